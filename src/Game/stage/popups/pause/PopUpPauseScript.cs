/*
 * Runs the pause box of a stage, from which play goes on, is left or, in debug builds, is ended by
 * hand. Build wires each button to a public method of the script; OnCreated then picks the
 * language's pictures, caches the two switch sprites and draws their state from User. Continuing
 * goes through the engine's Resume, while leaving either starts the ranking result or loads the
 * map scene. The switches write straight to User's options and redraw through SetOption.
 */
using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Widgets;
using Vantelo;
using static StagePopupSprites;

/// <summary>
/// The pause popup: resume (also the back key), quit, and the music and sound switches. Debug builds add four
/// development buttons: three end the stage at once as cleared, the fourth only resumes it.
/// </summary>
public sealed class PopUpPauseScript : StagePopup
{
    public const string kTitle = "Title";
    public const string kResumeButton = "Resume";
    public const string kQuitButton = "Quit";
    public const string kToggleMusic = "ToggleMusic";
    public const string kToggleSound = "ToggleSound";
    public const string kStageFailed = "StageFailed";
    /// <summary>
    /// The button for a star count sits at index star - 1, and the length of this array decides how
    /// many clear buttons are built.
    /// </summary>
    public static readonly string[] kStageClears = ["StageClear1", "StageClear2", "StageClear3"];

    private const int kTestClearBonus = 100;

    public AtlasSprite? m_sMusic;
    public AtlasSprite? m_sSound;

    public static SceneObject Build(SceneObject pause)
    {
        pause.Picture(kAtlas, kPauseBack).With(out PopUpPauseScript script);
        pause.Child(kTitle, 0, 200).Picture(kAtlas, kPauseTitle, depth: 1);
        pause.Child(kResumeButton, 0, 70).Picture(kAtlas, kResume, depth: 1).Button(script.PressContinue);
        pause.Child(kQuitButton, 0, -40).Picture(kAtlas, kQuit, depth: 1).Button(script.PressExit);
        pause.Child(kToggleMusic, -80, -150).Picture(kAtlas, kMusicOn, depth: 1).Button(script.PressBtnMusic);
        pause.Child(kToggleSound, 80, -150).Picture(kAtlas, kSoundOn, depth: 1).Button(script.PressBtnSound);
        // The development buttons are not even laid out outside debug builds.
        if (pause.Engine.DebugBuild)
        {
            for (var star = 1; star <= kStageClears.Length; star++)
            {
                // A for loop has one variable shared by its lambdas. Without this copy each button
                // would pass the value left after the loop, 4, instead of 1, 2 or 3.
                var cleared = star;
                // The heights come out as 120, 30 and -60, and the button after the loop continues
                // the same step of 90 at -150.
                DebugButton(pause, kStageClears[star - 1], "★" + star, -420, 120 - 90 * (star - 1), () => script.StageClear(cleared));
            }
            DebugButton(pause, kStageFailed, "×", -420, -150, script.StageFailed);
        }
        return pause.Hidden();
    }

    private static void DebugButton(SceneObject pause, string name, string caption, float x, float y, Action press)
    {
        var button = pause.Child(name, x, y).Picture(kAtlas, kDebugButton, depth: 1).Button(press);
        button.Child("Label").Label(caption, 28f, depth: 2, size: new Vector2(120f, 40f));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var local = Game.koreanLang;
        SetPicture(kTitle, local ? kPauseTitle : kPauseTitleEn);
        SetPicture(kResumeButton, local ? kResume : kResumeEn);
        SetPicture(kQuitButton, local ? kQuit : kQuitEn);
        // SetObject has to run before SetOption, which passes over sprites that are still null and
        // would leave the switches with the pictures from Build.
        SetObject();
        SetOption();
    }

    protected override void Step()
    {
        if (Engine.Input.BackReleased)
            PressContinue();
    }

    public void SetObject()
    {
        m_sMusic = Object.Find(kToggleMusic)?.Get<AtlasSprite>();
        m_sSound = Object.Find(kToggleSound)?.Get<AtlasSprite>();
    }

    /// <summary>
    /// Draws both switches from User's options, so it must be called again after either option
    /// changes.
    /// </summary>
    public void SetOption()
    {
        if (m_sMusic != null)
            m_sMusic.SpriteName = User.optionMusic ? kMusicOn : kMusicOff;
        if (m_sSound != null)
            m_sSound.SpriteName = User.optionSound ? kSoundOn : kSoundOff;
    }

    public void PressContinue()
    {
        Sound?.PlaySound(SoundData.ID.kSoundButton, false);
        spriteManager_?.Resume();
        Hide();
    }

    public void PressBtnMusic()
    {
        // Flipped first, because the branch below and SetOption both read the new value.
        User.optionMusic = !User.optionMusic;
        if (User.optionMusic)
            Sound?.PlayMusic();
        else
            Sound?.StopMusic();
        Sound?.PlaySound(SoundData.ID.kSoundButton, false);
        SetOption();
    }

    public void PressBtnSound()
    {
        User.optionSound = !User.optionSound;
        // The click is played only when sound has just been switched on; switching it off calls
        // AllAudioStop instead.
        if (User.optionSound)
            Sound?.PlaySound(SoundData.ID.kSoundButton, false);
        else
            Sound?.AllAudioStop();
        SetOption();
    }

    /// <summary>A ranking stage with a score reports it; any other stage goes back to the lobby unreported.</summary>
    public void PressExit()
    {
        // The stop comes before the click, since the other order would cut the click off.
        Sound?.AllAudioStop();
        Sound?.PlaySound(SoundData.ID.kSoundButton, false);
        // A normal stage, a score of zero or a missing engine each lead to the map scene below.
        if (Game.stageType != StageType.kNormal && Game.score > 0 && spriteManager_ != null)
        {
            // This path does not go through Resume, so the engine is enabled here directly.
            spriteManager_.Enabled = true;
            spriteManager_.StartRankingResult();
            Hide();
            return;
        }
        StageLoading.Show(true);
        VNT.LoadScene(Constants.SCENE_MAP);
    }

    /// <summary>
    /// The star count matters only on a normal stage, where the score becomes exactly that star's
    /// threshold: 2 gives star2, 3 gives star3 and any other number star1. Other stage types ignore
    /// it and add kTestClearBonus, so a score of 250 becomes 350. The score must be set before the
    /// result is started.
    /// </summary>
    public void StageClear(int star)
    {
        if (spriteManager_ == null)
            return;
        spriteManager_.Enabled = true;
        if (Game.stageType != StageType.kNormal)
        {
            Game.score += kTestClearBonus;
            spriteManager_.StartRankingResult();
        }
        else
        {
            var stage = Game.stageData;
            Game.score = star switch { 2 => stage.star2, 3 => stage.star3, _ => stage.star1 };
            spriteManager_.StartMissionSuccess();
        }
        Hide();
    }

    public void StageFailed()
    {
        spriteManager_?.TestGameOver();
        spriteManager_?.Resume();
        Hide();
    }
}
