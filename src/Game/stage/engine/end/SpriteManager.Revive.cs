/*
 * Puts a stage that has ended back into play. SetExtraGuestBoost clears the end flags, refills the
 * health of the guests present, calls Play, and then adds the seconds and the DJ effect of the
 * chosen case. StandStill ends the pulsing of whatever ended the stage, the mission timer or the
 * missed guest. The flags and guest fields are shared with the frame step, which does no play work
 * while gameOverFlag is set.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Tweens;

/// <summary>
/// Back into play after a paid continue (the revive reply) or the staff change (its OK), both by the message
/// "SetExtraGuestBoost". The sender has enabled the engine already.
/// </summary>
public sealed partial class SpriteManager
{
    private const float kStaffChangeSeconds = 12f;
    private const float kContinueSeconds = 62f;
    private const float kStaffChangeDjGap = 3f;
    private const float kContinueDjGap = 0.5f;

    /// <summary>
    /// True is the staff change, which adds 12 seconds and switches to the server in
    /// Game.sub_serve; false is the paid continue, which adds 62. A missionSecond of 90 becomes 102
    /// or 152.
    /// </summary>
    public void SetExtraGuestBoost(bool bContinue)
    {
        gameOverFlag = false;
        missGuest = 0;
        // A later failure names its own reason, not the one the continue answered.
        Game.mission_failed_type = _Mission_Failed_Type.GAUGE_OVER;
        if (timeOverFlag)
        {
            timeOverFlag = false;
            StandStill(missionTimer);
        }
        for (var index = 0; index < Guest_Sprite.Length; index++)
        {
            if (Guest_Sprite[index] is not { exist: true } guest)
                continue;
            guest.recoveryHealth();
            guest.gameObjectHp?.Get<Hp_control>()?.setHP(guest.max_health, guest.max_health);
            // Start times are set a full interval ahead, so noise and waves do not strike right
            // after the return.
            if (guest.make_noise > 0)
                guest.noiseStartTime = currentTime + Game_Info.MAKE_NOISE_INTERVAL;
            if (guest.make_wave > 0)
                guest.waveStartTime = currentTime + Game_Info.MAKE_WAVE_INTERVAL;
            if (index == missGuestIndex)
                StandStill(guest.gameObject);
        }
        Play();
        if (bContinue)
        {
            missionSecond += kStaffChangeSeconds;
            serveIndex = Game.sub_serve;
            SetServeSprite(serveIndex);
            StartRoutine(PlayDjEffect(kStaffChangeDjGap));
        }
        else
        {
            missionSecond += kContinueSeconds;
            if ((Vantelo.MissionType)stageData!.mission == Vantelo.MissionType.MISSION_TIME)
                PlayEffectAdditionalTime();
            StartRoutine(PlayDjEffect(kContinueDjGap));
        }
        if (addAlarm >= 1)
            alarmButton?.SetActive(true);
        if (User.item_gift_box >= 1)
            giftboxButton?.SetActive(true);
        if (User.item_energy_drink >= 1)
            energyDrinkButton?.SetActive(true);
        pauseButton?.SetActive(true);
    }

    private static void StandStill(SceneObject? pulsing)
    {
        if (!SceneObject.IsAlive(pulsing))
            return;
        // Stopping the tween can leave the object at a size in mid-pulse, hence the reset of the
        // scale.
        Tween.Stop(pulsing!);
        pulsing!.LocalScale = Vector3.One;
    }
}
