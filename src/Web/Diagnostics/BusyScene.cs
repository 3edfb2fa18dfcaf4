using System.Numerics;
using Platform.Cameras;
using Platform.Objects;
using Platform.Runtime;
using Platform.Tweens;
using Platform.Widgets;

namespace Web.Diagnostics;

/// <summary>
/// A lobby-sized UI for measuring what one frame costs in the browser: rows of a background sprite, a label and a
/// filled gauge sprite (three drawn items a row), every other row swaying with a ping-pong tween. Reached only
/// through the debug hooks.
/// </summary>
internal static class BusyScene
{
    public const string Name = "DiagnosticBusyScene";
    private const int Columns = 10;

    public static void Register(Engine engine, Func<int> itemCount) =>
        engine.Scenes.Register(Name, () =>
        {
            var root = new SceneObject("UI");
            root.Add<UiRoot>();
            var rows = (itemCount() + 2) / 3;
            for (var i = 0; i < rows; i++)
                AddRow(root, i);
        });

    private static void AddRow(SceneObject root, int index)
    {
        var row = Child(root, $"Row{index}", new Vector3(-576 + index % Columns * 128, 330 - index / Columns % 12 * 56, 0));
        var background = row.Add<AtlasSprite>();
        (background.Atlas, background.SpriteName, background.Size) = ("lobby", $"slot_{index % 5}", new Vector2(120, 50));
        var label = Child(row, "Label", new Vector3(0, 8, 0)).Add<Label>();
        (label.Text, label.FontSize, label.Depth) = (index % 2 == 0 ? $"ステージ {index + 1}" : $"스테이지 {index + 1}", 16, 2);
        var gauge = Child(row, "Gauge", new Vector3(0, -14, 0)).Add<AtlasSprite>();
        (gauge.Atlas, gauge.SpriteName, gauge.Size, gauge.Depth) = ("lobby", "gauge", new Vector2(100, 12), 1);
        (gauge.Filled, gauge.FillFraction) = (true, index % 10 / 10f + 0.05f);
        if (index % 2 == 0)
        {
            var sway = row.Add<PositionTween>();
            (sway.From, sway.To) = (row.LocalPosition, row.LocalPosition + new Vector3(0, 6, 0));
            (sway.Duration, sway.Repeat, sway.Curve) = (0.8f, TweenLoop.PingPong, Ease.InOutQuad);
        }
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        child.LocalPosition = at;
        return child;
    }
}
