using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Cameras;
using Platform.Headless;
using Platform.Objects;
using Platform.Rendering;
using Platform.Tweens;
using Platform.Widgets;

namespace Platform.Benchmarks;

/// <summary>
/// One frame of a lobby-sized UI: 300 widgets (sprites, labels and buttons) under a clipping scroll panel and a popup
/// panel, 50 of them with running tween components, then the frame's draw list.
/// </summary>
[MemoryDiagnoser]
public class WidgetFrameBenchmark
{
    private const int Rows = 100;
    private const int TweenedRows = 50;

    private HeadlessDriver driver = null!;
    private readonly DrawList drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        driver = new HeadlessDriver();
        var root = new SceneObject("UI");
        root.Add<UiRoot>();
        var map = Child(root, "Map", Vector3.Zero);
        var panel = map.Add<Panel>();
        (panel.Clipping, panel.ClipSize) = (true, new Vector2(1280, 500));
        map.Add<ScrollView>();
        var popup = Child(root, "Popup", Vector3.Zero).Add<Panel>();
        popup.Depth = 1;

        for (var i = 0; i < Rows; i++)
        {
            var parent = i % 2 == 0 ? map : popup.Object;
            var at = new Vector3(-600 + i % 10 * 120, 300 - i / 10 * 60, 0);
            var background = Child(parent, $"Row{i}", at).Add<AtlasSprite>();
            (background.Atlas, background.SpriteName, background.Size) = ("lobby", "slot_bg", new Vector2(110, 50));
            var label = Child(background.Object, "Label", Vector3.Zero).Add<Label>();
            (label.Text, label.Depth) = ($"Stage {i + 1}", 2);
            var face = Child(background.Object, "Button", new Vector3(30, 0, 0)).Add<AtlasSprite>();
            (face.Atlas, face.SpriteName, face.Depth, face.Size) = ("lobby", "stage_button", 1, new Vector2(40, 40));
            face.Object.Add<Button>();
            if (i < TweenedRows)
                AddTween(i, background.Object, face.Object);
        }
        // Settle: every component begun, every list at its size.
        Frame();
        Frame();
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        child.LocalPosition = at;
        return child;
    }

    private static void AddTween(int index, SceneObject row, SceneObject face)
    {
        WidgetTween tween = (index % 3) switch
        {
            0 => face.Add<ScaleTween>(),
            1 => row.Add<AlphaTween>(),
            _ => face.Add<PositionTween>(),
        };
        switch (tween)
        {
            case ScaleTween scale:
                (scale.From, scale.To) = (Vector3.One, new Vector3(1.2f, 1.2f, 1f));
                break;
            case AlphaTween alpha:
                (alpha.From, alpha.To) = (1f, 0.3f);
                break;
            case PositionTween position:
                (position.From, position.To) = (new Vector3(30, 0, 0), new Vector3(30, 10, 0));
                break;
        }
        (tween.Duration, tween.Repeat, tween.Curve) = (0.5f, TweenLoop.PingPong, Ease.InOutQuad);
    }

    [Benchmark]
    public int Frame()
    {
        driver.Step();
        drawList.Build(driver.Engine);
        return drawList.Count;
    }
}
