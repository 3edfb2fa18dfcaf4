/*
 * Builds the node trees of four code-entry popups and wires their components. Each public method
 * calls the shared generic builder for the common panel, then adds the OK button and title text,
 * stores both in the popup's own fields and returns the node hidden. Texts are left empty here,
 * because each popup's Init fills them and resets the OK picture at opening.
 */
using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// The four code-entry popups under the lobby's "Popup", hidden, each with its sliding "Panel": background, title,
/// title text, the text "Input", the hint "Label", OK and close.
/// </summary>
public static class AccountPopupsBuilder
{
    public const string kInviteCodePopup = "InviteCodePopup";
    public const string kOkButton = "OKButton";
    /// <summary>
    /// Names the text node; the popups' own constants of this name hold the prompt shown in it.
    /// </summary>
    public const string kTitleText = "TitleText";
    public const string kCloseButton = "Close";

    private const string Atlas = AccountSprites.kAtlas;

    public static SceneObject NickName(SceneObject popupLayer, string name, int depth)
    {
        var node = Popup(popupLayer, name, depth, AccountSprites.kTitleNick, out NickNamePopup popup);
        (popup.OKButton, popup.TitleText) = (Ok(node, popup), TitleText(node));
        return node.Hidden();
    }

    public static SceneObject DeviceChange(SceneObject popupLayer, string name, int depth)
    {
        // The title picture set here stays, since this popup's Init passes null for the title
        // sprite.
        var node = Popup(popupLayer, name, depth, AccountSprites.kTitleDeviceChange, out DeviceChangePopup popup);
        (popup.OKButton, popup.TitleText) = (Ok(node, popup), TitleText(node));
        return node.Hidden();
    }

    /// <summary>The coupon popup shows no hints.</summary>
    public static SceneObject Coupon(SceneObject popupLayer, string name, int depth)
    {
        // Without the hint node the popup's hint lookup finds nothing, so a call to Hint would do
        // nothing; results go to the lobby's message box instead.
        var node = Popup(popupLayer, name, depth, AccountSprites.kTitleCoupon, out CouponPopup popup, hints: false);
        (popup.OK_Button, popup.LabelText) = (Ok(node, popup), TitleText(node));
        return node.Hidden();
    }

    public static SceneObject InviteCode(SceneObject popupLayer, int depth)
    {
        var node = Popup(popupLayer, kInviteCodePopup, depth, AccountSprites.kTitleInvite, out InviteCodePopup popup);
        (popup.OKButton, popup.TitleText) = (Ok(node, popup), TitleText(node));
        return node.Hidden();
    }

    /// <summary>
    /// The child names come from the constants that CodeEntryPopup.OnCreated searches for under the
    /// panel, so a child renamed or moved out of the panel is no longer found; a missing input is
    /// logged as an error. The component is handed out so the caller can fill the fields that only
    /// the concrete type declares.
    /// </summary>
    private static SceneObject Popup<T>(SceneObject popupLayer, string name, int depth, string title, out T popup, bool hints = true)
        where T : CodeEntryPopup, new()
    {
        var node = popupLayer.Child(name).Panel(depth).With(out popup);
        var panel = node.Child(BasePopup.kPanelName).Picture(Atlas, AccountSprites.kBackground);
        panel.Child(CodeEntryPopup.kTitleName, 0, 190).Picture(Atlas, title, 1);
        panel.Child(CodeEntryPopup.kInputName, 0, 10).Picture(Atlas, AccountSprites.kInputField, 1).With<TextInput>()
            .Child("Value").Label("", 32f, 2, new Vector2(500f, 48f), TextColours.OnLightPanel);
        if (hints)
            panel.Child(CodeEntryPopup.kHintName, 0, -60).Label("", 24f, 1, new Vector2(640f, 36f), TextColours.OnLightPanel);
        panel.Child(kCloseButton, 320, 190).Picture(Atlas, AccountSprites.kClose, 1).Button(popup.ButtonClose);
        return node;
    }

    /// <summary>
    /// Needs the panel that Popup has already made, hence the unchecked Find. A press runs
    /// ButtonOK, which passes the typed text to the concrete popup's Send.
    /// </summary>
    private static SceneObject Ok(SceneObject node, CodeEntryPopup popup) =>
        node.Find(BasePopup.kPanelName)!.Child(kOkButton, 0, -160).Picture(Atlas, AccountSprites.kOk, 1).Button(popup.ButtonOK);

    private static Label TitleText(SceneObject node) =>
        node.Find(BasePopup.kPanelName)!.Child(kTitleText, 0, 100).Label("", 24f, 1, new Vector2(660f, 80f), TextColours.OnLightPanel).Get<Label>()!;
}
