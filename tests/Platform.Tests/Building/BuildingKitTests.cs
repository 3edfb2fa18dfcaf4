/*
 * Builds UI and world object trees with the chained kit calls, then inspects the resulting
 * components, taps the buttons and reads the logged warnings. The constructor makes the driver's
 * engine current and registers the sprites that the pictures are looked up in. Missing pictures
 * and clips are expected to end in a warning and a usable object, not an exception.
 */
using System.Numerics;
using Platform.Building;
using Platform.Headless;
using Platform.Logging;
using Platform.Rendering;
using Platform.Resources;
using Platform.Sprites;
using Platform.Tests.Support;
using Platform.Widgets;

namespace Platform.Tests.Building;

public class BuildingKitTests
{
    private readonly HeadlessDriver driver = new();

    public BuildingKitTests()
    {
        driver.Engine.MakeCurrent();
        // Sprites are keyed by atlas and name together. The 200 by 80 given here is the size a
        // picture takes when the call passes none.
        driver.Engine.Resources.Sprites.Add(("Ui", "ok"), new SpriteInfo("Ui", "ok", 200, 80));
        driver.Engine.Resources.Sprites.Add(("hall", "guest_1"), new SpriteInfo("hall", "guest_1", 40, 60));
        driver.Engine.Resources.Sprites.Add(("hall", "guest_2"), new SpriteInfo("hall", "guest_2", 40, 60));
    }

    /// <summary>
    /// The query runs anew on each read, so a test sees the warnings logged up to that moment.
    /// </summary>
    private IEnumerable<string> Warnings => driver.Log.Lines.Where(l => l.Severity == LogSeverity.Warning).Select(l => l.Message);

    [Fact]
    public void A_ui_tree_is_built_with_its_places_looks_and_bound_buttons()
    {
        var clicks = new List<string>();
        var root = driver.Engine.UiRoot("UI");
        var box = root.Child("Box", 10, 20).Tagged("Popup").OnLayer(5).Scaled(2f).Panel(depth: 3);
        // This button's action takes no argument, while the next one receives the pressed object
        // and records its name. No size is passed here, so the sprite takes 200 by 80 from its
        // registration; Cancel overrides that with 30 by 30.
        box.Child("OK", 0, -50).Picture("Ui", "ok", depth: 1).Button(() => clicks.Add("ok"));
        box.Child("Cancel", 0, 50).Picture("Ui", "ok", size: new Vector2(30, 30)).Button(pressed => clicks.Add(pressed.Name));
        box.Child("Message").Label("hello", fontSize: 30, depth: 2, size: new Vector2(400, 45));

        Assert.Same(box, driver.Engine.Find("UI/Box"));
        // Scaled(2f) doubles x and y and leaves z at 1.
        Assert.Equal((new Vector3(10, 20, 0), "Popup", 5, new Vector3(2, 2, 1)), (box.LocalPosition, box.Tag, box.Layer, box.LocalScale));
        Assert.Equal(3, box.Get<Panel>()!.Depth);
        var ok = box.Find("OK")!.Get<AtlasSprite>()!;
        Assert.Equal(("Ui", "ok", 1, new Vector2(200, 80)), (ok.Atlas, ok.SpriteName, ok.Depth, ok.Size));
        Assert.Equal(new Vector2(30, 30), box.Find("Cancel")!.Get<AtlasSprite>()!.Size);
        var message = box.Find("Message")!.Get<Label>()!;
        Assert.Equal(("hello", 30f, 2, new Vector2(400, 45)), (message.Text, message.FontSize, message.Depth, message.Size));

        driver.Tap("UI/Box/OK");
        driver.Tap("UI/Box/Cancel");
        Assert.Equal(["ok", "Cancel"], clicks);
    }

    [Fact]
    public void A_missing_picture_is_logged_and_the_widget_keeps_its_size()
    {
        // No sprite is registered under this name, so there is no picture size to take and the
        // widget stays at 100 by 100.
        var node = driver.Engine.UiRoot("UI").Child("Logo").Picture("Ui", "no_such_picture");

        Assert.Equal(new Vector2(100, 100), node.Get<AtlasSprite>()!.Size);
        Assert.Contains(Warnings, w => w.Contains("Ui/no_such_picture") && w.Contains("Logo"));
        // Nothing is checked after this step: the test passes if a frame with the pictureless
        // widget runs without throwing.
        driver.Step();
    }

    [Fact]
    public void Components_added_after_hiding_wait_for_the_first_activation()
    {
        var journal = new List<string>();
        // Hidden comes before With, so the probe is added to an object that is already inactive
        // and its creation waits for SetActive. The callback has assigned the journal by then, or
        // the creation entry could not land in it.
        var node = driver.Engine.UiRoot("UI").Child("Late").Hidden().With<Probe>(p => p.Journal = journal);

        Assert.Empty(journal);
        node.SetActive(true);
        Assert.Equal("p.created", journal[0]);
    }

    [Fact]
    public void A_world_tree_is_built_with_sprites_clips_buttons_and_text()
    {
        var clips = new ClipLibrary(new SpriteClip("walk", "hall", ["guest_1", "guest_2"], 10, loops: true));
        var presses = 0;
        // The tap further down needs a camera, since the button lies in the world and a tap
        // happens at a screen point.
        driver.Engine.Root("Camera", new Vector3(0, 0, -10)).Camera(5f);
        var hall = driver.Engine.Root("Hall");
        var guest = hall.Child("Guest", 1, 2, 19).Sprite("hall", "guest_1", sortingOrder: 3).Animator(clips, play: "walk")
            .SpriteButton(() => presses++);
        hall.Child("Score", 0, 3).TextMesh("120", characterSize: 0.5f, sortingOrder: 4);

        Assert.Equal(new Vector3(1, 2, 19), guest.LocalPosition);
        // The 40 by 60 picture measures 2 by 3 in the world, so 20 pixels make one unit.
        Assert.Equal((3, new Vector2(2, 3)), (guest.Get<Sprite>()!.SortingOrder, guest.Get<Sprite>()!.WorldSize));
        Assert.Equal("walk", guest.Get<SpriteAnimator>()!.CurrentClipName);
        Assert.Equal("120", driver.TextOf("Hall/Score"));
        driver.Tap("Hall/Guest");
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_missing_clip_or_world_picture_is_logged_without_failing()
    {
        driver.Engine.Root("Camera", new Vector3(0, 0, -10)).Camera(5f);
        // The library is empty and the sprite name unregistered, so both lookups fail on one
        // object. The chain still returns the object, with its animator idle.
        var guest = driver.Engine.Root("Guest").Sprite("hall", "nobody").Animator(new ClipLibrary(), play: "run");

        Assert.False(guest.Get<SpriteAnimator>()!.IsPlaying);
        driver.Step();
        // The warnings are read after a step and a draw list build, so a missing sprite may be
        // reported as late as drawing.
        new DrawList().Build(driver.Engine);
        Assert.Contains(Warnings, w => w.Contains("'run'") && w.Contains("Guest"));
        Assert.Contains(Warnings, w => w.Contains("hall/nobody"));
    }

    [Fact]
    public void An_object_template_built_with_the_kit_is_made_under_its_parent()
    {
        var engine = driver.Engine;
        // The factory builds its object as a root and knows nothing of a parent; Make is what puts
        // the result under the hall. The discarded out argument tells With which component type to
        // add.
        engine.Resources.Templates.Register("Guests/guest", () =>
            engine.Root("guest").Sprite("hall", "guest_1").With(out SpriteAnimator _));
        var hall = engine.Root("Hall");

        var made = engine.Resources.Templates.Make("Guests/guest", hall)!;

        Assert.Same(hall, made.Parent);
        Assert.NotNull(made.Get<SpriteAnimator>());
    }
}
