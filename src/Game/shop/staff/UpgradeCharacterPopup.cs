using Platform.Widgets;

/// <summary>The staff-hire dialog: the serving character beside the next one, with the hire's price and the hire.</summary>
public sealed class UpgradeCharacterPopup : UpgradePurchaseDialog
{
    public const string kCurrentPanel = "CharacterStat1";
    public const string kNextPanel = "CharacterStat2";

    public AtlasSprite? Title;
    public StaffPanels? panels_;

    protected override void OnCreated()
    {
        base.OnCreated();
        Title = Object.Find(UpgradeEquipPopup.kTitle)?.Get<AtlasSprite>();
        panels_ = new StaffPanels(Object, kCurrentPanel, kNextPanel);
    }

    public void Init(string name, int gold, int cash)
    {
        if (Upgrade_Button != null)
            Upgrade_Button.SpriteName = UpgradeSprites.kSkillUpgrade;
        if (Back_Button != null)
            Back_Button.SpriteName = UpgradeSprites.kBack;
        product_id = User.GetProductIdFromName(name);
        ViewCharacter();
        ShowPrices(gold, cash);
    }

    /// <summary>The staff level beside the next one; the voice is the next one's.</summary>
    public void ViewCharacter()
    {
        var level = StaffLevel;
        panels_?.HideAll();
        SetCharacterAnim(0, level);
        SetCharacterAnim(1, level + 1);
        StaffPanels.Voice(level + 1);
    }

    public void SetCharacterAnim(int panel, int character) => panels_?.SetCharacterAnim(panel, character);

    /// <summary>The current staff level, within the characters that can still be hired.</summary>
    private static int StaffLevel => Math.Clamp(User.product_id[ProductSlots.kStaffSlot], 0, UpgradeStoreManager.MAX_CHARACTER - 2);
}
