using Game.Tests.Lobby.Hub;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Widgets;
using static MenuScene;

namespace Game.Tests.Core.Replies;

/// <summary>
/// The lobby's requests, each answered badly in every way a server or a network can: the lobby never throws or
/// hangs, always says something, grants nothing, and takes touches again once its box is put away.
/// </summary>
public class BadLobbyReplyTests
{
    public enum Request { FreeGift, WeeklyBoard, StageBoard, Coupon, Nickname, TransferCode }

    private static readonly Dictionary<string, HttpOutcome?> Outcomes = new()
    {
        ["empty"] = HttpOutcome.Reply(200, ""),
        ["html"] = HttpOutcome.Reply(200, "<html><body>502 Bad Gateway</body></html>"),
        ["truncated"] = HttpOutcome.Reply(200, "{\"status\":0,\"gold\":99999,\"freeGiftItem\":{\"type\":\"go"),
        ["array"] = HttpOutcome.Reply(200, "[{\"status\":0}]"),
        ["no status"] = HttpOutcome.Reply(200, "{\"gold\":99999,\"cash\":999,\"nick\":\"hacker\",\"freeGiftItem\":{\"type\":\"gold\",\"value\":1000,\"quantity\":1}}"),
        ["word status"] = HttpOutcome.Reply(200, "{\"status\":\"abc\",\"gold\":99999,\"nick\":\"hacker\",\"freeGiftItem\":{\"type\":\"gold\",\"value\":1000,\"quantity\":1}}"),
        ["huge status"] = HttpOutcome.Reply(200, "{\"status\":1e400,\"gold\":99999}"),
        ["refused"] = HttpOutcome.Reply(200, "{\"status\":-5,\"freeGiftItem\":{\"type\":\"gold\",\"value\":1000,\"quantity\":1}}"),
        ["http 500"] = HttpOutcome.Reply(500, "{\"status\":0,\"gold\":99999}"),
        ["no answer"] = null,
    };

    public static TheoryData<Request, string> Cases()
    {
        var cases = new TheoryData<Request, string>();
        foreach (var request in Enum.GetValues<Request>())
        {
            foreach (var outcome in Outcomes.Keys)
                cases.Add(request, outcome);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_reply_grants_nothing_says_so_and_leaves_the_lobby_touchable(Request request, string outcome)
    {
        var answer = Outcomes[outcome];
        var transport = new RecordingHttpTransport
        {
            Responder = sent => sent.Address.Contains("/plome/", StringComparison.Ordinal) ? answer : HttpOutcome.Failure("offline"),
        };
        var view = new LobbyView((user, _) => (user.freeGift, user.saveStageId, user.nick, user.gold, user.cash, user.gift_count) = (true, 25, "guest", 700, 12, 0), transport).Open();
        Assert.Equal((null, null), (view.Message, view.Confirm));
        var before = Holdings(view);

        var popups = Send(view, request);
        // A request never answered ends at the transport's time-out of 30 s.
        view.Driver.RunFor(answer == null ? 31 : 1.5);

        Assert.Equal(before, Holdings(view));
        Assert.False(view.PopupOpen(PopupIndex.kPopupGambleResult));
        Assert.False(loading!.ActiveSelf);
        // A reply to a request that charges or grants that cannot be read is as doubtful as none.
        var charges = request is Request.FreeGift or Request.Coupon;
        var networkFailure = answer == null || outcome == "http 500" || (charges && outcome != "refused");
        if (networkFailure)
            Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), view.Confirm);
        else
            Assert.True(view.Message != null || view.Confirm != null, "nothing was said");

        var declined = view.Confirm != null;
        if (declined)
            view.PressBox(kConfirmBoxPath, kBoxCancel);
        if (declined && charges)
        {
            // A declined request that charges or grants is looked up, of the same bad server: no answer, and the
            // player is unknown.
            view.Driver.RunFor(answer == null ? 31 : 1.5);
            Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), view.Confirm);
            view.PressBox(kConfirmBoxPath, kBoxCancel);
            Assert.True(view.User.HoldingsUnknown);
            Assert.Equal(before, Holdings(view));
        }
        if (view.Message != null)
            view.PressBox(kMessageBoxPath, kBoxOk);
        Assert.Equal((null, null), (view.Message, view.Confirm));
        Assert.True(popups.Where(view.PopupOpen).Select(open => view.Lobby.GetPopupGameObject(open)!.Get<BasePopup>()!.IsTouchable())
            .DefaultIfEmpty(view.TouchOn).First(), "the lobby takes no touches");
    }

    /// <summary>Sends the request as its button does; the popups it was sent from, the top one first.</summary>
    private static PopupIndex[] Send(LobbyView view, Request request)
    {
        switch (request)
        {
            case Request.FreeGift:
                view.Find(kUserInterfaceName)!.Get<UserInterface>()!.ButtonFreeGift();
                return [];
            case Request.WeeklyBoard:
                view.Lobby.StartPopup(PopupIndex.kPopupRankingBoard);
                return [PopupIndex.kPopupRankingBoard];
            case Request.StageBoard:
                view.Lobby.StartPopup(PopupIndex.kPopupStageRankingBoard);
                return [PopupIndex.kPopupStageRankingBoard];
        }
        PopupIndex[] popups = request switch
        {
            // The coupon entry opens over the options, undimmed.
            Request.Coupon => [PopupIndex.kPopupCoupon, PopupIndex.kPopupOption],
            Request.Nickname => [PopupIndex.kPopupNickName],
            _ => [PopupIndex.kPopupDeviceChange],
        };
        view.Lobby.StartPopup(popups[^1]);
        if (popups.Length > 1)
            view.Lobby.Popup(popups[0], true);
        view.Driver.RunFor(1.1);
        TextInput.Selected(view.Driver.Engine)!.Type(request == Request.TransferCode ? "device-0000-0001" : "WELCOME");
        view.Lobby.GetPopupGameObject(popups[0])!.Get<CodeEntryPopup>()!.ButtonOK();
        return popups;
    }

    private static (int Gold, int Cash, string? Nick, int Gifts, int Progress, bool FreeGift) Holdings(LobbyView view) =>
        (view.User.gold, view.User.cash, view.User.nick, view.User.gift_count, view.User.stage_progress, view.User.freeGift);
}
