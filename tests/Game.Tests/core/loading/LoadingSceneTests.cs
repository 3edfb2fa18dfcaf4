/*
 * Covers the loading scene in two ways: booted as a scene, where it hands over to the game scene
 * at once, and built by hand, where UpdateState is called directly to walk through its states. The
 * second way shows the fade timing and that resources are released once.
 */
using Game.Tests.Support;
using Platform.Objects;
using Platform.Widgets;

namespace Game.Tests.Core.Loading;

public class LoadingSceneTests
{
    [Fact]
    public void The_loading_scene_asks_for_the_game_scene_as_soon_as_it_starts()
    {
        var driver = GameDriver.Make().Boot(Constants.SCENE_LOADING);

        // The first step only files the request, seen as Pending; the load itself takes place in
        // the second.
        driver.Step();
        Assert.Equal(Constants.SCENE_GAME, driver.Engine.Scenes.Pending);
        driver.Step();
        Assert.Equal(Constants.SCENE_GAME, driver.Engine.Scenes.Current);
    }

    [Fact]
    public void Its_steps_fade_in_wait_fade_out_and_ask_for_the_game_scene_again()
    {
        var driver = GameDriver.Started();
        var root = new SceneObject("Loading");
        root.KeepAcrossLoads();
        var screen = new SceneObject("Screen");
        screen.SetParent(root);
        screen.Add<AtlasSprite>();
        var fade = screen.Add<AlphaTween>();
        // Starts disabled so that finding it enabled later proves that the first UpdateState did
        // it.
        fade.Enabled = false;
        var scene = root.Add(new LoadingScene { screen_ = screen });
        driver.Step(2);
        // Taken after the start-up steps, because only releases caused by the calls below should
        // count.
        var released = driver.Engine.Resources.ReleaseCount;

        scene.UpdateState();
        Assert.True(fade.Enabled);
        Assert.Equal(LoadingScene.States.STATE_LOADING, scene.state_);

        scene.UpdateState();
        // After 1.2 seconds the fade out is still running, and 0.1 seconds more must finish it.
        driver.RunFor(1.2);
        Assert.Equal(LoadingScene.States.STATE_FADE_OUT, scene.state_);
        driver.RunFor(0.1);
        Assert.Equal(LoadingScene.States.STATE_NEXT_SCENE, scene.state_);

        scene.UpdateState();
        Assert.Equal(released + 1, driver.Engine.Resources.ReleaseCount);
        Assert.Equal(Constants.SCENE_GAME, driver.Engine.Scenes.Pending);
        // A repeated call in the last state must not release the resources a second time.
        scene.UpdateState();
        Assert.Equal(released + 1, driver.Engine.Resources.ReleaseCount);
    }
}
