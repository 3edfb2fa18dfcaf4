/*
 * Times a UI frame: one step of the headless driver, then a rebuild of the draw list. Setup lays
 * out 100 rows of three widgets each (background, label, button), shared evenly between the scroll
 * panel and the popup, and AddTween sets the first 50 in motion. Frame is both the measured method
 * and the last step of Setup, so measuring starts from a scene that has already been stepped and
 * drawn.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Building;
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
        var root = driver.Engine.UiRoot("UI");
        var map = root.Child("Map").Panel(setup: panel => (panel.Clipping, panel.ClipSize) = (true, new Vector2(1280, 500)))
            .With<ScrollView>();
        var popup = root.Child("Popup").Panel(depth: 1);

        for (var i = 0; i < Rows; i++)
        {
            var parent = i % 2 == 0 ? map : popup;
            var row = parent.Child($"Row{i}", -600 + i % 10 * 120, 300 - i / 10 * 60)
                .Picture("lobby", "slot_bg", size: new Vector2(110, 50));
            row.Child("Label").Label($"Stage {i + 1}", depth: 2);
            var face = row.Child("Button", 30).Picture("lobby", "stage_button", depth: 1, size: new Vector2(40, 40)).Button();
            if (i < TweenedRows)
                AddTween(i, row, face);
        }
        // Settle: every component begun, every list at its size.
        Frame();
        Frame();
    }

    private static void AddTween(int index, SceneObject row, SceneObject face)
    {
        // The kinds take turns by index, so 50 rows give 17 scale, 17 alpha and 16 position
        // tweens. Alpha goes on the row, the other two on its button.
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
            // Both ends keep x at 30, where the button was placed in its row, so only y moves.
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
