using Platform.Logging;
using Platform.Objects;
using Platform.Widgets;
using Vantelo;

/// <summary>
/// The item roulette between choosing a stage and playing it: eight item slots chosen by the stage, one spin
/// unlocked by a video or by gold, one slot bought with diamonds (or hearts when many are held), and the start of
/// the stage with what was won and bought.
/// </summary>
public sealed partial class GamblePopup : RoulettePopup
{
    public const int MAX_HEART_USE = PreStageItems.MAX_HEART_USE;
    public const int NORMAL_HEART_USE = PreStageItems.NORMAL_HEART_USE;

    private const string kOpenText = "動画広告やゴールドを活用してアイテムを獲得しましょう。";
    private const string kSpinText = "おっ！[スピン]ボタンを押してアイテムをゲットしましょう！幸運を祈ります。";

    // Scene links, set by the builder.
    public SceneObject? GameBoard;
    public SceneObject?[] Spin_Check = new SceneObject?[PreStageItems.kSlotCount];
    public SceneObject? StartButton;
    public SceneObject? EventUI;
    public SceneObject? StatusStage;
    public SceneObject? Progress;

    /// <summary>The roulette kind, a scene setting; only the rolling sound depends on it.</summary>
    public GambleType gamble_type = GambleType.kGambleCash;

    public SceneObject?[] Spin_Dia_Button = new SceneObject?[PreStageItems.kSlotCount];
    public bool heartOn;
    public bool closePopup;
    public MissionType mission;
    public bool ggang;
    public string typer = "";
    public GiftItem?[] list = new GiftItem?[PreStageItems.kSlotCount];
    public int spinCost = 500;
    public int[] spinDiaCost = [1, 1, 1, 1, 1, 1, 1, 1];
    public int beforeGetItemIndex = -1;
    public int getItemIndex = -1;

    private SceneObject? pinNormal_;
    private SceneObject? pinMission_;
    private SceneObject? useGold;

    // A spin payment or a purchase is on its way to the server; the stage must not start before its answer.
    private bool requestPending_;

    // The stage is being loaded.
    private bool starting_;

    protected override bool PrimaryVideo => Game.AdmobOn;

    protected override SoundData.ID RollingSound =>
        gamble_type == GambleType.kGambleCash ? SoundData.ID.kRouletteCash : SoundData.ID.kRoulettePoint;

    protected override void OnCreated()
    {
        base.OnCreated();
        pinNormal_ = pin_;
        pinMission_ = panel_?.Find(RouletteNames.kPinMission);
        useGold = panel_?.Find(kGetButtonUseGold);
    }

    public override void Init()
    {
        closePopup = false;
        SetUpEventPanel();
        SetUpPurchaseCurrency();
        Game.Init(User.saveStageId);
        mission = (MissionType)Game.stageData.mission;
        ggang = Game.stageData.ggang;

        var missionPin = mission != MissionType.MISSION_NO_GAMEOVER;
        pinMission_?.SetActive(missionPin);
        pinNormal_?.SetActive(!missionPin);
        pin_ = missionPin ? pinMission_ : pinNormal_;

        SetText(kOpenText);
        touch_enabled_ = true;
        requestPending_ = false;
        starting_ = false;
        result_popup_ = menuScene_?.GetPopupGameObject(MenuScene.PopupIndex.kPopupGambleResult);
        FillSlots();

        adSpinButtonOn = false;
        alreadyShowAd = false;
        GetButton?.SetActive(false);
        GambleButton?.SetActive(false);
        useGold?.SetActive(false);
        StartButton?.SetActive(true);

        getItemIndex = -1;
        spinGiftIndex = -1;
        User.randomGift = (int)SpinGiftType.kNone;
        User.buyPrevItem = (int)SpinGiftType.kNone;
        // A video watched elsewhere (or a spin paid in an earlier opening) must not unlock this opening's spin.
        User.rewardSpin = false;
        Game.free_stage = -1;
        Spin_Dia_Disappear();

        ShowButtonPictures();
        RouletteSprites.Show(StartButton, (Game.koreanLang ? "" : RouletteSprites.kEnglishPrefix) + RouletteSprites.kStartGame);
    }

    public override void OnOpen()
    {
        spinCost = SpinPrices.Gold(User.saveStageId);
        RouletteSprites.Show(useGold, RouletteSprites.GoldPrice(spinCost));
        useGold?.SetActive(true);
        Spin_Dia_Appear();
    }

    /// <summary>Takes the place of the base's step: the back key asks first when something was bought.</summary>
    protected override void Step()
    {
        if (Engine.Input.BackPressed)
            ButtonCloseConfirm();
        // The confirmed close waits until the confirm box has gone, then closes once.
        if (closePopup && IsTouchable())
        {
            closePopup = false;
            ButtonClose();
        }
        OfferVideoAndSpin();
    }

    protected override void OnSpinUnlocked()
    {
        Spin_Dia_Disappear();
        StartButton?.SetActive(false);
        useGold?.SetActive(false);
        SetText(kSpinText);
    }

    /// <summary>The close button and the back key: closing after a purchase asks first; a won item alone is let go.</summary>
    public void ButtonCloseConfirm()
    {
        if (User.buyPrevItem < 0)
        {
            ButtonClose();
            return;
        }
        menuScene_?.ConfirmBox(StringData.ID.kStringWarningBoughtItemMessage, ButtonCloseYes, false);
    }

    public void ButtonCloseYes(SceneObject go)
    {
        menuScene_?.ButtonCloseConfirmBox();
        Log.Info("22222");
        closePopup = true;
    }

    private void SetUpEventPanel()
    {
        var config = Singleton<GameConfigManager>.Instance!;
        var day = config.eventsDay;
        if (day is not (1 or 2) || EventUI == null)
        {
            EventUI?.SetActive(false);
            return;
        }
        var last = config.eventsLastStage;
        var progress = Math.Min(User.events_stage_progress, last);
        GameManager.SetLabel(StatusStage, progress + " / " + last);
        var goals = new[] { config.eventsFirstStage, config.eventsSecondStage, last };
        var icons = day == 1 ? RouletteSprites.kEventDay1Icons : RouletteSprites.kEventDay2Icons;
        for (var i = 0; i < goals.Length; i++)
        {
            var marker = EventUI.Find(RouletteNames.kEventGoals[i]);
            RouletteSprites.Show(marker?.Find(RouletteNames.kIcon), icons[i]);
            marker?.Find(RouletteNames.kStar)?.SetActive(progress >= goals[i]);
            var label = marker?.Find(RouletteNames.kLabel);
            GameManager.SetLabel(label, goals[i]);
            label?.SetActive(progress < goals[i]);
        }
        if (Progress?.Get<AtlasSprite>() is { } fill)
            fill.FillFraction = progress == 0 || last <= 0 ? 0f : (float)progress / last;
        EventUI.SetActive(true);
    }

    /// <summary>With many server hearts the slots sell for hearts; each slot's button of the other currency goes.</summary>
    private void SetUpPurchaseCurrency()
    {
        heartOn = User.heart >= MAX_HEART_USE;
        for (var i = 0; i < PreStageItems.kSlotCount; i++)
        {
            var slot = GameBoard?.Find(RouletteNames.Slot(i));
            slot?.Find(heartOn ? kDia : kHeart)?.SetActive(false);
            Spin_Dia_Button[i] = slot?.Find(heartOn ? kHeart : kDia);
        }
    }

    private void FillSlots()
    {
        var stage = Conditions();
        for (var i = 0; i < PreStageItems.kSlotCount; i++)
        {
            var item = PreStageItems.For(i, stage)!;
            (list[i] ??= new GiftItem()).type = item.Icon;
            spinDiaCost[i] = item.Price;
            var slot = board_?.Find(RouletteNames.Slot(i));
            RouletteSprites.Show(slot?.Find(RouletteNames.kIcon), list[i]!.GetSpriteIconName());
            // The purchase row shows what each of its buttons buys.
            RouletteSprites.Show(GameBoard?.Find(RouletteNames.Slot(i) + "/" + RouletteNames.kIcon), list[i]!.GetSpriteIconName());
            GameManager.SetLabel(slot?.Find(RouletteNames.kValue), "");
            GameManager.SetLabel(slot?.Find(RouletteNames.kQuantity), "");
        }
    }

    /// <summary>The mission and siren as set up; the staff and the stage as they are now.</summary>
    private PreStageConditions Conditions() => new(mission, ggang, Game.main_serve, User.saveStageId);

}
