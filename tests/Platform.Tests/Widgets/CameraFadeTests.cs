/*
 * Checks that the fade layer covers the whole screen in front of every panel, yet lets presses
 * through. The tests read the scene's draw list, in which later items lie in front, and the clicks
 * of a button underneath.
 */
using Platform.Rendering;
using Platform.Tweens;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class CameraFadeTests
{
    [Fact]
    public void The_layer_begins_clear_and_a_fade_covers_the_whole_screen_in_front_of_everything()
    {
        // A frame of 0.25 s is exact in binary, so two frames give exactly half of the fade: 0.8 /
        // 2 = 0.4.
        var ui = new UiScene(1024, 768, frameSeconds: 0.25f);
        var popup = ui.Node("Popup").Add<Panel>();
        popup.Depth = 500;
        ui.Sprite("on top of the popup", popup.Object, depth: 1000);
        var fade = CameraFade.Add(ui.Root);
        // Adding the layer again hands back the existing one instead of stacking a second.
        Assert.Same(fade, CameraFade.Add(ui.Root));
        Assert.DoesNotContain(ui.Draw(), item => item.Kind == DrawKind.Rectangle);

        var done = false;
        fade.FadeTo(0.8f, 1f, Ease.Linear, () => done = true);
        ui.Driver.RunFor(0.5);
        var half = Assert.Single(ui.Draw(), item => item.Kind == DrawKind.Rectangle);
        Assert.Equal(0.4f, half.Colour.A, 3);
        ui.Driver.RunFor(0.75);

        var items = ui.Draw();
        var cover = items[^1];
        Assert.Equal((DrawKind.Rectangle, 512f, 384f, 1024f, 768f), (cover.Kind, cover.X, cover.Y, cover.Width, cover.Height));
        Assert.Equal(Colour.Black.WithAlpha(0.8f), cover.Colour);
        Assert.True(done);
    }

    [Fact]
    public void The_layer_takes_no_presses()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("below", clicks);
        // Even a fully opaque layer must not block the button.
        CameraFade.Add(ui.Root).Alpha = 1f;

        ui.Driver.TapAt(ui.Engine.Screen.Centre);

        Assert.Equal(["below"], clicks);
    }
}
