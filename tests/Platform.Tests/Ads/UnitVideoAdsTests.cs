using Platform.Ads;
using Platform.Headless;
using Platform.Objects;

namespace Platform.Tests.Ads;

public class UnitVideoAdsTests
{
    private readonly HeadlessDriver driver = new();
    private readonly StandInUnitVideoAds ads;
    private readonly List<string> heard = new();

    public UnitVideoAdsTests()
    {
        ads = (StandInUnitVideoAds)AdServices.Of(driver.Engine).Units;
        ads.Initialise("app-id");
        var video = ads.RewardedVideo;
        video.Loaded += () => heard.Add($"loaded {Frame}");
        video.FailedToLoad += reason => heard.Add($"failed {Frame}");
        video.Rewarded += () => heard.Add($"rewarded {Frame}");
        video.Closed += () => heard.Add($"closed {Frame}");
    }

    private long Frame => driver.Engine.Time.FrameCount;

    [Theory]
    [InlineData(VideoResult.Finished, new[] { "loaded 1", "rewarded 2", "closed 2" })]
    [InlineData(VideoResult.Skipped, new[] { "loaded 1", "closed 2" })]
    [InlineData(VideoResult.Failed, new[] { "loaded 1", "closed 2" })]
    public void A_rewarded_video_loads_and_ends_on_later_frames_rewarding_only_a_finished_one(VideoResult result, string[] expected)
    {
        ads.NextResult = result;
        ads.RewardedVideo.Load("reward-unit");
        Assert.False(ads.RewardedVideo.IsLoaded);

        driver.Step();
        Assert.True(ads.RewardedVideo.IsLoaded);
        ads.RewardedVideo.Show();
        // Showing uses up the loaded video at once, so another show needs another load.
        Assert.False(ads.RewardedVideo.IsLoaded);
        // One step would bring the reports; the extra two would reveal an event raised twice.
        driver.Step(3);

        Assert.Equal(expected, heard);
        Assert.Equal(("reward-unit", 1), (ads.RewardedVideo.LastUnitId, ads.RewardedVideo.ShowCount));
    }

    [Fact]
    public void Without_fill_a_load_fails_and_showing_does_nothing()
    {
        ads.LoadsSucceed = false;
        ads.RewardedVideo.Load("reward-unit");
        driver.Step();

        ads.RewardedVideo.Show();
        driver.Step(3);

        Assert.Equal(["failed 1"], heard);
        Assert.Contains(driver.Log.Lines, l => l.Message.Contains("not shown"));
    }

    [Fact]
    public void A_second_load_overtakes_the_first_and_reports_take_the_set_number_of_frames()
    {
        ads.FramesToReport = 3;
        ads.RewardedVideo.Load("reward-unit");
        driver.Step();
        ads.RewardedVideo.Load("reward-unit");
        driver.Step(5);

        // The first load, made in frame 0, would report in frame 3; the second, made in frame 1,
        // reports in frame 4. Only the later one is heard, though both are counted.
        Assert.Equal(["loaded 4"], heard);
        Assert.Equal(2, ads.RewardedVideo.LoadCount);
    }

    [Fact]
    public void Reports_arrive_before_the_frame_steps_so_a_step_sees_them_in_that_frame()
    {
        // The watcher looks at the video from inside its own frame step. If reports came after the
        // steps, it would first see the load in frame 2 instead of 1.
        var watcher = new SceneObject("Roulette").Add<LoadWatcher>();
        watcher.Video = ads.RewardedVideo;

        ads.RewardedVideo.Load("reward-unit");
        driver.Step();

        Assert.Equal(1, watcher.SawLoadedInFrame);
    }

    [Theory]
    [InlineData(VideoResult.Finished, new[] { "loaded 1", "rewarded 5", "closed 5" })]
    [InlineData(VideoResult.Skipped, new[] { "loaded 1", "closed 5" })]
    public void A_player_plays_the_shown_video_and_its_end_is_reported_on_the_next_frame(VideoResult result, string[] expected)
    {
        Action<VideoResult>? playing = null;
        // With a player set, the end of the video is decided by calling the kept callback, not by
        // counting frames.
        ads.Player = ended => playing = ended;
        ads.RewardedVideo.Load("reward-unit");
        driver.Step();
        ads.RewardedVideo.Show();
        driver.Step(3);
        // The show was made in frame 1 and it is now frame 4, yet nothing has closed, because the
        // player has not reported.
        Assert.Equal(["loaded 1"], heard);

        // The player reports between frames, as the page's overlay does.
        playing!(result);
        Assert.Equal(["loaded 1"], heard);
        // The result given after frame 4 is held until this step, hence the 5 in the expected
        // events.
        driver.Step();
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void An_interstitial_is_made_per_request_and_a_destroyed_one_reports_nothing()
    {
        var first = ads.NewInterstitial("inter-unit");
        first.Closed += () => heard.Add("first closed");
        first.Load();
        driver.Step();
        first.Show();
        driver.Step();
        first.Destroy();

        var second = ads.NewInterstitial("inter-unit");
        second.Loaded += () => heard.Add("second loaded");
        second.Load();
        // Destroyed while its load is still pending. The two steps that follow give the report
        // time to arrive, and it must not.
        second.Destroy();
        driver.Step(2);

        Assert.Equal(["first closed"], heard);
        // Destroyed interstitials stay in the list, so both requests can still be inspected.
        Assert.Equal(2, ads.Interstitials.Count);
        Assert.True(ads.Interstitials[0].IsDestroyed);
    }

    private sealed class LoadWatcher : Component
    {
        public IRewardedVideoUnit? Video;

        public long SawLoadedInFrame { get; private set; }

        protected internal override void Step()
        {
            // Zero means not seen yet, so only the first frame with a loaded video is kept. Video
            // has to be set before the first step.
            if (Video!.IsLoaded && SawLoadedInFrame == 0)
                SawLoadedInFrame = Engine.Time.FrameCount;
        }
    }
}
