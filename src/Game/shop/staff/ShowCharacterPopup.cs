using Platform.Widgets;

/// <summary>The show dialog, once the last character that can be hired is there: that character and one of its voices.</summary>
public sealed class ShowCharacterPopup : UpgradeViewDialog
{
    public AtlasSprite? Title;
    public StaffPanels? panels_;

    protected override void OnCreated()
    {
        base.OnCreated();
        Title = Object.Find(UpgradeEquipPopup.kTitle)?.Get<AtlasSprite>();
        panels_ = new StaffPanels(Object, UpgradeCharacterPopup.kCurrentPanel);
    }

    public void Init() => ViewCharacter();

    public void ViewCharacter()
    {
        var level = Math.Clamp(User.product_id[ProductSlots.kStaffSlot], 0, CharacterData.Count - 1);
        panels_?.HideAll();
        SetCharacterAnim(level);
        StaffPanels.Voice(level);
    }

    public void SetCharacterAnim(int character) => panels_?.SetCharacterAnim(0, character);
}
