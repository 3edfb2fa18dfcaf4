using Platform.Building;
using Platform.Objects;
using Platform.Widgets;

/// <summary>The status panel's part of the status bar: nickname, level, experience, serving staff, free gift and store page.</summary>
public static partial class MenuSceneBuilder
{
    private static void StatusPanel(SceneObject bar, SceneObject topLeft)
    {
        var panel = bar.Add<UserInterface>();
        panel.charIcon = topLeft.Child("CharIcon", 60, -50).Art(LobbySprites.kServingCharacterPrefix + "0", 1).Get<AtlasSprite>();
        panel.timeProgress = topLeft.Child("TimeProgress", 60, -96).Art(LobbySprites.kTimeProgress, 2).Get<AtlasSprite>();
        panel.timeProgress!.Filled = true;
        panel.charTimer = topLeft.Child("CharTimer", 60, -112).Text(18f, 2, 96f).Get<Label>();
        panel.userName = topLeft.Child("UserName", 210, -28).Text(24f, 2, 200f).Get<Label>();
        panel.level = topLeft.Child("Level", 150, -58).Text(20f, 2, 80f).Get<Label>();
        panel.exp = topLeft.Child("Exp", 280, -58).Text(20f, 3, 80f).Get<Label>();
        // The track shows the bar's whole length while little of it is filled.
        topLeft.Child("ExpTrack", 210, -80).Art(LobbySprites.kExpTrack, 2);
        panel.expBar = topLeft.Child("ExpBar", 210, -80).Art(LobbySprites.kExpBar, 3).Get<AtlasSprite>();
        panel.expBar!.Filled = true;
        panel.gift = topLeft.Child("FreeGift", 370, -50).Art(LobbySprites.kFreeGift, 1).Button(panel.ButtonFreeGift);
        panel.updateButton = topLeft.Child("Update", 460, -50).Art(LobbySprites.kUpdate, 1).Button(panel.ButtonUpdate);
    }
}
