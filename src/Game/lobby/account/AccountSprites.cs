/// <summary>The names of the nickname, transfer-code, coupon and invite-code popups' pictures; their sizes and pictures are in the sprite catalogue's data.</summary>
public static class AccountSprites
{
    public const string kAtlas = LobbySprites.kAtlas;

    public const string kBackground = "bg_code_entry";
    public const string kInputField = "input_field";
    public const string kTitleNick = "title_nick";
    public const string kTitleDeviceChange = "title_device_change";
    public const string kTitleCoupon = "title_coupon";
    public const string kTitleCouponEn = "en_title_coupon";
    public const string kTitleInvite = "title_invite";
    public const string kTitleInviteEn = "en_title_invite";
    public const string kOk = BoxSprites.kOkBrown;
    public const string kOkEn = "en_messagebox_ok_brown";
    public const string kClose = "tab_close";
}
