using Platform.Net;
using Platform.Objects;
using Platform.Widgets;

/// <summary>Registers the nickname under which the player shows in the rankings.</summary>
public sealed class NickNamePopup : CodeEntryPopup
{
    /// <summary>The nickname of a player who has not chosen one.</summary>
    public const string kGuestNick = "guest";
    public const int kMinLength = 4;
    public const int kMaxLength = 16;
    public const string kTitleText = "ランキングに参加するニックネームを作成してください。";
    public const string kGuestRefused = "guestは使用できません。";
    public const string kTooLong = "16文字以下で作成してください。";
    public const string kTooLongEn = "Must be at most 16 character.";
    public const string kTooShort = "4文字以上で作成してください。";
    public const string kTaken = " は既に使用中です。 ";

    public SceneObject? OKButton;
    public Label? TitleText;

    public override void Init()
    {
        base.Init();
        Prepare(AccountSprites.kTitleNick, OKButton, AccountSprites.kOk, TitleText, kTitleText);
    }

    protected override void Send(string typed)
    {
        var length = TypedText.Length(typed);
        if (typed == kGuestNick)
            Hint(kGuestRefused);
        else if (length > kMaxLength)
            Hint(Game.koreanLang ? kTooLong : kTooLongEn);
        else if (length >= kMinLength)
            Server.RequestNickName(typed, OnRequestNickNameComplete, OnRequestError);
        else
            Hint(kTooShort);
    }

    /// <summary>A refusal closes with the shared refusal text; a taken name stays open with its hint; an accepted one is kept.</summary>
    public void OnRequestNickNameComplete(HttpRequest reply)
    {
        if (ReadReply("nickRequest", reply) is not { } data)
            return;
        if (TakeReply("nickRequest", data) != 0)
        {
            menuScene_?.MessageBox(StringData.ID.kStringCouponFail);
            OnClose();
            return;
        }
        if (data["already"] is { } already)
            Hint(already.AsText() + kTaken);
        if (data["nick"] is not { } nick)
            return;
        User.nick = nick.AsText();
        OnClose();
    }
}
