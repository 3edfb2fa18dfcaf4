/*
 * Specifies the life of components and scene objects: when the creation, enabling, first-frame,
 * step and destruction hooks run and in what order. Probes write "label.event" lines into one
 * shared journal, with the frame number added to step and late lines, and the tests compare that
 * journal after stepping the headless driver. Creation and enabling run at once on an active
 * object, the begin hook waits for the next frame, and destruction waits for the end of the frame.
 * Several tests change the scene from within a hook, since that is where the order is easiest to
 * break.
 */
using Platform.Headless;
using Platform.Objects;
using Platform.Tests.Support;

namespace Platform.Tests.Objects;

public class ComponentLifeTests
{
    private readonly HeadlessDriver driver = new();
    private readonly List<string> journal = new();

    private Probe AddProbe(SceneObject target, string label = "p")
    {
        // Journal and label are set before Add, because on an active object Add already runs the
        // first hooks and they write to the journal.
        var probe = new Probe { Journal = journal, Label = label };
        return target.Add(probe);
    }

    [Fact]
    public void Creation_runs_at_once_on_an_active_object_and_start_waits_for_the_first_frame()
    {
        var probe = AddProbe(new SceneObject("a"));
        Assert.Equal(["p.created", "p.enabled"], journal);

        driver.Step(2);
        Assert.Equal(["p.created", "p.enabled", "p.begin", "p.step1", "p.late1", "p.step2", "p.late2"], journal);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Creation_on_an_inactive_object_waits_until_it_is_first_activated_and_runs_before_the_call_returns()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        // The child is itself active; only its parent holds it back, so creation depends on the
        // whole chain of parents.
        child.SetParent(parent);
        AddProbe(child);
        driver.Step();
        Assert.Empty(journal);

        parent.SetActive(true);
        // No step lies between activation and this check, so the hooks ran inside SetActive.
        Assert.Equal(["p.created", "p.enabled"], journal);

        // A second activation enables again but must not create again.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(1, journal.Count(l => l == "p.created"));
        Assert.Equal(["p.created", "p.enabled", "p.disabled", "p.enabled"], journal);
    }

    [Fact]
    public void A_creation_hook_run_by_a_first_activation_may_add_components_and_children()
    {
        var box = new SceneObject("box");
        box.SetActive(false);
        var button = new SceneObject("button");
        button.SetParent(box);
        var probe = AddProbe(button, "button");
        // The hook adds a component and a child to the very object that is being activated, so the
        // activation must cope with its lists growing meanwhile.
        probe.OnCreate = () =>
        {
            AddProbe(button, "area");
            new SceneObject("label").SetParent(button);
        };

        box.SetActive(true);

        // The added component goes through both its hooks inside the creation hook of the button,
        // which is why button.enabled comes last.
        Assert.Equal(["button.created", "area.created", "area.enabled", "button.enabled"], journal);
        Assert.True(button.Find("label")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_component_enabled_in_the_middle_of_a_frame_takes_its_first_step_in_the_next_frame()
    {
        var late = AddProbe(new SceneObject("late"), "late");
        late.Enabled = false;
        var trigger = AddProbe(new SceneObject("trigger"), "trigger");
        // Late was added first, so its turn in the step order has passed when trigger enables it.
        trigger.OnStep = () => late.Enabled = true;
        driver.Step();
        Assert.DoesNotContain("late.step1", journal);
        // The late phase of frame 1 is still to come at that moment, and must be skipped as well.
        Assert.DoesNotContain("late.late1", journal);

        driver.Step();
        Assert.Contains("late.begin", journal);
        Assert.Contains("late.step2", journal);
    }

    [Fact]
    public void An_object_made_during_a_step_first_steps_in_the_next_frame()
    {
        var maker = AddProbe(new SceneObject("maker"), "maker");
        maker.OnStep = () =>
        {
            // The hook runs every frame; the check keeps it from making another object in frame 2.
            if (driver.Engine.Time.FrameCount == 1)
                AddProbe(new SceneObject("made"), "made");
        };
        driver.Step();
        Assert.DoesNotContain(journal, l => l.StartsWith("made.step") || l == "made.begin");
        driver.Step();
        Assert.Contains("made.step2", journal);
    }

    [Fact]
    public void Disabled_components_and_inactive_objects_take_no_steps()
    {
        var disabled = AddProbe(new SceneObject("d"), "d");
        disabled.Enabled = false;
        var hidden = new SceneObject("h");
        AddProbe(hidden, "h");
        hidden.SetActive(false);
        driver.Step(3);
        Assert.DoesNotContain(journal, l => l.Contains(".step"));
        // Both were active when added, so they were created and enabled, but they were switched
        // off before a frame came and have not begun.
        Assert.Equal(["d.created", "d.enabled", "d.disabled", "h.created", "h.enabled", "h.disabled"], journal);

        // Live again: each begins once, in the next frame, before its first step; a second pause does not begin it again.
        disabled.Enabled = true;
        hidden.SetActive(true);
        driver.Step(2);
        disabled.Enabled = false;
        driver.Step();
        disabled.Enabled = true;
        driver.Step();
        Assert.Single(journal, l => l == "d.begin");
        Assert.Single(journal, l => l == "h.begin");
        Assert.True(journal.IndexOf("d.begin") < journal.FindIndex(l => l.StartsWith("d.step", StringComparison.Ordinal)));
        Assert.True(journal.IndexOf("h.begin") < journal.FindIndex(l => l.StartsWith("h.step", StringComparison.Ordinal)));
        // The steps so far are 3, 2, 1 and 1, which makes this frame 7; frame numbers go on
        // counting while a component is paused.
        Assert.Contains("d.step7", journal);
    }

    [Fact]
    public void Steps_run_in_the_order_components_were_added()
    {
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        AddProbe(second, "b");
        AddProbe(first, "a");
        // Moving the object under another must not change the order, which follows the adding of
        // the components and not the hierarchy.
        second.SetParent(first);
        driver.Step();
        Assert.True(journal.IndexOf("b.step1") < journal.IndexOf("a.step1"));
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.SetParent(parent);
        AddProbe(parent, "parent");
        var childProbe = AddProbe(child, "child");
        childProbe.OnStep = () =>
        {
            parent.Destroy();
            // Destroy only marks the object, so code running later in the same step can still use
            // it.
            Assert.True(parent.Exists);
        };
        driver.Step();
        Assert.False(parent.Exists);
        Assert.False(child.Exists);
        Assert.False(childProbe.Exists);
        Assert.False(SceneObject.IsAlive(child));
        // The late phase comes before the end of the frame, so the doomed child still takes part
        // in it.
        Assert.Contains("child.late1", journal);
        // The parent goes before its child, and each component is disabled before it is destroyed.
        Assert.Equal(["parent.disabled", "parent.destroyed", "child.disabled", "child.destroyed"], journal.TakeLast(4));
        Assert.Null(driver.Find("parent"));

        driver.Step();
        Assert.DoesNotContain("child.step2", journal);
    }

    [Fact]
    public void A_destruction_reaches_the_children_it_began_with_while_its_hooks_move_one_and_bring_up_another_tree()
    {
        var parent = new SceneObject("parent");
        var (first, moved) = (new SceneObject("first"), new SceneObject("moved"));
        first.SetParent(parent);
        moved.SetParent(parent);
        var box = new SceneObject("box");
        box.SetActive(false);
        var inner = new SceneObject("inner");
        inner.SetParent(box);
        // Activating the box will create inner, whose hook makes another object, so a creation
        // runs nested within a destruction.
        AddProbe(inner, "inner").OnCreate = () => AddProbe(new SceneObject("made"), "made");
        AddProbe(first, "first").OnDestroy = () =>
        {
            // By now moved already counts among the children to be destroyed, so taking it out of
            // the parent does not save it.
            moved.SetParent(null);
            box.SetActive(true);
        };
        AddProbe(moved, "moved");

        // Drops the creation lines of first and moved, leaving only what the destruction causes.
        journal.Clear();
        parent.Destroy();
        driver.Step();

        // The step also writes begin and step lines, which are filtered out because only the order
        // of these four hooks matters here.
        string[] hooks = [".created", ".enabled", ".disabled", ".destroyed"];
        Assert.Equal(["first.disabled", "first.destroyed", "inner.created", "made.created", "made.enabled", "inner.enabled",
            "moved.disabled", "moved.destroyed"], journal.Where(line => hooks.Any(line.EndsWith)));
        Assert.False(moved.Exists);
        Assert.True(inner.Exists);
    }

    [Fact]
    public void A_delayed_destruction_waits_for_its_time()
    {
        var target = new SceneObject("target");
        target.Destroy(0.5f);
        // The checks fall at about 0.4 s and 0.6 s, on either side of the 0.5 s delay.
        driver.RunFor(0.4);
        Assert.True(target.Exists);
        driver.RunFor(0.2);
        Assert.False(target.Exists);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object()
    {
        var target = new SceneObject("target");
        var probe = AddProbe(target);
        probe.Destroy();
        // Until the frame ends, the component can still be found on its object.
        Assert.Same(probe, target.Get<Probe>());
        driver.Step();
        Assert.Null(target.Get<Probe>());
        Assert.True(target.Exists);
        Assert.Contains("p.destroyed", journal);
    }

    [Fact]
    public void Construction_holds_hooks_back_until_the_tree_is_built()
    {
        string? seenLabel = null;
        // Inside this scope Add runs no hooks; they run when the scope is disposed, so settings
        // made after Add are in place in time.
        using (driver.Engine.Construct())
        {
            var probe = new SceneObject("built").Add(new Probe { Journal = journal });
            probe.OnStep = () => seenLabel = probe.Label;
            Assert.Empty(journal);
            probe.Label = "configured";
        }
        // The creation hook already wrote the label that was set after Add, and no frame was
        // needed for it.
        Assert.Equal(["configured.created", "configured.enabled"], journal);
        driver.Step();
        Assert.Equal("configured", seenLabel);
    }

    [Fact]
    public void Pausing_the_application_tells_every_live_component()
    {
        AddProbe(new SceneObject("a"), "a");
        var hidden = new SceneObject("h");
        AddProbe(hidden, "h");
        hidden.SetActive(false);
        // Clears the creation lines so that only the pause notice remains to be compared.
        journal.Clear();
        driver.Engine.SetApplicationPaused(true);
        // The component on the inactive object is not told.
        Assert.Equal(["a.pause=True"], journal);
    }
}
