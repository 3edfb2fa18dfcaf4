using Platform.Objects;
using Platform.Widgets;

/// <summary>The lobby's popup layer and its dimming, which every popup opens and closes over.</summary>
public sealed partial class MenuScene
{
    public const string kPopupName = "Popup";
    public const string kUserInterfaceName = "UserInterface";
    public const string kDimmingName = "Screen";
    public const string kPopupShieldName = "PopupShield";

    /// <summary>The lobby's "Popup": parent of the popups and of the boxes' "NotificationPanel".</summary>
    public SceneObject? panel_popup_;

    /// <summary>The alpha tween of the dimming screen "UserInterface"/"Screen".</summary>
    public AlphaTween? ui_fade_;

    /// <summary>The touch input of the map and the status bar, off while a popup dims the lobby; set by the lobby's start-up.</summary>
    public Component? camera_;

    /// <summary>Takes the touches beside the popups while the lobby is dimmed, so none reaches the upgrade view beneath.</summary>
    private SceneObject? popup_shield_;

    /// <summary>Dims the lobby and turns its own touch input off (true), or the reverse.</summary>
    public void PopupFade(bool value)
    {
        if (camera_ != null)
            camera_.Enabled = !value;
        popup_shield_?.SetActive(value);
        if (value)
            ui_fade_?.RunForward();
        else
            ui_fade_?.RunBackward();
    }

    private void FindPopupLayer()
    {
        panel_popup_ = Part(kPopupName);
        popup_shield_ = Part(kPopupShieldName);
        ui_fade_ = Part(kUserInterfaceName + "/" + kDimmingName)?.Get<AlphaTween>();
    }
}
