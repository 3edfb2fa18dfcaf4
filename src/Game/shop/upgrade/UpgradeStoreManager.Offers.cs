using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using Platform.Sprites;

/// <summary>The upgrade buttons on the pieces for sale, priced at the product's next level.</summary>
public sealed partial class UpgradeStoreManager
{
    private const float kArrowHeight = 2.5f;

    /// <summary>
    /// One upgrade button named after the product, at the given point one depth unit in front (the target's own
    /// position when the point is zero), pressed through the view's camera; with an arrow pointing at it.
    /// </summary>
    public void MakeUpgradeButton(SceneObject target, string product, bool arrow, float x, float y, float z)
    {
        if (upgrade_new == null)
        {
            Log.Error("The upgrade view has no template " + UpgradeTemplates.kUpgradeNew + "; " + product + " is not offered");
            return;
        }
        var button = upgrade_new.Make(Engine, hall_);
        button.Name = product;
        if (button.Get<SpriteButton>() is { } press)
        {
            press.Camera = m_cCamera;
            press.Pressed += _ => ClickUpgradeButton(button);
        }
        var at = x == 0 && y == 0 && z == 0 ? target.Position : new Vector3(x, y, z);
        button.Position = at with { Z = at.Z - 1f };
        button.SetActive(windowActive);
        var (gold, cash) = NextLevelPrice(product);
        if (arrow && arrow_sprite != null)
        {
            var pointer = arrow_sprite.Make(Engine, button);
            pointer.LocalPosition = new Vector3(0f, kArrowHeight, -1f);
            pointer.Get<Anim_Item>()?.SetClip("on");
        }
        upgradeButtonList.Add(new upgradeButtonData(button, product, gold, cash));
    }

    /// <summary>The gold and diamond price of raising the product from its current level in this store.</summary>
    public static (int Gold, int Cash) NextLevelPrice(string product)
    {
        var slot = Slot(product);
        var level = User.product_id[slot];
        var golds = ProductPrices.GoldTable(slot);
        var cashes = ProductPrices.CashTable(slot);
        if (level < 0 || level >= golds.Length)
        {
            Log.Error("No price for " + product + " at level " + level);
            return (0, 0);
        }
        return (golds[level], cashes[level]);
    }
}
