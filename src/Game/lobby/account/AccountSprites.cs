using Platform.Runtime;

/// <summary>The pictures of the nickname, transfer-code, coupon and invite-code popups with their pixel sizes.</summary>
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

    private static readonly (string Name, int Width, int Height)[] Pictures =
    [
        (kBackground, 720, 460),
        (kInputField, 520, 72),
        (kTitleNick, 400, 72),
        (kTitleDeviceChange, 400, 72),
        (kTitleCoupon, 400, 72),
        (kTitleCouponEn, 400, 72),
        (kTitleInvite, 400, 72),
        (kTitleInviteEn, 400, 72),
        (kOkEn, 200, 80),
        (kClose, 72, 72),
    ];

    public static void Register(Engine engine) => SpriteSizes.Register(engine, kAtlas, Pictures);
}
