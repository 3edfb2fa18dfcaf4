using Platform.Objects;
using Platform.Widgets;

/// <summary>The status panel's part of the status bar: nickname, level, experience, serving staff, free gift and store page.</summary>
public static partial class MenuSceneBuilder
{
    private static void StatusPanel(SceneObject topLeft)
    {
        Picture(Child(topLeft, "CharIcon", 60, -50), LobbySprites.kServingCharacterPrefix + "0", 1);
        Text(Child(topLeft, "CharTimer", 60, -112), 18f, 2, 96f);
        Picture(Child(topLeft, "TimeProgress", 60, -96), LobbySprites.kTimeProgress, 2).Get<AtlasSprite>()!.Filled = true;
        Text(Child(topLeft, "UserName", 210, -28), 24f, 2, 200f);
        Text(Child(topLeft, "Level", 150, -58), 20f, 2, 80f);
        Text(Child(topLeft, "Exp", 280, -58), 20f, 3, 80f);
        Picture(Child(topLeft, "ExpBar", 210, -80), LobbySprites.kExpBar, 2).Get<AtlasSprite>()!.Filled = true;
        Picture(Child(topLeft, "FreeGift", 370, -50), LobbySprites.kFreeGift, 1);
        Picture(Child(topLeft, "Update", 460, -50), LobbySprites.kUpdate, 1);
    }

    private static void BindStatusPanel(SceneObject bar)
    {
        var topLeft = bar.Find("TopLeft")!;
        var panel = bar.Add<UserInterface>();
        panel.charIcon = topLeft.Find("CharIcon")!.Get<AtlasSprite>();
        panel.charTimer = topLeft.Find("CharTimer")!.Get<Label>();
        panel.timeProgress = topLeft.Find("TimeProgress")!.Get<AtlasSprite>();
        panel.userName = topLeft.Find("UserName")!.Get<Label>();
        panel.level = topLeft.Find("Level")!.Get<Label>();
        panel.exp = topLeft.Find("Exp")!.Get<Label>();
        panel.expBar = topLeft.Find("ExpBar")!.Get<AtlasSprite>();
        panel.gift = topLeft.Find("FreeGift");
        panel.updateButton = topLeft.Find("Update");
        OnClick(panel.gift!, panel.ButtonFreeGift);
        OnClick(panel.updateButton!, panel.ButtonUpdate);
    }
}
