/*
 * Drives a whole stage finish through a running local server: log in, end the first stage, wait
 * for the reply, then check the player's record and the popups. LocalGameServer is a class
 * fixture, so the tests share one server, and LoggedInAtTheFirstStage logs in a new device each
 * time to keep one test's stars and gold out of the next. Two tests set the score by hand and call
 * StartMissionSuccess, one with a payable score and one with an excessive one; the third lets a
 * ScriptedPlayer play the stage and then follows the popups to the lobby. Replies arrive over
 * time, so the checks on popups come after LocalGameServer.Await.
 */
using Game.Tests.Support;
using Game.Tests.Support.Stage;
using Platform.Headless;
using static GameSceneBuilder;

namespace Game.Tests.Stage.End;

/// <summary>A logged-in player finishes the first stage against the real local game server.</summary>
public class StageFinishAgainstServerTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    /// <summary>
    /// Bundles what a test needs after the login; GameManager is left out, and tests that need it
    /// take it from its singleton.
    /// </summary>
    private sealed record Played(HeadlessDriver Driver, SpriteManager Engine, UserManager User);

    /// <summary>
    /// Opens stage index 0 for a new player in one of two ways. With played false the stage is made
    /// ready to be ended directly by the test; with played true it gets a score item and keeps its
    /// opening popups, which the test must close before play starts.
    /// </summary>
    private Played LoggedInAtTheFirstStage(bool played = false)
    {
        var driver = server.StartGame();
        Assert.True(LocalGameServer.LogInNewDevice(driver, "stage-end-"), "the login was not answered");
        var user = Singleton<UserManager>.Instance!;
        var game = Singleton<GameManager>.Instance!;
        user.saveStageId = 0;
        if (played)
        {
            // The start-score item lets the scripted player clear the first stage.
            user.randomGift = kStartScoreItem;
            // Runs after randomGift is set and before the stage is initialised, so the chosen item
            // is in place when the game scene loads.
            user.ProductIdSetting();
        }
        // The stage is chosen before the scene loads, and one frame passes before the engine is
        // looked up in it.
        game.Init(0);
        driver.Engine.Scenes.LoadNow(Constants.SCENE_GAME);
        driver.Step();
        var engine = driver.Find(Constants.SCENE_GAME)!.Get<SpriteManager>()!;
        if (!played)
        {
            // The tests that take this path never close the opening notice, so the engine is
            // switched on by hand.
            engine.Enabled = true;
            // The game's transport passes that play on the server's clock as the finish goes out.
            engine.playtime = 90f;
        }
        return new(driver, engine, user);
    }

    private const int kStartScoreItem = 3;

    /// <summary>
    /// Full path from the scene down, as the driver's Tap and Find take it; Shown searches from the
    /// engine's uiRoot instead and so starts at the popups node.
    /// </summary>
    private static string Path(string popup) => Constants.SCENE_GAME + "/" + kUi + "/" + kPopups + "/" + popup;

    /// <summary>
    /// A popup that does not exist counts as not shown, which lets Await poll for one before it has
    /// been created.
    /// </summary>
    private static bool Shown(Played played, string popup) =>
        played.Engine.uiRoot!.Find(kPopups + "/" + popup) is { ActiveSelf: true };

    [Fact]
    public void A_cleared_first_stage_is_reported_once_and_opens_the_success_screen_with_its_gold()
    {
        var played = LoggedInAtTheFirstStage();
        var game = Singleton<GameManager>.Instance!;
        // Read before the finish goes out, because the reply changes the user's gold and the check
        // below needs the old amount.
        var gold = played.User.gold;
        // Exactly the first threshold: the lowest score that earns a star, hence the single star
        // expected below.
        game.score = game.stageData.star1;

        played.Engine.StartMissionSuccess();

        Assert.True(LocalGameServer.Await(played.Driver, () => Shown(played, kMissionSuccess)), "the success screen never opened");
        // The score is paid in gold; the server's prizes may come on top.
        Assert.True(played.User.gold >= gold + game.stageData.star1, "the score was not paid");
        Assert.Equal(1, played.User.stage_scores[0]);
        // A retry popup or a loading indicator still showing would mean the finish was not settled
        // by its first answer.
        Assert.False(Shown(played, kNetworkRetryPopup));
        Assert.False(SpriteManager.loading!.ActiveSelf);
    }

    [Fact]
    public void A_finish_above_what_the_stage_can_pay_is_refused_with_a_message_and_no_stars()
    {
        var played = LoggedInAtTheFirstStage();
        var game = Singleton<GameManager>.Instance!;
        var gold = played.User.gold;
        // Far beyond what the first stage can pay, so the server answers with status -5 instead of
        // accepting the finish.
        game.score = 9_000_000;

        played.Engine.StartMissionSuccess();

        Assert.True(LocalGameServer.Await(played.Driver, () => Shown(played, kMessagePopup)), "no message told of the refusal");
        // Ties the message popup to the server's refusal; the popup alone could have been opened
        // for another reason.
        Assert.Contains(played.Driver.Log.Lines, l => l.Message.Contains("refused with status -5", StringComparison.Ordinal));
        Assert.False(Shown(played, kMissionSuccess));
        // The stars are read both from the array and through GetStageScore, so a refused finish
        // must leave both at zero.
        Assert.Equal(0, played.User.stage_scores[0]);
        Assert.Equal(0, played.User.GetStageScore(0, 0));
        Assert.Equal(gold, played.User.gold);
    }

    [Fact]
    public void The_scripted_player_clears_the_first_stage_which_is_reported_once_and_opens_the_success_screen()
    {
        var played = LoggedInAtTheFirstStage(played: true);
        var driver = played.Driver;
        // The mission notice comes first and the guide follows it; a frame is stepped after each
        // tap so that the popup can react before the next one is used.
        driver.Tap(Path(kMissionNoti) + "/" + PopUpMissionNotiScript.kOk);
        driver.Step();
        Assert.True(played.Engine.m_oPopUpMissionGuide!.ActiveSelf);
        driver.Tap(Path(kMissionGuide) + "/" + PopupMissionGuideScript.kCloseButton);
        driver.Step();

        Assert.True(new ScriptedPlayer(driver).PlayToEnd(), "the stage was not decided");
        // PlayToEnd tells that the stage was decided, not how, so a lost stage has to be ruled out
        // here.
        Assert.Equal(SpriteManager.GameOverOutcome.MissionSuccess, played.Engine.gameOverOutcome);
        Assert.True(LocalGameServer.Await(driver, () => Shown(played, kMissionSuccess)), "the success screen never opened");

        // One logged answer shows that the finish was reported a single time.
        Assert.Single(driver.Log.Lines, l => l.Message.StartsWith("The stage finish answered", StringComparison.Ordinal));
        // The scripted score is not fixed in advance, so any number of stars from one up will do.
        Assert.True(played.User.stage_scores[0] >= 1, "the stars were not kept");
        Assert.False(Shown(played, kNetworkRetryPopup));

        // The screen counts up, stamps its stars and fills the level bar; the result roulette spins for the prize the
        // finish paid; then the screen's close leads back to the lobby.
        var screen = played.Engine.uiRoot!.Find(kPopups + "/" + kMissionSuccess)!;
        // The roulette is addressed as a child of the success screen, and its two buttons below
        // are children of the roulette.
        var roulette = Path(kMissionSuccess) + "/" + PopUpMissionSuccessBuilder.kGacha;
        Assert.True(LocalGameServer.Await(driver, () => driver.Find(roulette) != null), "the result roulette never opened");
        driver.Step();
        driver.Tap(roulette + "/" + PopUpGachaScript.kGamble);
        Assert.True(LocalGameServer.Await(driver, () => driver.Find(roulette + "/" + PopUpGachaScript.kGet) != null), "the roulette never stopped");
        driver.Tap(roulette + "/" + PopUpGachaScript.kGet);
        var close = screen.Find(PopUpMissionSuccessBuilder.kCloseButton)!.Get<Platform.Widgets.Button>()!;
        // Both conditions must hold before the tap: the screen has reached mode 2 and the close
        // button takes touches again.
        Assert.True(LocalGameServer.Await(driver, () => screen.Get<PopUpMissionSuccessScript>()!.mode == 2 && close.TouchArea.Enabled),
            "the success screen never offered its buttons");
        driver.Tap(Path(kMissionSuccess) + "/" + PopUpMissionSuccessBuilder.kCloseButton);
        Assert.True(LocalGameServer.Await(driver, () => driver.Engine.Scenes.Current == Constants.SCENE_MAP), "the lobby never opened");
    }
}
