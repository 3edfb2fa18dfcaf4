/*
 * Drives the nickname, coupon, transfer-code and invite-code popups on a lobby whose server
 * replies are scripted, and checks what is sent, what the popup shows and what the reply changes.
 * The first three open by their PopupIndex, while the invite-code popup is found by path and
 * opened by OpenInvite. Where a reply matters it is set before OK is pressed, and the lobby is
 * settled before the sent addresses, hint, message box and user data are read. Language and user
 * data live in singletons, so a test that needs another language or a certain amount of gold sets
 * it first.
 */
using Game.Tests.Support;
using Platform.Net;
using Platform.Widgets;
using static MenuScene;

namespace Game.Tests.Lobby.Account;

/// <summary>The nickname, transfer-code, coupon and invite-code popups: their length and content rules, and their replies by status.</summary>
public class CodeEntryTests
{
    // Lengths are UTF-16 units: a character outside the basic plane counts twice. Six letters and five such
    // characters are eleven characters in sixteen units; seven letters and five of them twelve in seventeen.
    private const string kSixteenUnits = "abcdef🍚🍣🍜🍙🍱";
    private const string kSeventeenUnits = "abcdefg🍚🍣🍜🍙🍱";

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each case has its own lobby and
    /// its list of sent requests holds that case's entry alone.
    /// </summary>
    private readonly ScriptedLobby lobby = new();

    private static string Text(StringData.ID id) => GameManager.GetString(id);

    /// <summary>
    /// Reads the hint label inside the popup of that slot. The invite-code popup has no slot here
    /// and is read through InviteHint instead.
    /// </summary>
    private string? Hint(PopupIndex index) => lobby.Driver.TextOf(ScriptedLobby.PartOf(index, CodeEntryPopup.kHintName));

    /// <summary>
    /// Reads the popup object's own active flag, so a popup told to close counts as open until it
    /// is switched off. Settle or run the lobby before asking.
    /// </summary>
    private bool IsOpen(PopupIndex index) => lobby.Lobby.GetPopupGameObject(index)!.ActiveSelf;

    /// <summary>Opens the popup, types and presses its OK by touch.</summary>
    private void Enter(PopupIndex index, string typed, string okName = AccountPopupsBuilder.kOkButton)
    {
        // Opening selects the popup's input, which is where the typed text goes, so the popup must
        // be open before typing. Settling at the end lets the reply be acted on before the caller
        // asserts.
        lobby.Open(index);
        lobby.Type(typed);
        lobby.Driver.Tap(ScriptedLobby.PartOf(index, okName));
        lobby.Settle();
    }

    [Theory]
    [InlineData("guest", NickNamePopup.kGuestRefused)]
    [InlineData("abc", NickNamePopup.kTooShort)]
    // Two characters in three units.
    [InlineData("a🍣", NickNamePopup.kTooShort)]
    [InlineData(kSeventeenUnits, NickNamePopup.kTooLong)]
    [InlineData("seventeen-letters", NickNamePopup.kTooLong)]
    [InlineData("Guest", null)]
    [InlineData("abcd", null)]
    // Three characters in four units.
    [InlineData("ab🍣", null)]
    [InlineData(kSixteenUnits, null)]
    public void A_nickname_is_sent_only_within_four_to_sixteen_units_and_never_as_guest(string typed, string? hint)
    {
        // The reply is set for the refused names too, so there an empty list of sent requests
        // comes from the popup's own check and not from a lack of an answer.
        lobby.Answer("""{"status": 0, "nick": "x"}""");
        Enter(PopupIndex.kPopupNickName, typed);

        if (hint == null)
        {
            Assert.Equal(["nickRequest.php"], lobby.Sent);
            Assert.Equal(typed, lobby.LastField("nick"));
        }
        else
        {
            // A refused name stops in the popup: nothing reaches the server, the hint gives the
            // reason and the popup stays open for another try. "guest" has five units, so only the
            // rule on that exact word refuses it; "Guest" passes.
            Assert.Empty(lobby.Sent);
            Assert.Equal(hint, Hint(PopupIndex.kPopupNickName));
            Assert.True(IsOpen(PopupIndex.kPopupNickName));
        }
    }

    [Fact]
    public void The_long_name_hint_is_in_english_without_the_language_flag_and_reopening_empties_the_input()
    {
        Singleton<GameManager>.Instance!.koreanLang = false;
        Enter(PopupIndex.kPopupNickName, kSeventeenUnits);
        Assert.Equal(NickNamePopup.kTooLongEn, Hint(PopupIndex.kPopupNickName));

        // Nothing closed the popup after the refusal, so this opens it again over its own leftover
        // text. The seventeen units typed before must be gone.
        lobby.Open(PopupIndex.kPopupNickName);
        Assert.Equal("", TextInput.Selected(lobby.Driver.Engine)!.Value);
        Assert.Equal(NickNamePopup.kTitleText, lobby.Driver.TextOf(ScriptedLobby.PartOf(PopupIndex.kPopupNickName, AccountPopupsBuilder.kTitleText)));
    }

    /// <summary>
    /// The flag is set before the popup opens, and the title sprite, the OK sprite and the label
    /// text must all follow it together.
    /// </summary>
    [Theory]
    [InlineData(true, AccountSprites.kTitleCoupon, AccountSprites.kOk, CouponPopup.kTitleText)]
    [InlineData(false, AccountSprites.kTitleCouponEn, AccountSprites.kOkEn, CouponPopup.kTitleTextEn)]
    public void The_coupon_popup_dresses_in_the_language_of_the_flag(bool korean, string title, string ok, string text)
    {
        Singleton<GameManager>.Instance!.koreanLang = korean;
        lobby.Open(PopupIndex.kPopupCoupon);

        var popup = lobby.Popup<CouponPopup>(PopupIndex.kPopupCoupon);
        Assert.Equal((title, ok, text), (popup.Title!.Get<AtlasSprite>()!.SpriteName, popup.OK_Button!.Get<AtlasSprite>()!.SpriteName, popup.LabelText!.Text));
    }

    [Theory]
    // Refused: the shared refusal text, and the popup goes.
    [InlineData("""{"status": -5}""", "guest", false, StringData.ID.kStringCouponFail, null)]
    // Taken: the hint names it and the popup stays.
    [InlineData("""{"status": 0, "already": "Sunny"}""", "guest", true, null, "Sunny" + NickNamePopup.kTaken)]
    [InlineData("""{"status": 0, "nick": "Sunny"}""", "Sunny", false, null, "")]
    [InlineData("not json", "guest", true, StringData.ID.kStringErrorUnknown, "")]
    public void A_nickname_reply_is_acted_on_by_its_status(string reply, string nick, bool open, StringData.ID? message, string? hint)
    {
        // Status 0 alone does not mean the name was taken over: with "already" in the reply the
        // user stays "guest", and only the reply carrying "nick" changes the name and closes the
        // popup. A reply that cannot be parsed shows the unknown-error message and leaves the
        // popup open.
        lobby.Answer(reply);
        Enter(PopupIndex.kPopupNickName, "Sunny");

        Assert.Equal((nick, open), (ScriptedLobby.User.nick, IsOpen(PopupIndex.kPopupNickName)));
        Assert.Equal(message is { } id ? Text(id) : null, lobby.Message);
        // The hint is compared only while the popup is open, so the hint given in a row that
        // closes it has no effect.
        if (open)
            Assert.Equal(hint, Hint(PopupIndex.kPopupNickName));
    }

    [Theory]
    [InlineData("device-010", false)]
    // Nine characters in ten units.
    [InlineData("device-0🍣", false)]
    // Ten characters in eleven units.
    [InlineData("device-01🍣", true)]
    [InlineData("device-0011", true)]
    public void A_transfer_code_is_sent_only_when_longer_than_ten_units(string typed, bool sent)
    {
        // The scripted reply calls the code invalid, which gives the same hint as a code too short
        // to send. The hint is therefore equal in all four cases, and only the list of sent
        // requests tells them apart.
        lobby.Answer("""{"status": 0, "invalid": 1}""");
        Enter(PopupIndex.kPopupDeviceChange, typed);

        Assert.Equal(sent ? ["TRCodeRequest.php"] : [], lobby.Sent);
        Assert.Equal(DeviceChangePopup.kUnknownCode, Hint(PopupIndex.kPopupDeviceChange));
    }

    /// <summary>
    /// Only the refusal by status closes the popup. With status 0 the popup stays: "invalid" and
    /// "notregister" each bring their own hint, and a reply without any of the flags brings none.
    /// </summary>
    [Theory]
    [InlineData("""{"status": -5}""", false, StringData.ID.kStringCouponFail, null)]
    [InlineData("""{"status": 0, "invalid": 1}""", true, null, DeviceChangePopup.kUnknownCode)]
    [InlineData("""{"status": 0, "notregister": 1}""", true, null, DeviceChangePopup.kNotRequested)]
    [InlineData("""{"status": 0}""", true, null, "")]
    public void A_transfer_reply_that_moves_nothing_leaves_the_lobby(string reply, bool open, StringData.ID? message, string? hint)
    {
        lobby.Answer(reply);
        Enter(PopupIndex.kPopupDeviceChange, "device-0011");

        Assert.Equal((Constants.SCENE_MAP, open), (lobby.Driver.Engine.Scenes.Current, IsOpen(PopupIndex.kPopupDeviceChange)));
        Assert.Equal(message is { } id ? Text(id) : null, lobby.Message);
        if (open)
            Assert.Equal(hint, Hint(PopupIndex.kPopupDeviceChange));
    }

    [Fact]
    public void A_transfer_reply_that_moves_the_account_restarts_at_the_title()
    {
        // The listener is added once the lobby is up, so the list holds only the loads that the
        // transfer causes.
        var loads = new List<string>();
        lobby.Driver.Engine.Scenes.Loaded += loads.Add;
        lobby.Answer("""{"status": 0, "transfer": 1, "nick": "Mover", "access_token": "moved-token-01"}""");
        Enter(PopupIndex.kPopupDeviceChange, "device-0011");
        // The moved account answers to the token its transfer issued until the title's login, on its way already, issues the next.
        Assert.Equal(Constants.SCENE_START, lobby.Driver.Engine.Scenes.Current);
        Assert.Equal("moved-token-01", Singleton<Vantelo.VNTNetwork>.Instance!.MakeHeaders()["X-vnt-access-token"]);
        // The extra steps give a second restart time to show; the exact comparison of the list
        // below allows one load of the title and nothing else.
        lobby.Driver.Step(5);

        Assert.Equal([Constants.SCENE_START], loads);
        Assert.Equal("Mover", ScriptedLobby.User.nick);
    }

    [Theory]
    [InlineData("abc", false)]
    [InlineData("a🎁", false)]
    [InlineData("🎁🎁", true)]
    [InlineData("CODE", true)]
    public void A_coupon_code_of_three_units_or_fewer_is_not_sent(string typed, bool sent)
    {
        // A code that is sent is refused, which closes the popup with a message. An unsent one
        // leaves it open without a message, so the open flag is the opposite of sent. "a🎁" is
        // three units and stays; "🎁🎁" is four and goes out.
        lobby.Answer("""{"status": -5}""");
        Enter(PopupIndex.kPopupCoupon, typed, AccountPopupsBuilder.kOkButton);

        Assert.Equal(sent ? ["/users/u1/coupons/" + typed] : [], lobby.Sent);
        Assert.Equal((!sent, sent ? Text(StringData.ID.kStringCouponFail) : null), (IsOpen(PopupIndex.kPopupCoupon), lobby.Message));
    }

    /// <summary>
    /// Both replies carry a gift_count of 2, and it is taken over even on a refusal. An accepted
    /// coupon then adds one for its own gift, so status 0 ends at 3 and status -5 at 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, StringData.ID.kStringCouponSuccess)]
    [InlineData(-5, 2, StringData.ID.kStringCouponFail)]
    public void An_accepted_coupon_adds_a_waiting_gift_and_any_reply_puts_the_popup_away_over_the_options_without_undimming(int status, int gifts, StringData.ID message)
    {
        lobby.Open(PopupIndex.kPopupOption);
        // Opened directly over the options popup, which stays open beneath. That is what makes the
        // dimming check at the end differ from closing back to a bare lobby.
        lobby.Lobby.Popup(PopupIndex.kPopupCoupon, true);
        lobby.Driver.RunFor(1.1);
        lobby.Answer("{\"status\": " + status + ", \"gift_count\": 2}");
        lobby.Type("WELCOME");
        lobby.Driver.Tap(ScriptedLobby.PartOf(PopupIndex.kPopupCoupon, AccountPopupsBuilder.kOkButton));
        lobby.Settle();

        Assert.Equal((gifts, Text(message), false), (ScriptedLobby.User.gift_count, lobby.Message, IsOpen(PopupIndex.kPopupCoupon)));
        // The options popup, still open, keeps the dimming.
        Assert.Equal((0.6f, false), (Dimming, lobby.Lobby.camera_!.Enabled));
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter; C# rejects a parameter type
    /// less accessible than its method.
    /// </summary>
    public enum CouponClose { Escape, CloseButton, Redeemed, Refused }

    [Theory]
    [InlineData(CouponClose.Escape)]
    [InlineData(CouponClose.CloseButton)]
    [InlineData(CouponClose.Redeemed)]
    [InlineData(CouponClose.Refused)]
    public void The_coupon_opened_by_the_gift_lists_tab_closes_back_to_a_live_lobby(CouponClose way)
    {
        lobby.Open(PopupIndex.kPopupHistoryGiftbox);
        lobby.Driver.Tap(ScriptedLobby.PartOf(PopupIndex.kPopupHistoryGiftbox, "CouponTab"));
        lobby.Driver.Step();
        // One step after the tap the tab has swapped the popups: the gift list is already closed,
        // so closing the coupon must lead to the lobby and not back to the list.
        Assert.Equal((true, false), (IsOpen(PopupIndex.kPopupCoupon), IsOpen(PopupIndex.kPopupHistoryGiftbox)));

        switch (way)
        {
            case CouponClose.Escape:
                lobby.Driver.PressBack();
                lobby.Driver.ReleaseBack();
                break;
            case CouponClose.CloseButton:
                lobby.Driver.Tap(ScriptedLobby.PartOf(PopupIndex.kPopupCoupon, AccountPopupsBuilder.kCloseButton));
                break;
            // Redeemed and refused coupons take the same path and differ only in the reply. Either
            // one leaves a message box, which has to be confirmed before the lobby is bare.
            default:
                lobby.Answer(way == CouponClose.Redeemed ? """{"status": 0}""" : """{"status": -5}""");
                lobby.Type("WELCOME");
                lobby.Driver.Tap(ScriptedLobby.PartOf(PopupIndex.kPopupCoupon, AccountPopupsBuilder.kOkButton));
                lobby.Settle();
                lobby.PressMessageOk();
                break;
        }
        // Gives the closing and the fade time to finish, since the dimming is expected to be
        // exactly 0 below.
        lobby.Driver.RunFor(1);

        Assert.False(IsOpen(PopupIndex.kPopupCoupon));
        Assert.Equal((0f, true), (Dimming, lobby.Lobby.camera_!.Enabled));
        // The bare lobby answers the back key again.
        lobby.Driver.PressBack();
        lobby.Driver.ReleaseBack();
        lobby.Settle();
        Assert.Equal(Text(StringData.ID.kStringApplicationQuit), lobby.Question);
    }

    /// <summary>
    /// The opacity of the lobby's fade sprite: 0.6 behind an open popup, 0 over the bare lobby. The
    /// lobby camera's enabled flag is checked with it and goes the opposite way.
    /// </summary>
    private float Dimming => lobby.Lobby.ui_fade_!.Object.Get<AtlasSprite>()!.Alpha;

    /// <summary>
    /// The length must be exactly twelve units, so eleven and thirteen are both refused.
    /// "ABCDEFGHIJ🍣" is ten letters plus two units and is sent; one more letter makes thirteen and
    /// brings the hint.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJK", true, true)]
    [InlineData("ABCDEFGHIJKLM", true, true)]
    [InlineData("ABCDEFGHIJKLM", true, false)]
    // Twelve characters in thirteen units.
    [InlineData("ABCDEFGHIJK🍣", true, true)]
    // Eleven characters in twelve units.
    [InlineData("ABCDEFGHIJ🍣", false, true)]
    [InlineData("ABCDEFGHIJKL", false, true)]
    public void An_invite_code_is_sent_only_at_twelve_units(string typed, bool hinted, bool korean)
    {
        Singleton<GameManager>.Instance!.koreanLang = korean;
        var popup = OpenInvite();
        lobby.Type(typed);
        popup.ButtonOK();
        lobby.Settle();

        Assert.Equal(hinted ? [] : ["applinkcheck.php"], lobby.Sent);
        Assert.Equal(!hinted ? "" : korean ? InviteCodePopup.kWrongLength : InviteCodePopup.kWrongLengthEn, InviteHint);
        Assert.Equal(korean ? AccountSprites.kTitleInvite : AccountSprites.kTitleInviteEn, popup.Title!.Get<AtlasSprite>()!.SpriteName);
    }

    /// <summary>
    /// Both replies name 7000 gold, but the refused one must leave the user's 5000 alone: gold is
    /// taken over only when the code was found.
    /// </summary>
    [Theory]
    [InlineData("""{"status": 0, "inviteCodeFound": 1, "gold": 7000}""", false, StringData.ID.kStringNewMessage, 7000)]
    [InlineData("""{"status": -5, "inviteCodeFound": 0, "gold": 7000}""", true, StringData.ID.kStringCouponFail, 5000)]
    public void A_found_invite_code_is_applied_and_closes_with_the_gift_message_otherwise_the_popup_stays(string reply, bool open, StringData.ID message, int gold)
    {
        ScriptedLobby.User.gold = 5000;
        var popup = OpenInvite();
        lobby.Answer(reply);
        lobby.Type("ABCDEFGHIJKL");
        popup.ButtonOK();
        lobby.Settle();

        Assert.Equal((open, Text(message), gold), (popup.Object.ActiveSelf, lobby.Message, ScriptedLobby.User.gold));
    }

    /// <summary>How a request can fail to be answered: no server, a time-out, a server error, a refusal by HTTP status.</summary>
    private static readonly HttpOutcome[] Unanswered =
    [
        HttpOutcome.Failure(TransferFailures.Unknown),
        HttpOutcome.Failure(TransferFailures.TimedOut),
        HttpOutcome.Reply(500, ""),
        HttpOutcome.Reply(404, """{"status": -5}"""),
    ];

    /// <summary>Each entry with a code it sends and the address it sends it to.</summary>
    private static readonly (string Entry, string Typed, string Sent)[] Entries =
    [
        (nameof(PopupIndex.kPopupNickName), "Sunny", "nickRequest.php"),
        (nameof(PopupIndex.kPopupCoupon), "WELCOME", "/users/u1/coupons/WELCOME"),
        (nameof(PopupIndex.kPopupDeviceChange), "device-0011", "TRCodeRequest.php"),
        (AccountPopupsBuilder.kInviteCodePopup, "ABCDEFGHIJKL", "applinkcheck.php"),
    ];

    /// <summary>
    /// MemberData needs a public static member. Four entries with four outcomes each give sixteen
    /// cases, and a case carries the outcome as its index into Unanswered.
    /// </summary>
    public static TheoryData<string, string, string, int> EntriesUnanswered()
    {
        var cases = new TheoryData<string, string, string, int>();
        foreach (var (entry, typed, sent) in Entries)
        {
            for (var outcome = 0; outcome < Unanswered.Length; outcome++)
                cases.Add(entry, typed, sent, outcome);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EntriesUnanswered))]
    public void An_entry_that_gets_no_reply_says_so_grants_nothing_and_its_ok_sends_it_again(string entry, string typed, string sent, int outcome)
    {
        ScriptedLobby.User.gold = 5000;
        // The entry is the name of a PopupIndex value, parsed back here, except for the invite
        // code, which is named by its popup object and opened by path.
        var popup = entry == AccountPopupsBuilder.kInviteCodePopup ? OpenInvite() : OpenSlot(Enum.Parse<PopupIndex>(entry));
        lobby.Transport.AnswerNext(Unanswered[outcome]);
        lobby.Type(typed);
        popup.ButtonOK();
        lobby.Settle();

        // A failed request asks in the confirm box, not the message box. The 404 counts as
        // unanswered although its body holds status -5, so the popup stays open instead of closing
        // as on a refusal.
        Assert.Equal(Text(StringData.ID.kStringErrorNetwork), lobby.Question);
        Assert.True(popup.Object.ActiveSelf);
        Assert.Equal(("guest", 0, 5000, Constants.SCENE_MAP), (ScriptedLobby.User.nick, ScriptedLobby.User.gift_count, ScriptedLobby.User.gold, lobby.Driver.Engine.Scenes.Current));

        lobby.PressConfirm(ok: true);
        // The same address twice: the first attempt and the one repeated by the box's OK, without
        // the code being typed again.
        Assert.Equal([sent, sent], lobby.Sent);
    }

    private CodeEntryPopup OpenSlot(PopupIndex index)
    {
        lobby.Open(index);
        return lobby.Popup<CodeEntryPopup>(index);
    }

    /// <summary>
    /// Null when the popup, its hint or the label is missing, so a broken path also fails a test
    /// that expects an empty hint.
    /// </summary>
    private string? InviteHint => lobby.Lobby.panel_popup_!.Find(AccountPopupsBuilder.kInviteCodePopup + "/Panel/" + CodeEntryPopup.kHintName)?.Get<Label>()?.Text;

    /// <summary>Nothing in the lobby opens it; it opens as any popup would.</summary>
    private InviteCodePopup OpenInvite()
    {
        // The object is switched on by hand before Open, because this popup does not go through
        // the lobby's slots. The run afterwards is as long as the wait the other popups get on
        // opening.
        var popup = lobby.Lobby.panel_popup_!.Find(AccountPopupsBuilder.kInviteCodePopup)!.Get<InviteCodePopup>()!;
        popup.Object.SetActive(true);
        popup.Open(true);
        lobby.Driver.RunFor(1.1);
        return popup;
    }
}
