/// <summary>
/// The names of the options popup's pictures (its close button is the code-entry popups' one); their sizes and
/// pictures are in the sprite catalogue's data.
/// </summary>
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
}
