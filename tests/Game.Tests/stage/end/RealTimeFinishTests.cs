using Game.Tests.Support;
using Game.Tests.Support.Stage;

namespace Game.Tests.Stage.End;

/// <summary>
/// A whole stage played by the scripted player against a server that holds one second of play per second of its
/// clock, a clock that moves with the game's frames: the finish is paid in full, as a person's is.
/// </summary>
public class RealTimeFinishTests(RealTimeGameServer server) : IClassFixture<RealTimeGameServer>
{
    private const int kStartScoreItem = 3;
    private const double kRankingServingSeconds = 120;

    [Theory]
    [InlineData(0)]
    [InlineData(BusyHall.kRankingStage)]
    public void A_stage_played_at_the_speed_of_its_frames_is_paid_in_full(int stage)
    {
        var driver = server.StartFollowedGame();
        Assert.True(LocalGameServer.LogInNewDevice(driver, "real-time-"), "the login was not answered");
        var user = Singleton<UserManager>.Instance!;
        var gold = user.gold;
        StageOpening.Open(driver, stage, (player, _) =>
        {
            player.saveStageId = 0;
            // The start-score item lets the scripted player clear the first stage.
            player.randomGift = stage == 0 ? kStartScoreItem : 0;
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
        Assert.True(engine.finishAccepted, $"a finish of {game.score} after {engine.playtime:F1} s of play was refused");
        Assert.True(game.score > 0 && user.gold >= gold + game.score, $"the score {game.score} was not paid: {gold} gold then, {user.gold} now");
    }
}
