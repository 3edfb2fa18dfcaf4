using Platform.Runtime;

/// <summary>The pictures of the options popup with their pixel sizes; its close button is the code-entry popups' one.</summary>
public static class OptionSprites
{
    public const string kAtlas = LobbySprites.kAtlas;

    public const string kBackground = "bg_option";
    public const string kTitle = "title_option";
    public const string kClose = AccountSprites.kClose;
    public const string kOn = "on";
    public const string kOff = "off";
    public const string kGraphic = "graphic";
    public const string kTransferData = "TransferData";
    public const string kTransferCode = "transfer_code";
    public const string kRecoverData = "RecoverData";
    public const string kReset = "reset";
    public const string kCommunity = "community";
    public const string kHelp = "help";
    public const string kMessageBlock = "message_block";
    public const string kCoupon = "coupon_button";
    public const string kLogout = "logout";

    private static readonly (string Name, int Width, int Height)[] Pictures =
    [
        (kBackground, 1000, 620),
        (kTitle, 400, 80),
        (kOn, 140, 64),
        (kOff, 140, 64),
        (kGraphic, 140, 64),
        (kTransferData, 260, 72),
        (kTransferCode, 420, 72),
        (kRecoverData, 260, 72),
        (kReset, 260, 72),
        (kCommunity, 260, 72),
        (kHelp, 72, 72),
        (kMessageBlock, 260, 72),
        (kCoupon, 260, 72),
        (kLogout, 260, 72),
    ];

    public static void Register(Engine engine) => SpriteSizes.Register(engine, kAtlas, Pictures);
}
