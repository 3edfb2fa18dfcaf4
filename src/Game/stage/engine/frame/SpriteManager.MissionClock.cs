/*
 * Runs the countdown of timed missions from the stage clock. MakeMissionTimer fixes the start and
 * the total; UpdateMissionTimer derives the time left from them on each call, so nothing is
 * counted down in place. On running out, one mission type sets timeOverFlag, which isGameOver
 * reads as the end, while the other stops further guests and lets the hall empty.
 */
using System.Globalization;
using System.Numerics;
using Platform.Tweens;
using Vantelo;

/// <summary>The clock of the timed missions: minutes and seconds left, the last ten seconds in the hurry look, and what running out does.</summary>
public sealed partial class SpriteManager
{
    public const string kColon = "time_:";
    public static readonly string[] kDigits = ["time_0", "time_1", "time_2", "time_3"];

    public Platform.Objects.SceneObject? missionTimer;
    public bool timeOverFlag;
    public bool closeDoorFlag;
    public float missionSecond;
    public float startMissionTime;

    /// <summary>1 while the clock shows its last ten seconds.</summary>
    public int missionHurryTime;

    private const float kClockPulseScale = 1.3f;
    private const float kClockPulseSeconds = 0.25f;
    private const int kHurrySeconds = 9;

    /// <summary>
    /// The reset comes before the closing update, which already reads these fields to draw the
    /// first digits.
    /// </summary>
    public void MakeMissionTimer()
    {
        missionTimer?.Destroy();
        missionTimer = missionTimerTemplate?.Make(Engine, Object);
        timeOverFlag = false;
        startMissionTime = currentTime;
        missionSecond = stageData!.mission_time + addMoreTime;
        UpdateMissionTimer();
    }

    public void UpdateMissionTimer()
    {
        var mission = (MissionType)stageData!.mission;
        if (mission is not (MissionType.MISSION_TIME or MissionType.MISSION_NO_GAMEOVER))
            return;
        var left = missionSecond + startMissionTime - currentTime;
        // The cast truncates toward zero, so -0.5 still gives 0 and running out is only seen once
        // left reaches -1.
        var s = (int)left;
        if (s < 0)
        {
            if (mission == MissionType.MISSION_NO_GAMEOVER)
            {
                closeDoorFlag = true;
                // With the index at the end of the guest list, isGameOver waits only for guests
                // already present.
                guestArrayIndex = stageData.guests.Count;
            }
            else if (!timeOverFlag)
            {
                Game.mission_failed_type = _Mission_Failed_Type.TIME_OVER;
                Sound?.Play(SoundId.GAME_END);
                // Latches the branch, so the sound and the endless pulse start once.
                timeOverFlag = true;
                if (missionTimer != null)
                    Tween.ScaleTo(missionTimer, new Vector3(kClockPulseScale, kClockPulseScale, 1f), kClockPulseSeconds, Ease.Linear, TweenLoop.PingPong);
            }
            s = 0;
        }
        if (missionTimer == null)
            return;
        var hurry = s <= kHurrySeconds;
        missionHurryTime = hurry ? 1 : 0;
        var prefix = hurry ? "f" : "";
        // 125 s gives 0, 2, 0, 5, shown as 02:05.
        int[] digits = [s / 600, s / 60 % 10, s % 60 / 10, s % 10];
        for (var k = 0; k < kDigits.Length; k++)
            missionTimer.Find(kDigits[k])?.Get<Anim_Item>()?.SetClip(prefix + digits[k].ToString(CultureInfo.InvariantCulture));
        var colon = missionTimer.Find(kColon);
        colon?.Get<Anim_Item>()?.SetClip(prefix + ":");
        // Blinks by the tenths: shown at 12.5, hidden at 12.7.
        colon?.SetActive((int)(left * 10) % 10 < 6);
    }
}
