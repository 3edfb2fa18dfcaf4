using Platform.Logging;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// The heads-up display of a stage: the score, which counts up to its new value a step a frame, the goal bar of a
/// normal stage with its three star flags at the stage's thresholds, and the guest counter with its "+1" badge.
/// It keeps its own copy of the score and never writes game state.
/// </summary>
public sealed class GameUserInterface : Component
{
    public const string kGauge = "Gauge";
    public static readonly string[] kFlags = ["Flag1", "Flag2", "Flag3"];
    public const string kStar = "Star";

    /// <summary>Length of the goal bar; the third flag stands at its end.</summary>
    public const float kBarLength = 122f;

    public Label? labelScore;
    public Label? labelGuestNumber;

    /// <summary>The "+1" badge, with a scale tween and an alpha tween.</summary>
    public AtlasSprite? plus1;

    /// <summary>The goal bar: "Gauge" and the three flags, each with its "Star".</summary>
    public SceneObject? scoreGoal;

    public AtlasSprite? gauge;
    public FrameAnimation? flag_star1;
    public FrameAnimation? flag_star2;
    public FrameAnimation? flag_star3;

    /// <summary>The largest rise of the shown score a frame.</summary>
    public int scoreStep = 10;

    public int goal1 = 1;
    public int goal2 = 1;
    public int goal3 = 1;

    /// <summary>The score the HUD was told last, never below 0.</summary>
    public int score;

    public int displayScore;

    protected override void OnCreated()
    {
        if (plus1 != null)
            plus1.Alpha = 0;
        if (scoreGoal == null)
            return;
        gauge = scoreGoal.Find(kGauge)?.Get<AtlasSprite>();
        flag_star1 = Star(0);
        flag_star2 = Star(1);
        flag_star3 = Star(2);
        scoreGoal.SetActive(false);
    }

    public void Init(int step)
    {
        scoreStep = step;
        SetScore(0);
    }

    public void SetScore(int s)
    {
        score = displayScore = s;
        ShowScore();
        UpdateScoreGoal();
    }

    public void AddScore(int s)
    {
        score = Math.Max(0, score + s);
        UpdateScoreGoal();
    }

    /// <summary>Shows the goal bar empty, its stars hidden and the first two flags at their thresholds along the bar.</summary>
    public void SetScoreGoal(int star1, int star2, int star3)
    {
        (goal1, goal2, goal3) = (star1, star2, star3);
        Log.Info("STAR1 = " + star1);
        if (star3 <= 0)
            Log.Warning("Stage goal: third star score " + star3 + " is not above 0; the flags stand at the bar's end");
        if (scoreGoal == null)
            return;
        scoreGoal.SetActive(true);
        if (gauge != null)
            gauge.FillFraction = 0;
        foreach (var star in Stars())
            star?.Object.SetActive(false);
        PlaceFlag(0, star1);
        PlaceFlag(1, star2);
    }

    /// <summary>Fills the gauge to the score's share of the third threshold and shows the stars reached.</summary>
    public void UpdateScoreGoal()
    {
        if (scoreGoal is not { ActiveSelf: true })
            return;
        if (gauge != null)
            gauge.FillFraction = goal3 > 0 ? (float)score / goal3 : 1f;
        ShowStar(flag_star1, goal1);
        ShowStar(flag_star2, goal2);
        ShowStar(flag_star3, goal3);
    }

    /// <summary>Current "/" max, or one number when either is negative (max when current is); inc pops the "+1".</summary>
    public void SetGuestNumber(int current, int max, bool inc)
    {
        if (labelGuestNumber != null)
            labelGuestNumber.Text = GuestNumberText(current, max);
        if (!inc || plus1 == null)
            return;
        plus1.Object.Get<ScaleTween>()?.Restart();
        plus1.Object.Get<AlphaTween>()?.Restart();
    }

    public static string GuestNumberText(int current, int max) =>
        current >= 0 && max >= 0 ? current + "/" + max : current < 0 ? max.ToString() : current.ToString();

    protected override void Step()
    {
        if (score == displayScore)
            return;
        // Rises count up; falls show at once.
        displayScore = Math.Min(score, displayScore + scoreStep);
        ShowScore();
    }

    private void ShowScore()
    {
        if (labelScore != null)
            labelScore.Text = VNT.ToCommaString(displayScore);
    }

    // Without a positive third threshold every goal is reached from the start: the flags stand at the bar's end.
    private void PlaceFlag(int index, int threshold)
    {
        if (scoreGoal!.Find(kFlags[index]) is not { } flag)
            return;
        var x = goal3 > 0 ? threshold * kBarLength / goal3 : kBarLength;
        flag.LocalPosition = flag.LocalPosition with { X = x };
    }

    /// <summary>A star below its threshold hides and rewinds; one that comes into view plays from its start.</summary>
    private void ShowStar(FrameAnimation? star, int threshold)
    {
        if (star == null)
            return;
        var node = star.Object;
        if (score < threshold)
        {
            node.SetActive(false);
            star.Rewind();
        }
        else if (!node.ActiveSelf)
        {
            node.SetActive(true);
            star.Rewind();
        }
    }

    private FrameAnimation? Star(int index) => scoreGoal!.Find(kFlags[index] + "/" + kStar)?.Get<FrameAnimation>();

    private FrameAnimation?[] Stars() => [flag_star1, flag_star2, flag_star3];
}
