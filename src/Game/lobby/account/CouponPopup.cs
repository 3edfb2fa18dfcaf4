using Platform.Net;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// Redeems a coupon code. It opens without dimming of its own: over the options popup, whose dimming stays, or in
/// place of the gift list, whose dimming it takes over.
/// </summary>
public sealed class CouponPopup : CodeEntryPopup
{
    /// <summary>A code must be longer than this; a shorter one is not sent.</summary>
    public const int kShortestIgnored = 3;
    public const string kTitleText = "쿠폰 번호를 입력하세요.";
    public const string kTitleTextEn = "Enter your code here.";

    public SceneObject? OK_Button;
    public Label? LabelText;

    public override void Init()
    {
        base.Init();
        if (Game.koreanLang)
            Prepare(AccountSprites.kTitleCoupon, OK_Button, AccountSprites.kOk, LabelText, kTitleText);
        else
            Prepare(AccountSprites.kTitleCouponEn, OK_Button, AccountSprites.kOkEn, LabelText, kTitleTextEn);
    }

    /// <summary>Puts the popup away; the lobby is undimmed unless another popup is still open beneath.</summary>
    public override void OnClose()
    {
        Object.SetActive(false);
        if (menuScene_ is { } lobby && !lobby.AnyPopupOpen())
            lobby.PopupFade(false);
    }

    protected override void Send(string typed)
    {
        // The coupon grants: while the player is unknown, the lobby asks first.
        if (TypedText.Length(typed) > kShortestIgnored && menuScene_?.PlayerKnownElseAsk() != false)
            Server.RequestCoupon(typed, OnRequestCouponComplete, OnRequestError);
    }

    public void OnRequestCouponComplete(HttpRequest reply)
    {
        if (ReadReply("coupon", reply) is not { } data)
            return;
        if (TakeReply("coupon", data) == 0)
        {
            User.gift_count++;
            menuScene_?.MessageBox(StringData.ID.kStringCouponSuccess);
        }
        else
            menuScene_?.MessageBox(StringData.ID.kStringCouponFail);
        OnClose();
    }
}
