using Platform.Ads;
using Platform.Headless;

namespace Platform.Tests.Ads;

public class PlacementVideoAdsTests
{
    private const string Rewarded = "rewardedVideo";

    private readonly HeadlessDriver driver = new();
    private readonly StandInPlacementVideoAds ads;
    private readonly List<string> results = new();

    public PlacementVideoAdsTests() => ads = (StandInPlacementVideoAds)AdServices.Of(driver.Engine).Placements;

    private void Show(string placement) => ads.Show(placement, result => results.Add($"{result} {driver.Engine.Time.FrameCount}"));

    [Fact]
    public void Placements_are_ready_only_on_a_frame_after_initialising()
    {
        driver.Step();
        Assert.False(ads.IsReady(Rewarded));

        ads.Initialise("game-id");
        Assert.False(ads.IsReady(Rewarded));
        driver.Step();

        Assert.True(ads.IsReady(Rewarded) && ads.IsReady("video"));
        Assert.Equal("game-id", ads.GameId);
    }

    [Theory]
    [InlineData(VideoResult.Finished)]
    [InlineData(VideoResult.Skipped)]
    [InlineData(VideoResult.Failed)]
    public void A_show_reports_its_result_on_a_later_frame_and_the_placement_is_busy_until_after_it(VideoResult result)
    {
        ads.Initialise("game-id");
        driver.Step();
        ads.NextResult = result;

        Show(Rewarded);
        Assert.False(ads.IsReady(Rewarded));
        Assert.True(ads.IsReady("video"));
        Assert.Empty(results);
        driver.Step();
        // Initialised in frame 0 and shown in frame 1, the video reports in frame 2. The placement
        // is still busy in that frame and is free again in frame 3.
        Assert.Equal([$"{result} 2"], results);
        Assert.False(ads.IsReady(Rewarded));
        driver.Step();

        Assert.True(ads.IsReady(Rewarded));
        Assert.Equal([Rewarded], ads.Shown);
    }

    [Fact]
    public void Without_videos_nothing_is_ready_and_a_show_fails_on_a_later_frame()
    {
        ads.HasVideos = false;
        ads.Initialise("game-id");
        driver.Step(5);

        Show(Rewarded);
        driver.Step();

        Assert.False(ads.IsReady(Rewarded));
        // Five steps precede the show, so the failure arrives in frame 6. Shown stays empty
        // because the request never became a show.
        Assert.Equal(["Failed 6"], results);
        Assert.Empty(ads.Shown);
        Assert.Contains(driver.Log.Lines, l => l.Message.Contains("'rewardedVideo' is not ready"));
    }

    [Fact]
    public void The_front_end_can_put_its_own_services_in_place()
    {
        var services = AdServices.Of(driver.Engine);
        var units = new StandInUnitVideoAds(driver.Engine);

        services.Units = units;

        Assert.Same(units, services.Units);
        Assert.Same(ads, services.Placements);
        // Asking again for the same engine must return the same object, or the replaced service
        // would be lost to later callers.
        Assert.Same(services, AdServices.Of(driver.Engine));
    }
}
