using Platform.Building;
using Platform.Objects;

/// <summary>The level-up congratulation with the diamonds the stage finish granted.</summary>
public sealed class CongraPopup : CongraPopupBase
{
    public static SceneObject Build(SceneObject parent, string name)
    {
        var popup = parent.Child(name).With(out CongraPopup script);
        return Lay(popup, script, StagePopupSprites.kDiamondIcon);
    }

    protected override string Caption => "レベルアップボーナス " + Plain(User.bonus_cash);
}
