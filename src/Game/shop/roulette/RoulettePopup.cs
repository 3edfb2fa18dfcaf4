using Platform.Logging;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// What both lobby roulettes share: the wheel and its pin, the text line, the video offer that unlocks a spin, the
/// spin to a drawn slot, and no touches while the wheel turns or the reward popup shows.
/// </summary>
public abstract class RoulettePopup : BasePopup
{
    // Scene links, set by the builder.
    public SceneObject? Title;
    public SceneObject? GambleButton;
    public SceneObject? GetButton;

    public bool touch_enabled_ = true;
    public SceneObject? result_popup_;
    public bool alreadyShowAd;
    public bool adSpinButtonOn;
    public int spinGiftIndex = -1;

    protected SceneObject? board_;
    protected SceneObject? pin_;
    private Label? text_;
    private RouletteVideo video_ = null!;
    private readonly RouletteWheel wheel_ = new();

    protected static UserManager User => Singleton<UserManager>.Instance!;
    protected static GameManager Game => Singleton<GameManager>.Instance!;
    protected static SoundManager Sound => Singleton<SoundManager>.Instance!;

    /// <summary>Whether the first ad service offers the video (else the second).</summary>
    protected abstract bool PrimaryVideo { get; }

    /// <summary>The looped sound of a turning wheel.</summary>
    protected abstract SoundData.ID RollingSound { get; }

    protected override void OnCreated()
    {
        base.OnCreated();
        pin_ = panel_?.Find(RouletteNames.kPin);
        board_ = panel_?.Find(RouletteNames.kGambleBoard);
        text_ = panel_?.Find(RouletteNames.kText)?.Get<Label>();
        video_ = new RouletteVideo(Engine, PrimaryVideo);
    }

    public override bool IsTouchable() =>
        base.IsTouchable() && touch_enabled_ && !(SceneObject.IsAlive(result_popup_) && result_popup_!.ActiveSelf);

    /// <summary>Watches a rewarded video to unlock the spin, once an opening; the service raises the spin flag when it is watched.</summary>
    public void ButtonGet()
    {
        if (alreadyShowAd)
        {
            Log.Info("ALREADY_SHOW_AD == TRUE");
            return;
        }
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        if (video_.Ready)
        {
            video_.Show();
            User.rewardSpin = false;
        }
        GetButton?.SetActive(false);
        OnVideoButton();
    }

    /// <summary>The spin, whose prize the server grants; while the player is unknown, the lobby asks first.</summary>
    public void ButtonGamble()
    {
        if (!IsTouchable() || menuScene_?.PlayerKnownElseAsk() == false)
            return;
        touch_enabled_ = false;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        GambleButton?.SetActive(false);
        Spin(Engine.Random.Range(0, PreStageItems.kSlotCount));
    }

    public void Spin(int slot)
    {
        spinGiftIndex = slot;
        if (board_ != null && pin_ != null)
            wheel_.Spin(board_, pin_, slot, OnSpinComplete);
        else
            OnSpinComplete();
        StartRoutine(RouletteWheel.Sounds(RollingSound));
    }

    /// <summary>Called when the wheel is at rest on <see cref="spinGiftIndex"/>.</summary>
    public abstract void OnSpinComplete();

    /// <summary>The roulettes' frame step, without the back key: the video offered once it is ready, the spin once it is watched.</summary>
    protected void OfferVideoAndSpin()
    {
        if (!adSpinButtonOn && video_.Ready)
        {
            adSpinButtonOn = true;
            GetButton?.SetActive(true);
        }
        if (!User.rewardSpin)
            return;
        User.rewardSpin = false;
        Log.Info("REWARD SPIN TRUE");
        alreadyShowAd = true;
        GambleButton?.SetActive(true);
        OnSpinUnlocked();
    }

    /// <summary>What else the video button puts away once pressed.</summary>
    protected virtual void OnVideoButton()
    {
    }

    /// <summary>What else changes once a spin is unlocked.</summary>
    protected abstract void OnSpinUnlocked();

    protected void StopPin() => wheel_.StopPin();

    protected void SetText(string text)
    {
        if (text_ != null)
            text_.Text = text;
    }

    protected void AppendText(char character)
    {
        if (text_ != null)
            text_.Text += character;
    }

    /// <summary>The title, spin and video pictures, in the local language or with the English prefix.</summary>
    protected void ShowButtonPictures()
    {
        var prefix = Game.koreanLang ? "" : RouletteSprites.kEnglishPrefix;
        RouletteSprites.Show(Title, prefix + RouletteSprites.kTitleCashGamble);
        RouletteSprites.Show(GambleButton, prefix + RouletteSprites.kGambleStage);
        RouletteSprites.Show(GetButton, prefix + RouletteSprites.kAdView);
    }
}
