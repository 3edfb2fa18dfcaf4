using Vantelo;

/// <summary>
/// When the stage is over, and which way it ends. The decision notes its outcome; the end screens open by it.
/// </summary>
public sealed partial class SpriteManager
{
    public enum GameOverOutcome
    {
        None = 0,
        StaffChange = 1,
        MissionSuccess = 2,
        MissionFailed = 3,
        Continue = 4,
        RankingResult = 5,
    }

    /// <summary>The outcome of the last game-over decision.</summary>
    public GameOverOutcome gameOverOutcome;

    private const float kEmptyHallSeconds = 5f;

    /// <summary>
    /// True once the stage is over: a lost guest or a timed mission run out, or a normal stage whose hall is empty
    /// after its last wave and clean (at the latest 5 s after it was first found empty). Ranking stages start
    /// their waves over one level harder instead.
    /// </summary>
    public bool isGameOver()
    {
        if (Guest_Sprite[0] == null || isMissGuest() || timeOverFlag)
            return true;
        if (Guest_Sprite.Any(guest => guest is { exist: true }) || guestArrayIndex < stageData!.guests.Count)
            return false;
        var normal = Game.stageType == StageType.kNormal;
        if (guestOver && currentTime >= guestOverTime + kEmptyHallSeconds)
            return true;
        if (!guestOver && normal)
        {
            guestOver = true;
            guestOverTime = currentTime;
        }
        if (Table.Any(table => table is { exist: true, trashEmpty: false }))
            return false;
        for (var hand = 0; hand < MAX_HANDS; hand++)
        {
            if (Serve_Sprite!.food[hand] == _Food_Type.TRASH)
                return false;
        }
        if (normal)
            return true;
        guestArrayIndex = 0;
        guestNumberIndex = 0;
        lastEscape = false;
        gameLevel += 1;
        UpdateGuestNumber(0);
        nextGuestTimeIndex = 0;
        oldGuestTime = currentTime;
        return false;
    }

    /// <summary>Runs once when the stage is over: a staff change when one is left, else success, failure or the offer of a continue.</summary>
    public void DecideGameOver()
    {
        gameOverFlag = true;
        focusPanel?.SetActive(false);
        if (haveContinue)
        {
            haveContinue = false;
            gameOverOutcome = GameOverOutcome.StaffChange;
            Sound?.PlaySound(SoundData.ID.kVoiceChangeServing, false);
            return;
        }
        if (Game.stageType != StageType.kNormal)
        {
            pauseButton?.SetActive(false);
            gameOverOutcome = availGameContinue ? GameOverOutcome.Continue : GameOverOutcome.RankingResult;
            Sound?.AllAudioStop();
            Sound?.PlaySound(SoundData.ID.kVoiceGameOver, false);
            return;
        }
        Sound?.AllAudioStop();
        Sound?.StopMusic();
        gameOverOutcome = NormalStageOutcome();
        if (gameOverOutcome == GameOverOutcome.Continue)
            Sound?.PlaySound(SoundData.ID.kSoundGameOver, false);
    }

    private GameOverOutcome NormalStageOutcome()
    {
        if (isMissGuest())
        {
            if (Game.mission_failed_type == _Mission_Failed_Type.DONOT_DROP)
                return GameOverOutcome.MissionFailed;
            return availGameContinue && (missGuest > 0 || timeOverFlag) ? GameOverOutcome.Continue : GameOverOutcome.MissionFailed;
        }
        if (Game.score >= stageData!.star1)
            return GameOverOutcome.MissionSuccess;
        User.stageClear = false;
        if ((MissionType)stageData.mission == MissionType.MISSION_NO_GAMEOVER && Game.score >= 1)
            return GameOverOutcome.MissionSuccess;
        Game.mission_failed_type = _Mission_Failed_Type.SHORTFALL_SCORE;
        return GameOverOutcome.MissionFailed;
    }
}
