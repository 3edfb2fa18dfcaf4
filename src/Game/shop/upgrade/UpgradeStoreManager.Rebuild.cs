using Platform.Objects;
using Platform.Widgets;

/// <summary>The rebuild of the upgrade view from the player model: the pair cells, the drawing, the staff-hire button.</summary>
public sealed partial class UpgradeStoreManager
{
    /// <summary>Replaces the chef, the pairs, every drawn cell and every upgrade button, and brings the fixed buttons back.</summary>
    public void ReloadUpgradeObjectAndButton()
    {
        var user = User;
        user.upgradeChairCount = user.upgradeChair.Count(level => level > 0);
        setCellVar();
        foreach (var data in upgradeButtonList)
        {
            if (SceneObject.IsAlive(data.button))
                data.button.Destroy();
        }
        upgradeButtonList.Clear();
        InitVariable();
        SetCharacterButton();
        foreach (var button in FixedButtons)
            button?.SetActive(true);
        hideAllUpgradeButton = false;
        rebuiltInFrame_ = Engine.Time.FrameCount;
    }

    /// <summary>The pair cells of the stage's rule, one pair more than owned so that the next one to buy is laid out too.</summary>
    public void setCellVar() =>
        TableLayout.LayPairs(Cell_Pos, Table_Pos, PairsLaidOut, (CHAIR_START_X, CHAIR_START_Y), (TABLE_START_X, TABLE_START_Y));

    /// <summary>Called by each dialog of the view when it closes: the counters follow the levels again, then the rebuild.</summary>
    public void BackAgainFromUpgradeWindow(int unused = 0)
    {
        var user = User;
        for (var slot = 0; slot < user.MAX_PRODUCT_ID; slot++)
            user.UpgradeEquipMappingFromProductId(slot);
        ReloadUpgradeObjectAndButton();
    }

    /// <summary>
    /// The lobby asked the server about the player: the view is rebuilt from the model, and an open purchase dialog
    /// offers the product's level now, or closes when there is none left to buy.
    /// </summary>
    public void ShowHoldings()
    {
        var equip = m_oPopUpUpgrade is { ActiveSelf: true } ? m_oPopUpUpgrade.Get<UpgradeEquipPopup>() : null;
        var hiring = m_oPopUpUpgradeCharacter is { ActiveSelf: true } || m_oPopUpShowCharacter is { ActiveSelf: true };
        foreach (var dialog in new[] { m_oPopUpUpgrade, m_oPopUpUpgradeCharacter, m_oPopUpShowCharacter })
            dialog?.SetActive(false);
        BackAgainFromUpgradeWindow();
        RewriteItemCounts();
        var product = equip == null ? null : ProductSlots.rows[equip.product_id].Name;
        if (upgradeButtonList.FirstOrDefault(data => data.name == product) is { } offer)
            OpenEquipDialog(offer);
        else if (hiring)
            OpenHireDialog();
    }

    private long rebuiltInFrame_ = -1;

    private static int PairsLaidOut => Math.Min(MAX_TABLE, User.upgradeChairCount + 1);

    /// <summary>The staff level the hire button shows; a stored level beyond the hire table stands at its end.</summary>
    public static int HireButtonLevel => Math.Clamp(Game.main_serve, 0, MAX_CHARACTER - 1);

    /// <summary>The next character to hire with its badge, or the last one hired without.</summary>
    private void SetCharacterButton()
    {
        var group = UiPart(UpgradeStoreNames.kCharGroup);
        foreach (var button in HireButtons(group))
            button?.SetActive(false);
        var level = HireButtonLevel;
        var next = level + 1;
        var shown = next < MAX_CHARACTER ? next : level;
        if (group?.Find(UpgradeStoreNames.HireButton(shown)) is { } hire)
        {
            hire.SetActive(true);
            if (hire.Get<AtlasSprite>() is { } sprite)
                sprite.SpriteName = UpgradeSprites.kHireButtonPrefix + shown;
            hire.Find(UpgradeStoreNames.kBest)?.SetActive(next < MAX_CHARACTER);
        }
        characterPurchaseOn = true;
    }

    private static IEnumerable<SceneObject?> HireButtons(SceneObject? group) =>
        Enumerable.Range(1, MAX_CHARACTER - 1).Select(n => group?.Find(UpgradeStoreNames.HireButton(n)));

    private IEnumerable<SceneObject?> FixedButtons => [m_itemShop, m_cash_button, m_gold_button, m_gift_box_button, m_energy_drink_button];
}
