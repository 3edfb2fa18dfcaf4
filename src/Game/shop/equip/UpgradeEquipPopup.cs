using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// The dialog an upgrade button of the restaurant view opens: what the next level of the product brings, with
/// stars for the seconds it saves, the price beside the amounts held, and the upgrade when both are covered.
/// </summary>
public sealed class UpgradeEquipPopup : UpgradePurchaseDialog
{
    public const string kTitle = "Title";
    public const string kDescription = "SkillDescription";
    public const string kText = "Text";
    public const int kStars = 5;

    public AtlasSprite? Title;
    public Label? skill_description_;
    public Label? labelText_;
    public readonly SceneObject?[] star_ = new SceneObject?[kStars];
    public readonly SceneObject?[] star_back_ = new SceneObject?[kStars];

    protected override void OnCreated()
    {
        base.OnCreated();
        Title = Object.Find(kTitle)?.Get<AtlasSprite>();
        skill_description_ = Object.Find(kDescription)?.Get<Label>();
        labelText_ = Object.Find(kText)?.Get<Label>();
        for (var i = 0; i < kStars; i++)
        {
            star_[i] = Object.Find(UpgradeSprites.kStar + i);
            star_back_[i] = Object.Find(UpgradeSprites.kStarBack + i);
        }
    }

    /// <summary>Fills the dialog for the product at its current level in this store.</summary>
    public void Init(string name, int gold, int cash)
    {
        SetSprite(Title, UpgradeSprites.kTitleSkillUpgrade);
        SetSprite(Upgrade_Button, UpgradeSprites.kSkillUpgrade);
        SetSprite(Back_Button, UpgradeSprites.kBack);
        product_id = User.GetProductIdFromName(name);
        var level = User.product_id[product_id];
        var (text, seconds) = EquipDescriptions.For(product_id, level, Game.storeType == StoreType.kSteakHouse);
        if (skill_description_ != null)
            skill_description_.Text = text;
        SetStarLight(seconds is { } n ? n - 1 : -1);
        var affordable = ShowPrices(gold, cash);
        if (labelText_ != null)
            labelText_.Text = GameManager.GetString(affordable ? StringData.ID.kStringSkillUpgradeConfirm : StringData.ID.kStringSkillUpgradeNotAvailable);
    }

    /// <summary>Lights the first <paramref name="count"/> of five stars; a negative count hides them all.</summary>
    public void SetStarLight(int count)
    {
        for (var i = 0; i < kStars; i++)
        {
            if (count < 0)
            {
                star_[i]?.SetActive(false);
                star_back_[i]?.SetActive(false);
            }
            else
            {
                StarLight(i, i < count);
            }
        }
    }

    public void StarLight(int index, bool lit)
    {
        star_[index]?.SetActive(lit);
        star_back_[index]?.SetActive(!lit);
    }

    private static void SetSprite(AtlasSprite? sprite, string name)
    {
        if (sprite != null)
            sprite.SpriteName = name;
    }
}
