/*
 * Dresses one pooled map button for a stage and turns a press on it into requests in the shared
 * UserManager. OnCreated finds the parts by name once; afterwards ScrollMap places the button and
 * calls Init whenever it takes over another stage. Init therefore has to set or reset whatever the
 * previous stage left behind. Button acts on the stage of the last Init. Stages count from 0
 * inside the code and from 1 on the label.
 */
using System.Globalization;
using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;
using Vantelo;

/// <summary>
/// One button of the map's pool, dressed for whichever stage it stands on: cleared, current (with its mission or
/// boss face), open ahead or locked, its stars, a new guest kind and a pending clear reward. A press leaves the
/// chosen stage and a request flag for the lobby's next frame.
/// </summary>
public sealed class StageButton : Component
{
    /// <summary>
    /// The layout has to use these names: a part that is not found stays null, and the code below
    /// then skips it without a message.
    /// </summary>
    public const string kPoint = "Point";
    public const string kGuest = "Guest";
    public const string kBalloon = "Balloon";
    public const string kAllClear = "allClear";
    public const string kStageNumber = "StageNumber";
    public const string kNumberPlate = "NumberPlate";
    public const string kStars = "Stars";
    public const string kStar1 = "Star1";
    public const string kStar2 = "Star2";
    public const string kStar3 = "Star3";
    public const string kClearReward = "ClearReward";
    public const string kRewardBackground = "Background";

    /// <summary>
    /// Kind 3 gives "guest03_", to which a picture number is added. MapSprites.Names builds its
    /// list from the same format, so a change here reaches the catalogue's check too.
    /// </summary>
    public const string kGuestPrefixFormat = "guest{0:00}_";
    public const float kGuestSecondsPerPicture = 0.25f;
    /// <summary>
    /// A player still carrying this nick is asked for a name before playing any stage but the
    /// first.
    /// </summary>
    public const string kGuestNick = "guest";
    /// <summary>
    /// Counted from 0, so the label on this stage reads 1000.
    /// </summary>
    private const int kAllClearStage = 999;
    private const int kFirstRankedStage = 20;
    private static readonly Vector3 kCurrentRewardAt = new(0f, 140f, 0f);
    private static readonly Vector3 kRewardAt = new(0f, 100f, 0f);
    private const float kRewardTurns = -10f;
    private const float kRewardTurnSeconds = 30f;

    public MenuScene? menuScene_;
    /// <summary>
    /// Set by Init to the plain stage, counted from 0; the hard-stage offset is added only to the
    /// id that Button saves.
    /// </summary>
    public int stage_id_;
    public AtlasSprite? point;
    public SceneObject? guest;
    public AtlasSprite? balloon;
    public Label? stage_number;
    // The light plate the number stands on, shown with it: the faces' colours leave no text colour that reads on all.
    public SceneObject? number_plate;
    public SceneObject? stars;
    public SceneObject? star1;
    public SceneObject? star2;
    public SceneObject? star3;
    public AtlasSprite? stage_clear_reward;

    private static UserManager User => Singleton<UserManager>.Instance!;
    private static GameManager Game => Singleton<GameManager>.Instance!;

    protected override void OnCreated()
    {
        menuScene_ = Engine.FindWithTag(MenuScene.kControllerTag)?.Get<MenuScene>();
        point = Object.Find(kPoint)?.Get<AtlasSprite>();
        guest = Object.Find(kGuest);
        balloon = Object.Find(kBalloon)?.Get<AtlasSprite>();
        stage_number = Object.Find(kStageNumber)?.Get<Label>();
        number_plate = Object.Find(kNumberPlate);
        stars = Object.Find(kStars);
        // The single stars are searched under the group, so the group has to be found first.
        star1 = stars?.Find(kStar1);
        star2 = stars?.Find(kStar2);
        star3 = stars?.Find(kStar3);
        stage_clear_reward = Object.Find(kClearReward)?.Get<AtlasSprite>();
        // Hidden until Init knows whether the stage shows stars.
        stars?.SetActive(false);
    }

    protected override void OnBegin()
    {
        // Names the map's scroll view as the target of drags, so a drag that begins on a button
        // can still move the map.
        if (Object.Get<Button>() is { } button)
            button.DragTarget = Object.GetInParents<ScrollView>();
        // Started once for the pooled button and left looping; Init only shows or hides the reward
        // above it.
        if (stage_clear_reward?.Object.Find(kRewardBackground) is { } background)
            Tween.RotateBy(background, kRewardTurns, kRewardTurnSeconds, Ease.Linear, TweenLoop.Loop);
    }

    /// <summary>
    /// With progress 5 and the lock at 20, stage 3 is cleared, stage 5 current and stage 7 open
    /// ahead, while stage 20 is locked. Being current is tested first, so stars already won on that
    /// stage do not change its face.
    /// </summary>
    public void Init(int stage)
    {
        var p = User.stage_progress;
        var lockAt = User.stage_lock;
        stage_id_ = stage;
        var row = IndexRow(stage);
        var v = StarTable.StarsOf(User, Game, stage);
        // The name follows the stage, so it changes each time the pool reuses the button.
        Object.Name = stage.ToString(CultureInfo.InvariantCulture);

        // Hidden first, since the button may come from a stage that had a guest. A guest of -1
        // means none, and stages already passed no longer announce theirs.
        guest?.SetActive(false);
        if (row.guest != -1 && stage >= p && guest != null)
        {
            guest.SetActive(true);
            if (guest.Get<SpriteFlipbook>() is { } flipbook)
            {
                flipbook.NamePrefix = string.Format(CultureInfo.InvariantCulture, kGuestPrefixFormat, row.guest);
                flipbook.showTimePerPicture = kGuestSecondsPerPicture;
            }
        }

        SetNumber(stage + 1);
        var mission = (MissionType)row.mission;
        var showStars = true;
        if (stage == p)
        {
            Wear(StageFaces.Current(stage, mission));
            SetAllClear(false);
            Bobbing(true);
        }
        else if (v > 0 || stage < p)
        {
            Wear(StageFaces.Clear);
            Bobbing(false);
            // A stage behind the progress without recorded stars counts as fully cleared. As v is
            // then 3, ShowClearReward offers nothing for it either.
            if (v == 0)
                v = 3;
            SetAllClear(stage == kAllClearStage);
            if (stage == kAllClearStage)
                Log.Info("ALL CLEAR");
        }
        else
        {
            // Release builds hide the number of a stage ahead, undoing the SetNumber above; debug
            // builds keep it.
            if (!Engine.DebugBuild)
                SetNumber(null);
            Wear(StageFaces.Ahead(stage, mission, stage < lockAt));
            Bobbing(false);
            SetAllClear(false);
            showStars = false;
        }
        stars?.SetActive(showStars);
        if (showStars)
        {
            // Each star has its own threshold: v = 2 lights the first two and turns the third off.
            star1?.SetActive(v > 0);
            star2?.SetActive(v > 1);
            star3?.SetActive(v > 2);
        }
        ShowClearReward(stage, v, stage == p);
        // The lock counts apart from the progress: with both at 5, stage 5 looks current yet takes
        // no press. Debug builds accept presses on every stage.
        if (Object.Get<Button>() is { } button)
            button.AcceptsPresses = Engine.DebugBuild || (stage <= p && stage < lockAt);
    }

    public void Button()
    {
        Singleton<SoundManager>.Instance!.PlaySound(SoundData.ID.kSoundButton, false);
        var user = User;
        // Returns before any request is written, so the press opens the name popup and chooses no
        // stage.
        if (user.nick == kGuestNick && stage_id_ > 0)
        {
            menuScene_?.NickPopup();
            return;
        }
        var game = Game;
        // One of the three conditions is enough for the ranking menu. In the kZorni store, normal
        // stage 12 leads to the spin menu and stage 20 to the ranking.
        if (game.hardStage || stage_id_ >= kFirstRankedStage || game.storeType != StoreType.kZorni)
            user.showStageRankingMenu = true;
        else
            user.showSpinMenu = true;
        // The offset lets one saved number carry both the stage and the hard mode.
        user.saveStageId = game.hardStage ? stage_id_ + StarTable.kHardStageOffset : stage_id_;
    }

    /// <summary>The stage's index row; a stage beyond the index has no mission and no new guest.</summary>
    private static VNTStage.StageIndex IndexRow(int stage)
    {
        var index = VNTStage.kStageIndex;
        // As an unsigned number, -1 becomes 4294967295, so this one comparison turns away negative
        // stages as well as those past the end.
        if ((uint)stage < (uint)index.Count)
            return index[stage];
        Log.Warning("Stage " + stage + " has no row in the stage index of " + index.Count + "; it shows no mission");
        return new VNTStage.StageIndex();
    }

    /// <summary>
    /// Null empties the text and hides the plate, so no blank plate is left standing.
    /// </summary>
    private void SetNumber(int? number)
    {
        if (stage_number != null)
            stage_number.Text = number?.ToString(CultureInfo.InvariantCulture) ?? "";
        number_plate?.SetActive(number != null);
    }

    private void Wear(StageFace face)
    {
        if (point != null)
            point.SpriteName = face.Point;
        if (balloon != null)
            balloon.SpriteName = face.Face;
    }

    private void SetAllClear(bool shown) => balloon?.Object.Find(kAllClear)?.SetActive(shown);

    /// <summary>
    /// Init calls this for every kind of stage, because a tween left running would follow the
    /// button to its next stage.
    /// </summary>
    private void Bobbing(bool on)
    {
        if (balloon?.Object.Get<PositionTween>() is not { } bobbing)
            return;
        if (on)
            bobbing.RunForward();
        else
            bobbing.Enabled = false;
    }

    private void ShowClearReward(int stage, int stars, bool current)
    {
        if (stage_clear_reward == null)
            return;
        // Only a stage without stars still has its reward pending; one without an entry gives null
        // and hides the picture.
        var reward = stars <= 0 ? Game.stageRewards.GetValueOrDefault(stage) : null;
        stage_clear_reward.Object.SetActive(reward != null);
        if (reward == null)
            return;
        // The current stage's reward hangs 40 units higher than the others.
        stage_clear_reward.Object.LocalPosition = current ? kCurrentRewardAt : kRewardAt;
        stage_clear_reward.SpriteName = reward.GetSpriteIconName();
    }
}
