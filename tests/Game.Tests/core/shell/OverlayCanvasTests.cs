/*
 * Checks the overlay canvas that VNT holds: attaching one from a template, replacing it, and the
 * loading image it shows and turns. Each test starts an engine and registers a small template with
 * a Loading child.
 */
using Game.Tests.Support;
using Platform.Objects;
using Platform.Resources;

namespace Game.Tests.Core.Shell;

public class OverlayCanvasTests
{
    private static ObjectTemplate CanvasTemplate(Platform.Headless.HeadlessDriver driver) =>
        driver.Engine.Resources.Templates.Register("Test/Canvas", () =>
        {
            var root = new SceneObject("Canvas");
            new SceneObject("Loading").SetParent(root);
            root.Add<VNTCanvas>();
            return root;
        });

    [Fact]
    public void Attaching_a_canvas_destroys_the_previous_one_and_a_missing_template_changes_nothing()
    {
        var driver = GameDriver.Started();
        var template = CanvasTemplate(driver);
        VNT.AttachCanvas(template, true, true);
        var first = VNT.canvas!;

        VNT.AttachCanvas(template, false, false);
        // A null template must leave the second canvas in place, and the assertions after the step
        // rely on that.
        VNT.AttachCanvas(null, false, false);
        driver.Step();

        Assert.False(first.Exists);
        Assert.NotSame(first, VNT.canvas);
        Assert.True(VNT.canvas!.Exists);
    }

    [Fact]
    public void A_placed_canvas_component_attaches_its_template_when_created()
    {
        var driver = GameDriver.Started();
        var template = CanvasTemplate(driver);

        new SceneObject("Scene").Add(new VNTCanvasComponent { template = template });

        Assert.Equal("Canvas", VNT.canvas!.Object.Name);
        Assert.False(VNT.canvas.Object.KeptAcrossLoads);
    }

    [Fact]
    public void The_loading_image_starts_hidden_and_turns_clockwise_once_a_second_while_shown()
    {
        var driver = GameDriver.Started();
        VNT.AttachCanvas(CanvasTemplate(driver), false, false);
        var image = VNT.canvas!.loading!;
        Assert.False(image.ActiveSelf);

        VNT.ShowLoadingAnimation(true);
        // Sixty steps make a second, so 30 give half a turn. Clockwise is negative, hence -180,
        // with 2 degrees of tolerance.
        driver.Step(30);

        Assert.True(image.ActiveSelf);
        Assert.Equal(-180f, image.LocalRotation, 2f);
        VNT.ShowLoadingAnimation(false);
        // Once hidden, the image keeps its angle while time goes on.
        driver.Step(30);
        Assert.Equal(-180f, image.LocalRotation, 2f);
    }
}
