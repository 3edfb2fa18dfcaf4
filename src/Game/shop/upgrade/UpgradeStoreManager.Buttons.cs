using Platform.Logging;
using Platform.Objects;

/// <summary>Showing and hiding the upgrade view's buttons, its frame step and its press handlers.</summary>
public sealed partial class UpgradeStoreManager
{
    /// <summary>Hides the view's buttons while a dialog or a confirm box is up; the next rebuild brings them back.</summary>
    public void HideAllUpgradeButton()
    {
        foreach (var data in upgradeButtonList)
            data.button.SetActive(false);
        foreach (var button in HireButtons(UiPart(UpgradeStoreNames.kCharGroup)))
            button?.SetActive(false);
        foreach (var button in FixedButtons)
            button?.SetActive(false);
        hideAllUpgradeButton = true;
    }

    /// <summary>
    /// Called by the lobby after switching to the view (on) or back to the map (off): the view's camera and its
    /// interface follow, with every button.
    /// </summary>
    public void SetAllButton(bool on)
    {
        windowActive = on;
        m_cCamera?.Object.SetActive(on);
        Part(UpgradeStoreNames.kUi)?.SetActive(on);
        foreach (var data in upgradeButtonList)
            data.button.SetActive(on);
        UiPart(UpgradeStoreNames.kCharGroup)?.SetActive(on);
        foreach (var button in FixedButtons)
            button?.SetActive(on);
    }

    // The back key belongs to the view only while it is on screen (the map has its own), and not in the frame
    // in which it closed a dialog of the view, whichever of the two steps first.
    protected override void Step()
    {
        if (Engine.Input.BackReleased && windowActive && !hideAllUpgradeButton && rebuiltInFrame_ != Engine.Time.FrameCount)
            Lobby(this)?.ButtonMenuWindow();
        var user = User;
        if (label_diamond != null)
            label_diamond.Text = VNT.ToCommaString(user.diamond);
        if (label_gold != null)
            label_gold.Text = VNT.ToCommaString(user.gold);
    }

    /// <summary>An upgrade button: the equipment dialog for its product at the price of the product's next level.</summary>
    public void ClickUpgradeButton(SceneObject button)
    {
        var data = upgradeButtonList.FirstOrDefault(d => d.name == button.Name);
        if (data == null)
        {
            HideAllUpgradeButton();
            return;
        }
        Log.Info("source NAME = " + data.name);
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        OpenEquipDialog(data);
    }

    /// <summary>The staff-hire button: the hire dialog while a further character can be hired, else the show dialog.</summary>
    public void ClickPurchaseCharacterButton()
    {
        if (!characterPurchaseOn)
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        OpenHireDialog();
    }

    private void OpenEquipDialog(upgradeButtonData data)
    {
        m_oPopUpUpgrade?.SetActive(true);
        m_oPopUpUpgrade?.Get<UpgradeEquipPopup>()?.Init(data.name, data.gold, data.cash);
        HideAllUpgradeButton();
    }

    private void OpenHireDialog()
    {
        var level = User.product_id[ProductSlots.kStaffSlot];
        Log.Info("CHARACTER INDEX = " + level);
        if (level + 1 < MAX_CHARACTER)
        {
            m_oPopUpUpgradeCharacter?.SetActive(true);
            var staff = Math.Clamp(level, 0, MAX_CHARACTER - 2);
            m_oPopUpUpgradeCharacter?.Get<UpgradeCharacterPopup>()?.Init(
                ProductSlots.rows[ProductSlots.kStaffSlot].Name, ProductPrices.kCharacterGold[staff], ProductPrices.kCharacterCash[staff]);
        }
        else
        {
            m_oPopUpShowCharacter?.SetActive(true);
            m_oPopUpShowCharacter?.Get<ShowCharacterPopup>()?.Init();
        }
        HideAllUpgradeButton();
    }
}
