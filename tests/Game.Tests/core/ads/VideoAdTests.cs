using Game.Tests.Support;
using Platform.Ads;
using Platform.Headless;
using Platform.Logging;
using Platform.Objects;
using Platform.Resources;

namespace Game.Tests.Core.Ads;

public class VideoAdTests
{
    private readonly HeadlessDriver driver;

    public VideoAdTests()
    {
        driver = GameDriver.Started();
        driver.Engine.Resources.AudioClips.Add("BGM/ingame_bgm1", new AudioClip("BGM/ingame_bgm1", 60));
        // Music has to be on before an ad is shown, because the tests tell stopping from returning
        // by MusicPlaying turning false and then true.
        Singleton<SoundManager>.Instance!.PlayMusic(SoundManager.MusicIds.kMenu);
    }

    private static UserManager User => Singleton<UserManager>.Instance!;

    private static bool MusicPlaying => Singleton<SoundManager>.Instance!.music_.IsPlaying;

    private StandInUnitVideoAds Units => (StandInUnitVideoAds)AdServices.Of(driver.Engine).Units;

    private StandInPlacementVideoAds Placements => (StandInPlacementVideoAds)AdServices.Of(driver.Engine).Placements;

    private T Wrapper<T>() where T : Component, new()
    {
        var wrapper = new SceneObject(typeof(T).Name).Add<T>();
        // One frame is not enough for the first service: its reward video is still loading then.
        // After three it can be shown.
        driver.Step(3);
        return wrapper;
    }

    private void Watch(bool primary)
    {
        if (primary)
            Wrapper<PrimaryAdManager>().ShowRewardVideo();
        else
            Wrapper<SecondaryAdManager>().ShowRewardVideo();
    }

    /// <summary>
    /// The outcome depends on the mark and not on the service: with the mark set both give a heart,
    /// without it both give a spin.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, false, true)]
    [InlineData(false, true, true, false)]
    public void A_finished_video_grants_a_heart_after_the_heart_button_otherwise_a_spin_on_a_later_frame(
        bool primary, bool heartMark, bool heart, bool spin)
    {
        // This flag is the mark left by the heart button. Granting the heart uses it up, so the
        // last value expected below is false in all four rows.
        User.rewardZorniAd = heartMark;

        Watch(primary);
        // Showing the video returns before its result is handled, so at this point nothing is
        // granted and the music is already silent.
        Assert.False(User.rewardNewHeart || User.rewardSpin);
        Assert.False(MusicPlaying);
        driver.Step(2);

        Assert.Equal((heart, spin, false), (User.rewardNewHeart, User.rewardSpin, User.rewardZorniAd));
        Assert.True(MusicPlaying);
    }

    [Theory]
    [InlineData(VideoResult.Skipped, "The ad was skipped before reaching the end.", LogSeverity.Info)]
    [InlineData(VideoResult.Failed, "The ad failed to be shown.", LogSeverity.Error)]
    public void A_video_of_the_second_service_that_does_not_finish_grants_nothing_and_the_music_comes_back(
        VideoResult result, string line, LogSeverity severity)
    {
        Placements.NextResult = result;
        User.rewardZorniAd = true;

        Watch(primary: false);
        driver.Step(2);

        Assert.False(User.rewardSpin || User.rewardNewHeart);
        // The mark outlives a video that did not finish, so it is not lost to a skip or a failure.
        Assert.True(User.rewardZorniAd);
        Assert.Contains(driver.Log.Lines, l => l == (severity, line));
        Assert.True(MusicPlaying);
    }

    [Fact]
    public void A_skipped_video_of_the_first_service_grants_nothing_and_a_new_video_is_requested()
    {
        Units.NextResult = VideoResult.Skipped;
        var wrapper = Wrapper<PrimaryAdManager>();

        wrapper.ShowRewardVideo();
        driver.Step(3);

        Assert.False(User.rewardSpin);
        // One load comes from the wrapper's start and one follows the skip. The three frames
        // stepped above also give the second video time to load, which the next check relies on.
        Assert.Equal(2, Units.RewardedVideo.LoadCount);
        Assert.True(wrapper.RewardVideoAdReady());
        Assert.True(MusicPlaying);
    }

    [Fact]
    public void Asking_the_first_service_before_its_video_has_loaded_requests_another_and_leaves_the_music_playing()
    {
        // The Wrapper helper would step three frames and the video would be loaded by then, so the
        // component is added by hand and given a single frame.
        var wrapper = new SceneObject("AdManager").Add<PrimaryAdManager>();
        driver.Step();
        Assert.False(wrapper.RewardVideoAdReady());

        wrapper.ShowRewardVideo();

        // The first load is the one made at the start, the second the one made by asking too
        // early; nothing has been shown.
        Assert.Equal((2, 0), (Units.RewardedVideo.LoadCount, Units.RewardedVideo.ShowCount));
        Assert.True(MusicPlaying);
        Assert.Equal(2, driver.Log.Lines.Count(line => line.Message == "REQ : REWARD"));
    }

    [Fact]
    public void The_second_service_shows_nothing_while_its_placement_is_not_ready()
    {
        // Set before the wrapper starts, so it finds no video at any point of the test.
        Placements.HasVideos = false;
        var wrapper = Wrapper<SecondaryAdManager>();

        wrapper.ShowRewardVideo();
        wrapper.ShowInterVideoAd();
        driver.Step(2);

        Assert.Empty(Placements.Shown);
        Assert.True(MusicPlaying);
        // The service has still been given its game id, so the empty list above comes from the
        // missing videos and not from a service that was not started.
        Assert.Equal("local-game", Placements.GameId);
    }

    [Fact]
    public void Closing_an_interstitial_of_the_first_service_destroys_it_and_requests_a_new_one_at_once()
    {
        var wrapper = Wrapper<PrimaryAdManager>();
        Assert.True(wrapper.InterVideoAdReady());

        wrapper.ShowInterVideoAd();
        Assert.False(MusicPlaying);
        driver.Step();

        // A single frame closes the first interstitial and puts its successor in the list, but the
        // successor needs the further frame below before it is ready.
        Assert.Equal(2, Units.Interstitials.Count);
        Assert.True(Units.Interstitials[0].IsDestroyed);
        Assert.Same(Units.Interstitials[1], wrapper.interVideo);
        Assert.True(MusicPlaying);
        driver.Step();
        Assert.True(wrapper.InterVideoAdReady());
    }

    [Fact]
    public void The_interstitial_of_the_second_service_brings_the_music_back_whatever_its_result()
    {
        Placements.NextResult = VideoResult.Failed;
        var wrapper = Wrapper<SecondaryAdManager>();

        wrapper.ShowInterVideoAd();
        Assert.False(MusicPlaying);
        driver.Step(2);

        Assert.Equal([SecondaryAdManager.kInterstitialPlacement], Placements.Shown);
        Assert.True(MusicPlaying);
        Assert.False(User.rewardSpin);
    }

    [Theory]
    [InlineData(false, "local-rewarded", "local-interstitial")]
    [InlineData(true, "test-rewarded", "test-interstitial")]
    public void The_first_service_requests_the_games_units_or_its_test_units(bool testOn, string rewarded, string interstitial)
    {
        var wrapper = new SceneObject("AdManager").Add<PrimaryAdManager>();
        // The switch is set between adding the component and its first frame, because the units
        // are requested in that frame; set later it would miss the first requests.
        wrapper.testOn = testOn;
        driver.Step();

        Assert.Equal(("local-app", rewarded, interstitial), (Units.ApplicationId, Units.RewardedVideo.LastUnitId, Units.Interstitials.Single().UnitId));
    }

    [Fact]
    public void The_ids_at_the_ad_services_are_settings()
    {
        // The constructor's driver has already booted, and the settings text must be in place
        // before the boot, so this test makes a driver of its own.
        var run = GameDriver.Make();
        run.Engine.Resources.Texts.Put(GameSettings.kResourcePath, "{\"adApplicationId\": \"app-9\", \"adGameId\": \"game-9\"}");
        run.Boot(GameDriver.kEmptyScene);
        new SceneObject("AdManager").Add<PrimaryAdManager>();
        new SceneObject("SecondaryAdManager").Add<SecondaryAdManager>();
        run.Step();

        var services = AdServices.Of(run.Engine);
        Assert.Equal("app-9", ((StandInUnitVideoAds)services.Units).ApplicationId);
        Assert.Equal("game-9", ((StandInPlacementVideoAds)services.Placements).GameId);
    }

    [Fact]
    public void The_wrapper_of_a_scene_that_has_gone_grants_nothing_more()
    {
        var gone = Wrapper<PrimaryAdManager>();
        gone.Object.Destroy();
        driver.Step();
        User.rewardZorniAd = true;

        // Were the destroyed wrapper still listening, one of the two would use up the mark for a
        // heart and the other, finding it cleared, would add a spin. Exactly one heart and no spin
        // shows that one wrapper answered.
        Wrapper<PrimaryAdManager>().ShowRewardVideo();
        driver.Step(2);

        Assert.Equal((true, false), (User.rewardNewHeart, User.rewardSpin));
    }
}
