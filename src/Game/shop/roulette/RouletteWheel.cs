using System.Collections;
using System.Numerics;
using Platform.Objects;
using Platform.Routines;
using Platform.Tweens;

/// <summary>
/// The wheel of both lobby roulettes: the pin bobs while the wheel turns a few full turns to the drawn slot, easing
/// in and out, and the rolling sound gives way to the slowing one halfway.
/// </summary>
public sealed class RouletteWheel
{
    public const float kSpinSeconds = 3f;
    public const float kSlowSoundAfter = 1.5f;
    public const int kMinExtraTurns = 5;
    public const int kMaxExtraTurns = 9;
    public const float kMinOffset = 0.001f;
    public const float kMaxOffset = 0.125f;

    /// <summary>One slot of eight, in turns.</summary>
    public const float kSlotTurns = 1f / PreStageItems.kSlotCount;

    public static readonly Vector3 kPinRest = new(-198f, 178f, 0f);
    private const float kPinBob = 0.01f;
    private const float kPinBobSeconds = 0.2f;

    private TweenHandle pinBob_;

    /// <summary>
    /// Full turns from <paramref name="startDegrees"/> that leave the wheel at slot × 45° plus the offset's share of a
    /// turn from its first orientation, after <paramref name="extraTurns"/> whole turns.
    /// </summary>
    public static float Turns(int slot, int extraTurns, float offset, float startDegrees) =>
        offset + extraTurns + slot * kSlotTurns - startDegrees / 360f;

    /// <summary>Starts the pin and the wheel; <paramref name="onStopped"/> runs when the wheel is at rest.</summary>
    public void Spin(SceneObject wheel, SceneObject pin, int slot, Action onStopped)
    {
        var random = wheel.Engine.Random;
        var extraTurns = random.RangeInclusive(kMinExtraTurns, kMaxExtraTurns);
        var offset = random.Range(kMinOffset, kMaxOffset);
        pin.LocalPosition = kPinRest;
        pinBob_ = Tween.MoveBy(pin, new Vector3(0f, kPinBob, 0f), kPinBobSeconds, Ease.Linear, TweenLoop.PingPong, local: true);
        Tween.RotateBy(wheel, Turns(slot, extraTurns, offset, wheel.LocalRotation), kSpinSeconds, Ease.InOutQuad,
            local: true, onDone: onStopped);
    }

    public void StopPin() => pinBob_.Stop();

    /// <summary>The sound routine of a spin: the rolling sound looped, then the slowing one once.</summary>
    public static IEnumerator Sounds(SoundData.ID rolling)
    {
        var sound = Singleton<SoundManager>.Instance!;
        sound.PlaySound(rolling, true);
        yield return new WaitSeconds(kSlowSoundAfter);
        sound.StopSound(rolling);
        sound.PlaySound(SoundData.ID.kRouletteSlow, false);
    }
}
