/*
 * Asks for a referral code and sends it to the game server. Init dresses the popup in Korean or
 * English, the inherited OK handler calls Send, and the server's reply comes back to
 * OnFirstAppRequestComplete. A request without a reply goes to the inherited error handler, which
 * offers a retry.
 */
using Platform.Net;
using Platform.Objects;
using Platform.Widgets;

/// <summary>Sends a referral code of exactly twelve characters; a found code brings a gift.</summary>
public sealed class InviteCodePopup : CodeEntryPopup
{
    public const int kCodeLength = 12;
    public const string kTitleText = "초대 이벤트 코드번호를 입력해 주세요.";
    public const string kTitleTextEn = "Please input referral code.";
    public const string kWrongLength = "12자 코드를 입력하세요.";
    public const string kWrongLengthEn = "Input 12 characters.";

    public SceneObject? OKButton;
    public Label? TitleText;

    public override void Init()
    {
        base.Init();
        if (Game.koreanLang)
            Prepare(AccountSprites.kTitleInvite, OKButton, AccountSprites.kOk, TitleText, kTitleText);
        else
            Prepare(AccountSprites.kTitleInviteEn, OKButton, AccountSprites.kOkEn, TitleText, kTitleTextEn);
    }

    /// <summary>
    /// Only an exact length passes: 11 or 13 UTF-16 units, or an empty input, give the hint and no
    /// request. With no lobby scene the null comparison still lets the request go.
    /// </summary>
    protected override void Send(string typed)
    {
        if (TypedText.Length(typed) != kCodeLength)
            Hint(Game.koreanLang ? kWrongLength : kWrongLengthEn);
        // The gift is granted: while the player is unknown, the lobby asks first.
        else if (menuScene_?.PlayerKnownElseAsk() != false)
            Server.FirstAppRequest(typed, OnFirstAppRequestComplete, OnRequestError);
    }

    public void OnFirstAppRequestComplete(HttpRequest reply)
    {
        if (ReadReply("applinkcheck", reply) is not { } data)
            return;
        // A missing key compares as not 1, so both a found code and an accepted status are needed
        // before the player data is taken. Otherwise the failure message shows and the popup stays
        // open for another try.
        if (data["inviteCodeFound"]?.AsInt() == 1 && ReplyStatus.Accepted(data, "applinkcheck"))
        {
            User.ParsingUserData(data);
            OnClose();
            menuScene_?.MessageBox(StringData.ID.kStringNewMessage);
        }
        else
            menuScene_?.MessageBox(StringData.ID.kStringCouponFail);
    }
}
