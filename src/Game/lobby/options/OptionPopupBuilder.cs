/*
 * Builds the options popup as a tree of scene objects in one call to Build. The outer node carries
 * the OptionPopup component, and its child picture holds the labels, switches and buttons. Each
 * button calls a method of that one component; some parts are also stored in its fields, while the
 * rest carry only their names. Switch and AccountButton place the repeated pieces, so a new row
 * needs only a name, a height, a picture and a handler.
 */
using System.Numerics;
using Platform.Building;
using Platform.Objects;
using static OptionPopup;

/// <summary>
/// The options popup under the lobby's "Popup", hidden: on the left the nickname, the build version and the
/// switches with their names; on the right the account buttons; the buttons this game does not offer stay hidden.
/// </summary>
public static class OptionPopupBuilder
{
    /// <summary>
    /// The names declared here are joined by others, such as kNick and kToggles, that come from
    /// OptionPopup through the static using.
    /// </summary>
    public const string kTitle = "Title";
    public const string kPortIn = "PortIn";
    public const string kLeaveButton = "LeaveButton";
    public const string kDeviceTransferRoot = "DeviceTransferRoot";
    public const string kCouponButton = "CouponButton";
    public const string kCloseButton = "Close";
    public const string kGdprButton = "GDPRButton";
    public const string kResetButton = "ResetButton";

    private const string Atlas = OptionSprites.kAtlas;
    /// <summary>
    /// X offset shared by the account buttons and the transfer code picture, mirroring the -250 of
    /// the labels and switches on the left.
    /// </summary>
    private const float kRightColumn = 250f;

    public static SceneObject Build(SceneObject popupLayer, string name, int depth)
    {
        // The component is made before the parts because the button handlers below are methods of
        // this very instance.
        var node = popupLayer.Child(name).Panel(depth).With(out OptionPopup popup);
        // The panel is the background picture.
        var panel = node.Child(BasePopup.kPanelName).Picture(Atlas, OptionSprites.kBackground);
        popup.Background = panel;
        popup.Title = panel.Child(kTitle, 0, 270).Picture(Atlas, OptionSprites.kTitle, 1);
        popup.CloseButton = panel.Child(kCloseButton, 460, 270).Picture(Atlas, OptionSprites.kClose, 2).Button(popup.ButtonClose);

        // Both labels start empty; the builder only reserves their place and size.
        panel.Child(kNick, -250, 180).Label("", 32f, 1, new Vector2(420f, 48f), TextColours.OnLightPanel);
        panel.Child(kBundleVersion, -250, -270).Label("", 20f, 1, new Vector2(420f, 30f), TextColours.OnLightPanel);
        // The switch heights are relative to this group, not the panel: the sound switch at -90
        // ends up at 40 - 90 = -50 on the panel.
        var toggles = panel.Child(kToggles, -250, 40);
        Switch(toggles, kMusicButton, "BGM", 0f, popup.ButtonMusic);
        Switch(toggles, kSoundButton, "サウンド", -90f, popup.ButtonSound);
        Switch(toggles, kVibrationButton, "バイブ", -180f, popup.ButtonVibration);
        // No switch picture shows the graphics quality.
        Switch(toggles, kGraphicButton, "画質", -270f, popup.ButtonGraphic, OptionSprites.kGraphic);

        popup.LeaveButton = AccountButton(panel, kLeaveButton, 170f, OptionSprites.kTransferData, popup.ButtonLeave);
        // Occupies the same place as the leave button, so it starts hidden; showing both at once
        // would draw one over the other.
        popup.DeviceTransferRoot = panel.Child(kDeviceTransferRoot, kRightColumn, 170).Picture(Atlas, OptionSprites.kTransferCode, 1);
        popup.DeviceTransferRoot.Child(kTransferCode).Label("", 22f, 2, new Vector2(400f, 36f), TextColours.OnLightPanel);
        popup.DeviceTransferRoot.Hidden();
        popup.PortIn = AccountButton(panel, kPortIn, 80f, OptionSprites.kRecoverData, popup.ButtonPortIn);
        // The right column steps down by 90 from 170, which puts this row at -10 and the next two
        // at -100 and -190.
        popup.ResetButton = AccountButton(panel, kResetButton, -10f, OptionSprites.kReset, popup.ButtonReset);
        AccountButton(panel, kCommunity, -100f, OptionSprites.kCommunity, popup.ButtonCommunity);
        AccountButton(panel, kMessageBlock, -190f, OptionSprites.kMessageBlock, popup.ButtonMessageBlock);
        panel.Child(kHelp, 440, -270).Picture(Atlas, OptionSprites.kHelp, 1).Button(popup.ButtonHelp);

        // Offered by other editions of the game; this one hides them when the popup is made.
        popup.CouponButton = AccountButton(panel, kCouponButton, -280f, OptionSprites.kCoupon, popup.ButtonCoupon);
        // Has the same place as the coupon button, so the two would overlap if both were shown.
        AccountButton(panel, kLogoutButton, -280f, OptionSprites.kLogout, popup.ButtonLogout);
        // These last three are bare nodes with a name but no picture or press action.
        popup.GDPRButton = panel.Child(kGdprButton);
        panel.Child(kFacebook);
        panel.Child(kZenDesk);
        return node.Hidden();
    }

    /// <summary>
    /// The caption takes the button's name plus "Caption", so a lookup by the plain name finds the
    /// button. Without a sprite argument the switch starts with the "on" picture, whatever the
    /// setting is.
    /// </summary>
    private static void Switch(SceneObject toggles, string name, string caption, float y, Action press, string sprite = OptionSprites.kOn)
    {
        toggles.Child(name + "Caption", -120, y).Label(caption, 28f, 1, new Vector2(200f, 40f), TextColours.OnLightPanel);
        toggles.Child(name, 90, y).Picture(Atlas, sprite, 1).Button(press);
    }

    private static SceneObject AccountButton(SceneObject panel, string name, float y, string sprite, Action press) =>
        panel.Child(name, kRightColumn, y).Picture(Atlas, sprite, 1).Button(press);
}
