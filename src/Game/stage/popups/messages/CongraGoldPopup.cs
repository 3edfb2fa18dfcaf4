using Platform.Building;
using Platform.Objects;

/// <summary>The bonus-gold congratulation with the gold of the watched video.</summary>
public sealed class CongraGoldPopup : CongraPopupBase
{
    public static SceneObject Build(SceneObject parent, string name)
    {
        var popup = parent.Child(name).With(out CongraGoldPopup script);
        return Lay(popup, script, StagePopupSprites.kGoldIcon);
    }

    protected override string Caption => "ゴールドボーナス " + Plain(User.bonus_gold);
}
