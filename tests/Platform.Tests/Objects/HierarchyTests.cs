/*
 * Checks how scene objects behave as a tree: lookup by name, path, tag or component type, activity
 * passed down from parents, and world transforms derived from local ones. Objects are made without
 * naming an engine and are then queried through the driver's engine, so the driver field has to
 * exist first. xUnit creates a new instance of the class for each test, which gives each one its
 * own driver.
 */
using System.Numerics;
using Platform.Headless;
using Platform.Objects;
using Platform.Tests.Support;

namespace Platform.Tests.Objects;

public class HierarchyTests
{
    private readonly HeadlessDriver driver = new();

    /// <summary>
    /// Derives from Probe so that a search for the base type can be shown to return a derived
    /// component.
    /// </summary>
    private sealed class Special : Probe;

    private interface IMarker;

    private sealed class Marked : Component, IMarker;

    /// <summary>
    /// Builds the chain Root/Panel/Button/Label, one child per level, and returns the root; only
    /// Label carries a tag.
    /// </summary>
    private static SceneObject Tree()
    {
        var root = new SceneObject("Root");
        var panel = new SceneObject("Panel");
        panel.SetParent(root);
        var button = new SceneObject("Button");
        button.SetParent(panel);
        var label = new SceneObject("Label") { Tag = "caption" };
        label.SetParent(button);
        return root;
    }

    [Fact]
    public void Children_are_found_by_name_or_slash_path_inactive_ones_included()
    {
        var root = Tree();
        root.Find("Panel/Button")!.SetActive(false);

        Assert.Equal("Label", root.Find("Panel/Button/Label")?.Name);
        Assert.Equal("Panel", root.Find("Panel")?.Name);
        // A bare name is matched against direct children only, so Button, a grandchild of Root, is
        // not found without its path.
        Assert.Null(root.Find("Button"));
        Assert.Null(root.Find("Panel/Missing/Label"));
        Assert.Equal(["Panel"], root.Children.Select(c => c.Name));
    }

    [Fact]
    public void Scene_wide_finds_see_only_active_objects()
    {
        var root = Tree();
        Assert.Equal("Label", driver.Engine.Find("Label")?.Name);
        Assert.Equal("Label", driver.Engine.Find("Root/Panel/Button/Label")?.Name);
        Assert.Equal("Label", driver.Engine.FindWithTag("caption")?.Name);

        root.Find("Panel")!.SetActive(false);
        Assert.Null(driver.Engine.Find("Label"));
        Assert.Null(driver.Engine.Find("Root/Panel/Button/Label"));
        Assert.Null(driver.Engine.FindWithTag("caption"));
        Assert.NotNull(driver.Engine.FindAnyAtPath("Root/Panel/Button/Label"));
        Assert.False(root.Find("Panel/Button/Label")!.ActiveInHierarchy);
        Assert.True(root.Find("Panel/Button/Label")!.ActiveSelf);
    }

    [Fact]
    public void Components_are_found_by_type_polymorphically_on_the_object_children_and_parents()
    {
        var root = Tree();
        var button = root.Find("Panel/Button")!;
        var special = button.Add<Special>();
        var marked = root.Find("Panel/Button/Label")!.Add<Marked>();

        Assert.Same(special, button.Get<Probe>());
        Assert.Same(marked, root.GetInChildren<IMarker>());
        Assert.Same(special, root.Find("Panel/Button/Label")!.GetInParents<Probe>());
        Assert.Null(root.Get<Probe>());

        button.SetActive(false);
        // Marked sits on Label, whose own flag is still on; the inactive Button above it is enough
        // to hide it.
        Assert.Null(root.GetInChildren<IMarker>());
        Assert.Same(marked, root.GetInChildren<IMarker>(includeInactive: true));
        Assert.Single(root.GetAllInChildren<Component>(includeInactive: true).OfType<Marked>());
    }

    [Fact]
    public void Scene_wide_component_search_finds_the_first_active_and_counts_them()
    {
        var a = new SceneObject("a").Add<Special>();
        new SceneObject("b").Add<Special>();
        var hidden = new SceneObject("hidden");
        hidden.Add<Special>();
        hidden.SetActive(false);

        Assert.Same(a, driver.Engine.FindComponent<Special>());
        // Counting by the base type takes in the two active Special components and leaves out the
        // one on the hidden object.
        Assert.Equal(2, driver.Engine.CountComponents<Probe>());
        a.Object.SetActive(false);
        Assert.NotSame(a, driver.Engine.FindComponent<Special>());
    }

    [Fact]
    public void World_position_follows_the_parents_position_scale_and_rotation()
    {
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(10, 5, 1), LocalScale = new Vector3(2, 2, 1), LocalRotation = 90 };
        var child = new SceneObject("child") { LocalPosition = new Vector3(1, 0, 0.5f) };
        child.SetParent(parent);

        // The child's offset is scaled, then rotated, then moved: (1, 0) becomes (2, 0), turns by
        // 90 degrees into (0, 2) and lands on (10, 7); depth is 1 + 0.5 = 1.5.
        AssertNear(new Vector3(10, 7, 1.5f), child.Position);
        Assert.Equal(90, child.Rotation);
        Assert.Equal(new Vector3(2, 2, 1), child.Scale);

        child.Position = new Vector3(10, 5, 1);
        AssertNear(Vector3.Zero, child.LocalPosition);

        // At world zero under this parent the local position is (-2.5, 5, -1), so a detach that
        // kept local values would not end at zero.
        child.Position = new Vector3(0, 0, 0);
        child.SetParent(null, keepWorldPosition: true);
        AssertNear(Vector3.Zero, child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_local_transform_unless_asked_and_follows_the_new_parents_activity()
    {
        var a = new SceneObject("a") { LocalPosition = new Vector3(100, 0, 0) };
        var b = new SceneObject("b");
        b.SetActive(false);
        var child = new SceneObject("child") { LocalPosition = new Vector3(1, 2, 0) };
        child.SetParent(a);
        Assert.Equal(new Vector3(101, 2, 0), child.Position);

        child.SetParent(b);
        Assert.Equal(new Vector3(1, 2, 0), child.LocalPosition);
        Assert.False(child.ActiveInHierarchy);
        Assert.DoesNotContain(child, driver.Engine.Roots);
        // b is already the parent of child, so this would close a loop and has to be refused.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(child));
    }

    [Fact]
    public void A_world_transform_read_once_follows_every_later_change_above_it()
    {
        var grandparent = new SceneObject("grandparent");
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(1, 0, 0) };
        parent.SetParent(grandparent);
        var child = new SceneObject("child") { LocalPosition = new Vector3(1, 0, 0) };
        child.SetParent(parent);
        // This first read matters: a world position remembered here must not outlive the changes
        // made further up the tree.
        AssertNear(new Vector3(2, 0, 0), child.Position);

        grandparent.LocalPosition = new Vector3(0, 10, 0);
        AssertNear(new Vector3(2, 10, 0), child.Position);
        grandparent.LocalScale = new Vector3(3, 3, 1);
        AssertNear(new Vector3(6, 10, 0), child.Position);
        Assert.Equal(new Vector3(3, 3, 1), child.Scale);
        grandparent.LocalRotation = 90;
        // The offset (2, 0) scaled by 3 is (6, 0), turned by 90 degrees is (0, 6), and the
        // grandparent's 10 in y makes it (0, 16).
        AssertNear(new Vector3(0, 16, 0), child.Position);
        Assert.Equal(90, child.Rotation);

        // Read only part of the way down between two changes.
        grandparent.LocalRotation = 0;
        AssertNear(new Vector3(3, 10, 0), parent.Position);
        grandparent.LocalPosition = Vector3.Zero;
        parent.LocalPosition = new Vector3(2, 0, 0);
        // The child was not read since the rotation was reset, so it has to pick up three changes
        // at once: (2 + 1) * 3 = 9.
        AssertNear(new Vector3(9, 0, 0), child.Position);
        grandparent.LocalScale = Vector3.One;
        grandparent.LocalRotation = 90;
        parent.LocalPosition = new Vector3(1, 0, 0);
        AssertNear(new Vector3(0, 2, 0), child.Position);

        var elsewhere = new SceneObject("elsewhere") { LocalPosition = new Vector3(-5, 0, 0) };
        parent.SetParent(elsewhere);
        AssertNear(new Vector3(-3, 0, 0), child.Position);
        child.Destroy();
        driver.Step();
        // Once destroyed, the child reports its local position as its world position; the offsets
        // of parent and elsewhere no longer count.
        AssertNear(new Vector3(1, 0, 0), child.Position);
    }

    [Fact]
    public void Name_layer_and_tag_can_be_set()
    {
        var o = new SceneObject("old") { Layer = 5, Tag = "t" };
        o.Name = "new";
        Assert.Same(o, driver.Engine.Find("new"));
        Assert.Equal(5, o.Layer);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, since rotating in floating point need not give
    /// exact zeros.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
