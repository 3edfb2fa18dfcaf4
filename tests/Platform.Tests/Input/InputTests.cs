/*
 * Tests the way from raw input events to the per-frame snapshot and on to pointer targets. Events
 * pushed to the driver take effect at its next step, which updates the snapshot and lets the
 * router call the targets. Target records the calls it gets in a shared journal, so the order
 * across targets can be compared. Touchable puts such a target on a scene object, where enabling
 * and disabling decide whether it can be touched.
 */
using System.Numerics;
using Platform.Headless;
using Platform.Input;
using Platform.Objects;

namespace Platform.Tests.Input;

public class InputTests
{
    private readonly HeadlessDriver driver = new();

    private InputState State => driver.Engine.Input;

    [Fact]
    public void The_snapshot_says_what_happened_this_frame_and_what_is_held()
    {
        driver.Input.Push(InputEvent.Down(10, 20));
        driver.Step();
        Assert.True(State.PointerDown);
        Assert.True(State.PointerHeld);
        Assert.False(State.PointerUp);
        Assert.Equal(1, State.TouchCount);
        Assert.Equal(new Vector2(10, 20), State.PointerPosition);

        driver.Input.Push(InputEvent.Down(50, 50, pointer: 1));
        driver.Step();
        // Touches are counted per pointer: the first is still held although no new event came for
        // it.
        Assert.Equal(2, State.TouchCount);

        driver.Input.Push(InputEvent.Up(10, 20));
        driver.Input.Push(InputEvent.Up(50, 50, pointer: 1));
        driver.Step();
        Assert.True(State.PointerUp);
        Assert.False(State.PointerHeld);
        Assert.Equal(0, State.TouchCount);

        driver.Step();
        // PointerDown and PointerUp last for one frame, while PointerHeld stays until the last
        // release.
        Assert.False(State.PointerDown || State.PointerUp);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_are_both_seen()
    {
        driver.Input.Push(InputEvent.Down(1, 1));
        driver.Input.Push(InputEvent.Up(1, 1));
        driver.Step();
        // Both edges are kept even though the pointer is up again when the frame ends; a snapshot
        // of the final state alone would miss the tap.
        Assert.True(State.PointerDown);
        Assert.True(State.PointerUp);
        Assert.False(State.PointerHeld);
    }

    [Fact]
    public void The_back_key_reports_press_and_release_in_their_frames()
    {
        // PressBack and ReleaseBack run a frame themselves, so the snapshot is current without a
        // Step.
        driver.PressBack();
        Assert.True(State.BackPressed);
        Assert.False(State.BackReleased);
        driver.Step();
        Assert.False(State.BackPressed);
        Assert.True(State.BackHeld);
        driver.ReleaseBack();
        Assert.True(State.BackReleased);
        Assert.False(State.BackHeld);
    }

    private sealed class Target(string name, Vector2 centre, float half, float order, List<string> journal) : IPointerTarget
    {
        /// <summary>
        /// The area is a square reaching half to each side of the centre, edges included. The
        /// router prefers the higher order: 5 lies in front of 1.
        /// </summary>
        public bool HitTest(Vector2 point, out float hitOrder)
        {
            hitOrder = order;
            return Math.Abs(point.X - centre.X) <= half && Math.Abs(point.Y - centre.Y) <= half;
        }

        public Vector2 ScreenPoint => centre;

        public void OnPointerDown(Vector2 point) => journal.Add($"{name} down");

        public void OnPointerDrag(Vector2 point, Vector2 delta) => journal.Add($"{name} drag {delta.X}");

        public void OnPointerUp(Vector2 point, bool over) => journal.Add($"{name} up over={over}");

        /// <summary>
        /// Touchable leaves this method out, which compiles because the interface supplies a
        /// default.
        /// </summary>
        public void OnWheel(float steps) => journal.Add($"{name} wheel {steps}");
    }

    /// <summary>A component that can be touched while live, as widget and sprite buttons are.</summary>
    private sealed class Touchable : Component, IPointerTarget
    {
        /// <summary>
        /// Must be set before the component is added, because OnEnabled registers it with the
        /// router and hit tests then go straight to this field.
        /// </summary>
        public IPointerTarget Target = null!;

        protected internal override void OnEnabled() => Engine.Pointer.Add(this);

        /// <summary>
        /// Undoes the registration, so an inactive object no longer takes presses.
        /// </summary>
        protected internal override void OnDisabled() => Engine.Pointer.Remove(this);

        public bool HitTest(Vector2 point, out float order) => Target.HitTest(point, out order);

        public Vector2 ScreenPoint => Target.ScreenPoint;

        public void OnPointerDown(Vector2 point) => Target.OnPointerDown(point);

        public void OnPointerDrag(Vector2 point, Vector2 delta) => Target.OnPointerDrag(point, delta);

        public void OnPointerUp(Vector2 point, bool over) => Target.OnPointerUp(point, over);
    }

    [Fact]
    public void The_router_gives_the_press_to_the_front_most_target_and_follows_it_to_release()
    {
        var journal = new List<string>();
        var back = new Target("back", new Vector2(100, 100), 50, 1, journal);
        var front = new Target("front", new Vector2(110, 100), 20, 5, journal);
        driver.Engine.Pointer.Add(back);
        driver.Engine.Pointer.Add(front);

        // At x 110 both targets are hit, since back spans 50 to 150 and front 90 to 130; at 60 it
        // is back alone.
        driver.TapAt(new Vector2(110, 100));
        driver.TapAt(new Vector2(60, 100));
        // The 90 pixels are split over two frames, 45 each. The drag ends at 200, outside front,
        // yet front still gets the release, with over false.
        driver.Drag(new Vector2(110, 100), new Vector2(200, 100), frames: 2);
        driver.Input.Push(InputEvent.Wheel(70, 100, -1));
        driver.Step();

        Assert.Equal(
        [
            "front down", "front up over=True",
            "back down", "back up over=True",
            "front down", "front drag 45", "front drag 45", "front up over=False",
            "back wheel -1",
        ], journal);
    }

    [Fact]
    public void Tap_by_path_goes_through_the_real_input_path_and_needs_a_touchable_active_object()
    {
        var journal = new List<string>();
        var button = new SceneObject("Button");
        button.Add(new Touchable { Target = new Target("button", new Vector2(300, 300), 10, 0, journal) });

        driver.Tap("Button");
        Assert.Equal(["button down", "button up over=True"], journal);

        button.SetActive(false);
        // Tapping the bare point finds no target and adds nothing to the journal, whereas tapping
        // by path throws, so a test cannot miss that its button was out of reach.
        driver.TapAt(new Vector2(300, 300));
        Assert.Equal(2, journal.Count);
        Assert.Throws<InvalidOperationException>(() => driver.Tap("Button"));
    }
}
