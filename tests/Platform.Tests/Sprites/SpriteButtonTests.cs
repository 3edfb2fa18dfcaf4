/*
 * Checks which touches count as a press on a SpriteButton and how its touch area follows the
 * sprite, the object's scale and the camera. MakeButton builds a button showing the chair picture
 * and subscribes to Pressed, so presses collects the names of pressed objects in order. The driver
 * then taps or drags at screen points derived from ScreenPoint or from a camera, and the tests
 * compare the list.
 */
using System.Numerics;
using Platform.Cameras;
using Platform.Objects;
using Platform.Sprites;

namespace Platform.Tests.Sprites;

public class SpriteButtonTests
{
    private readonly SpriteScene scene = new();
    private readonly List<string> presses = new();

    private SpriteButton MakeButton(string name, Vector3 position, int sortingOrder = 0)
    {
        var sprite = scene.MakeSprite(name, position, "chair", sortingOrder);
        var button = sprite.Object.Add<SpriteButton>();
        button.Pressed += pressed => presses.Add(pressed.Object.Name);
        return button;
    }

    [Fact]
    public void A_tap_on_the_button_reports_a_press_with_the_button()
    {
        MakeButton("pause", new Vector3(2, 1, 0));

        scene.Driver.Tap("pause");

        Assert.Equal(["pause"], presses);
    }

    [Fact]
    public void A_touch_that_ends_off_the_button_or_begins_elsewhere_is_no_press()
    {
        var button = MakeButton("pause", Vector3.Zero);
        var centre = button.ScreenPoint;

        // The square reaches only 36 pixels from its centre, so 300 is well outside. The first
        // drag begins on the button and ends off it; the second does the reverse.
        scene.Driver.Drag(centre, centre + new Vector2(300, 0));
        scene.Driver.Drag(centre + new Vector2(300, 0), centre);

        Assert.Empty(presses);
    }

    [Theory]
    // The chair picture is 20 x 20 pixels at 20 per unit: one unit square, 72 screen pixels.
    [InlineData(35f, 0f, true)]
    [InlineData(0f, -35f, true)]
    [InlineData(37f, 0f, false)]
    [InlineData(0f, 37f, false)]
    public void The_touch_area_is_the_sprite_seen_through_the_camera(float dx, float dy, bool hit)
    {
        // Half of the 72 pixel side is 36, so an offset of 35 hits and 37 misses. Placing the
        // button off the origin brings its world position into the test.
        var button = MakeButton("tree", new Vector3(-1, 2, 0));

        scene.Driver.TapAt(button.ScreenPoint + new Vector2(dx, dy));

        Assert.Equal(hit, presses.Count == 1);
    }

    [Fact]
    public void A_hit_size_replaces_the_sprite_size_and_scales_with_the_object()
    {
        var button = MakeButton("tree", Vector3.Zero);
        button.HitSize = new Vector2(2, 1);
        // A 2 x 1 hit size times a 2 x 1 scale is 4 x 1 units, or 288 x 72 pixels. The tap 140 to
        // the right is inside the half width of 144, and the one 40 away vertically is outside the
        // half height of 36.
        button.Object.LocalScale = new Vector3(2, 1, 1);

        scene.Driver.TapAt(button.ScreenPoint + new Vector2(140, 0));
        scene.Driver.TapAt(button.ScreenPoint + new Vector2(0, 40));

        Assert.Equal(["tree"], presses);
    }

    [Fact]
    public void Of_overlapping_buttons_the_one_drawn_in_front_takes_the_press()
    {
        MakeButton("deep", new Vector3(0, 0, 20));
        MakeButton("near", new Vector3(0, 0, 19));
        // The farthest of the three, yet it wins, because sorting order is compared before depth.
        // Once it is inactive, the smaller depth decides: 19 beats 20.
        var sorted = MakeButton("sorted", new Vector3(0, 0, 30), sortingOrder: 1);

        scene.Driver.TapAt(sorted.ScreenPoint);
        sorted.Object.SetActive(false);
        scene.Driver.TapAt(sorted.ScreenPoint);

        Assert.Equal(["sorted", "near"], presses);
    }

    [Fact]
    public void A_disabled_button_or_one_on_an_inactive_object_takes_no_touch()
    {
        var button = MakeButton("alarm", Vector3.Zero);
        // Taken once up front so that all three taps land on the same spot, and only the state of
        // the button differs.
        var point = button.ScreenPoint;

        button.Enabled = false;
        scene.Driver.TapAt(point);
        button.Enabled = true;
        button.Object.SetActive(false);
        scene.Driver.TapAt(point);
        button.Object.SetActive(true);
        scene.Driver.TapAt(point);

        Assert.Equal(["alarm"], presses);
    }

    [Fact]
    public void The_chosen_camera_places_the_touch_area()
    {
        var button = MakeButton("giftbox", Vector3.Zero);
        var view = new SceneObject("View") { LocalPosition = new Vector3(4, 0, -10) }.Add<Camera>();
        // Read before a camera is chosen, so this is where the main camera shows the button. Once
        // the other camera is set, a tap here must miss.
        var throughMain = button.ScreenPoint;

        button.Camera = view;
        scene.Driver.TapAt(throughMain);
        Assert.Empty(presses);

        scene.Driver.TapAt(view.WorldToScreen(Vector3.Zero));
        Assert.Equal(["giftbox"], presses);
    }
}
