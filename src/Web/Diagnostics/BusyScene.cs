using System.Numerics;
using Platform.Building;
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
    private const string Atlas = "lobby";

    public static void Register(Engine engine, Func<int> itemCount) =>
        engine.Scenes.Register(Name, () =>
        {
            var root = engine.UiRoot("UI");
            var rows = (itemCount() + 2) / 3;
            for (var i = 0; i < rows; i++)
                AddRow(root, i);
        });

    private static void AddRow(SceneObject root, int index)
    {
        var at = new Vector3(-576 + index % Columns * 128, 330 - index / Columns % 12 * 56, 0);
        var row = root.Child($"Row{index}", at).Picture(Atlas, $"slot_{index % 5}", size: new Vector2(120, 50));
        row.Child("Label", 0, 8).Label(index % 2 == 0 ? $"ステージ {index + 1}" : $"스테이지 {index + 1}", fontSize: 16, depth: 2);
        row.Child("Gauge", 0, -14).Picture(Atlas, "gauge", depth: 1, size: new Vector2(100, 12),
            setup: gauge => (gauge.Filled, gauge.FillFraction) = (true, index % 10 / 10f + 0.05f));
        if (index % 2 == 0)
        {
            row.With<PositionTween>(sway =>
            {
                (sway.From, sway.To) = (at, at + new Vector3(0, 6, 0));
                (sway.Duration, sway.Repeat, sway.Curve) = (0.8f, TweenLoop.PingPong, Ease.InOutQuad);
            });
        }
    }
}
