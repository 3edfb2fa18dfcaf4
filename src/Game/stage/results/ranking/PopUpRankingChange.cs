/*
 * Shows the player overtaking one entry of the stage's ranking. Build lays out two rows, each with
 * a fixed rank number and a movable entry panel, and Init fills them for the rank reached. OnBegin
 * sets the language's pictures and starts the swap. The panels are named after the places they
 * start from: kLowPanel holds the player and ends on top, kHighPanel holds the passed entry.
 * Either button closes the popup and raises Game.show_gacha.
 */
using Platform.Building;
using Platform.Logging;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>
/// The new place in the stage's top ten: the player's panel and the entry passed swap places with a bounce, and
/// either button hands back to the success screen.
/// </summary>
public sealed class PopUpRankingChange : Component
{
    public const string kHighgrade = "Highgrade";
    public const string kLowgrade = "Lowgrade";
    public const string kHighPanel = "HighPanel";
    public const string kLowPanel = "LowPanel";
    public const string kNickname = "Nickname";
    public const string kScore = "Score";
    public const string kTitle = "Title";
    public const string kCloseButton = "CloseButton";
    public const string kBoast = "Boast";

    /// <summary>
    /// Counted from OnBegin, the swap starts after 0.7 seconds and ends at about 1.4.
    /// </summary>
    public const float kSwapDelay = 0.7f;
    public const float kSwapSeconds = 0.7f;

    public AtlasSprite? Title;
    public AtlasSprite? CloseButton;

    private static GameManager Game => Singleton<GameManager>.Instance!;

    /// <summary>Lays the popup out on the object, hidden; its opening motion ends in <see cref="CompleteMove"/>.</summary>
    public static PopUpRankingChange Build(SceneObject popup)
    {
        const string atlas = ResultSprites.kAtlas;
        // CompleteMove is bound by name to the end of this scale-in, not to the end of the swap in
        // SetData.
        popup.Picture(atlas, ResultSprites.kPanel, size: new(720f, 520f))
            .ScaleIn(0.6f, 0.3f, Ease.OutBack, popup, nameof(CompleteMove)).With(out PopUpRankingChange script);
        script.Title = popup.Child(kTitle, 0, 215).Picture(atlas, ResultSprites.kTitleRankingChange, depth: 2).Get<AtlasSprite>();
        // The numbers share the heights of the entries, 80 and -60, but are not their children, so
        // they stay in place while the panels trade rows.
        Rank(popup, kHighgrade, 80);
        Rank(popup, kLowgrade, -60);
        Entry(popup, kHighPanel, 80);
        Entry(popup, kLowPanel, -60);
        script.CloseButton = popup.Child(kCloseButton, -130, -190).Picture(atlas, ResultSprites.kClose, depth: 2)
            .Button(script.PressOK).Get<AtlasSprite>();
        popup.Child(kBoast, 130, -190).Picture(atlas, ResultSprites.kOk, depth: 2).Button(script.BoastOk);
        popup.Hidden();
        return script;
    }

    /// <summary>Fills the two places: the player at the new rank, and the entry that held it.</summary>
    public void Init(int rank)
    {
        // Rank 3 shows the places 3 and 4 and reads index 3 of the board arrays below.
        GameManager.SetLabel(Object.Find(kHighgrade), rank);
        GameManager.SetLabel(Object.Find(kLowgrade), rank + 1);
        // Nickname and Score exist once in each panel, so they are looked up from the panel and
        // not from the popup.
        var low = Object.Find(kLowPanel);
        GameManager.SetLabel(low?.Find(kNickname), Singleton<UserManager>.Instance!.nick ?? "");
        GameManager.SetLabel(low?.Find(kScore), VNT.ToCommaString(Game.score));
        // The two arrays are checked separately because their lengths may differ. The rank numbers
        // and the player's panel are already written here, so a rank outside the board leaves only
        // the passed entry unfilled.
        if (rank < 0 || rank >= Game.rankingListScore.Length || rank >= Game.rankingListNick.Length)
        {
            Log.Error("Ranking change: rank " + rank + " is not on the loaded board; the passed entry stays empty");
            return;
        }
        var high = Object.Find(kHighPanel);
        GameManager.SetLabel(high?.Find(kNickname), Game.rankingListNick[rank] ?? "");
        GameManager.SetLabel(high?.Find(kScore), VNT.ToCommaString(Game.rankingListScore[rank]));
    }

    protected override void OnBegin()
    {
        SetData();
        var local = Game.koreanLang;
        // Both sprites are assigned in Build; on a component created in another way this line
        // would throw.
        Title!.SpriteName = local ? ResultSprites.kTitleRankingChange : ResultSprites.kEnTitleRankingResult;
        CloseButton!.SpriteName = local ? ResultSprites.kClose : ResultSprites.kEnClose;
        Singleton<SoundManager>.Instance?.Play(SoundId.AWESOME);
    }

    /// <summary>The player's panel rises to the upper place and the passed entry drops below it.</summary>
    public void SetData()
    {
        if (Object.Find(kHighPanel) is not { } high || Object.Find(kLowPanel) is not { } low)
            return;
        // Both positions are read before either tween starts, so each panel heads for the other's
        // starting place. In Build's layout the player goes from -60 to 80 and the passed entry
        // from 80 to -60, with x unchanged at 60.
        var (upper, lower) = (high.Position, low.Position);
        Tween.MoveTo(high, lower, kSwapSeconds, Ease.OutBounce, delay: kSwapDelay);
        Tween.MoveTo(low, upper, kSwapSeconds, Ease.OutBounce, delay: kSwapDelay);
    }

    public void CompleteMove()
    {
        var sound = Singleton<SoundManager>.Instance;
        sound?.Play(SoundId.AWESOME);
        sound?.Play(SoundId.GREAT);
    }

    public void PressOK() => HandBack();

    public void BoastOk() => HandBack();

    /// <summary>
    /// Signals through a flag instead of calling the screen; UserLevelScript raises the same flag
    /// once its bar has filled.
    /// </summary>
    private void HandBack()
    {
        Singleton<SoundManager>.Instance?.PlaySound(SoundData.ID.kSoundButton, false);
        Object.SetActive(false);
        Game.show_gacha = true;
    }

    /// <summary>
    /// The badge takes the "Back" suffix so that the plain name stays with the label, which Init
    /// finds and writes to.
    /// </summary>
    private static void Rank(SceneObject popup, string name, float y)
    {
        popup.Child(name + "Back", -250, y).Picture(ResultSprites.kAtlas, ResultSprites.kRankBadge, depth: 1);
        popup.Child(name, -250, y).InkLabel(36f, 2, new(90f, 60f));
    }

    private static void Entry(SceneObject popup, string name, float y)
    {
        var panel = popup.Child(name, 60, y).Picture(ResultSprites.kAtlas, ResultSprites.kRankPanel, depth: 1);
        panel.Child(kNickname, -90, 0).InkLabel(28f, 2, new(240f, 40f));
        panel.Child(kScore, 150, 0).InkLabel(28f, 2, new(200f, 40f));
    }
}
