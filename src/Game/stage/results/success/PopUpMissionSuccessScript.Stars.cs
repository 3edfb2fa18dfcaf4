/*
 * Turns the finished score into zero to three stars and plays them as a chain driven by
 * animations. SetStarData sets starNum, and each MakeStarEffect step reads it to show the next
 * star or leave the chain. Every way out goes through RecordOrLevel, and the level bar starts from
 * there, at once or after the record mark.
 */
using Platform.Logging;

/// <summary>The stars after the count-up: each stamp's animation ends in the next step, and the last one starts the level bar.</summary>
public sealed partial class PopUpMissionSuccessScript
{
    public const string kStarPrefix = "Star";
    public const string kStarAniPrefix = "StarAni";
    public const string kScorePrefix = "Score";
    public const string kNewRecord = "NewRecord";
    public const string kEvent = "Event";

    public void SetStarData()
    {
        var stage = Game.stageData;
        var score = Game.score;
        Log.Info("SCORE = " + score);
        Log.Info("STAR 1 = " + stage.star1);
        GameManager.SetLabel(Object.Find(kScorePrefix + 1), VNT.ToCommaString(stage.star1));
        GameManager.SetLabel(Object.Find(kScorePrefix + 2), VNT.ToCommaString(stage.star2));
        GameManager.SetLabel(Object.Find(kScorePrefix + 3), VNT.ToCommaString(stage.star3));
        // The highest threshold is tested first and an exact hit counts: with thresholds 100, 200
        // and 300, a score of 250 gives 2 and a score of 300 gives 3.
        starNum = score >= stage.star3 ? 3 : score >= stage.star2 ? 2 : score >= stage.star1 ? 1 : 0;
        if (starNum == 0)
        {
            RecordOrLevel();
            return;
        }
        Show(kStarPrefix + 1);
        Sound?.PlaySound(SoundData.ID.kSoundClearStamp, false);
    }

    public void MakeStarEffect_1()
    {
        StarEffect(1);
        if (starNum < 2)
        {
            RecordOrLevel();
            return;
        }
        Show(kStarPrefix + 2);
        Sound?.PlaySound(SoundData.ID.kSoundClearStamp, false);
        Sound?.Play(SoundId.AWESOME);
    }

    public void MakeStarEffect_2()
    {
        StarEffect(2);
        if (starNum == 3)
            Show(kStarPrefix + 3);
        else
            RecordOrLevel();
    }

    public void MakeStarEffect_3()
    {
        StarEffect(3);
        Sound?.PlaySound(SoundData.ID.kSoundClearStamp, false);
        Sound?.PlaySound(SoundData.ID.kVoiceNice, false);
        Log.Info("NICE 1");
        RecordOrLevel();
    }

    /// <summary>The mark's own animation calls <see cref="Inc_Exp"/> when it has played.</summary>
    public void Make_NewRecord() => Show(kNewRecord);

    public void Inc_Exp()
    {
        if (Game.event_double_on)
            Make_Event();
        LevelBar?.Init(Game.old_level, Game.old_percentage, User.level, User.GetExpPercentage());
    }

    public void Make_Event() => Show(kEvent);

    /// <summary>
    /// Calls one of the two, not both: the record mark's animation leads to Inc_Exp itself, so a
    /// direct call as well would start the level bar twice.
    /// </summary>
    private void RecordOrLevel()
    {
        if (Game.isBestScore)
            Make_NewRecord();
        else
            Inc_Exp();
    }

    /// <summary>
    /// The shake starts from the stored place, so repeated stars don't make the screen drift.
    /// </summary>
    private void StarEffect(int star)
    {
        Show(kStarAniPrefix + star);
        ShakePosition();
    }

    private void Show(string child) => Object.Find(child)?.SetActive(true);
}
