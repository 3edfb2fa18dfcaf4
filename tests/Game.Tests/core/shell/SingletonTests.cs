/*
 * Checks how Singleton finds, creates and gives up a manager. The first access either adopts a
 * manager already in the scene or makes an object that survives scene loads; once a manager is
 * destroyed, the accessor returns null for as long as that engine is used. This state is held for
 * each engine separately, so the tests start engines through GameDriver and switch between them
 * with MakeCurrent.
 */
using Game.Tests.Support;
using Platform.Logging;
using Platform.Objects;
using Vantelo;

namespace Game.Tests.Core.Shell;

public class SingletonTests
{
    /// <summary>
    /// A manager type known only to these tests, so nothing in the game can create it beforehand
    /// and disturb the counts of roots and log lines.
    /// </summary>
    public sealed class ProbeManager : Singleton<ProbeManager>;

    /// <summary>
    /// Has to match the logged text character for character, its spelling and double space
    /// included.
    /// </summary>
    private const string kTwoManagersError =
        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.";

    [Fact]
    public void First_access_makes_one_named_object_kept_across_a_scene_load_and_later_accesses_reuse_it()
    {
        var driver = GameDriver.Started();
        var rootsBefore = driver.Engine.Roots.Count;

        var game = Singleton<GameManager>.Instance;

        Assert.NotNull(game);
        Assert.Equal("(singleton) GameManager", game.Object.Name);
        Assert.Equal(rootsBefore + 1, driver.Engine.Roots.Count);
        VNT.LoadScene(Constants.SCENE_MAP);
        driver.Step(2);
        Assert.Equal(Constants.SCENE_MAP, driver.Engine.Scenes.Current);
        Assert.Same(game, Singleton<GameManager>.Instance);
        Assert.True(game.Exists);
        Assert.Single(driver.Engine.Roots, root => root.Name == "(singleton) GameManager");
    }

    [Fact]
    public void The_object_of_a_namespaced_manager_carries_the_full_type_name()
    {
        // GameManager has no namespace and shows its bare name, while these two carry the Vantelo
        // prefix.
        GameDriver.Started();
        Assert.Equal("(singleton) Vantelo.VNTNetwork", Singleton<VNTNetwork>.Instance!.Object.Name);
        Assert.Equal("(singleton) Vantelo.VNTVersion", Singleton<VNTVersion>.Instance!.Object.Name);
    }

    [Fact]
    public void A_manager_placed_in_the_scene_is_used_but_not_kept_across_loads()
    {
        var driver = GameDriver.Started();
        var placed = new SceneObject("Managers").Add<ProbeManager>();

        Assert.Same(placed, Singleton<ProbeManager>.Instance);
        Assert.True(driver.Log.Contains("[Singleton] Using instance already created: Managers"));
        // Only an object made by the accessor is marked to survive a load; an adopted one shares
        // the fate of its scene.
        Assert.False(placed.Object.KeptAcrossLoads);
    }

    [Fact]
    public void Two_managers_in_the_scene_log_the_error_once_and_the_first_is_used_without_making_another()
    {
        var driver = GameDriver.Started();
        var first = new SceneObject("First").Add<ProbeManager>();
        new SceneObject("Second").Add<ProbeManager>();
        var roots = driver.Engine.Roots.Count;

        Assert.Same(first, Singleton<ProbeManager>.Instance);
        // The repeated access returns the manager already chosen without searching again, so the
        // error count stays at 1.
        Assert.Same(first, Singleton<ProbeManager>.Instance);
        Assert.Equal(1, driver.Log.Count(kTwoManagersError));
        Assert.Equal(roots, driver.Engine.Roots.Count);
    }

    [Fact]
    public void After_its_destruction_the_accessor_gives_null_with_a_warning_every_time_and_makes_nothing()
    {
        var driver = GameDriver.Started();
        Singleton<ProbeManager>.Instance!.Object.Destroy();
        // The step lets the destruction take effect before the accessor is read again.
        driver.Step();
        var roots = driver.Engine.Roots.Count;
        var warning = "[Singleton] Instance '" + typeof(ProbeManager).FullName
            + "' already destroyed on application quit. Won't create again - returning null.";

        Assert.Null(Singleton<ProbeManager>.Instance);
        Assert.Null(Singleton<ProbeManager>.Instance);
        // Two accesses give two warnings: unlike the error about two managers, this one is logged
        // each time.
        Assert.Equal(2, driver.Log.Lines.Count(line => line == (LogSeverity.Warning, warning)));
        Assert.Equal(roots, driver.Engine.Roots.Count);
    }

    [Fact]
    public void A_manager_found_in_a_scene_is_gone_for_good_once_that_scene_is_replaced()
    {
        var driver = GameDriver.Started();
        new SceneObject("Managers").Add<ProbeManager>();
        Assert.NotNull(Singleton<ProbeManager>.Instance);

        // Replacing the scene destroys the adopted manager. That counts like any other
        // destruction, so no new one is made in the next scene.
        VNT.LoadScene(Constants.SCENE_MAP);
        driver.Step(2);

        Assert.Null(Singleton<ProbeManager>.Instance);
    }

    [Fact]
    public void Each_engine_starts_without_the_managers_of_an_earlier_one_and_their_end_does_not_reach_it()
    {
        var earlierRun = GameDriver.Started();
        var earlier = Singleton<GameManager>.Instance!;
        // Leaves a destroyed manager behind in the earlier engine. If that mark were shared, the
        // new engine's probe would be null at the end.
        Singleton<ProbeManager>.Instance!.Object.Destroy();
        earlierRun.Step();

        var run = GameDriver.Started();
        var game = Singleton<GameManager>.Instance!;
        // The earlier engine ends after the new one has made its managers, and their destruction
        // must not mark the new ones as gone. The new engine is then made current again, since the
        // accessor answers for the current engine.
        earlierRun.Engine.Shutdown();
        run.Engine.MakeCurrent();

        Assert.NotSame(earlier, game);
        Assert.Same(run.Engine, game.Engine);
        Assert.Same(game, Singleton<GameManager>.Instance);
        Assert.NotNull(Singleton<ProbeManager>.Instance);
    }

    [Fact]
    public void Engines_taking_turns_keep_their_own_managers_and_what_each_destroyed()
    {
        var first = GameDriver.Started();
        Singleton<ProbeManager>.Instance!.Object.Destroy();
        first.Step();
        var second = GameDriver.Started();
        var secondProbe = Singleton<ProbeManager>.Instance;

        // Going back to the first engine brings back its destroyed mark, and returning to the
        // second gives the same probe as before, so switching neither loses nor mixes their state.
        first.Engine.MakeCurrent();
        Assert.Null(Singleton<ProbeManager>.Instance);
        second.Engine.MakeCurrent();
        Assert.Same(secondProbe, Singleton<ProbeManager>.Instance);
        Assert.Same(second.Engine, secondProbe!.Engine);
    }
}
