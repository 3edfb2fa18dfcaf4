using Platform.Net;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// Takes the transfer code the old device was issued, on a new device; when the server moves the account here, the device
/// forgets the account it held and the game starts again at the title, whose login then finds the moved account.
/// </summary>
public sealed class DeviceChangePopup : CodeEntryPopup
{
    /// <summary>A code must be longer than this.</summary>
    public const int kShortestRefused = 10;
    public const string kTitleText = "ゲームデータ回復のためのTR Codeを入力してください。";
    public const string kUnknownCode = "登録されていないTR Codeです。";
    public const string kNotRequested = "データの移行を先に申請してください。";

    public SceneObject? OKButton;
    public Label? TitleText;

    public override void Init()
    {
        base.Init();
        Prepare(null, OKButton, AccountSprites.kOk, TitleText, kTitleText);
    }

    protected override void Send(string typed)
    {
        if (TypedText.Length(typed) <= kShortestRefused)
            Hint(kUnknownCode);
        else
            Server.RequestTRCode(typed, OnRequestTRCodeComplete, OnRequestError);
    }

    public void OnRequestTRCodeComplete(HttpRequest reply)
    {
        if (ReadReply("TRCodeRequest", reply) is not { } data)
            return;
        if (TakeReply("TRCodeRequest", data) != 0)
        {
            menuScene_?.MessageBox(StringData.ID.kStringCouponFail);
            OnClose();
        }
        else if (data.Has("invalid"))
            Hint(kUnknownCode);
        else if (data.Has("notregister"))
            Hint(kNotRequested);
        else if (data.Has("transfer"))
        {
            User.TakeAccessToken(data);
            OnClose();
            VNT.LoadScene(Constants.SCENE_START);
        }
    }
}
