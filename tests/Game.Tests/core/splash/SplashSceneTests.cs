/*
 * Boots the splash scene and steps it frame by frame, recording the picture's alpha and the frame
 * of each scene load. The first test follows the whole fade and the change to the title; the
 * second shortens the frames to find when a fade step is due.
 */
using Game.Tests.Support;
using Platform.Widgets;

namespace Game.Tests.Core.Splash;

public class SplashSceneTests
{
    [Fact]
    public void The_picture_fades_out_and_in_a_hundredth_per_frame_then_the_title_is_asked_for_once_in_the_next_frame()
    {
        var driver = GameDriver.Make().Boot(GameScenes.kSplashScene);
        var screen = driver.Find("SplashScene/Screen")!.Get<AtlasSprite>()!;
        var loads = new List<(string Scene, long Frame)>();
        driver.Engine.Scenes.Loaded += scene => loads.Add((scene, driver.Engine.Time.FrameCount));
        var alphas = new List<float>();
        long fullAgainFrame = 0;

        // The limit of 400 frames ends the loop if the scene never changes; the asserts then fail
        // instead of the test hanging.
        while (driver.Engine.Time.FrameCount < 400 && driver.Engine.Scenes.Current == GameScenes.kSplashScene)
        {
            driver.Step();
            alphas.Add(screen.Alpha);
            if (fullAgainFrame == 0 && screen.Alpha == 1f && alphas.Contains(0f))
                fullAgainFrame = driver.Engine.Time.FrameCount;
        }
        // Sixty more frames would reveal a second request for the title.
        driver.Step(60);

        // Repeated alphas are dropped, leaving 200 steps: 0.99 down to 0, then 0.01 up to 1.
        var steps = alphas.Where((alpha, i) => i == 0 || alpha != alphas[i - 1]).ToList();
        var down = Enumerable.Range(1, 100).Select(n => (100 - n) / 100f);
        var up = Enumerable.Range(1, 100).Select(n => n / 100f);
        Assert.Equal(down.Concat(up), steps);
        // There are 99 frames above zero before the first zero, so the fade takes one step per
        // frame.
        Assert.Equal(100, alphas.TakeWhile(alpha => alpha > 0f).Count() + 1);
        // The load is asked for one frame after full alpha and takes effect in the frame after
        // that, hence the 2.
        Assert.Equal([(Constants.SCENE_START, fullAgainFrame + 2)], loads);
        Assert.Equal(1, driver.Engine.Resources.ReleaseCount);
        Assert.True(driver.Log.Contains("Next") && driver.Log.Contains("Next 2"));
    }

    [Fact]
    public void No_fade_step_is_taken_in_a_frame_of_a_hundredth_of_a_second_or_less()
    {
        var driver = GameDriver.Make().Boot(GameScenes.kSplashScene);
        driver.FrameSeconds = 0.005;
        var screen = driver.Find("SplashScene/Screen")!.Get<AtlasSprite>()!;

        // Two frames of 0.005 add up to 0.01 seconds, which is not yet enough. The third brings
        // the sum to 0.015, and one step of a hundredth follows.
        driver.Step(2);
        Assert.Equal(1f, screen.Alpha);
        driver.Step();
        Assert.Equal(0.99f, screen.Alpha);
    }
}
