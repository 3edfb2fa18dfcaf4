/*
 * Runs the closing sequence of a ranking stage as a chain of steps driven by animations and one
 * shared flag. Build lays out the hidden screen; when it is shown, OnBegin resets the state and
 * the opening motion ends in CompleteMove, which starts the count-up. Step advances the count
 * frame by frame, and its last frame leads to Inc_Exp, directly or through the new-record mark.
 * The buttons stay dead until Step sees Game.show_gacha raised; it then enables them or, after a
 * level change, shows the popup whose close enables them.
 */
using Platform.Building;
using Platform.Logging;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>
/// The result screen of ranking and time-limit stages: the score counted up, the gold earned, the first treasure
/// found, the marks and the level bar, then back to the lobby.
/// </summary>
public sealed class RankingResultScript : Component
{
    public const string kTitle = "Title";
    public const string kScore = "Score";
    public const string kGold = "Gold";
    public const string kEvent = "Event";
    public const string kNewRecord = "NewRecord";
    public const string kTreasure = "Treasure";
    public const string kTreasureItem = "TreasureItem";
    public const string kQuantity = "Quantity";
    public const string kOk = "OK";
    public const string kExit = "Exit";
    public const string kCongra = "Congra";

    private const float kTreasureFramesPerSecond = 8f;

    public AtlasSprite? Title;
    public SceneObject? m_oCongra;

    /// <summary>0 before the count-up, 1 counting, 2 counted.</summary>
    public int mode;

    public readonly ScoreCountUp count = new();

    private static GameManager Game => Singleton<GameManager>.Instance!;

    private static UserManager User => Singleton<UserManager>.Instance!;

    private static SoundManager? Sound => Singleton<SoundManager>.Instance;

    private UserLevelScript? LevelBar => Object.Find(UserLevelScript.kName)?.Get<UserLevelScript>();

    /// <summary>Lays the screen out on the object, hidden; the opening motion and the new-record mark call its next steps.</summary>
    public static RankingResultScript Build(SceneObject screen)
    {
        const string atlas = ResultSprites.kAtlas;
        // The motion finds CompleteMove by name on this object, so the script attached by the next
        // call must carry that method or the sequence stops after opening.
        screen.Picture(atlas, ResultSprites.kPanel).ScaleIn(0.6f, 0.3f, Ease.OutBack, screen, nameof(CompleteMove))
            .With(out RankingResultScript script);
        script.Title = screen.Child(kTitle, 0, 270).Picture(atlas, ResultSprites.kTitleRankingFinish, depth: 2).Get<AtlasSprite>();
        screen.Child("ScoreBack", 0, 170).Picture(atlas, ResultSprites.kScoreBack, depth: 1);
        screen.Child(kScore, 0, 170).Label("0", 56f, depth: 2, size: new(420f, 72f));
        screen.Child("GoldIcon", -120, 60).Picture(atlas, ResultSprites.kGoldIcon, depth: 2, size: new(64f, 64f));
        screen.Child(kGold, 40, 60).InkLabel(36f, 2, new(260f, 48f));
        screen.Child(kEvent, -330, 190).Picture(atlas, ResultSprites.kEvent, depth: 4).Hidden();
        screen.Child(kNewRecord, 330, 190).Picture(atlas, ResultSprites.kNewRecord, depth: 4)
            .ScaleIn(2.5f, 0.4f, Ease.OutBounce, screen, nameof(Inc_Exp)).Hidden();
        // Type 0 is only the picture to build with; OnBegin puts in the still and the frame prefix
        // of the treasure type actually won before it shows the chest.
        screen.Child(kTreasure, 320, 40).Picture(atlas, ResultSprites.Treasure(0), depth: 3)
            .With<FrameAnimation>(chest => (chest.FramesPerSecond, chest.Loop) = (kTreasureFramesPerSecond, true)).Hidden();
        screen.Child(kTreasureItem, 320, 40).Picture(atlas, ResultSprites.kGoldIcon, depth: 3, size: new(100f, 100f)).Hidden()
            .Child(kQuantity, 30, -50).InkLabel(26f, 4, new(100f, 34f));
        UserLevelScript.Build(screen, 40, -80);
        screen.Child(kOk, -150, -250).Picture(atlas, ResultSprites.kReplay, depth: 3).Button(script.PressOK);
        screen.Child(kExit, 150, -250).Picture(atlas, ResultSprites.kClose, depth: 3).Button(script.PressExit);
        // The popup gets a panel one depth in front of the screen's own, and its close runs
        // ExitCongra, which enables the screen again.
        script.m_oCongra = CongraPopup.Build(PopUpMissionSuccessBuilder.Cover(screen, kCongra), script.ExitCongra).Object;
        screen.Hidden();
        return script;
    }

    protected override void OnBegin()
    {
        Title!.SpriteName = ResultSprites.kTitleRankingFinish;
        // SetButton reaches active controls only. The buttons laid out by Build are active, so
        // they go dead here until Step or ExitCongra turns them on.
        SetButton(false);
        // Cleared so that a flag still raised from before cannot make Step hand over ahead of the
        // count-up.
        Game.show_gacha = false;
        mode = 0;
        // ScoreCountUp.Start adds to what is left to count, so a remainder from before would be
        // counted again without this reset.
        count.Reset();
        LevelBar?.Init(Game.old_level, Game.old_percentage);
        GameManager.SetLabel(Object.Find(kScore), VNT.ToCommaString(Game.score));
        GameManager.SetLabel(Object.Find(kGold), VNT.ToCommaString(Game.ranking_get_gold));
        // Without a treasure the chest and the item stay hidden, as Build left them.
        if (Game.treasures.Count == 0)
            return;
        var type = Game.treasureType;
        if (Object.Find(kTreasure) is { } chest)
        {
            chest.SetActive(true);
            if (chest.Get<AtlasSprite>() is { } picture)
                picture.SpriteName = ResultSprites.Treasure(type);
            if (chest.Get<FrameAnimation>() is { } frames)
                frames.Prefix = ResultSprites.TreasureFramesPrefix(type);
        }
        // Only the first treasure is shown. Its icon and quantity are filled in while the item is
        // still hidden; CountUp later swaps it for the chest.
        var first = Game.treasures[0];
        var item = Object.Find(kTreasureItem);
        if (item?.Get<AtlasSprite>() is { } icon)
            icon.SpriteName = first.GetSpriteIconName();
        GameManager.SetLabel(item?.Find(kQuantity), "x" + first.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void Step()
    {
        // Mode 1 is set only by CompleteMove, so nothing is counted while the opening motion still
        // plays.
        if (mode == 1 && count.Counting)
            CountUp();
        if (!Game.show_gacha)
            return;
        // Lowered before acting, so one raise of the flag gives one hand-over and not one in each
        // frame.
        Game.show_gacha = false;
        // An unchanged level has nothing to congratulate, so the buttons come on at once.
        // Otherwise they wait for the popup's close, which reaches ExitCongra.
        if (Game.old_level == User.level)
            SetButton(true);
        else
            StartCongra();
    }

    /// <summary>The end of the opening motion; a score of 0 has nothing to count and hands over at once.</summary>
    public void CompleteMove()
    {
        SetScoreData();
        if (Game.score != 0)
        {
            mode = 1;
            Sound?.PlaySound(SoundData.ID.kSoundScoreCount, true);
            return;
        }
        // With score 0, CountUp never runs, so this branch sets the end state itself. Raising the
        // flag lets the next Step hand over without the marks, the level bar's Inc_Exp or the
        // treasure swap.
        GameManager.SetLabel(Object.Find(kScore), "0");
        mode = 2;
        Game.show_gacha = true;
    }

    /// <summary>
    /// For a score of 1234 the step is 1234 / 50 = 24: 51 frames add 1224, and the 52nd adds the
    /// remaining 10 and ends the count.
    /// </summary>
    public void SetScoreData() => count.Start(Game.score);

    private void CountUp()
    {
        // StepOnto returns true only in the frame that adds the rest, so everything below runs
        // once per count-up.
        if (!count.StepOnto(Object.Find(kScore)))
            return;
        mode = 2;
        Sound?.StopSound(SoundData.ID.kSoundScoreCount);
        if (Game.event_double_on)
            Make_Event();
        // A new record puts Inc_Exp off until the mark's animation ends. Calling it here as well
        // would start the level bar twice.
        if (Game.isBestScore)
            Make_NewRecord();
        else
            Inc_Exp();
        if (Game.treasures.Count == 0)
            return;
        Sound?.Play(SoundId.AWESOME);
        Object.Find(kTreasure)?.SetActive(false);
        Object.Find(kTreasureItem)?.SetActive(true);
    }

    public void Make_Event()
    {
        Object.Find(kEvent)?.SetActive(true);
        Log.Info("EVENT");
    }

    /// <summary>The mark's own animation calls <see cref="Inc_Exp"/> when it has played.</summary>
    public void Make_NewRecord()
    {
        Object.Find(kNewRecord)?.SetActive(true);
        Sound?.Play(SoundId.AWESOME);
        Sound?.PlaySound(SoundData.ID.kVoiceNice, false);
    }

    /// <summary>
    /// Passes the level and percentage from before the stage together with the present ones;
    /// OnBegin passed only the old pair.
    /// </summary>
    public void Inc_Exp() => LevelBar?.Init(Game.old_level, Game.old_percentage, User.level, User.GetExpPercentage());

    public void SetButton(bool on) => ResultHandOver.SetButton(Object, on);

    public void StartCongra() => ResultHandOver.Cover(this, m_oCongra);

    public void ExitCongra() => ResultHandOver.Uncover(this, m_oCongra);

    /// <summary>Back to the lobby, which offers this stage again.</summary>
    public void PressOK()
    {
        // Must be set before PressExit, which loads the map scene.
        Game.nextStage = Game.game_stage;
        PressExit();
    }

    public void PressExit()
    {
        // Stops the running sounds before the button sound starts; in the other order the click
        // would be cut off too.
        Sound?.AllAudioStop();
        Sound?.PlaySound(SoundData.ID.kSoundButton, false);
        SpriteManager.loading?.SetActive(true);
        VNT.LoadScene(Constants.SCENE_MAP);
    }
}
