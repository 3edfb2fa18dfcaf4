/*
 * Runs the store choice screen. OnCreated finds the entries and their labels, and OnBegin sets
 * pictures, marks and numbers from the player's progress. Each entry button checks its own
 * condition, then sets Game.storeType and Game.hardStage before calling LoadMapScene. That order
 * matters, because the stage loaders take no arguments and work from the current store and mode.
 * Replies to the server requests sent here are handled by static methods of this class, which do
 * not need the screen to be still open.
 */
using System.Collections;
using Platform.Logging;
using Platform.Objects;
using Platform.Routines;
using Platform.Widgets;
using Vantelo;

/// <summary>
/// The store choice between the title and the lobby: the first store, its hard mode from 1000 stages on and the
/// steak house from 100 on, each with its progress and stage count. Entering one loads the lobby with that store
/// and mode; the hard mode first has the server open its first block.
/// </summary>
public sealed partial class SelectStoreScene : Component
{
    private const int kFrameRate = 60;
    private const float kMusicDelaySeconds = 1.5f;
    /// <summary>
    /// The hard mode loads only when stage_lock1 is above this: at 1014 the server is asked to
    /// unlock, at 1015 the map loads.
    /// </summary>
    private const int kFirstHardBlockEnd = 1014;

    public SceneObject? stageZorniBtton;
    public AtlasSprite? stageSteakButton;
    public AtlasSprite? stageZorniHardButton;
    public SceneObject? message_box_;

    /// <summary>First-store progress that opens the steak house.</summary>
    public const int STEAK_IN_STAGE = 100;

    /// <summary>First-store progress that opens the hard mode; also where a course is all cleared.</summary>
    public const int HARD_STAGE = 1000;

    public Label? steak_stage_progress_text;
    public Label? steak_total_stage_text;
    public SceneObject? steak_all_clear;
    public Label? zorni_stage_progress_text;
    public Label? zorni_total_stage_text;
    public SceneObject? zorni_all_clear;
    public Label? zorni_hard_stage_progress_text;
    public Label? zorni_hard_total_stage_text;
    public SceneObject? zorni_hard_all_clear;

    private static UserManager User => Singleton<UserManager>.Instance!;
    private static GameManager Game => Singleton<GameManager>.Instance!;
    private static GameConfigManager Config => Singleton<GameConfigManager>.Instance!;
    private static SoundManager Sound => Singleton<SoundManager>.Instance!;

    /// <summary>
    /// Parts are found here so that OnBegin can use them. One that is missing is logged by Part and
    /// stays null, and later code skips it.
    /// </summary>
    protected override void OnCreated()
    {
        message_box_ = Part(kMessageBoxPath);
        stageZorniBtton = Part(kZorni);
        stageZorniHardButton = Part(kZorniHard)?.Get<AtlasSprite>();
        stageSteakButton = Part(kSteak)?.Get<AtlasSprite>();
        (zorni_stage_progress_text, zorni_total_stage_text, zorni_all_clear) = Entry(kZorni);
        (zorni_hard_stage_progress_text, zorni_hard_total_stage_text, zorni_hard_all_clear) = Entry(kZorniHard);
        (steak_stage_progress_text, steak_total_stage_text, steak_all_clear) = Entry(kSteak);
        Engine.Time.TargetFrameRate = kFrameRate;
    }

    protected override void OnBegin()
    {
        StartRoutine(PlayMenuMusicLater());

        stageZorniBtton?.SetActive(true);
        // Chosen before the load below, which depends on the current store. The entry buttons set
        // the store again, so this is only the starting value.
        Game.storeType = StoreType.kZorni;
        LoadStageProgressAndLock();

        message_box_?.SetActive(false);
        SetSprite(message_box_?.Find(NotificationBox.kTitle), BoxSprites.kTitleBrown);
        SetSprite(message_box_?.Find(NotificationBox.kOk), BoxSprites.kOkBrown);

        // One counter covers both courses of the first store: up to 1000 it is the normal course,
        // and beyond that it runs on through the hard one. It also unlocks the steak house, whose
        // own progress is stage_progress2.
        var zorni = User.stage_progress1;
        if (stageSteakButton != null)
            stageSteakButton.SpriteName = zorni < STEAK_IN_STAGE ? StoreSprites.kSteakOff : StoreSprites.kSteakOn;
        if (stageZorniHardButton != null)
            stageZorniHardButton.SpriteName = zorni < HARD_STAGE ? StoreSprites.kZorniHardOff : StoreSprites.kZorniHardOn;

        // The hard course is cleared at 2000 on the shared counter. At 1500 the first store has
        // its all-clear mark and the hard mode does not.
        zorni_hard_all_clear?.SetActive(zorni >= HARD_STAGE * 2);
        zorni_all_clear?.SetActive(zorni >= HARD_STAGE);
        steak_all_clear?.SetActive(User.stage_progress2 >= HARD_STAGE);

        SetNumber(steak_stage_progress_text, User.stage_progress2);
        SetNumber(steak_total_stage_text, Config.stageLimit2);
        // The normal entry is capped at 1000 while the hard entry shows the raw counter: a
        // progress of 1500 reads 1000 on the first and 1500 on the second. The totals are treated
        // the same way.
        SetNumber(zorni_stage_progress_text, Math.Min(HARD_STAGE, zorni));
        SetNumber(zorni_total_stage_text, Math.Min(HARD_STAGE, Config.stageLimit1));
        SetNumber(zorni_hard_stage_progress_text, zorni);
        SetNumber(zorni_hard_total_stage_text, Config.stageLimit1);
    }

    /// <summary>The stage index of the current store and mode, and that store's progress, lock and stars.</summary>
    public void LoadStageProgressAndLock()
    {
        VNTStage.LoadStageIndex();
        VNTStage.LoadStoreStageIds();
    }

    public void LoadMapScene()
    {
        // Loaded again because the store or mode may have changed since OnBegin. It must come
        // before the next line, which copies the current store's progress as the stage last
        // played.
        LoadStageProgressAndLock();
        User.lastPlayStage = User.stage_progress;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        VNT.LoadScene(Constants.SCENE_MAP);
    }

    public void StoreZorniButton()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        Game.storeType = StoreType.kZorni;
        Game.hardStage = false;
        LoadMapScene();
    }

    public void StoreZorniHardButton()
    {
        // Checked before the store and mode are touched, so a refused press changes neither. The
        // box plays its own popup sound.
        if (User.stage_progress1 < HARD_STAGE)
        {
            MessageBox(StringData.ID.kStringNewStoreAfter1000StageMessage);
            return;
        }
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        Game.storeType = StoreType.kZorni;
        Game.hardStage = true;
        // Progress alone is not enough to enter, as the lock must also have moved past the first
        // hard block. Otherwise the player stays on this screen with the store and mode already
        // set, and no scene is loaded.
        if (User.stage_lock1 > kFirstHardBlockEnd)
        {
            LoadMapScene();
            return;
        }
        // The server opens the first hard block; the player presses the entry again once the lock has moved.
        MessageBox(StringData.ID.kStringEventBonusAfter1000StageMessage);
        Singleton<ServerManager>.Instance!.RequestAdjustUnlockStage(OnStageEventBonusRequestComplete, OnStageEventBonusRequestError);
    }

    public void StoreSteakButton()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        if (User.stage_progress1 < STEAK_IN_STAGE)
        {
            MessageBox(StringData.ID.kStringNewStoreAfter30StageMessage);
            return;
        }
        // Sent only while award_stage_event is 0. The map loads without waiting for the answer, so
        // entering does not depend on the bonus being granted.
        if (User.award_stage_event == 0)
        {
            Singleton<ServerManager>.Instance!.RequestEventBonus(OnStageEventBonusRequestComplete, OnStageEventBonusRequestError);
            Log.Info("--- EVENT BONUS");
        }
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        Game.storeType = StoreType.kSteakHouse;
        Game.hardStage = false;
        LoadMapScene();
    }

    private IEnumerator PlayMenuMusicLater()
    {
        // Waiting inside a routine delays only the music; the rest of OnBegin goes on at once.
        yield return new WaitSeconds(kMusicDelaySeconds);
        Sound.PlayMusic(SoundManager.MusicIds.kMenu);
    }

    /// <summary>
    /// Builds the three paths below an entry, such as "Stores/StoreSteak/StageProgress", so every
    /// entry must use the same child names.
    /// </summary>
    private (Label? Progress, Label? Total, SceneObject? AllClear) Entry(string entry) =>
        (Part(entry + "/" + kStageProgress)?.Get<Label>(), Part(entry + "/" + kTotalStage)?.Get<Label>(), Part(entry + "/" + kAllClear));

    /// <summary>
    /// Returns null after logging the missing path, so callers must go on with a null check.
    /// </summary>
    private SceneObject? Part(string path)
    {
        var part = Object.Find(path);
        if (part == null)
            Log.Error("The store choice has no " + path);
        return part;
    }

    private static void SetNumber(Label? label, int number)
    {
        if (label != null)
            label.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Accepts a null target, because the message box or its title and button may not have been
    /// found.
    /// </summary>
    private static void SetSprite(SceneObject? target, string spriteName)
    {
        if (target?.Get<AtlasSprite>() is { } sprite)
            sprite.SpriteName = spriteName;
    }
}
