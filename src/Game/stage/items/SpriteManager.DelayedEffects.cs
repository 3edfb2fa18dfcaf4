using System.Collections;
using Platform.Objects;
using Platform.Rendering;
using Platform.Routines;

/// <summary>The DJ effect that refreshes every guest's patience twice, and the delayed colour and show or hide of the extra-time effect.</summary>
public sealed partial class SpriteManager
{
    public const float kDjHealth = 14f;
    private const float kDelayedColourSeconds = 0.1f;

    public IEnumerator PlayDjEffect(float t)
    {
        Singleton<SoundManager>.Instance?.PlaySound(SoundData.ID.kSoundEnergyItemUp, false);
        RefreshGuests(showLifeUp: true);
        yield return new WaitSeconds(t);
        RefreshGuests(showLifeUp: false);
    }

    public IEnumerator SetDelayColor(SceneObject target, Colour color, float t)
    {
        yield return new WaitSeconds(t);
        if (SceneObject.IsAlive(target))
            tweenColor?.SetTweenColor(target, color, _Tween_Color_Type.COLOR_SET, kDelayedColourSeconds);
    }

    public IEnumerator DelayActiveObject(SceneObject target, bool shown, float t)
    {
        yield return new WaitSeconds(t);
        if (SceneObject.IsAlive(target))
            target.SetActive(shown);
    }

    /// <summary>Every present guest gains health, with its life-up marker shown at the start and hidden at the end.</summary>
    private void RefreshGuests(bool showLifeUp)
    {
        foreach (var guest in Guest_Sprite)
        {
            if (guest is not { exist: true })
                continue;
            if (SceneObject.IsAlive(guest.gameObjectLifeUp))
                guest.gameObjectLifeUp!.SetActive(showLifeUp);
            guest.AddHealth(kDjHealth, true, false);
        }
    }
}
