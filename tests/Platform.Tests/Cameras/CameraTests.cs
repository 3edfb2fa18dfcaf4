/*
 * Checks the conversions between screen pixels and the two coordinate spaces, the world seen by a
 * camera and the virtual space of the UI. In both, the screen's centre is the reference point and
 * y is flipped, because screen y grows downwards. Cameras and UI roots read the screen size from
 * the driver's engine, so tests change it there.
 */
using System.Numerics;
using Platform.Cameras;
using Platform.Headless;
using Platform.Objects;

namespace Platform.Tests.Cameras;

public class CameraTests
{
    private readonly HeadlessDriver driver = new();

    /// <summary>
    /// The view is 10 units high on 720 pixels, so 72 pixels make one unit. For the point 960, 180
    /// that gives (960 - 640) / 72 = 4.444 and (360 - 180) / 72 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -8.888889f, 5)]
    [InlineData(640, 360, 0, 0)]
    [InlineData(1280, 720, 8.888889f, -5)]
    [InlineData(960, 180, 4.444444f, 2.5f)]
    public void Screen_points_map_to_the_world_through_the_orthographic_view(float sx, float sy, float wx, float wy)
    {
        var camera = new SceneObject("camera") { LocalPosition = new Vector3(0, 0, -10) }.Add<Camera>();
        var world = camera.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        var back = camera.WorldToScreen(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Fact]
    public void The_camera_follows_its_object_and_the_screen_aspect()
    {
        var cameraObject = new SceneObject("camera") { LocalPosition = new Vector3(3, 1, 0) };
        var camera = cameraObject.Add<Camera>();
        camera.OrthographicSize = 2;
        // The screen changes after the camera was made, so Aspect has to follow the current size.
        // With size 2, four units cover 400 pixels, or 0.01 a pixel, and the top right corner lies
        // two units right of and above the camera.
        driver.Engine.Screen.Width = 400;
        driver.Engine.Screen.Height = 400;
        Assert.Equal(1, camera.Aspect);
        Assert.Equal(new Vector3(3, 1, 0), camera.ScreenToWorld(new Vector2(200, 200)));
        Assert.Equal(new Vector3(5, 3, 0), camera.ScreenToWorld(new Vector2(400, 0)));
        Assert.Equal(0.01f, camera.UnitsPerPixel, 5);
    }

    /// <summary>
    /// At 2560 by 1440 two pixels make one UI unit, so the bottom left corner is -1280 / 2 = -640
    /// and -720 / 2 = -360. The centre maps to zero at any scale.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640, 360, 0, 0)]
    [InlineData(1280, 720, 1280, 0, 640, 360)]
    [InlineData(2560, 1440, 0, 1440, -640, -360)]
    [InlineData(1000, 720, 500, 360, 0, 0)]
    public void The_ui_shows_its_virtual_space_fitted_to_the_screen(int width, int height, float sx, float sy, float ux, float uy)
    {
        driver.Engine.Screen.Width = width;
        driver.Engine.Screen.Height = height;
        var root = new SceneObject("UI Root").Add<UiRoot>();
        var ui = root.ScreenToUi(new Vector2(sx, sy));
        Assert.Equal(ux, ui.X, 2);
        Assert.Equal(uy, ui.Y, 2);
        Assert.Equal(new Vector2(sx, sy), root.UiToScreen(ui));
    }

    [Fact]
    public void A_smaller_minimum_height_zooms_the_ui_in()
    {
        var root = new SceneObject("UI Root").Add<UiRoot>();
        root.MinimumHeight = 360;
        // The 720 pixel high screen shows 360 units, so a unit takes two pixels.
        Assert.Equal(2, root.PixelsPerUnit);
    }
}
