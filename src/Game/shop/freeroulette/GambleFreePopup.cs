using Platform.Logging;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// The daily free diamond roulette: a watched video of the second ad service unlocks one spin; the prize is drawn
/// here, credited by the game server and shown in the reward popup.
/// </summary>
public sealed partial class GambleFreePopup : BasePopup
{
    public const string kObjectName = "GambleFreePopup";

    private const string kOpenText = "動画広告を見て、ゲームアイテムをゲット！";
    private const string kSpinText = "スピンボタンをタッチして報酬をゲットしましょう！幸運を祈ります。";
    private const string kWonText = "おめでとうございます";

    // Scene links, set by the builder.
    public SceneObject? Title;
    public SceneObject? GambleButton;
    public SceneObject? GetButton;

    public string[] gamble_item = Enumerable.Repeat(FreeRoulettePrizes.kKind, PreStageItems.kSlotCount).ToArray();
    public int[] gamble_digit = FreeRoulettePrizes.Amounts.ToArray();
    public GiftItem?[] list = new GiftItem?[PreStageItems.kSlotCount];
    public bool touch_enabled_ = true;
    public SceneObject? result_popup_;
    public bool alreadyShowAd;
    public bool adSpinButtonOn;
    public int spinGiftIndex = -1;

    private SceneObject? board_;
    private SceneObject? pin_;
    private Label? text_;
    private RouletteVideo video_ = null!;
    private readonly RouletteWheel wheel_ = new();

    private static UserManager User => Singleton<UserManager>.Instance!;
    private static GameManager Game => Singleton<GameManager>.Instance!;
    private static SoundManager Sound => Singleton<SoundManager>.Instance!;

    protected override void OnCreated()
    {
        base.OnCreated();
        pin_ = panel_?.Find(RouletteNames.kPin);
        board_ = panel_?.Find(RouletteNames.kGambleBoard);
        text_ = panel_?.Find(RouletteNames.kText)?.Get<Label>();
        // Always the second service, whatever the configuration chooses.
        video_ = new RouletteVideo(Engine, primary: false);
    }

    public override void Init()
    {
        Log.Info("INIT---");
        var missionPin = panel_?.Find(RouletteNames.kPinMission);
        missionPin?.SetActive(true);
        panel_?.Find(RouletteNames.kPin)?.SetActive(false);
        pin_ = missionPin;

        SetText(kOpenText);
        touch_enabled_ = true;
        result_popup_ = menuScene_?.GetPopupGameObject(MenuScene.PopupIndex.kPopupGambleResult);
        for (var i = 0; i < PreStageItems.kSlotCount; i++)
        {
            (list[i] ??= new GiftItem()).Init(gamble_item[i], gamble_digit[i], 1);
            var slot = board_?.Find(RouletteNames.Slot(i));
            RouletteSprites.Show(slot?.Find(RouletteNames.kIcon), list[i]!.GetSpriteIconName());
            GameManager.SetLabel(slot?.Find(RouletteNames.kValue), list[i]!.value);
            GameManager.SetLabel(slot?.Find(RouletteNames.kQuantity), "");
        }

        adSpinButtonOn = false;
        alreadyShowAd = false;
        GetButton?.SetActive(false);
        GambleButton?.SetActive(false);
        spinGiftIndex = -1;
        // A video watched elsewhere must not unlock this opening's spin.
        User.rewardSpin = false;

        var prefix = Game.koreanLang ? "" : RouletteSprites.kEnglishPrefix;
        RouletteSprites.Show(Title, prefix + RouletteSprites.kTitleCashGamble);
        RouletteSprites.Show(GambleButton, prefix + RouletteSprites.kGambleStage);
        RouletteSprites.Show(GetButton, prefix + RouletteSprites.kAdView);
    }

    public override void OnOpen() => Log.Info("OPEN---");

    public override bool IsTouchable() =>
        base.IsTouchable() && touch_enabled_ && !(SceneObject.IsAlive(result_popup_) && result_popup_!.ActiveSelf);

    /// <summary>Takes the place of the base's step: the back key closes when pressed.</summary>
    protected override void Step()
    {
        if (Engine.Input.BackPressed)
            ButtonClose();
        if (!adSpinButtonOn && video_.Ready)
        {
            adSpinButtonOn = true;
            GetButton?.SetActive(true);
        }
        if (User.rewardSpin)
        {
            User.rewardSpin = false;
            Log.Info("REWARD SPIN TRUE");
            alreadyShowAd = true;
            GambleButton?.SetActive(true);
            SetText(kSpinText);
        }
    }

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
    }

    private void SetText(string text)
    {
        if (text_ != null)
            text_.Text = text;
    }
}
