/*
 * Checks when a requested scene load takes effect, which objects outlive it and how bad requests
 * are reported. Both scenes hold a single Probe writing to one shared journal, so events of the
 * old and the new scene can be put in order. Boot makes a scene current at once, whereas Load only
 * queues the change for a following Step. The test framework builds the class anew for each test,
 * so driver and journal start fresh.
 */
using Platform.Headless;
using Platform.Objects;
using Platform.Tests.Support;

namespace Platform.Tests.Scenes;

public class SceneLoadTests
{
    private readonly HeadlessDriver driver = new();
    private readonly List<string> journal = new();

    public SceneLoadTests()
    {
        // The builder runs when the scene is loaded, not here, so "first.created" is written only
        // after a load.
        driver.Engine.Scenes.Register("first", () => new SceneObject("first object").Add(new Probe { Journal = journal, Label = "first" }));
        driver.Engine.Scenes.Register("second", () => new SceneObject("second object").Add(new Probe { Journal = journal, Label = "second" }));
    }

    [Fact]
    public void A_load_lets_the_old_scene_run_and_replaces_it_on_a_later_frame()
    {
        driver.Boot("first");
        Assert.Equal("first", driver.Engine.Scenes.Current);
        driver.Step();
        driver.Engine.Scenes.Load("second");
        Assert.Equal("first", driver.Engine.Scenes.Current);

        driver.Step();
        Assert.Equal("second", driver.Engine.Scenes.Current);
        // Boot used no frame number, so this is frame 2: the old scene is still stepped in the
        // very frame that replaces it.
        Assert.Contains("first.step2", journal);
        Assert.Contains("first.destroyed", journal);
        Assert.Null(driver.Find("first object"));
        Assert.NotNull(driver.Find("second object"));
        // IndexOf returns -1 for a missing entry, so an absent "second.created" also fails here;
        // "first.destroyed" was checked above.
        Assert.True(journal.IndexOf("first.destroyed") < journal.IndexOf("second.created"));

        driver.Step();
        Assert.Contains("second.step3", journal);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_waits_for_the_next_frame()
    {
        driver.Boot("first");
        var first = driver.Find("first object")!.Get<Probe>()!;
        first.OnStep = () =>
        {
            // Asks for the load from inside frame 1, so it must not be carried out until frame 2.
            if (driver.Engine.Time.FrameCount == 1)
                driver.Engine.Scenes.Load("second");
        };
        driver.Step();
        Assert.Equal("first", driver.Engine.Scenes.Current);
        driver.Step();
        Assert.Equal("second", driver.Engine.Scenes.Current);
    }

    [Fact]
    public void Kept_objects_survive_loads_and_unknown_scenes_are_refused()
    {
        driver.Boot("first");
        var kept = new SceneObject("kept");
        kept.KeepAcrossLoads();
        var child = new SceneObject("child");
        child.SetParent(kept);
        // Refused with a log line because the child has a parent. It survives anyway, since its
        // parent is kept.
        child.KeepAcrossLoads();

        // An unregistered name is logged rather than thrown, and it does not get in the way of the
        // valid request that follows.
        driver.Engine.Scenes.Load("nowhere");
        driver.Engine.Scenes.Load("second");
        driver.Step();
        Assert.True(kept.Exists);
        Assert.True(child.Exists);
        Assert.Equal("second", driver.Engine.Scenes.Current);
        Assert.Contains(driver.Log.Lines, l => l.Message == "Scene 'nowhere' is not registered");
        Assert.Contains(driver.Log.Lines, l => l.Message.Contains("'child' is not a root object"));
    }

    [Fact]
    public void Releasing_unused_resources_is_counted()
    {
        driver.Engine.Resources.ReleaseUnused();
        Assert.Equal(1, driver.Engine.Resources.ReleaseCount);
    }
}
