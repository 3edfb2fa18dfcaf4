/*
 * Runs the lobby's options popup: four switches, the buttons beside them and a few labels.
 * OnCreated finds the switch pictures and sets which buttons show, and Init repaints pictures and
 * switches when the popup is initialised. The settings themselves live in UserManager; a switch
 * handler flips one there and then calls ReloadToggleButtons, so the pictures only mirror it.
 * Handlers first ask IsTouchable, which also depends on the coupon popup fetched in Init. The
 * account actions in the other half of the class share the same menu scene and user, and its
 * ShowTransferCode is called from here.
 */
using System.Globalization;
using Platform.Logging;
using Platform.Objects;
using Platform.Widgets;
using Vantelo;

/// <summary>
/// The player's settings (music, sound, vibration and graphics quality, kept in the device's store) and account
/// actions: the nickname and build version, the data transfer to a new device, the reset, the community page and
/// the logout.
/// </summary>
public sealed partial class OptionPopup : BasePopup
{
    public const string kToggles = "_Toggles";
    public const string kMusicButton = "MusicButton";
    public const string kSoundButton = "SoundButton";
    public const string kVibrationButton = "VibrationButton";
    public const string kGraphicButton = "GraphicButton";
    public const string kNick = "Nick";
    public const string kBundleVersion = "BundleVersion";
    public const string kTransferCode = "Code";
    public const string kTransferCodePrefix = "TR Code : ";
    public const string kLogoutButton = "LogoutButton";
    public const string kFacebook = "Facebook";
    public const string kZenDesk = "ZenDesk";
    public const string kCommunity = "Community";
    public const string kHelp = "Help";
    public const string kMessageBlock = "MessageBlock";

    /// <summary>
    /// Found by name in OnCreated; a switch that is not found stays null and is skipped when the
    /// pictures are set.
    /// </summary>
    public AtlasSprite? spriteMusic_;
    public AtlasSprite? spriteSound_;
    public AtlasSprite? spriteVibration_;
    /// <summary>
    /// Fetched in Init; while it is null, only the base check decides whether the popup can be
    /// touched.
    /// </summary>
    public SceneObject? couponPopup_;
    /// <summary>
    /// These objects are not looked up by this class but assigned from outside, so each use allows
    /// for null. One that is still null when OnCreated runs misses the showing or hiding done
    /// there.
    /// </summary>
    public SceneObject? PortIn;
    public SceneObject? LeaveButton;
    public SceneObject? DeviceTransferRoot;
    public SceneObject? Background;
    public SceneObject? Title;
    public SceneObject? CouponButton;
    public SceneObject? CloseButton;
    public SceneObject? GDPRButton;
    public SceneObject? ResetButton;

    private static UserManager User => Singleton<UserManager>.Instance!;

    private static SoundManager Sound => Singleton<SoundManager>.Instance!;

    /// <summary>Finds the switches, shows the buttons this game offers, and writes the labels of this lobby visit.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        var toggles = panel_?.Find(kToggles);
        spriteMusic_ = toggles?.Find(kMusicButton)?.Get<AtlasSprite>();
        spriteSound_ = toggles?.Find(kSoundButton)?.Get<AtlasSprite>();
        spriteVibration_ = toggles?.Find(kVibrationButton)?.Get<AtlasSprite>();

        GDPRButton?.SetActive(false);
        CouponButton?.SetActive(false);
        // These three have no field, so they are found by name under the panel.
        foreach (var hidden in new[] { kLogoutButton, kFacebook, kZenDesk })
            panel_?.Find(hidden)?.SetActive(false);
        panel_?.Find(kCommunity)?.SetActive(true);
        PortIn?.SetActive(true);
        // Decides between the transfer button and the issued code, which is why LeaveButton and
        // DeviceTransferRoot are not switched on above.
        ShowTransferCode();

        GameManager.SetLabel(panel_?.Find(kNick), User.nick ?? "");
        var version = Singleton<VNTVersion>.Instance!;
        // Name and code are joined as in "1.2.0 (45)", the same in every culture.
        GameManager.SetLabel(panel_?.Find(kBundleVersion),
            string.Format(CultureInfo.InvariantCulture, "{0} ({1})", version.GetVersionName(), version.GetVersionCode()));
    }

    public override void Init()
    {
        base.Init();
        // Fetched before any handler needs it: IsTouchable reads this field to ignore presses
        // meant for the coupon entry on top.
        couponPopup_ = menuScene_?.GetPopupGameObject(MenuScene.PopupIndex.kPopupCoupon);
        // Brings the switches in line with settings that may have changed since the popup was last
        // initialised.
        ReloadToggleButtons();
        SetSprite(Background, OptionSprites.kBackground);
        SetSprite(Title, OptionSprites.kTitle);
        SetSprite(CloseButton, OptionSprites.kClose);
        SetSprite(LeaveButton, OptionSprites.kTransferData);
        SetSprite(PortIn, OptionSprites.kRecoverData);
        SetSprite(ResetButton, OptionSprites.kReset);
    }

    /// <summary>Also untouchable while the coupon entry is open over it.</summary>
    public override bool IsTouchable() => base.IsTouchable() && !(couponPopup_ is { ActiveSelf: true } && SceneObject.IsAlive(couponPopup_));

    public void ButtonMusic()
    {
        if (!IsTouchable())
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        User.optionMusic = !User.optionMusic;
        // Reads the value just flipped, so music starts or stops at once and not only at the next
        // scene.
        if (User.optionMusic)
            Sound.PlayMusic();
        else
            Sound.StopMusic();
        ReloadToggleButtons();
    }

    /// <summary>The click comes after the switch, so it is heard only when sound is now on.</summary>
    public void ButtonSound()
    {
        if (!IsTouchable())
            return;
        User.optionSound = !User.optionSound;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        ReloadToggleButtons();
    }

    public void ButtonVibration()
    {
        if (!IsTouchable())
            return;
        // The flip comes before Vibrate, so that call already meets the new setting.
        User.optionVibration = !User.optionVibration;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        Sound.Vibrate();
        ReloadToggleButtons();
    }

    /// <summary>No switch picture shows the graphics quality.</summary>
    public void ButtonGraphic()
    {
        if (!IsTouchable())
            return;
        User.optionGraphicQuality = !User.optionGraphicQuality;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        ReloadToggleButtons();
    }

    public void ButtonMessageBlock()
    {
        if (IsTouchable())
            Sound.PlaySound(SoundData.ID.kSoundButton, false);
    }

    /// <summary>The coupon entry over this popup, sliding in, without dimming again.</summary>
    public void ButtonCoupon()
    {
        if (IsTouchable())
            menuScene_?.Popup(MenuScene.PopupIndex.kPopupCoupon, true);
    }

    public void ButtonHelp()
    {
        if (IsTouchable())
            menuScene_?.MessageBox(StringData.ID.kStringLeave);
    }

    public void ButtonCommunity()
    {
        // The page's address comes from the game's settings, so changing it needs no edit here.
        if (IsTouchable())
            Engine.Device.OpenAddress(Singleton<GameManager>.Instance!.Settings.pages.Community);
    }

    /// <summary>This popup goes at once (undimming), and the transfer-code entry opens in its place.</summary>
    public void ButtonPortIn()
    {
        if (!IsTouchable())
            return;
        OnClose();
        menuScene_?.ButtonDeviceChange();
    }

    /// <summary>
    /// Takes the state from UserManager and not from the pictures, so it must follow a change;
    /// called before the flip it would paint the old state. The graphics quality has no picture
    /// here.
    /// </summary>
    public void ReloadToggleButtons()
    {
        SetSwitch(spriteMusic_, User.optionMusic);
        SetSwitch(spriteSound_, User.optionSound);
        SetSwitch(spriteVibration_, User.optionVibration);
    }

    private static void SetSwitch(AtlasSprite? sprite, bool on)
    {
        if (sprite != null)
            sprite.SpriteName = on ? OptionSprites.kOn : OptionSprites.kOff;
    }

    /// <summary>
    /// Three cases: a null target is skipped without a word, a target with a sprite gets the new
    /// picture, and a target without one is logged by name, since it exists but cannot show what
    /// was asked.
    /// </summary>
    private static void SetSprite(SceneObject? target, string spriteName)
    {
        if (target?.Get<AtlasSprite>() is { } sprite)
            sprite.SpriteName = spriteName;
        else if (target != null)
            Log.Warning("The options popup's " + target.Name + " has no picture for " + spriteName);
    }
}
