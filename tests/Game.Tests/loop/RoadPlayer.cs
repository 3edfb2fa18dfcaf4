using Game.Tests.Lobby.Store;
using Game.Tests.Support;
using Game.Tests.Support.Stage;
using Platform.Headless;
using Platform.Input;
using Platform.Objects;
using static GameSceneBuilder;
using static MenuScene;

namespace Game.Tests.Loop;

/// <summary>
/// A person on the whole road against the real local game server: the title, the store choice, the map, the item
/// roulette, the stage played by the scripted player, the result screens and back. Everything goes by taps on the
/// screen; state is read only to decide what to tap next.
/// </summary>
internal sealed class RoadPlayer(HeadlessDriver driver)
{
    public HeadlessDriver Driver => driver;

    /// <summary>The nickname the player takes when the game first asks for one.</summary>
    public string Nickname { get; } = "road" + Guid.NewGuid().ToString("N")[..8];

    public static UserManager User => Singleton<UserManager>.Instance!;

    public static GameManager Game => Singleton<GameManager>.Instance!;

    public string Scene => driver.Engine.Scenes.Current;

    public MenuScene Lobby => driver.Engine.FindWithTag(kControllerTag)!.Get<MenuScene>()!;

    private static string Ui(string path) => Constants.SCENE_GAME + "/" + kUi + "/" + kPopups + "/" + path;

    public bool Await(Func<bool> condition) => LocalGameServer.Await(driver, condition);

    /// <summary>Waits until the object at the path shows on the screen, takes touches and stands still, and no loading indicator shows, as a person waits; then taps it.</summary>
    public void TapWhenShown(string path, string what)
    {
        System.Numerics.Vector2? last = null;
        var still = 0;
        Assert.True(Await(() =>
        {
            if (driver.Find(path) is not { ActiveInHierarchy: true } node || !Touchable(node) || node.Get<IPointerTarget>() is not { } target
                || !OnScreen(target.ScreenPoint) || Loading)
                return false;
            still = target.ScreenPoint == last ? still + 1 : 0;
            last = target.ScreenPoint;
            return still >= kStillFrames;
        }), what + " never showed");
        driver.Tap(path);
    }

    private const int kStillFrames = 6;

    private static bool OnScreen(System.Numerics.Vector2 point) => point.X is >= 0 and <= 1280 && point.Y is >= 0 and <= 720;

    /// <summary>A loading indicator shows: a person waits for it to go.</summary>
    private bool Loading => (Scene == Constants.SCENE_MAP ? loading : Scene == Constants.SCENE_GAME ? SpriteManager.loading : null) is { ActiveInHierarchy: true };

    private static bool Touchable(SceneObject node) => node.Get<Platform.Widgets.Button>() is not { } button || button.TouchArea.Enabled;

    /// <summary>A new player: the title logs in, a touch opens the store choice, the first store opens the lobby.</summary>
    public void LogInAndChooseTheFirstStore() => LogInAndChoose(SelectStoreScene.kZorni);

    /// <summary>The title logs in, a touch opens the store choice, and the store's entry there opens the lobby.</summary>
    public void LogInAndChoose(string storeEntry)
    {
        Assert.True(Await(() => driver.Find(Constants.SCENE_START + "/" + StartScene.kPromptPath) != null), "the title never showed its prompt");
        driver.TapAt(new(640, 360));
        Assert.True(driver.RunUntil(() => Scene == Constants.SCENE_SELECT_STORE, 1), "the store choice never opened");
        driver.Step();
        driver.Tap(SelectStoreSceneTests.At(storeEntry));
        Assert.True(Await(() => Scene == Constants.SCENE_MAP), "the lobby never opened");
    }

    /// <summary>The day's first login opens the attendance sheet over the map; its button closes it (a later login shows none).</summary>
    public void CloseTheAttendanceSheet()
    {
        driver.RunFor(0.5);
        if (!Lobby.GetPopupGameObject(PopupIndex.kPopupAttendance)!.ActiveSelf)
            return;
        TapWhenShown(ScriptedLobby.PartOf(PopupIndex.kPopupAttendance, "CloseButton"), "the attendance sheet");
        driver.RunFor(0.6);
    }

    /// <summary>
    /// Taps the stage's button on the map until the item roulette opens. While the nickname is still the guest's,
    /// a stage but the first asks for one first: the player types it and sends it, then taps the stage again.
    /// </summary>
    public void OpenTheRouletteOf(int stage)
    {
        var roulette = Lobby.GetPopupGameObject(PopupIndex.kPopupGambleCash)!;
        var nick = Lobby.GetPopupGameObject(PopupIndex.kPopupNickName)!;
        TapWhenShown(StageButton(stage), "the button of stage " + stage);
        Assert.True(Await(() => roulette.ActiveSelf || nick.ActiveSelf), "the button of stage " + stage + " opened nothing");
        if (!nick.ActiveSelf)
            return;
        TapWhenShown(ScriptedLobby.PartOf(PopupIndex.kPopupNickName, CodeEntryPopup.kInputName), "the nickname's field");
        Platform.Widgets.TextInput.Selected(driver.Engine)!.Type(Nickname);
        TapWhenShown(ScriptedLobby.PartOf(PopupIndex.kPopupNickName, AccountPopupsBuilder.kOkButton), "the nickname's OK");
        Assert.True(Await(() => !nick.ActiveSelf), "the nickname was not taken");
        Assert.Equal(Nickname, User.nick);
        TapWhenShown(StageButton(stage), "the button of stage " + stage);
        Assert.True(Await(() => roulette.ActiveSelf), "the button of stage " + stage + " did not open the roulette");
    }

    /// <summary>A stage from the twentieth on opens its ranking board first; its ready button leads on to the roulette.</summary>
    public void ThroughTheStageRankingBoard()
    {
        var board = Lobby.GetPopupGameObject(PopupIndex.kPopupStageRankingBoard)!;
        Assert.True(Await(() => board.ActiveSelf), "the stage's ranking board never opened");
        TapWhenShown(ScriptedLobby.PartOf(PopupIndex.kPopupStageRankingBoard, "ReadyButton"), "the ranking board's ready button");
        Assert.True(Await(() => Lobby.GetPopupGameObject(PopupIndex.kPopupGambleCash)!.ActiveSelf), "the ready button did not open the roulette");
    }

    /// <summary>Taps the stage's button on the map; what it opens is the caller's to follow.</summary>
    public void TapStage(int stage) => TapWhenShown(StageButton(stage), "the button of stage " + stage);

    public static string StageButton(int stage) => Constants.SCENE_MAP + "/" + StageMapBuilder.kMapScrollView + "/" + stage;

    /// <summary>The lobby comes back from a stage on the upgrade view; its quit button shows the map.</summary>
    public void BackToTheMap()
    {
        TapWhenShown(UpgradeView(UpgradeStoreNames.kItemShop), "the upgrade view's quit");
        Assert.True(Await(() => !Lobby.upgradeWindowFlag), "the map never came back");
    }

    public static string UpgradeView(string part) => Constants.SCENE_MAP + "/" + kUpgradeStore + "/" + UpgradeStoreNames.kUi + "/" + part;

    public UpgradeStoreManager Upgrades => driver.Engine.FindComponent<UpgradeStoreManager>()!;

    /// <summary>Taps the upgrade button on the hall's piece for sale, then the dialog's upgrade; the server's answer closes it.</summary>
    public void BuyUpgrade(string product)
    {
        var offer = Upgrades.upgradeButtonList.Single(b => b.name == product);
        Assert.True(Await(() => offer.button.ActiveInHierarchy), "the " + product + " offer never showed");
        driver.TapAt(offer.button.Get<Platform.Sprites.SpriteButton>()!.ScreenPoint);
        var dialog = UpgradeView(UpgradeStoreNames.kEquipPopup);
        TapWhenShown(dialog + "/" + UpgradePurchaseDialog.kUpgradeButton, "the " + product + " dialog's upgrade");
        Assert.True(Await(() => driver.Find(dialog) == null), "the upgrade got no answer");
    }

    /// <summary>
    /// The roulette's spin paid with gold: the server charges it, the spin button comes, the wheel turns and the
    /// start comes back. Gives the code of the item won.
    /// </summary>
    public int SpinTheRouletteForGold()
    {
        TapWhenShown(ScriptedLobby.PartOf(PopupIndex.kPopupGambleCash, GamblePopup.kGetButtonUseGold), "the roulette's gold spin");
        TapWhenShown(ScriptedLobby.PartOf(PopupIndex.kPopupGambleCash, "GambleButton"), "the roulette's spin");
        Assert.True(Await(() => driver.Find(ScriptedLobby.PartOf(PopupIndex.kPopupGambleCash, "StartButton")) != null), "the wheel never stopped");
        return User.randomGift;
    }

    /// <summary>The roulette's start: the lobby fades out and the game scene loads.</summary>
    public void StartFromTheRoulette()
    {
        TapWhenShown(ScriptedLobby.PartOf(PopupIndex.kPopupGambleCash, "StartButton"), "the roulette's start");
        Assert.True(Await(() => Scene == Constants.SCENE_GAME), "the game scene never opened");
    }

    public SpriteManager Stage => driver.Find(Constants.SCENE_GAME)!.Get<SpriteManager>()!;

    /// <summary>The stage has set up its hall: the cell's station stands in it.</summary>
    public bool Stands(_Cell_Type cell) => Stage.Touch_Object[(int)cell] is { exist: true };

    /// <summary>Reads the mission notice (and the guide, when the stage has one) away, then the scripted player plays.</summary>
    public void PlayTheStage()
    {
        ReadTheMissionNotice();
        Assert.True(new ScriptedPlayer(driver).PlayToEnd(), "the stage was not decided");
        Assert.Equal(SpriteManager.GameOverOutcome.MissionSuccess, Stage.gameOverOutcome);
    }

    /// <summary>The stage has set up and shows its mission; its OK (and the guide's close, when the stage has one) starts play.</summary>
    public void ReadTheMissionNotice()
    {
        TapWhenShown(Ui(kMissionNoti + "/" + PopUpMissionNotiScript.kOk), "the mission notice");
        driver.Step();
        if (Stage.m_oPopUpMissionGuide is { ActiveSelf: true })
        {
            driver.Tap(Ui(kMissionGuide + "/" + PopupMissionGuideScript.kCloseButton));
            driver.Step();
        }
    }

    public SceneObject? SuccessScreen => Stage.uiRoot!.Find(kPopups + "/" + kMissionSuccess);

    /// <summary>What the results showed of one stage.</summary>
    public sealed record Results(string Score, string Level, GiftItem Prize, int PrizeSlot, float BoardStop);

    /// <summary>
    /// The success screen counts up, stamps its stars and fills the level bar; a ranking change is closed; the result roulette opens, is spun and
    /// its prize taken; a level-up's congratulation is closed; the screen's close (or its next-stage button, which
    /// reserves the next stage) leads back to the lobby.
    /// </summary>
    public Results ThroughTheResults(string leaveBy = PopUpMissionSuccessBuilder.kCloseButton)
    {
        const string screen = kMissionSuccess;
        Assert.True(Await(() => SuccessScreen is { ActiveSelf: true }), "the success screen never opened");
        var roulette = screen + "/" + PopUpMissionSuccessBuilder.kGacha;
        // A new place on the stage's board is shown first; its close goes on to the roulette.
        var rankingChange = Ui(screen + "/" + PopUpMissionSuccessBuilder.kRankingChange);
        Assert.True(Await(() => driver.Find(Ui(roulette)) is { ActiveInHierarchy: true } || driver.Find(rankingChange) is { ActiveInHierarchy: true }),
            "the success screen went on to neither the result roulette nor a ranking change");
        if (driver.Find(rankingChange) is { ActiveInHierarchy: true })
            TapWhenShown(rankingChange + "/" + PopUpRankingChange.kCloseButton, "the ranking change's close");
        TapWhenShown(Ui(roulette + "/" + PopUpGachaScript.kGamble), "the result roulette");
        var success = SuccessScreen!.Get<PopUpMissionSuccessScript>()!;
        var shown = (Score: driver.TextOf(Ui(screen + "/" + PopUpMissionSuccessScript.kScore))!,
            Level: driver.TextOf(Ui(screen + "/" + UserLevelScript.kName + "/" + UserLevelScript.kLabelLevel))!);
        TapWhenShown(Ui(roulette + "/" + PopUpGachaScript.kGet), "the result roulette's prize");
        var board = driver.Find(Ui(roulette + "/" + PopUpGachaScript.kBoard))!;
        var stop = ((board.LocalRotation % 360f) + 360f) % 360f;
        var prize = Game.stage_gamble_items[Game.stage_gamble_result]!;
        var results = new Results(shown.Score, shown.Level, prize, Game.stage_gamble_result, stop);
        Assert.True(Await(() => driver.Find(Ui(roulette)) == null && success.Enabled), "the result roulette never handed back");

        var congratulation = Ui(screen + "/" + PopUpMissionSuccessBuilder.kCongra);
        var close = Ui(screen + "/" + PopUpMissionSuccessBuilder.kCloseButton);
        var closeButton = driver.Find(close)!.Get<Platform.Widgets.Button>()!;
        Assert.True(Await(() => driver.Find(congratulation) != null || (success.Enabled && closeButton.TouchArea.Enabled)),
            "the success screen never offered its buttons");
        if (driver.Find(congratulation) != null)
            TapWhenShown(congratulation + "/" + CongratulationPopup.kCloseButton, "the level-up congratulation");
        TapWhenShown(Ui(screen + "/" + leaveBy), "the success screen's " + leaveBy);
        Assert.True(Await(() => Scene == Constants.SCENE_MAP), "the lobby never opened after the stage");
        return results;
    }
}
