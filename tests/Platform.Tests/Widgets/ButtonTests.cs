/*
 * Checks which taps and drags click a button and what its listeners receive. Each test builds its
 * own small scene, sends presses through the driver at a path or a screen point, and reads the
 * names collected in a list. The button helper already adds a listener that notes the button's
 * name, so a plain tap leaves one entry.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class ButtonTests
{
    /// <summary>Receives clicks by name, as scene bindings call the game's handlers.</summary>
    private sealed class Handlers : Component
    {
        public List<string> Calls { get; } = new();

        public void ButtonBuy(SceneObject pressed) => Calls.Add($"buy {pressed.Name}");

        /// <summary>
        /// Gets the argument bound to the call, whereas the method above gets the pressed object;
        /// the parameter decides what fits.
        /// </summary>
        public void Spin(int slot) => Calls.Add($"spin {slot}");
    }

    [Fact]
    public void A_tap_runs_every_listener_in_order_with_the_pressed_object_and_bound_arguments()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var button = ui.Button("OK", clicks);
        var handlers = ui.Node("Controller").Add<Handlers>();
        button.AddClickListener((pressed, slot) => clicks.Add($"{pressed.Name} slot {slot}"), 3);
        button.AddClickCall(handlers.Object, nameof(Handlers.ButtonBuy));
        button.AddClickCall(handlers.Object, nameof(Handlers.Spin), 5);

        ui.Driver.Tap("UI/OK");

        // The helper's own listener was added first, so the plain name comes before the one with
        // the slot.
        Assert.Equal(["OK", "OK slot 3"], clicks);
        Assert.Equal(["buy OK", "spin 5"], handlers.Calls);
    }

    [Fact]
    public void Setting_a_listener_replaces_the_others_also_from_inside_a_click()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var button = ui.Button("OK", clicks);
        button.SetClickListener(_ =>
        {
            clicks.Add("first");
            // The replacement made during a click takes effect with the next tap; the running
            // click must not call it as well.
            button.SetClickListener(_ => clicks.Add("second"));
        });

        ui.Driver.Tap("UI/OK");
        ui.Driver.Tap("UI/OK");

        Assert.Equal(["first", "second"], clicks);
    }

    public static TheoryData<string, Action<Button>> WaysOfNotClicking => new()
    {
        { "presses off", b => b.AcceptsPresses = false },
        { "touch area off", b => b.TouchArea.Enabled = false },
        { "button disabled", b => b.Enabled = false },
        { "object hidden", b => b.Object.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(WaysOfNotClicking))]
    public void A_tap_does_not_click(string why, Action<Button> change)
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var button = ui.Button("OK", clicks);
        change(button);

        // The tap aims at a point and not at a named button, so the hit test alone decides. The
        // centre is where the button would normally be hit.
        ui.Driver.TapAt(ui.ScreenOf(0, 0));

        Assert.True(clicks.Count == 0, why);
    }

    [Fact]
    public void A_press_released_away_from_the_button_does_not_click()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("OK", clicks);

        ui.Driver.Drag(ui.ScreenOf(0, 0), ui.ScreenOf(300, 0));

        Assert.Empty(clicks);
    }

    [Fact]
    public void The_front_most_button_takes_the_press_and_one_without_touch_area_lets_it_through()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        // This button has the greater depth, but the popup's panel has depth 1 and panel order
        // counts before depth within a panel. The point x = 10 lies on both buttons.
        ui.Button("Back", clicks, depth: 5);
        var popup = ui.Node("Popup").Add<Panel>();
        popup.Depth = 1;
        var front = ui.Button("Front", clicks, popup.Object, x: 20, depth: 0);

        ui.Driver.TapAt(ui.ScreenOf(10, 0));
        front.TouchArea.Enabled = false;
        ui.Driver.TapAt(ui.ScreenOf(10, 0));

        Assert.Equal(["Front", "Back"], clicks);
    }

    [Fact]
    public void Presses_outside_a_clipping_panel_miss_its_buttons()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var view = ui.ScrollView("List", 200, 200);
        // Half of it sticks out of the visible area (x -100..100).
        ui.Button("Row", clicks, view.Object, x: 100);

        // Both points are 30 away from the row's centre at 100; only 70 is inside the visible
        // area.
        ui.Driver.TapAt(ui.ScreenOf(130, 0));
        ui.Driver.TapAt(ui.ScreenOf(70, 0));

        Assert.Equal(["Row"], clicks);
    }

    [Fact]
    public void A_touch_area_of_its_own_size_and_a_rotated_object_are_hit_where_they_are_shown()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var button = ui.Button("Wide", clicks);
        (button.TouchArea.Size, button.TouchArea.Centre) = (new Vector2(300, 40), new Vector2(100, 0));
        // Unrotated, the area covers x -50..250 and y -20..20. A quarter turn makes that y
        // -50..250 and x -20..20, so (0, 200) hits, (200, 0) misses, and the centre moves from
        // (100, 0) to (0, 100).
        button.Object.LocalRotation = 90f;

        ui.Driver.TapAt(ui.ScreenOf(0, 200));
        ui.Driver.TapAt(ui.ScreenOf(200, 0));

        Assert.Equal(["Wide"], clicks);
        Assert.Equal(ui.ScreenOf(0, 100), button.ScreenPoint);
    }
}
