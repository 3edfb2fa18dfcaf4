/*
 * Checks the lobby's message and confirm boxes against a transport that records requests and can
 * be told how to answer. Each test gets a new lobby, since xUnit builds the class anew per test,
 * and reads the open box's text through view.Message and view.Confirm, which are null when that
 * box is gone. Tests that send requests step a few frames so the reply can arrive, and tests that
 * touch a box first let 0.6 s pass so it has finished sliding.
 */
using Game.Tests.Lobby.Hub;
using Platform.Net.Transports;
using static MenuScene;

namespace Game.Tests.Lobby.Boxes;

/// <summary>The lobby's message, confirm and retry boxes, their status-code messages and the back key over them.</summary>
public class BoxTests
{
    private const string kUnknownError = "原因不明のエラーが発生しました。\n申し訳ございません。";
    private readonly RecordingHttpTransport transport = new();
    private readonly LobbyView view;

    public BoxTests() => view = new LobbyView(transport: transport).Open();

    /// <summary>
    /// Codes without wording of their own share the unknown-error text, including positive ones
    /// such as 500. Zero is the accepted status and must open no box, hence the null.
    /// </summary>
    [Theory]
    [InlineData(-1, "ダイヤが足りません。")]
    [InlineData(-2, "ゴールドが足りません。")]
    [InlineData(-3, "우정 포인트가 부족합니다")]
    [InlineData(-4, "가래떡이 부족합니다")]
    [InlineData(-10, "新しいバージョンが存在します。アップグレードしてください。")]
    [InlineData(-12, "サーバー点検中です")]
    [InlineData(-11, kUnknownError)]
    [InlineData(-13, kUnknownError)]
    [InlineData(-5, kUnknownError)]
    [InlineData(500, kUnknownError)]
    [InlineData(0, null)]
    public void A_refusing_status_shows_its_message_and_an_accepted_one_nothing(int status, string? message)
    {
        view.Lobby.MessageBoxNetworkError(status);

        Assert.Equal(message, view.Message);
    }

    /// <summary>
    /// The 0.5 row guards against cutting the status down to a whole number, which would turn it
    /// into an accepting 0. A known refusal such as -2 keeps its own message, while a missing or
    /// unreadable status falls back to the unknown error.
    /// </summary>
    [Theory]
    [InlineData("{\"status\": 0, \"gold\": 1}", true, null)]
    // Only a status of 0 accepts.
    [InlineData("{\"gold\": 1}", false, kUnknownError)]
    [InlineData("{\"status\": \"abc\", \"gold\": 1}", false, kUnknownError)]
    [InlineData("{\"status\": 0.5}", false, kUnknownError)]
    [InlineData("{\"status\": -2}", false, "ゴールドが足りません。")]
    [InlineData("<html>busy</html>", false, kUnknownError)]
    public void A_reply_is_applied_only_when_it_is_an_object_that_accepts(string reply, bool accepted, string? message)
    {
        Assert.Equal(accepted, view.Lobby.ReplyAccepted("unlockStageRequest", reply, out _));
        Assert.Equal(message, view.Message);
    }

    [Fact]
    public void A_box_hides_the_loading_indicator_and_slides_in_from_above()
    {
        // The indicator is switched on first, so that finding it hidden afterwards can be put down
        // to the box.
        loading!.SetActive(true);

        view.Lobby.MessageBox(StringData.ID.kStringNotEnoughGold);

        Assert.False(loading.ActiveSelf);
        // The box starts 720 units above its resting place and must have reached exactly zero
        // after 0.6 s.
        Assert.Equal(720f, view.Lobby.message_box!.LocalPosition.Y);
        view.Driver.RunFor(0.6);
        Assert.Equal(System.Numerics.Vector3.Zero, view.Lobby.message_box.LocalPosition);

        view.PressBox(kMessageBoxPath, kBoxOk);
        Assert.Null(view.Message);
    }

    [Fact]
    public void The_retry_box_repeats_the_remembered_request_on_OK_and_forgets_it_on_cancel()
    {
        var server = Singleton<ServerManager>.Instance!;
        // The responder fails each request, the repeated one too, which is why the box is back
        // after OK.
        transport.Responder = _ => Platform.Net.HttpOutcome.Failure("no route");
        // RetryConfirmBox is handed over as the callback for a failed request, so the server
        // manager and the box are tested together.
        server.LoadRanking(null, view.Lobby.RetryConfirmBox);
        view.Driver.Step(3);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), view.Confirm);

        view.PressBox(kConfirmBoxPath, kBoxOk);
        view.Driver.Step(3);
        // Two transfers are the first attempt and the one repeat that OK sent.
        Assert.Equal(2, transport.Transfers.Count(t => t.Request.Address.EndsWith("loadRanking.php")));
        Assert.NotNull(view.Confirm);

        view.PressBox(kConfirmBoxPath, kBoxCancel);
        // Cancel must clear the remembered request as well as close the box; otherwise a later OK
        // could still send it.
        Assert.Null(server.retry);
        Assert.Null(view.Confirm);
    }

    [Fact]
    public void The_retry_box_sends_the_request_that_failed_not_one_started_after_it()
    {
        var server = Singleton<ServerManager>.Instance!;
        transport.Responder = _ => Platform.Net.HttpOutcome.Failure("no route");
        server.ItemRequest(2, null, view.Lobby.RetryConfirmBox);
        view.Driver.Step(3);
        // This request fails too but has no callbacks, so it opens no box. It is there to tempt
        // the retry into using the latest request instead of the one whose failure the box
        // reports.
        server.SpinRequest(null, null);
        view.Driver.Step(3);

        view.PressBox(kConfirmBoxPath, kBoxOk);
        view.Driver.Step(3);

        // The item request went out twice and the spin request once, so OK repeated the request
        // the box belonged to.
        Assert.Equal(2, transport.Transfers.Count(t => t.Request.Address.EndsWith("itemRequest.php")));
        Assert.Single(transport.Transfers, t => t.Request.Address.EndsWith("spinRequest.php"));
    }

    [Fact]
    public void A_question_asked_after_a_retry_box_never_runs_the_retry_boxes_cancel()
    {
        var server = Singleton<ServerManager>.Instance!;
        transport.Responder = _ => Platform.Net.HttpOutcome.Failure("no route");
        server.AppLinkBounsRequest(null, view.Lobby.RetryConfirmBox);
        view.Driver.Step(3);
        var confirmed = 0;

        // The purchase question takes over the confirm box while the retry question is still in
        // it, so the old cancel action must be replaced along with the text.
        view.Lobby.PurchaseConfirm(Currency.kGold, _ => confirmed++);
        Assert.Equal("ゴールドを使用して\n購入しますか？", view.Confirm);
        view.PressBox(kConfirmBoxPath, kBoxCancel);

        // The retry box's cancel would have set this to null. That it is still set proves the
        // purchase question's cancel did not run the old action.
        Assert.NotNull(server.retry);
        Assert.Equal(0, confirmed);
        Assert.Null(view.Confirm);
    }

    [Fact]
    public void A_confirm_box_runs_its_action_once_however_often_it_is_pressed_while_sliding_out()
    {
        var confirmed = 0;
        // The action closes the box itself, so from the first press on the box is sliding out
        // while its button can still be hit.
        view.Lobby.ConfirmBox("Sure?", _ =>
        {
            confirmed++;
            view.Lobby.ButtonCloseConfirmBox();
        }, false);
        view.Driver.RunFor(0.6);

        // No time is run between the two taps, so the second arrives before the slide is over. The
        // count must stay at 1.
        view.Driver.Tap(LobbyView.kRoot + kConfirmBoxPath + "/" + kBoxOk);
        view.Driver.Tap(LobbyView.kRoot + kConfirmBoxPath + "/" + kBoxOk);
        view.Driver.RunFor(0.6);

        Assert.Equal(1, confirmed);
        Assert.Null(view.Confirm);
    }

    [Fact]
    public void The_back_key_over_the_bare_lobby_closes_a_box_first_and_otherwise_asks_to_quit()
    {
        view.Lobby.MessageBox("Hello");
        view.Driver.RunFor(0.6);
        // The number of sounds is taken before the key press, because closing a box with the back
        // key must add none.
        var sounds = Platform.Audio.AudioService.Of(view.Driver.Engine).Recorder!.Played.Count();
        view.PressBack();
        Assert.Null(view.Message);
        Assert.Equal(sounds, Platform.Audio.AudioService.Of(view.Driver.Engine).Recorder!.Played.Count());

        view.PressBack();
        view.Driver.RunFor(0.6);
        Assert.Equal("今日はもう終わりにしますか？", view.Confirm);
        Assert.False(view.Shown(kConfirmBoxPath + "/" + kBoxLearnMore));

        view.PressBox(kConfirmBoxPath, kBoxOk);
        Assert.True(view.Driver.Device!.QuitRequested);
    }

    /// <summary>
    /// While a box shows, a click beside its buttons reaches nothing beneath it: not the map's scroll arrows, not the
    /// status bar's upgrade button, not the upgrade view's quit. Once the box has gone they answer again.
    /// </summary>
    [Theory]
    [InlineData(false, "UserInterface/Scroll/ScrollRight")]
    [InlineData(false, "UserInterface/Scroll/ScrollLeftEnd")]
    [InlineData(false, "UserInterface/BottomRight/Upgrade")]
    [InlineData(true, kUpgradeStore + "/" + UpgradeStoreNames.kUi + "/" + UpgradeStoreNames.kItemShop)]
    public void The_quit_question_and_the_message_box_take_every_touch_beneath_them(bool inUpgradeView, string beneath)
    {
        if (inUpgradeView)
            view.Lobby.ButtonUpgradeWindow();
        // Moving the map away from its start gives both scroll arrows room to change its position;
        // at an end, one of them could do nothing and the test would prove nothing.
        view.Lobby.map_!.Move(30);
        view.Driver.RunFor(1);
        // Each target changes one of these two values when it answers: the arrows move the map,
        // and the other buttons switch the upgrade view. Comparing the pair therefore covers all
        // the rows.
        var scene = (Map: view.Lobby.map_.Object.LocalPosition, Upgrade: view.Lobby.upgradeWindowFlag);
        // The screen point is taken while the target is uncovered. Tapping by point rather than by
        // path lets whatever lies on top receive the touch.
        var target = view.Driver.Find(LobbyView.kRoot + beneath)!.Get<Platform.Widgets.Button>()!.ScreenPoint;

        // The quit question is raised by the back key over the bare lobby; over the upgrade view a
        // message box stands in as the cover.
        if (inUpgradeView)
            view.Lobby.MessageBox("Hello");
        else
            view.PressBack();
        view.Driver.RunFor(0.6);
        view.Driver.TapAt(target);
        view.Driver.RunFor(0.6);
        Assert.Equal(scene, (view.Lobby.map_.Object.LocalPosition, view.Lobby.upgradeWindowFlag));

        if (inUpgradeView)
            view.PressBox(kMessageBoxPath, kBoxOk);
        else
            view.PressBack();
        view.Driver.RunFor(0.6);
        Assert.Null(inUpgradeView ? view.Message : view.Confirm);
        // The same tap must now change the scene. Without this half, a target that never reacts
        // would pass the check above.
        view.Driver.TapAt(target);
        view.Driver.RunFor(0.6);
        Assert.NotEqual(scene, (view.Lobby.map_.Object.LocalPosition, view.Lobby.upgradeWindowFlag));
    }

    [Fact]
    public void The_back_key_on_a_confirm_box_closes_it_without_running_its_cancel()
    {
        var cancelled = 0;
        view.Lobby.ConfirmBox("Leave?", _ => cancelled++, _ => { });
        view.Driver.RunFor(0.6);

        view.PressBack();
        view.Driver.RunFor(0.6);

        // The box has gone but the counting callback has not run, so closing with the back key is
        // not the same as pressing a button.
        Assert.Equal(0, cancelled);
        Assert.Null(view.Confirm);
    }

    /// <summary>
    /// These are positive currency codes, not the negative statuses of a server reply, and the two
    /// don't mirror each other: currency 4 gives the diamond message, while status -4 has its own
    /// text.
    /// </summary>
    [Theory]
    [InlineData(1, "ダイヤが足りません。")]
    [InlineData(2, "ゴールドが足りません。")]
    [InlineData(3, "우정 포인트가 부족합니다")]
    [InlineData(4, "ダイヤが足りません。")]
    public void A_short_currency_is_worded_by_its_code(int currency, string message)
    {
        view.Lobby.PurchaseNotEnoughCurrency(currency);

        Assert.Equal(message, view.Message);
    }
}
