using Platform.Net;
using Platform.Objects;
using Platform.Widgets;

/// <summary>Redeems a coupon code. It opens over the options popup without dimming, so its close only puts it away.</summary>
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

    public override void OnClose() => Object.SetActive(false);

    protected override void Send(string typed)
    {
        if (TypedText.Length(typed) > kShortestIgnored)
            Server.RequestCoupon(typed, OnRequestCouponComplete, null);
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
