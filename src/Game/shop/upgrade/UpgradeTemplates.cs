using Platform.Building;
using Platform.Runtime;
using Platform.Sprites;

/// <summary>The upgrade view's own object template: the upgrade button that stands on a piece for sale.</summary>
public static class UpgradeTemplates
{
    public const string kUpgradeNew = "Game/upgrade_new";

    public static void Register(Engine engine) => engine.Resources.Templates.Register(kUpgradeNew,
        () => engine.Root("upgrade_new").Sprite(UpgradeSprites.kAtlas, UpgradeSprites.kUpgradeNew).With<SpriteButton>());
}
