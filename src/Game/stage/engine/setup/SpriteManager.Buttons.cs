using System.Numerics;
using Platform.Objects;
using Platform.Resources;
using Platform.Sprites;

/// <summary>
/// The in-stage buttons, made by what the stage grants and moved to the screen's edges on narrow screens, and the
/// focus panel and hint arrow the tutorial uses. The pause button is bound here; the item and booster buttons are
/// bound by their own behaviours.
/// </summary>
public sealed partial class SpriteManager
{
    public const string kPauseName = "pause";
    public const string kTreeName = "tree";
    public const string kDjName = "djbutton";
    public const string kAlarmName = "alarm";
    public const string kGiftboxName = "giftbox";
    public const string kEnergyDrinkName = "energy_drink";

    public SceneObject? treeButton;
    public SceneObject? djButton;
    public SceneObject? alarmButton;
    public SceneObject? giftboxButton;
    public SceneObject? energyDrinkButton;
    public SceneObject? focusPanel;
    public SceneObject? arrowSprite;

    private void MakeButtons()
    {
        pauseButton = RemakeButton(pauseButton, HallObjectTemplates.kPauseButton, kPauseName, true);
        if (pauseButton?.Get<SpriteButton>() is { } pause)
            pause.Pressed += GamePauseButton;
        treeButton = RemakeButton(treeButton, HallObjectTemplates.kTreeButton, kTreeName, User.upgradeTree > 0);
        djButton = RemakeButton(djButton, HallObjectTemplates.kDjButton, kDjName, addDjButton);
        alarmButton = RemakeButton(alarmButton, HallObjectTemplates.kAlarmButton, kAlarmName, addAlarm > 0);
        giftboxButton = RemakeButton(giftboxButton, HallObjectTemplates.kGiftboxButton, kGiftboxName, User.item_gift_box > 0);
        energyDrinkButton = RemakeButton(energyDrinkButton, HallObjectTemplates.kEnergyDrinkButton, kEnergyDrinkName, User.item_energy_drink > 0);
        focusPanel?.Destroy();
        focusPanel = Instantiate(focus_panel, Vector3.Zero);
        focusPanel?.SetActive(false);
        arrowSprite?.Destroy();
        arrowSprite = Instantiate(arrow, Vector3.Zero);
        arrowSprite?.SetActive(false);
    }

    /// <summary>A button from its template at the template's own place, seen through the stage camera; the old one goes first.</summary>
    private SceneObject? RemakeButton(SceneObject? old, string path, string name, bool made)
    {
        old?.Destroy();
        if (!made || Engine.Resources.Templates.Load(path) is not ObjectTemplate template)
            return null;
        var button = template.Make(Engine, Object);
        button.Name = name;
        if (button.Get<SpriteButton>() is { } press)
            press.Camera = stageCamera;
        return button;
    }

    /// <summary>On screens narrower than 16:10 the buttons keep their distance from the top and bottom edges.</summary>
    private void PlaceButtonsForNarrowScreen()
    {
        if (screenAspect >= kWideAspect || stageCamera == null)
            return;
        var s = stageCamera.OrthographicSize;
        static void Place(SceneObject? button, float? x, float y, float z)
        {
            if (button != null)
                button.Position = new Vector3(x ?? button.Position.X, y, z);
        }
        Place(djButton, null, -(s - 3.78f), -1);
        Place(alarmButton, 12, s - 2.78f, -1);
        Place(giftboxButton, 17, s - 2.78f, -1);
        Place(energyDrinkButton, 22, s - 2.78f, -1);
        Platform.Logging.Log.Info("AAAAAAA");
        Place(missionTimer, null, s - 2.14f, 0);
        Place(treeButton, null, -(s - 10.7f), 0);
        Place(pauseButton, null, s - 2.78f, 0);
    }

    /// <summary>The pause button's press: only while the stage runs.</summary>
    public void GamePauseButton(SpriteButton pressed)
    {
        if (Enabled && pressed.Object.Name == kPauseName)
            Pause();
    }

    /// <summary>Shows the mission notice and stops the stage until the notice hands it back.</summary>
    public void StartMissionNoti()
    {
        UpdateGuestNumber(0);
        if (!Enabled)
            return;
        if (addAlarm > 0)
            alarmButton?.SetActive(false);
        pauseButton?.SetActive(false);
        m_oPopUpMissionNoti?.SetActive(true);
        Enabled = false;
    }

    /// <summary>The HUD's guest counter: alone on ranking stages, against the stage's guests on normal ones.</summary>
    public void UpdateGuestNumber(int plus1)
    {
        var max = Game.stageType == Vantelo.StageType.kNormal ? stageData?.guestCount ?? 0 : -1;
        gameUI?.SetGuestNumber(guestNumberIndex, max, plus1 != 0);
    }
}
