using Platform.Logging;

/// <summary>
/// The daily free diamond roulette: a watched video of the second ad service unlocks one spin; the prize is drawn
/// here, credited by the game server and shown in the reward popup.
/// </summary>
public sealed partial class GambleFreePopup : RoulettePopup
{
    public const string kObjectName = "GambleFreePopup";

    private const string kOpenText = "動画広告を見て、ゲームアイテムをゲット！";
    private const string kSpinText = "スピンボタンをタッチして報酬をゲットしましょう！幸運を祈ります。";
    private const string kWonText = "おめでとうございます";

    public string[] gamble_item = Enumerable.Repeat(FreeRoulettePrizes.kKind, PreStageItems.kSlotCount).ToArray();
    public int[] gamble_digit = FreeRoulettePrizes.Amounts.ToArray();
    public GiftItem?[] list = new GiftItem?[PreStageItems.kSlotCount];

    // Always the second service, whatever the configuration chooses.
    protected override bool PrimaryVideo => false;

    protected override SoundData.ID RollingSound => SoundData.ID.kRoulettePoint;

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
        ShowButtonPictures();
    }

    public override void OnOpen() => Log.Info("OPEN---");

    /// <summary>Takes the place of the base's step: the back key closes when pressed.</summary>
    protected override void Step()
    {
        if (Engine.Input.BackPressed)
            ButtonClose();
        OfferVideoAndSpin();
    }

    protected override void OnSpinUnlocked() => SetText(kSpinText);
}
