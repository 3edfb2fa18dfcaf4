using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;
using Vantelo;

/// <summary>
/// The popups that end a stage or put it back into play. Each opener acts only while the engine runs and stops it
/// before the popup shows, so a popup that closes itself as it opens hands the stage back for good.
/// </summary>
public sealed partial class SpriteManager
{
    private const float kScreenDim = 0.5f;
    private const float kScreenDimSeconds = 0.3f;
    private const float kLostGuestBackSeconds = 0.25f;

    /// <summary>The last spotlighted lost guest; the departures set it.</summary>
    public SceneObject? missGuestGo;

    public int missGuestIndex = -1;

    /// <summary>Opens the popup the game-over decision chose.</summary>
    public void OpenEndPopup()
    {
        switch (gameOverOutcome)
        {
            case GameOverOutcome.StaffChange: StartRankingChange(); break;
            case GameOverOutcome.MissionSuccess: StartMissionSuccess(); break;
            case GameOverOutcome.MissionFailed: StartMissionFailed(); break;
            case GameOverOutcome.Continue: StartGameContinue(); break;
            case GameOverOutcome.RankingResult: StartRankingResult(); break;
        }
    }

    public void StartMissionGuide()
    {
        if (!Enabled)
            return;
        if (addAlarm > 0)
            alarmButton?.SetActive(false);
        pauseButton?.SetActive(false);
        Enabled = false;
        m_oPopUpMissionGuide?.SetActive(true);
    }

    /// <summary>A lost normal stage: the hall dims and the failure popup shows. Nothing is reported.</summary>
    public void StartMissionFailed()
    {
        if (!Enabled)
            return;
        // A dish thrown away on a no-drop mission ends the stage outside the game-over decision.
        gameOverOutcome = GameOverOutcome.MissionFailed;
        Sound?.PlaySound(SoundData.ID.kVoiceMissionFail, false);
        if (screenSprite?.Get<AtlasSprite>() is { } screen)
        {
            screenSprite.SetActive(true);
            Tween.AlphaTo(screen, kScreenDim, kScreenDimSeconds);
        }
        Enabled = false;
        m_oPopUpMissionFailed?.SetActive(true);
        Singleton<AnalyticsManager>.Instance?.TrackEvent("Game", "Stage", "Fail", (Game.game_stage + 1).ToString(CultureInfo.InvariantCulture), 0);
        User.stageClear = false;
    }

    public void StartMissionSuccess()
    {
        if (!Enabled)
            return;
        if (Game.score >= stageData!.star1)
        {
            Sound?.PlaySound(SoundData.ID.kSoundGameClear, false);
            Sound?.PlaySound(SoundData.ID.kVoiceClearMission, false);
        }
        else
        {
            Sound?.PlaySound(SoundData.ID.kVoiceMissionFail, false);
        }
        Enabled = false;
        GameFinish();
    }

    public void StartRankingResult()
    {
        if (!Enabled)
            return;
        Enabled = false;
        GameFinish();
    }

    public void StartGameContinue()
    {
        Log.Info("StartGameContinue In");
        if (!Enabled || !availGameContinue)
            return;
        if (SceneObject.IsAlive(missGuestGo))
        {
            Tween.Stop(missGuestGo!);
            Tween.ScaleTo(missGuestGo!, Vector3.One, kLostGuestBackSeconds, Ease.Linear);
        }
        Enabled = false;
        m_oPopUpContinue?.SetActive(true);
    }

    public void StartRankingChange()
    {
        if (!Enabled)
            return;
        Enabled = false;
        m_oPopUpRankingChange?.SetActive(true);
    }

    /// <summary>The continue popup's quit, by name: the next end popup one frame later.</summary>
    public void StartGameResult() => StartRoutine(NextPopUp());

    /// <summary>Waits one frame, so that the quit's clearing of the continue offer lands first.</summary>
    public IEnumerator NextPopUp()
    {
        yield return null;
        if (availGameContinue)
            StartGameContinue();
        else if (Game.stageType != StageType.kNormal)
            StartRankingResult();
        else
            StartMissionFailed();
    }
}
