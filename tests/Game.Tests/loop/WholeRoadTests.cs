/*
 * Drives the game by taps against a local game server that both tests share, and checks the
 * screens together with the player state left by the server's replies. One test plays four stages
 * in a row with a new player, buying a fryer after the first and spinning for gold before the
 * third. The other has ServerCourse advance two players on the server, then logs in with the
 * device of one of them. Both use random device ids or names so that their players stay apart on
 * the shared server. The private helpers read RoadPlayer's static User and Game, so they need a
 * logged-in player.
 */
using Game.Tests.Support;
using Platform.Json;
using Platform.Logging;
using Restaurant.Server.Rules;
using TestSupport;
using static _Cell_Type;

namespace Game.Tests.Loop;

/// <summary>A new player on the whole road, by taps, against the real local game server.</summary>
public class WholeRoadTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    /// <summary>
    /// Stages are numbered from 0, so the loop plays 0 to 3. The two indices below must stay under
    /// this count, or their branches never run and the test still passes.
    /// </summary>
    private const int kStages = 4;
    private const int kStageWithASpin = 2;
    private const int kStageLeftByNextStage = 1;

    /// <summary>
    /// The fryer is bought after the first stage; the nickname's reply and every finish after it carry both stores'
    /// levels, and each later stage and each later upgrade view still have the fryer and offer the next level.
    /// </summary>
    [Fact]
    public void A_new_player_clears_the_first_stages_from_the_map_and_a_fryer_bought_after_the_first_stays_bought()
    {
        var driver = server.StartGame(Constants.SCENE_START, out var overheard);
        // Set before the login, because the server knows a player by the device; a fresh id is
        // what makes this one new.
        driver.Device!.DeviceId = "road-" + Guid.NewGuid().ToString("N");
        var player = new RoadPlayer(driver);
        player.LogInAndChooseTheFirstStore();
        player.CloseTheAttendanceSheet();

        // Read before any stage is played, so that BuyTheFryer can tell that the first stage
        // earned gold.
        var startingGold = RoadPlayer.User.gold;
        for (var stage = 0; stage < kStages; stage++)
        {
            // From the second round on the lobby stands on the upgrade view, where the round
            // before ended; the first round starts on the map already.
            if (stage > 0)
                player.BackToTheMap();
            player.OpenTheRouletteOf(stage);
            if (stage == kStageWithASpin)
                SpinForGoldAndTakeTheItemIntoTheStage(player);
            else
                player.StartFromTheRoulette();
            player.PlayTheStage();
            // The comparison binds before the equality, so this reads (stage > 0) == Stands(...):
            // stage 0 must have no second fryer, and stages 1 to 3 must have one.
            Assert.True(stage > 0 == player.Stands(RIGHTSIDE_COOK_RIGHT), stage > 0 ? "stage " + stage + " lost the fryer bought" : "a second fryer stood before it was bought");
            // Stage 1 is left by the next-stage button and the others by the close button, so both
            // ways out of the results are covered.
            var results = player.ThroughTheResults(stage == kStageLeftByNextStage ? PopUpMissionSuccessBuilder.kNextStage : PopUpMissionSuccessBuilder.kCloseButton);
            // The overheard replies pile up over the stages, so the last finish reply is the one
            // for the stage just played.
            TheRouletteLandedOnThePaidSlot(results, overheard.RepliesOf(StageFinishForm.kFinish).Last());
            Assert.Equal((VNT.ToCommaString(RoadPlayer.Game.score), "LV. " + RoadPlayer.User.level), (results.Score, results.Level));
            Assert.True(RoadPlayer.User.stage_scores[stage] >= 1, "stage " + stage + " kept no star");
            // Progress counts cleared stages while the index starts at 0: after stage 2 it is 3.
            Assert.Equal(stage + 1, RoadPlayer.User.stage_progress);
            if (stage == kStageLeftByNextStage)
                Assert.True(player.Await(() => RoadPlayer.Game.game_stage == stage + 1), "the next stage was not reserved");
            Assert.True(player.Await(() => player.Lobby.upgradeWindowFlag), "the lobby did not open on the upgrade view after the stage");
            // The fryer is bought once, in round 0. Later rounds only check that the finish
            // replies since then have not overwritten its level.
            if (stage == 0)
                BuyTheFryer(player, startingGold);
            else
                TheViewHasTheFryerAndOffersTheNextOne(player, "after stage " + stage);
        }
        // Nothing on the whole road went wrong enough to warn of it.
        Assert.Empty(driver.Log.Lines.Where(l => l.Severity != LogSeverity.Info).Select(l => l.Message));
    }

    [Fact]
    public async Task A_player_past_the_twentieth_stage_goes_from_the_map_through_its_ranking_board_and_the_roulette_into_the_stage()
    {
        const int stage = 20;
        var rival = "rival" + Guid.NewGuid().ToString("N")[..8];
        var rivalScore = Stages.Find(StageNumbers.FirstStore, stage)!.Star1;
        // The count is one more than the index, so the rival clears stages 0 to 20 and has a score
        // on stage 20. The player below clears only 0 to 19, which leaves stage 20 as the next one
        // to play.
        await ServerCourse.ClearTheFirstStages(await ServerPlayer.Named(server, rival), stage + 1);
        var device = "road-" + Guid.NewGuid().ToString("N");
        var nick = "past" + Guid.NewGuid().ToString("N")[..8];
        await ServerCourse.ClearTheFirstStages(await ServerPlayer.Named(server, nick, device), stage);

        var driver = server.StartGame(Constants.SCENE_START);
        driver.Device!.DeviceId = device;
        var player = new RoadPlayer(driver);
        player.LogInAndChooseTheFirstStore();
        player.CloseTheAttendanceSheet();
        Assert.Equal((stage, nick), (RoadPlayer.User.stage_progress, RoadPlayer.User.nick));
        player.TapStage(stage);
        player.ThroughTheStageRankingBoard();

        var game = RoadPlayer.Game;
        // The rival is expected at index 1 of the lists, and the player's own ranking is 0 because
        // that player has not finished stage 20. The other test stops at stage 3, so its player
        // cannot disturb this board.
        Assert.Equal((stage, rival, rivalScore, 0), (game.rankingLoadedStage, game.rankingListNick[1], game.rankingListScore[1], game.myRanking));
        player.StartFromTheRoulette();
        player.ReadTheMissionNotice();
        Assert.Equal(stage, game.game_stage);
        Assert.Empty(driver.Log.Lines.Where(l => l.Severity != LogSeverity.Info).Select(l => l.Message));
    }

    /// <summary>The first fryer extension costs 100 gold and no diamonds; the view then draws it and offers the next one.</summary>
    private static void BuyTheFryer(RoadPlayer player, int startingGold)
    {
        // Both balances are taken before the purchase, so the check after it proves the exact
        // price and that diamonds were left alone.
        var (gold, diamonds) = (RoadPlayer.User.gold, RoadPlayer.User.cash);
        Assert.True(gold > startingGold, "the stage earned no gold");

        player.BuyUpgrade("fry");

        Assert.Equal((gold - 100, diamonds), (RoadPlayer.User.gold, RoadPlayer.User.cash));
        // The label is read only after one more frame, which lets the view draw the new balance.
        player.Driver.Step();
        Assert.Equal(VNT.ToCommaString(RoadPlayer.User.gold), player.Driver.TextOf(RoadPlayer.UpgradeView(UpgradeStoreNames.kGold + "/" + UpgradeStoreNames.kLabel)));
        TheViewHasTheFryerAndOffersTheNextOne(player, "after the purchase");
    }

    private static void TheViewHasTheFryerAndOffersTheNextOne(RoadPlayer player, string when)
    {
        // Serves twice: as the product id expected after the purchase, and as the index of the
        // next offer in the price tables.
        const int bought = 2;
        // Waits until the offer is listed; Single below then also fails if the view lists the
        // fryer twice.
        Assert.True(player.Await(() => player.Upgrades.upgradeButtonList.Any(b => b.name == "fry")), "no fryer offer " + when);
        var offer = player.Upgrades.upgradeButtonList.Single(b => b.name == "fry");
        Assert.Equal((bought, 1, 1, 0), (RoadPlayer.User.product_id[0], RoadPlayer.User.upgradeFry[0], RoadPlayer.User.upgradeFry[1], RoadPlayer.User.upgradeFry[2]));
        Assert.True(player.Upgrades.Touch_Object[(int)RIGHTSIDE_COOK_RIGHT]!.exist, "the view draws no second fryer " + when);
        Assert.Equal((ProductPrices.kFryGold[bought], ProductPrices.kFryCash[bought]), (offer.gold, offer.cash));
    }

    /// <summary>The spin costs the stage's price in gold, as the server charges it; the stage starts with the item won, once.</summary>
    private static void SpinForGoldAndTakeTheItemIntoTheStage(RoadPlayer player)
    {
        var gold = RoadPlayer.User.gold;
        var item = player.SpinTheRouletteForGold();
        // The exact difference also shows that the prize itself added no gold.
        Assert.Equal(gold - SpinPrices.Gold(kStageWithASpin), RoadPlayer.User.gold);
        Assert.InRange(item, (int)SpinGiftType.kOneTimeMagicSauce, (int)SpinGiftType.kSnowman);
        player.StartFromTheRoulette();
        // The stage's log line is the evidence that it took the item, and it may come some frames
        // after the start.
        Assert.True(player.Await(() => player.Driver.Log.Lines.Any(l => l.Message == "randomGift = " + item)), "the stage did not take the item won");
        // -1 means no item is held. Any other value left here would carry the prize into stage 3.
        Assert.True(player.Await(() => RoadPlayer.User.randomGift == -1), "the item won stayed for another stage");
    }

    private static readonly StageCatalog Stages = new();

    /// <summary>The roulette stopped in the sector of the slot the server drew and named the prize the server paid.</summary>
    private static void TheRouletteLandedOnThePaidSlot(RoadPlayer.Results results, string finishReply)
    {
        var reward = JsonItem.ParseObject(finishReply)!["reward"]!;
        var slot = reward["slot"]!.AsInt();
        Assert.Equal(slot, results.PrizeSlot);
        Assert.Equal((reward["type"]!.AsText(), reward["value"]!.AsInt(), reward["quantity"]!.AsInt()),
            (results.Prize.type, results.Prize.value, results.Prize.quantity));
        // Each slot covers one sector of kSlotDegrees, counted from 0: slot 3 accepts stops from 3
        // to 4 times that angle, both ends included.
        Assert.InRange(results.BoardStop, PopUpGachaScript.kSlotDegrees * slot, PopUpGachaScript.kSlotDegrees * (slot + 1));
    }
}
