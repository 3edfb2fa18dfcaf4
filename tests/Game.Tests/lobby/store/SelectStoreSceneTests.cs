/*
 * Boots the store choice on a headless driver with a scripted server and follows each entry into
 * the lobby, or to the box that says why it stays closed. Open writes the player's progress, locks
 * and limits to the singletons and then boots the scene; a test taps an entry, steps frames and
 * reads the loaded scenes, the singletons and the recorded requests. Progress and lock of the
 * first store run on past 1000 into hard mode, which subtracts 1000 on entry. The guide popup's
 * typed prompt is tested on a driver of its own.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Widgets;
using Vantelo;
using static SelectStoreScene;

namespace Game.Tests.Lobby.Store;

/// <summary>The store choice with the player's progress in the first store and the steak house set before it opens.</summary>
public class SelectStoreSceneTests
{
    private readonly RecordingHttpTransport transport = new();
    private readonly HeadlessDriver driver;
    /// <summary>
    /// Collects the scenes loaded after the store choice, so an empty list means that the player is
    /// still there.
    /// </summary>
    private readonly List<string> loads = [];

    /// <summary>
    /// xUnit makes a new instance for each test, so driver, transport and list start fresh each
    /// time.
    /// </summary>
    public SelectStoreSceneTests() => driver = GameDriver.Started(transport);

    private static UserManager User => Singleton<UserManager>.Instance!;
    private static GameManager Game => Singleton<GameManager>.Instance!;

    /// <summary>
    /// The defaults describe a player with the first hard block open, at 60, and the steak house
    /// bonus already given, so neither entry sends a request unless a test changes lock1 or award.
    /// </summary>
    private SelectStoreScene Open(int progress1, int lock1 = 60, int progress2 = 0, int limit1 = 1300, int limit2 = 300, int award = 1)
    {
        // A logged-in player, so that the lobby stays open.
        User.uid = "store-test";
        (User.stage_progress1, User.stage_lock1, User.stage_progress2, User.stage_lock2, User.award_stage_event) =
            (progress1, lock1, progress2, 15, award);
        // Limits and progress have to be in place before Boot, because the scene's labels and
        // entries are built from them.
        var config = Singleton<GameConfigManager>.Instance!;
        (config.stageLimit1, config.stageLimit2) = (limit1, limit2);
        driver.Boot(Constants.SCENE_SELECT_STORE);
        // Subscribed after Boot, so that the store choice's own load is not counted.
        driver.Engine.Scenes.Loaded += loads.Add;
        driver.Step();
        return driver.Engine.FindComponent<SelectStoreScene>()!;
    }

    internal static string At(string path) => Constants.SCENE_SELECT_STORE + "/" + path;

    /// <summary>Requests to the game server (the lobby's map also asks for the weather).</summary>
    private List<RecordedTransfer> GameRequests => transport.Transfers.Where(t => t.Request.Address.Contains("/plome/")).ToList();

    private string Sprite(string path) => driver.Find(At(path))!.Get<AtlasSprite>()!.SpriteName;

    private string? Label(string entry, string label) => driver.TextOf(At(entry + "/" + label));

    /// <summary>
    /// The mark is looked up with FindAnyAtPath because it has to be found while it is inactive,
    /// too.
    /// </summary>
    private bool Shown(string entry) => driver.Engine.FindAnyAtPath(At(entry + "/" + kAllClear))!.ActiveSelf;

    /// <summary>
    /// Null means that no message box is open.
    /// </summary>
    private string? Message => driver.Find(At(kMessageBoxPath))?.Find(NotificationBox.kMessage)!.Get<Label>()!.Text;

    /// <summary>
    /// Both limits are inclusive: 99 stages leave the steak house shut and 100 open it, and the
    /// hard entry opens at 1000.
    /// </summary>
    [Theory]
    [InlineData(99, "steak_store_off", "zorni_hard_store_off")]
    [InlineData(100, "steak_store_on", "zorni_hard_store_off")]
    [InlineData(1000, "steak_store_on", "zorni_hard_store_on")]
    public void The_entries_open_by_the_first_stores_progress(int progress, string steak, string hard)
    {
        Open(progress);
        Assert.Equal((steak, hard), (Sprite(kSteak), Sprite(kZorniHard)));
    }

    /// <summary>
    /// The first store's normal course is capped at 1000 of 1000, while hard mode shows the full
    /// 1200 of 1500 and not 200. The steak house shows 1000 of 300 uncapped. A mark appears once
    /// progress reaches the count, so hard mode has none here.
    /// </summary>
    [Fact]
    public void The_labels_show_each_courses_progress_and_count_and_the_all_clear_marks()
    {
        Open(1200, progress2: 1000, limit1: 1500, limit2: 300);
        Assert.Equal(("1000", "1000"), (Label(kZorni, kStageProgress), Label(kZorni, kTotalStage)));
        Assert.Equal(("1200", "1500"), (Label(kZorniHard, kStageProgress), Label(kZorniHard, kTotalStage)));
        Assert.Equal(("1000", "300"), (Label(kSteak, kStageProgress), Label(kSteak, kTotalStage)));
        Assert.Equal((true, false, true), (Shown(kZorni), Shown(kZorniHard), Shown(kSteak)));
        Assert.Equal(60, driver.Engine.Time.TargetFrameRate);
    }

    [Fact]
    public void The_first_store_loads_the_lobby_at_its_progress()
    {
        Open(40);
        // Left on from an earlier choice; entering the normal course has to switch it off.
        Game.hardStage = true;
        driver.Tap(At(kZorni));
        driver.Step(3);

        Assert.Equal([Constants.SCENE_MAP], loads);
        Assert.Equal((StoreType.kZorni, false, 40, 40), (Game.storeType, Game.hardStage, User.stage_progress, User.lastPlayStage));
        Assert.Equal(1000, VNTStage.kStageIndex.Count);
    }

    /// <summary>
    /// 999 is one stage short. The refusal is made on the device: no request goes out and hardStage
    /// stays off.
    /// </summary>
    [Fact]
    public void The_hard_mode_is_closed_below_a_thousand_stages()
    {
        Open(999);
        driver.Tap(At(kZorniHard));
        driver.Step(40);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringNewStoreAfter1000StageMessage), Message);
        Assert.Empty(GameRequests);
        Assert.Empty(loads);
        Assert.False(Game.hardStage);
    }

    /// <summary>
    /// A lock of 1014 is one below the end of the first hard block, so the press asks the server
    /// instead of entering. The reply raises the lock to 1015 and brings up a message, and it takes
    /// a second press to load the lobby.
    /// </summary>
    [Fact]
    public void A_closed_first_hard_block_is_opened_by_the_server_and_the_next_press_enters()
    {
        Open(1000, lock1: 1014);
        transport.AnswerNext(HttpOutcome.Reply(200, "{\"status\": 0, \"stage_lock\": 1015}"));
        driver.Tap(At(kZorniHard));
        driver.Step(40);

        Assert.Equal(GameManager.GetString(StringData.ID.kStringEventBonusAfter1000StageMessage), Message);
        Assert.EndsWith("unlockStageAdjust.php", GameRequests.Single().Request.Address);
        Assert.Empty(loads);
        // hardStage is already set by the first press, although the lobby has not been loaded.
        Assert.Equal((true, 1015), (Game.hardStage, User.stage_lock1));

        driver.Tap(At(kMessageBoxPath + "/" + NotificationBox.kOk));
        driver.Step(40);
        Assert.Null(Message);
        driver.Tap(At(kZorniHard));
        driver.Step(3);
        Assert.Equal([Constants.SCENE_MAP], loads);
        // On entry 1000 is taken off both values: progress 1000 becomes 0 and lock 1015 becomes
        // 15.
        Assert.Equal((0, 15, 0), (User.stage_progress, User.stage_lock, User.lastPlayStage));
        // The second press found the block open and sent nothing more.
        Assert.Single(GameRequests);
    }

    [Fact]
    public void An_open_first_hard_block_enters_at_once_with_the_hard_index_and_progress()
    {
        Open(1023, lock1: 1060);
        driver.Tap(At(kZorniHard));
        driver.Step(3);
        Assert.Equal([Constants.SCENE_MAP], loads);
        // Progress 1023 becomes 23 and lock 1060 becomes 60, and the last played stage follows the
        // progress.
        Assert.Equal((true, 23, 60, 23), (Game.hardStage, User.stage_progress, User.stage_lock, User.lastPlayStage));
        Assert.Empty(GameRequests);
    }

    [Fact]
    public void The_steak_house_is_closed_below_a_hundred_stages()
    {
        Open(99);
        driver.Tap(At(kSteak));
        driver.Step(40);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringNewStoreAfter30StageMessage), Message);
        Assert.Empty(loads);
        // The refused press must not switch the store.
        Assert.Equal(StoreType.kZorni, Game.storeType);
    }

    /// <summary>
    /// award_stage_event 0 means that the bonus is still to be asked for, and 1 that it is not. No
    /// answer is scripted, so reaching the lobby within three frames shows that loading does not
    /// depend on the reply.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_steak_house_asks_for_its_bonus_once_and_loads_the_lobby_without_waiting(int award, bool asks)
    {
        Open(100, progress2: 12, award: award);
        driver.Tap(At(kSteak));
        driver.Step(3);
        Assert.Equal([Constants.SCENE_MAP], loads);
        Assert.Equal((StoreType.kSteakHouse, false, 12), (Game.storeType, Game.hardStage, User.stage_progress));
        Assert.Equal(asks, transport.Transfers.Any(t => t.Request.Address.EndsWith("event_cash.php")));
    }

    [Fact]
    public void A_bonus_reply_that_arrives_in_the_lobby_is_still_applied()
    {
        Open(100, award: 0);
        // Only the bonus request is answered here; null leaves the others without a scripted
        // reply.
        transport.Responder = request => request.Address.EndsWith("event_cash.php")
            ? HttpOutcome.Reply(200, "{\"status\": 0, \"gold\": 7777}")
            : null;
        driver.Tap(At(kSteak));
        driver.Step(5);
        Assert.Equal(Constants.SCENE_MAP, driver.Engine.Scenes.Current);
        Assert.Equal(7777, User.gold);
    }

    /// <summary>
    /// Null is a transfer that fails outright and 503 an error status with an empty body. Both have
    /// to end in the same message.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(503)]
    public void A_hard_block_request_that_gets_no_reply_says_so_and_the_next_press_asks_again(int? httpStatus)
    {
        Open(1000, lock1: 1014);
        transport.AnswerNext(httpStatus is { } code ? HttpOutcome.Reply(code, "") : HttpOutcome.Failure(TransferFailures.Unknown));
        driver.Tap(At(kZorniHard));
        driver.Step(40);

        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), Message);
        // Without a reply the lock stays at 1014, so the next press finds the block closed and
        // sends the second request.
        Assert.Equal((1014, 0), (User.stage_lock1, loads.Count));
        driver.Tap(At(kMessageBoxPath + "/" + NotificationBox.kOk));
        driver.Step(40);
        driver.Tap(At(kZorniHard));
        driver.Step(3);
        Assert.Equal(2, GameRequests.Count);
    }

    [Theory]
    // No reply: the lobby's network-error box, whose OK asks again.
    [InlineData(null, StringData.ID.kStringErrorNetwork, true)]
    [InlineData(500, StringData.ID.kStringErrorNetwork, true)]
    // A refusal or a reply that cannot be read: its message.
    [InlineData(200, StringData.ID.kStringErrorUnknown, false)]
    public void A_bonus_that_fails_after_the_lobby_has_loaded_is_said_there_and_grants_nothing(int? httpStatus, StringData.ID message, bool asked)
    {
        Open(100, award: 0);
        User.gold = 5000;
        // Counts the bonus requests: the first gets the case's outcome and later ones succeed, so
        // that the retry can be seen to work.
        var answered = 0;
        // The refusal with status -5 carries a total of 7777 as well, which must not be applied:
        // gold has to stay at 5000.
        transport.Responder = request => !request.Address.EndsWith("event_cash.php") ? null
            : answered++ > 0 ? HttpOutcome.Reply(200, "{\"status\": 0, \"gold\": 7777}")
            : httpStatus is not { } code ? HttpOutcome.Failure(TransferFailures.Unknown)
            : HttpOutcome.Reply(code, code == 200 ? "{\"status\": -5, \"gold\": 7777}" : "");
        driver.Tap(At(kSteak));
        driver.Step(40);

        Assert.Equal(Constants.SCENE_MAP, driver.Engine.Scenes.Current);
        // A retry is offered in the confirm box, a refusal in the message box, which only closes.
        var box = asked ? ScriptedLobby.kConfirmBox : ScriptedLobby.kMessageBox;
        Assert.Equal(GameManager.GetString(message), driver.TextOf(box + "/" + NotificationBox.kMessage));
        Assert.Equal(5000, User.gold);
        if (!asked)
            return;
        driver.Tap(box + "/" + NotificationBox.kOk);
        driver.Step(5);
        Assert.Equal(7777, User.gold);
    }

    /// <summary>
    /// The retry must belong to the request that failed and not to the one sent last. The purchase
    /// fails with 502 while the bonus box is open, and OK must still send the bonus.
    /// </summary>
    [Fact]
    public void The_bonus_retry_box_sends_the_bonus_though_a_purchase_was_started_and_failed_since()
    {
        Open(100, award: 0);
        var bonusAsked = 0;
        transport.Responder = request => request.Address.EndsWith("event_cash.php")
            ? bonusAsked++ > 0 ? HttpOutcome.Reply(200, "{\"status\": 0, \"cash\": 130}") : HttpOutcome.Failure(TransferFailures.Unknown)
            : request.Address.EndsWith("upgradeProductRequest2.php") ? HttpOutcome.Reply(502, "") : null;
        driver.Tap(At(kSteak));
        driver.Step(40);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), driver.TextOf(ScriptedLobby.kConfirmBox + "/" + NotificationBox.kMessage));

        // Called on the server manager directly, without callbacks, so that no purchase popup has
        // to be opened over the box.
        Singleton<ServerManager>.Instance!.UpgradeEquip(6, 2, null, null);
        driver.Step(3);
        driver.Tap(ScriptedLobby.kConfirmBox + "/" + NotificationBox.kOk);
        driver.Step(5);

        Assert.Equal(130, User.cash);
        Assert.Equal(2, bonusAsked);
        // The purchase went out once, so OK did not repeat it in place of the bonus.
        Assert.Single(GameRequests, t => t.Request.Address.EndsWith("upgradeProductRequest2.php"));
    }
}

public class SelectStoreGuideTests
{
    [Fact]
    public void The_prompt_is_typed_a_character_a_tenth_of_a_second_and_starts_over_when_set_again()
    {
        var driver = GameDriver.Make().Boot(Constants.SCENE_SELECT_STORE);
        var label = driver.Find(SelectStoreSceneTests.At(kGuide + "/" + SelectStoreGuidePopup.kText))!.Get<Label>()!;
        // The first character appears at once and the others at 0.1, 0.2 and 0.3 seconds, which
        // makes four after 0.35.
        driver.RunFor(0.35);
        Assert.Equal("お店を選", label.Text);

        // The label is emptied and the first character typed at once.
        driver.Engine.FindComponent<SelectStoreGuidePopup>()!.SetText();
        Assert.Equal("お", label.Text);
        // Two seconds are enough for the whole prompt, and the exact match shows that nothing of
        // the first run was left in front of it.
        driver.RunFor(2);
        Assert.Equal(SelectStoreGuidePopup.kPrompt, label.Text);
    }
}
