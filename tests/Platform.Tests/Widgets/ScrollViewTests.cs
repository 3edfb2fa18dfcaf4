/*
 * Checks that a ScrollView moves its content and its panel's clip region in opposite directions,
 * so the visible area stays put on screen while the content slides under it. The constructor
 * builds one horizontal map with a button, and the tests move it by drags, wheel steps, springs
 * and direct calls, then compare the object's position with ClipRegionCentre. At the default 1280
 * x 720 screen one UI unit is one pixel. The fields are made anew for each test, so clicks and
 * changes count for one test only.
 */
using System.Numerics;
using Platform.Cameras;
using Platform.Headless;
using Platform.Input;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class ScrollViewTests
{
    private readonly UiScene ui = new();
    private readonly List<string> clicks = new();
    private readonly ScrollView view;
    private int changes;

    public ScrollViewTests()
    {
        // A view 600 x 300 showing x -300..300 of a map 3000 x 1000 around it, with a stage button at its centre.
        view = ui.ScrollView("Map", 600, 300);
        ui.Sprite("Ground", view.Object, width: 3000, height: 1000);
        ui.Button("Stage", clicks, view.Object);
        view.Changed += () => changes++;
    }

    private Panel Panel => view.Panel!;

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_the_view_and_cancels_the_click()
    {
        // The drag also moves 50 units up, but the view was left at its default movement, which is
        // horizontal, so the expected y stays 0.
        ui.Driver.Drag(ui.ScreenOf(0, 0), ui.ScreenOf(-200, 50));

        Assert.Empty(clicks);
        Assert.Equal(new Vector3(-200, 0, 0), view.Object.LocalPosition);
        // The visible area now shows the content 200 units further right; it stays where it is on screen.
        Assert.Equal(new Vector2(200, 0), Panel.ClipRegionCentre);
        Assert.Equal(ui.ScreenOf(0, 0), view.ScreenPoint);
        Assert.True(changes > 0);
    }

    [Fact]
    public void A_press_that_moves_less_than_the_threshold_still_clicks()
    {
        // Five units stay below the drag threshold, so the button keeps the press and the view
        // must not creep even by those five.
        ui.Driver.Drag(ui.ScreenOf(0, 0), ui.ScreenOf(5, 0), frames: 5);

        Assert.Equal(["Stage"], clicks);
        Assert.Equal(Vector3.Zero, view.Object.LocalPosition);
    }

    [Fact]
    public void A_drag_on_the_view_between_buttons_scrolls_along_its_movement_only()
    {
        view.Movement = ScrollMovement.Vertical;

        // The button is 100 wide and spans x -50..50, so a start at x 200 misses it and the view
        // itself takes the drag. Of the movement (-100, 80) only the 80 counts.
        ui.Driver.Drag(ui.ScreenOf(200, 0), ui.ScreenOf(100, 80));

        Assert.Equal(new Vector3(0, 80, 0), view.Object.LocalPosition);
        Assert.Equal(new Vector2(0, -80), Panel.ClipRegionCentre);
    }

    [Fact]
    public void Buttons_scrolled_out_of_the_visible_area_take_no_presses()
    {
        // Forty steps of 10 units put the button at x -400, spanning -450..-350. That is left of
        // the visible -300 but still on the screen, so the tap does land on its place and only the
        // clipping can refuse it.
        view.ScrollBy(40);

        ui.Driver.TapAt(ui.Driver.Find("UI/Map/Stage")!.Get<Button>()!.ScreenPoint);

        Assert.Empty(clicks);
    }

    /// <summary>
    /// One wheel step is 10 units. Positive steps go right or down, and down is negative y, so 3
    /// vertical steps give -30.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Horizontal, 20f, 200f, 0f)]
    [InlineData(ScrollMovement.Horizontal, -100f, -1000f, 0f)]
    [InlineData(ScrollMovement.Vertical, 3f, 0f, -30f)]
    public void Wheel_steps_move_the_visible_area_by_the_wheel_step(ScrollMovement movement, float steps, float x, float y)
    {
        view.Movement = movement;

        view.ScrollBy(steps);

        Assert.Equal(new Vector2(x, y), Panel.ClipRegionCentre);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void The_wheel_over_the_view_or_a_button_in_it_scrolls_it()
    {
        // Both events are taken in the same step and add up: 2 steps over the button and 1 over
        // bare ground make 30 units.
        ui.Driver.Input.Push(InputEvent.Wheel(ui.ScreenOf(0, 0).X, ui.ScreenOf(0, 0).Y, 2));
        ui.Driver.Input.Push(InputEvent.Wheel(ui.ScreenOf(200, 0).X, ui.ScreenOf(200, 0).Y, 1));
        ui.Driver.Step();

        Assert.Equal(new Vector2(30, 0), Panel.ClipRegionCentre);
    }

    [Fact]
    public void A_spring_eases_to_its_position_and_reports_every_frame_of_the_way()
    {
        var seen = new List<float>();
        view.Changed += () => seen.Add(Panel.ClipRegionCentre.X);

        view.SpringTo(new Vector3(-699, 0, 0), 100f);
        // The wait is bounded, so a spring that never settles fails here instead of hanging the
        // test.
        Assert.True(ui.Driver.RunUntil(() => !view.IsSpringing, 2));

        Assert.True(seen.Count > 3, $"{seen.Count} change notices");
        // Strictly growing values rule out both an overshoot and a change notice for a frame
        // without movement.
        Assert.True(seen.Zip(seen.Skip(1)).All(pair => pair.Second > pair.First), "the view moves one way");
        Assert.Equal(new Vector3(-699, 0, 0), view.Object.LocalPosition);
        Assert.Equal(699f, seen[^1], 3);
    }

    /// <summary>
    /// Each row aims far beyond an end and gives the centre where the view must stop. The content
    /// reaches 1500 sideways and 500 up and down, the view shows 300 and 150 to each side, so the
    /// centre stays within 1200 and 350. The "jump" row runs no frames: a spring strength of 0 must
    /// move the view within the call.
    /// </summary>
    public static TheoryData<string, ScrollMovement, Action<ScrollView, HeadlessDriver>, Vector2> WaysPastTheEnds => new()
    {
        { "drag left", ScrollMovement.Horizontal, (v, d) => d.Drag(At(v, 200, 0), At(v, -3000, 0)), new(1200, 0) },
        { "drag right", ScrollMovement.Horizontal, (v, d) => d.Drag(At(v, -200, 0), At(v, 3000, 0)), new(-1200, 0) },
        { "wheel right", ScrollMovement.Horizontal, (v, _) => v.ScrollBy(500), new(1200, 0) },
        { "wheel left", ScrollMovement.Horizontal, (v, _) => v.ScrollBy(-500), new(-1200, 0) },
        { "wheel down", ScrollMovement.Vertical, (v, _) => v.ScrollBy(100), new(0, -350) },
        { "drag down", ScrollMovement.Vertical, (v, d) => d.Drag(At(v, 200, 0), At(v, 200, -1000)), new(0, 350) },
        { "spring", ScrollMovement.Horizontal, (v, d) => { v.SpringTo(new Vector3(-5000, 0, 0), 20f); d.RunFor(3); }, new(1200, 0) },
        { "jump", ScrollMovement.Horizontal, (v, _) => v.SpringTo(new Vector3(9000, 0, 0), 0f), new(-1200, 0) },
    };

    /// <summary>The screen point of a UI position, for a view that stands at the root's centre.</summary>
    private static Vector2 At(ScrollView view, float x, float y) => view.Object.Parent!.Get<UiRoot>()!.UiToScreen(new Vector2(x, y));

    [Theory]
    [MemberData(nameof(WaysPastTheEnds))]
    public void The_visible_area_stops_at_the_ends_of_the_content(string way, ScrollMovement movement, Action<ScrollView, HeadlessDriver> scroll, Vector2 stop)
    {
        view.Movement = movement;

        // In the extra step that follows, the sign of y is turned because positive vertical steps
        // lower the centre: a stop at -350 needs +1 to push on downwards.
        scroll(view, ui.Driver);
        // One more step the same way changes nothing.
        view.ScrollBy(movement == ScrollMovement.Vertical ? Math.Sign(-stop.Y) : Math.Sign(stop.X));

        Assert.Equal(stop, Panel.ClipRegionCentre);
        Assert.Equal(new Vector3(-stop.X, -stop.Y, 0), view.Object.LocalPosition);
        Assert.False(view.IsSpringing, way);
    }

    [Fact]
    public void Content_smaller_than_the_view_does_not_move_and_content_added_later_can_be_reached()
    {
        var list = ui.ScrollView("List", 400, 300, x: 1000);
        list.Movement = ScrollMovement.Vertical;
        var moved = 0;
        list.Changed += () => moved++;
        ui.Sprite("Row0", list.Object, y: 100, width: 380, height: 80);
        // An inactive child must not count as content; if it did, the list could scroll down to y
        // -940 and the next calls would move it.
        ui.Sprite("Hidden", list.Object, y: -900, width: 380, height: 80).Object.SetActive(false);

        list.ScrollBy(-5);
        list.ScrollBy(5);
        Assert.Equal(0, moved);

        ui.Sprite("Row1", list.Object, y: -300, width: 380, height: 80);
        // Row1 reaches down to -300 - 40 = -340. The wish is for 500 units, but the centre stops
        // where the lower edge of the 300 high view meets that: -340 + 150 = -190.
        list.ScrollBy(50);
        Assert.Equal(new Vector2(0, -190), list.Panel!.ClipRegionCentre);
    }

    [Fact]
    public void A_given_extent_takes_the_place_of_the_content()
    {
        view.Extent = new ScrollExtent(new Vector2(0, -150), new Vector2(1000, 150));

        // The extent 0..1000 with a view 600 wide allows centres from 300 to 700. The view starts
        // at 0, outside that range, so even a scroll to the left ends at 300.
        view.ScrollBy(-20);
        Assert.Equal(new Vector2(300, 0), Panel.ClipRegionCentre);
        view.ScrollBy(200);
        Assert.Equal(new Vector2(700, 0), Panel.ClipRegionCentre);
    }

    [Fact]
    public void Returning_to_the_start_undoes_drags_and_stops_a_spring()
    {
        ui.Driver.Drag(ui.ScreenOf(0, 0), ui.ScreenOf(-200, 0));
        view.SpringTo(new Vector3(500, 0, 0), 5f);
        ui.Driver.Step();

        view.ReturnToStart();
        // The extra frames would show a spring that was still pulling towards 500.
        ui.Driver.Step(5);

        Assert.False(view.IsSpringing);
        Assert.Equal(Vector3.Zero, view.Object.LocalPosition);
        Assert.Equal(Vector2.Zero, Panel.ClipRegionCentre);
    }
}
