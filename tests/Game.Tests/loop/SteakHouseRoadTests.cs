using Game.Tests.Support;
using Restaurant.Server.Rules;
using TestSupport;
using static MenuScene;

namespace Game.Tests.Loop;

/// <summary>A player who has cleared the first store's first hundred stages enters the steak house, against the real local game server.</summary>
public class SteakHouseRoadTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    private const int kStagesLookedAt = 6;

    /// <summary>
    /// The entry bonus's and the free gift's replies carry the first store's stars and progress beside the steak
    /// house's; the lobby keeps the steak house's own, the map shows them, and its first stage is played and kept.
    /// </summary>
    [Fact]
    public async Task The_steak_house_lobby_shows_its_own_progress_and_stars_after_the_entry_bonus_and_a_free_gift_and_its_first_stage_is_kept()
    {
        var device = "steak-" + Guid.NewGuid().ToString("N");
        var account = await ServerPlayer.Named(server, "steak" + Guid.NewGuid().ToString("N")[..8], device);
        await account.OpenSteakHouse(stage => (int)ScoreBound.ForStagePlay(new StageCatalog(), StageNumbers.FirstStore, stage, SteakHouseRoad.Playtime));
        var driver = server.StartGame(Constants.SCENE_START);
        driver.Device!.DeviceId = device;
        var player = new RoadPlayer(driver);
        var user = RoadPlayer.User;

        player.LogInAndChoose(SelectStoreScene.kSteak);
        Assert.True(player.Await(() => user.award_stage_event == 1), "the entry bonus was not taken");
        player.CloseTheAttendanceSheet();
        TheSteakHouseIsCurrent(user, progress: 0, "after the entry bonus");

        player.TapWhenShown(Constants.SCENE_MAP + "/" + kUserInterfaceName + "/TopLeft/FreeGift", "the free gift");
        Assert.True(player.Await(() => player.Lobby.GetPopupGameObject(PopupIndex.kPopupGambleResult)!.ActiveSelf), "the free gift was not given");
        TheSteakHouseIsCurrent(user, progress: 0, "after the free gift");
        player.Lobby.GetPopupGameObject(PopupIndex.kPopupGambleResult)!.Get<BasePopup>()!.ButtonClose();
        driver.RunFor(0.6);

        // A steak-house stage opens its ranking board first.
        player.TapStage(0);
        player.ThroughTheStageRankingBoard();
        player.StartFromTheRoulette();
        player.PlayTheStage();
        player.ThroughTheResults();
        Assert.Equal(1, user.stage_progress2);
        TheSteakHouseIsCurrent(user, progress: 1, "after its first stage");
        Assert.True(player.Await(() => player.Lobby.upgradeWindowFlag), "the lobby did not open on the upgrade view after the stage");
        player.BackToTheMap();
        Assert.True(StarsShown(driver, 0) >= 1, "the map shows no star on the stage won");
        Assert.Equal(new int[kStagesLookedAt - 1], Enumerable.Range(1, kStagesLookedAt - 1).Select(stage => StarsShown(driver, stage)));
    }

    /// <summary>The current progress, lock and stars are the steak house's; the first store's stay its own.</summary>
    private static void TheSteakHouseIsCurrent(UserManager user, int progress, string when)
    {
        Assert.True(progress == user.stage_progress, "the current progress is " + user.stage_progress + " " + when);
        Assert.True(user.stage_lock2 == user.stage_lock, "the current lock is " + user.stage_lock + " " + when);
        Assert.Equal(user.stage_scores.Take(progress).Count(stars => stars > 0), user.stage_scores.Count(stars => stars > 0));
        Assert.Equal((SelectStoreScene.STEAK_IN_STAGE, NewPlayer.StageLock + 3 * StageNumbers.BlockSize), (user.stage_progress1, user.stage_lock1));
    }

    private static int StarsShown(Platform.Headless.HeadlessDriver driver, int stage)
    {
        var button = driver.Find(RoadPlayer.StageButton(stage))!.Get<StageButton>()!;
        return new[] { button.star1, button.star2, button.star3 }.Count(star => star!.ActiveInHierarchy);
    }
}
