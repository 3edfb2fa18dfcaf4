using Game.Tests.Support;
using Game.Tests.Support.Stage;
using Restaurant.Server.Rules;
using TestSupport;
using Vantelo;
using Xunit.Abstractions;

namespace Game.Tests.Stage.End;

/// <summary>
/// A whole stage of each kind played by the scripted player against a server that holds one second of play per
/// second of its clock, a clock that moves with the game's frames: the finish is paid in full, as a person's is. Each
/// kind has a class and a server of its own, so the kinds play side by side.
/// </summary>
public abstract class RealTimeFinishTests(RealTimeGameServer server, ITestOutputHelper output) : IClassFixture<RealTimeGameServer>
{
    private const int kStartScoreItem = 3;
    private const double kRankingServingSeconds = 120;

    protected abstract int Stage { get; }

    protected virtual StoreType Store => StoreType.kZorni;

    [Fact]
    public async Task A_stage_played_at_the_speed_of_its_frames_is_paid_in_full()
    {
        var device = "real-time-" + Guid.NewGuid().ToString("N");
        if (Store == StoreType.kSteakHouse)
            await OpenSteakHouse(device);
        // The game runs on the thread that starts it, after the last wait.
        var driver = server.StartFollowedGame();
        Assert.True(LocalGameServer.LogIn(driver, device), "the login was not answered");
        var user = Singleton<UserManager>.Instance!;
        var gold = user.gold;
        var normal = VNTStage.GetStageType(Stage) == StageType.kNormal;
        StageOpening.Open(driver, Stage, (player, game) =>
        {
            game.storeType = Store;
            player.saveStageId = 0;
            // The start-score item lets the scripted player clear the first stages.
            player.randomGift = normal ? kStartScoreItem : 0;
            player.ProductIdSetting();
        });
        // A ranking stage's definition comes from the server.
        Assert.True(LocalGameServer.Await(driver, () => !Singleton<GameManager>.Instance!.stageData.downloading), "the stage was not downloaded");
        driver.Step();
        var engine = StageOpening.Play(driver);

        var player = new ScriptedPlayer(driver);
        // The scripted player loses no guest of the ranking stage, whose waves come again and again: after two
        // minutes it stops serving, and the stage ends when a guest's patience does.
        if (!player.PlayToEnd(kRankingServingSeconds))
            Assert.True(driver.RunUntil(() => player.Over, maxSeconds: 600), "the stage was not decided");
        // A ranking stage offers a continue first; the player leaves it.
        if (engine.m_oPopUpContinue is { } offer && LocalGameServer.Await(driver, () => offer.ActiveSelf || engine.finishAccepted) && offer.ActiveSelf)
        {
            driver.Tap(Constants.SCENE_GAME + "/" + GameSceneBuilder.kUi + "/" + GameSceneBuilder.kPopups + "/" + GameSceneBuilder.kGameContinue + "/" + PopUpContinueScript.kQuitButton);
            driver.Step();
        }
        Assert.True(LocalGameServer.Await(driver, () => engine.finishAccepted || driver.Log.Lines.Any(l => l.Message.StartsWith("The stage finish was refused", StringComparison.Ordinal))),
            "the finish was not answered");

        var game = Singleton<GameManager>.Instance!;
        var playtime = (int)engine.playtime;
        var store = Store == StoreType.kSteakHouse ? StageNumbers.SteakHouse : StageNumbers.FirstStore;
        var most = normal ? ScoreBound.ForStagePlay(new StageCatalog(), store, Stage, playtime) : ScoreBound.ForRankingPlay(new StageCatalog(), store, playtime);
        output.WriteLine($"{GetType().Name}: the scripted player scored {game.score} in {playtime} s; the server accepts at most {most} for that play time");
        Assert.True(engine.finishAccepted, $"a finish of {game.score} after {engine.playtime:F1} s of play was refused");
        Assert.True(game.score > 0 && user.gold >= gold + game.score, $"the score {game.score} was not paid: {gold} gold then, {user.gold} now");
    }

    /// <summary>The device's account walks the road to the steak house first, its plays on the server's clock before the game follows it.</summary>
    private async Task OpenSteakHouse(string device)
    {
        var account = await ServerPlayer.Named(server, "steak", device);
        var stages = new StageCatalog();
        await SteakHouseRoad.Walk((endpoint, fields) =>
        {
            if (fields.Any(f => f.Name == "playtime"))
                server.Pass(TimeSpan.FromSeconds(SteakHouseRoad.Playtime + PlayTimeBound.ScreensSeconds));
            return account.Post(endpoint, fields);
        }, stage => (int)ScoreBound.ForStagePlay(stages, StageNumbers.FirstStore, stage, SteakHouseRoad.Playtime));
    }
}

public sealed class NormalStageRealTimeFinishTests(RealTimeGameServer server, ITestOutputHelper output) : RealTimeFinishTests(server, output)
{
    protected override int Stage => 0;
}

public sealed class MissionStageRealTimeFinishTests(RealTimeGameServer server, ITestOutputHelper output) : RealTimeFinishTests(server, output)
{
    protected override int Stage => VNTStage.kMissionStageId;
}

public sealed class RankingStageRealTimeFinishTests(RealTimeGameServer server, ITestOutputHelper output) : RealTimeFinishTests(server, output)
{
    protected override int Stage => BusyHall.kRankingStage;
}

public sealed class TimeLimitStageRealTimeFinishTests(RealTimeGameServer server, ITestOutputHelper output) : RealTimeFinishTests(server, output)
{
    protected override int Stage => VNTStage.kTimeLimitStageId;
}

public sealed class SteakHouseStageRealTimeFinishTests(RealTimeGameServer server, ITestOutputHelper output) : RealTimeFinishTests(server, output)
{
    protected override int Stage => 0;

    protected override StoreType Store => StoreType.kSteakHouse;
}
