using System.Collections;
using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using Platform.Routines;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>
/// The result screen of a normal stage: it counts the score up, stamps the stars, runs the level bar and then hands
/// over to the ranking change popup, the result roulette of the prize the finish paid, the level-up congratulation and the bonus-gold offer before the player leaves.
/// The steps meet through <see cref="GameManager.show_gacha"/>, through the calls its own animations make by name,
/// and through its buttons.
/// </summary>
public sealed partial class PopUpMissionSuccessScript : Component
{
    public const string kScore = "Score";
    public const string kGirl = "Girl";
    public const string kFailedText = "FailedText";
    public const string kHelpTextBG = "HelpTextBG";
    public const string kGetGoldTextBG = "GetGoldTextBG";
    public const string kLabelHelp = "LabelHelp";

    public const float kTypeSeconds = 0.125f;
    private const float kShakeDrop = 4f;
    private const float kShakeSeconds = 0.1f;

    public SecondaryAdManager? secondaryAd_;
    public bool adSpinButtonOn = true;
    public int bonus_scale = 2;

    public SceneObject? m_oGacha;
    public SceneObject? m_oCongra;
    public SceneObject? m_oCongraGold;
    public SceneObject? review_popup;
    public SceneObject? m_PopUpResultRankingChange;

    public AtlasSprite? Title;
    public AtlasSprite? CloseButton;
    public AtlasSprite? FailedText;
    public AtlasSprite? GetGoldViewButton;

    /// <summary>0 before the count-up, 1 counting, 2 counted.</summary>
    public int mode;

    public readonly ScoreCountUp count = new();
    public int starNum;
    public Label? labelHelp;
    public string typer = "";

    private Vector3 place;

    private static GameManager Game => Singleton<GameManager>.Instance!;

    private static UserManager User => Singleton<UserManager>.Instance!;

    private static SoundManager? Sound => Singleton<SoundManager>.Instance;

    private UserLevelScript? LevelBar => Object.Find(UserLevelScript.kName)?.Get<UserLevelScript>();

    private bool Cleared => Game.score >= Game.stageData.star1;

    /// <summary>The first stages of the normal courses, whose video pays twice the score.</summary>
    public const int kDoubleBonusStages = 20;

    /// <summary>How many times the score the video after a cleared stage pays.</summary>
    public static int BonusScale(int stage, bool hardStage) => stage < kDoubleBonusStages && !hardStage ? 2 : 1;

    protected override void OnBegin()
    {
        place = Object.LocalPosition;
        (Title!.SpriteName, CloseButton!.SpriteName) = (ResultSprites.kTitleStageResult, ResultSprites.kClose);
        (FailedText!.SpriteName, GetGoldViewButton!.SpriteName) = (ResultSprites.kFailedText, ResultSprites.kAdViewGold);
        bonus_scale = BonusScale(Game.game_stage, Game.hardStage);

        GetGoldViewButton.Object.SetActive(false);
        Object.Find(kGetGoldTextBG)?.SetActive(false);
        User.rewardSpin = false;
        adSpinButtonOn = true;
        SetButton(false);
        Game.show_gacha = false;
        (starNum, mode) = (0, 0);
        count.Reset();
        GameManager.SetLabel(Object.Find(kScore), "0");
        LevelBar?.Init(Game.old_level, Game.old_percentage);

        var failed = !Cleared;
        Object.Find(kGirl)?.SetActive(failed);
        FailedText.Object.SetActive(failed);
        Object.Find(kHelpTextBG)?.SetActive(false);
        if (!failed)
        {
            secondaryAd_ = Engine.FindComponent<SecondaryAdManager>();
            return;
        }
        if (Game.storeType == StoreType.kZorni && !Game.hardStage && SuccessTexts.HintFor(Game.game_stage) is { } hint)
            StartTyping(kHelpTextBG, hint);
    }

    protected override void Step()
    {
        if (Engine.Input.BackReleased)
            ButtonClose();
        if (mode == 1)
            CountUp();
        if (Game.show_gacha)
            HandOver();
        if (secondaryAd_ != null && !adSpinButtonOn && secondaryAd_.RewardVideoAdReady())
            SetMoreGoldButton();
        if (User.rewardSpin)
        {
            User.rewardSpin = false;
            Log.Info("REWARD SPIN TRUE");
            User.stageClear = true;
            StartRoutine(FreeGoldAward_());
        }
    }

    /// <summary>The end of the opening motion.</summary>
    public void CompleteMove()
    {
        SetScoreData();
        mode = 1;
        Sound?.PlaySound(SoundData.ID.kSoundScoreCount, true);
    }

    public void SetScoreData() => count.Start(Game.score);

    // A score of 0 has nothing to count, so its first step ends the count-up instead of waiting for ever.
    private void CountUp()
    {
        if (!count.StepOnto(Object.Find(kScore)))
            return;
        mode = 2;
        SetStarData();
        Sound?.StopSound(SoundData.ID.kSoundScoreCount);
    }

    /// <summary>The level bar's end, and after it the ranking change popup's buttons and the result roulette's exit.</summary>
    private void HandOver()
    {
        Game.show_gacha = false;
        if (Game.rankingShowUpdated)
        {
            Game.rankingShowUpdated = false;
            m_PopUpResultRankingChange?.SetActive(true);
            m_PopUpResultRankingChange?.Get<PopUpRankingChange>()?.Init(Game.myRanking);
            return;
        }
        if (Game.stage_gamble_paid)
        {
            Game.stage_gamble_paid = false;
            StartGacha();
            return;
        }
        if (Game.old_level == User.level)
            SetButton(true);
        else
            StartCongra();
        if (Cleared)
            adSpinButtonOn = false;
    }

    public void SetButton(bool on) => ResultHandOver.SetButton(Object, on);

    /// <summary>The screen drops a little onto its place.</summary>
    public void ShakePosition()
    {
        Object.LocalPosition = place + new Vector3(0f, kShakeDrop, 0f);
        Tween.MoveTo(Object, place, kShakeSeconds, Ease.OutBounce, local: true);
    }

    private void StartTyping(string panel, string text)
    {
        typer = text;
        var back = Object.Find(panel);
        back?.SetActive(true);
        labelHelp = back?.Find(kLabelHelp)?.Get<Label>();
        if (labelHelp == null)
            return;
        labelHelp.Text = "";
        StartRoutine(typeHelp());
    }

    public IEnumerator typeHelp()
    {
        var text = typer;
        var label = labelHelp;
        foreach (var character in text)
        {
            if (label != null)
                label.Text += character;
            yield return new WaitSeconds(kTypeSeconds);
        }
    }
}
