/// <summary>The switch between the stage map and the upgrade view, the map's scroll buttons and the way out to the store choice.</summary>
public sealed partial class MenuScene
{
    private const float kScrollStep = 20f;
    private const float kScrollEndStep = 100f;

    public void SwitchUpgradeStoreWindow(bool upgrade)
    {
        camera_?.Object.SetActive(!upgrade);
        if (map_?.Panel is { } panel)
            panel.Alpha = upgrade ? 0f : 1f;
        interface_?.SetActive(!upgrade);
    }

    public void ButtonUpgradeWindow() => ShowUpgradeView(true);

    public void ButtonMenuWindow() => ShowUpgradeView(false);

    public void ButtonUpgradeWindowWithCharacter()
    {
        ButtonUpgradeWindow();
        upgradeStoreManager_?.ClickPurchaseCharacterButton();
    }

    public void ButtonScrollLeft() => Scroll(-kScrollStep);

    public void ButtonScrollRight() => Scroll(kScrollStep);

    public void ButtonScrollLeftEnd() => Scroll(-kScrollEndStep);

    public void ButtonScrollRightEnd() => Scroll(kScrollEndStep);

    /// <summary>Loads the lobby again: the map draws its locks only when it loads.</summary>
    public static void ReloadMap()
    {
        loading?.SetActive(true);
        VNT.LoadScene(Constants.SCENE_MAP);
    }

    public void ButtonStoreChange()
    {
        PlayButtonSound();
        VNT.LoadScene(Constants.SCENE_SELECT_STORE);
    }

    private void ShowUpgradeView(bool upgrade)
    {
        PlayButtonSound();
        SwitchUpgradeStoreWindow(upgrade);
        upgradeWindow?.Get<UpgradeStoreManager>()?.SetAllButton(upgrade);
        upgradeWindowFlag = upgrade;
    }

    private void Scroll(float steps)
    {
        PlayButtonSound();
        map_?.ScrollView?.ScrollBy(steps);
    }

    private static void PlayButtonSound() => Sound.PlaySound(SoundData.ID.kSoundButton, false);
}
