/*
 * Shows the player which stations, and whether the waiter, were improved for this stage, and wakes
 * the clips after a pause. Each highlight goes through Highlight, which copies the life_up
 * template, so nothing appears until that template is loaded. MakeAllBoosterEffect reads the add
 * fields and MAX_HANDS, so items, perks and boosters must be applied and the stations made before
 * it runs. Play is separate: it only restarts clips and volume.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Tweens;

/// <summary>The booster highlights on boosted stations and the waiter, and restarting what a pause froze.</summary>
public sealed partial class SpriteManager
{
    private const float kHighlightSeconds = 3f;
    private static readonly Vector3 kHighlightStart = new(3f, 3f, 1f);

    public void MakeBoosterEffect(Touch_Class? station)
    {
        // A null station, one not made or one without a sprite is passed over silently, so callers
        // need not check first.
        if (station is { exist: true, touchSprite: { } sprite })
            Highlight(sprite.Position + new Vector3(0, 0, -0.02f), "booster_effect");
    }

    public void MakeBoosterEffectOnServe()
    {
        if (Serve_Sprite?.gameObject is { } waiter)
            Highlight(waiter.Position + new Vector3(0, 4, -0.02f), "life_up_once");
    }

    private void Highlight(Vector3 at, string clip)
    {
        if (Instantiate(life_up, at) is not { } effect)
            return;
        effect.Get<Anim_Item>()?.SetClipOnceAndDestroy(clip);
        effect.LocalScale = kHighlightStart;
        // The effect shrinks from three times its size to its normal size over the three seconds.
        Tween.ScaleTo(effect, Vector3.One, kHighlightSeconds);
    }

    /// <summary>Highlights every boosted station that was made, then the waiter; one sound when anything shone.</summary>
    public void MakeAllBoosterEffect()
    {
        var any = false;
        void Station(bool boosted, _Cell_Type cell)
        {
            // A booster whose station was not made leaves the flag alone, so by itself it causes
            // no sound.
            if (!boosted || Touch_Object[(int)cell] is not { exist: true } station)
                return;
            MakeBoosterEffect(station);
            any = true;
        }
        Station(addBlenderUpgrade > 0, _Cell_Type.CENTER_FOOD_BINGSU);
        Station(addOneTimeMagicSauce > 0, _Cell_Type.MAGIC_SAUCE);
        Station(addOneTimeTrashbin > 0, _Cell_Type.TRASHBIN);
        Station(addGrandmaSpace > 0, _Cell_Type.CENTER_FOOD_READY_2);
        Station(addFastServiceFood > 0, _Cell_Type.SERVICE_FOOD_MAKER);
        Station(addEquipUpgrade_2 > 0, _Cell_Type.RIGHTSIDE_COOK_LEFT);
        Station(addEquipUpgrade_2 > 0, _Cell_Type.RIGHTSIDE_COOK_RIGHT);
        Station(addEquipUpgrade > 0, _Cell_Type.LEFTSIDE_COOK_LEFT);
        Station(addEquipUpgrade > 0, _Cell_Type.LEFTSIDE_COOK_RIGHT);
        // Staff perks count here as well as items and boosters: character 4 sets addFlyingDish, so
        // the waiter shines without any booster.
        if (MAX_HANDS > 2 || addFlyingDish || addMovingSpeed > 0)
        {
            MakeBoosterEffectOnServe();
            any = true;
        }
        if (any)
            Sound?.PlaySound(SoundData.ID.kSoundEnergyAutoUp, false);
    }

    /// <summary>Restarts the cook timers, the waiter and the chef, and the effects' volume.</summary>
    public void Play()
    {
        foreach (var station in Touch_Object)
        {
            // Only stations with a running timer are restarted; empty slots fail the pattern too.
            if (station is { timerOn: true, cookTimer: { } cookTimer })
                cookTimer.Get<Anim_Item>()?.PlayClip();
        }
        ClipsOf(Serve_Sprite?.gameObject)?.PlayClip();
        ClipsOf(Serve_Sprite?.gameObjectGrandma)?.PlayClip();
        Sound?.AllAudioVolumn(1f);
    }

    /// <summary>
    /// The alive check comes before Get, so a waiter or chef that is missing or destroyed yields
    /// null and the call on it is skipped.
    /// </summary>
    private static Anim_Item? ClipsOf(SceneObject? target) => SceneObject.IsAlive(target) ? target!.Get<Anim_Item>() : null;
}
