using System.Globalization;
using Platform.Logging;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// The coupon display: the code and expiry date of a coupon gift, opened over the list it belongs to, whose dimming
/// it leaves when it closes.
/// </summary>
public sealed class DumaraCouponPopup : BasePopup
{
    public const string kCode = "Code";
    public const string kClippingPanel = "ClippingPanel";
    public const string kCoupon = "Coupon";
    public const string kExpireDate = "ExpireDate";

    public Label? code_;
    public SceneObject? coupon_;
    public Label? expires_;

    protected override void OnCreated()
    {
        base.OnCreated();
        FindParts();
    }

    /// <summary>The expiry as "{year}년 {month}월 {day}일" without leading zeros; an expiry that is no date shows nothing.</summary>
    public void SetCouponCode(string code, string expire)
    {
        // The display is filled before it first opens, while it has not yet been created.
        if (code_ == null)
            FindParts();
        if (expires_ != null)
            expires_.Text = ExpiryText(expire);
        if (code_ != null)
            code_.Text = code;
    }

    private void FindParts()
    {
        var panel = Object.Find(kPanelName);
        code_ = panel?.Find(kCode)?.Get<Label>();
        coupon_ = panel?.Find(kClippingPanel + "/" + kCoupon);
        expires_ = panel?.Find(kExpireDate)?.Get<Label>();
    }

    public static string ExpiryText(string expire)
    {
        if (Gift.ReadDate(expire) is { } date)
            return string.Format(CultureInfo.InvariantCulture, "{0}년 {1}월 {2}일", date.Year, date.Month, date.Day);
        if (expire.Length > 0)
            Log.Warning("A coupon's expiry '" + expire + "' is no date");
        return "";
    }

    /// <summary>Only deactivates: the list below keeps the lobby dimmed.</summary>
    public override void OnClose() => Object.SetActive(false);
}
