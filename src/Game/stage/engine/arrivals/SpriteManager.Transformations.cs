/*
 * Swaps a guest's kind in place, in the slot it already holds. Both random changes draw a number,
 * empty the later dishes through Transform, refill them to suit the draw and only then call
 * changeGuestAttr. The order matters: Transform needs the old figure's position, and
 * changeGuestAttr destroys that figure and, for a smelly guest, overwrites the refilled dishes.
 * The kind comes from Engine.Random, while random dishes advance the arrival table's shared
 * position.
 */
using Platform.Logging;
using Vantelo;
using static _Food_Type;
using Kind = Vantelo.VNTGuest.ID;

/// <summary>A transformer guest turns into another kind at its first serving, with new dishes to follow.</summary>
public sealed partial class SpriteManager
{
    /// <summary>Turns a living guest into another kind; its state, clocks and health stay.</summary>
    public void changeGuestAttr(int id, GuestInfo Sprite)
    {
        // Read before MakeHealthBar replaces the bar, so the new one sits where the old one did.
        var barPlace = Sprite.gameObjectHp?.LocalPosition ?? kHealthBarPlace;
        Sprite.SetGuestId(id);
        Sprite.gameObject?.Destroy();
        Sprite.gameObjectLifeUp = null;
        // Kinds count from 1 and the prefab table from 0, so id must be at least 1.
        Sprite.gameObject = GuestPrefabs[id - 1]?.Make(Engine, Object);
        if (Sprite.gameObject != null)
            Sprite.gameObject.Position = Sprite.pos;
        Sprite.currentAnimationName = "";
        Sprite.makeQuestion = Sprite.make_fear;
        if (Sprite.makeQuestion)
            Sprite.makeQuestionOnlyTwo = true;
        Sprite.eatingTime = Sprite.eating_time * (Food_Sprite[(int)Sprite.orderFood]?.eatingTime ?? 0);
        Sprite.questionChangeOn = Sprite.hurryOn = false;
        MakeHealthBar(Sprite, barPlace);
        // Both clocks are put back after the marker is made, so they carry on through the change.
        var (stateTime, specialActionTimer) = (Sprite.stateTime, Sprite.specialActionTimer);
        Sprite.InstantiateLifeUp(life_up, kLifeUpPlace);
        (Sprite.stateTime, Sprite.specialActionTimer) = (stateTime, specialActionTimer);
        // Noise and waves are timed from the change, one interval ahead.
        if (Sprite.make_noise > 0)
            Sprite.noiseStartTime = currentTime + Game_Info.MAKE_NOISE_INTERVAL;
        if (Sprite.make_wave > 0)
            Sprite.waveStartTime = currentTime + Game_Info.MAKE_WAVE_INTERVAL;
        // Only later dishes already filled in are overwritten; NONE_FOOD entries stay empty.
        if (Sprite.make_smell)
            CopyFirstDish(Sprite);
    }

    /// <summary>The bear becomes one of nine kinds.</summary>
    public void randomChangeGuest(int tableIndex, int index)
    {
        var guest = Guest_Sprite[index]!;
        var a = Engine.Random.RangeInclusive(0, 8);
        Transform(guest, "bear_change");
        Log.Info(a + "_" + index);
        var dishes = guest.orderFoodArray;
        // Draws 6 and 8 both give sports, two chances in nine against one for each other kind.
        var becomes = a switch
        {
            0 => Kind.diet,
            1 => Kind.fellow,
            2 => Kind.h_musician,
            3 => Kind.iron_bag,
            4 => Kind.prin,
            5 => Kind.police,
            7 => Kind.m_rectal,
            _ => Kind.sports,
        };
        // Draws 1, 4 and 5 have no case, so those guests keep the first dish alone.
        switch (a)
        {
            case 0:
                (dishes[1], dishes[2]) = (FRUIT_COM_1, FRUIT_COM_2);
                break;
            case 2:
                dishes[1] = makeRandomFood((int)dishes[0]);
                break;
            case 3 or 6 or 8:
                FollowWithRandomDishes(dishes);
                break;
            case 7:
                dishes[1] = dishes[2] = dishes[0];
                break;
        }
        changeGuestAttr((int)becomes, guest);
    }

    /// <summary>The second bear becomes one of seven kinds.</summary>
    public void randomChangeGuest_2(int tableIndex, int index)
    {
        var guest = Guest_Sprite[index]!;
        var a = Engine.Random.RangeInclusive(0, 7);
        Transform(guest, "bear_change_2");
        var dishes = guest.orderFoodArray;
        // Draws 3 and 7 both give prin, two chances in eight.
        var becomes = a switch
        {
            0 => Kind.fellow_prin,
            1 => Kind.iron_bag,
            2 => Kind.police,
            4 => Kind.m_rectal,
            5 => Kind.t1000,
            6 => Kind.drunken_man,
            _ => Kind.prin,
        };
        switch (a)
        {
            case 1:
                FollowWithRandomDishes(dishes);
                break;
            case 4:
                dishes[1] = dishes[2] = dishes[0];
                break;
            case 6:
                // The same dish DishOf gives a drunken man; the first dish stays as ordered.
                dishes[1] = dishes[2] = SteakHouse ? POTBINGSU : FISH_CAKE;
                break;
        }
        changeGuestAttr((int)becomes, guest);
    }

    /// <summary>The change's one-shot clip and voice; only the first dish stays.</summary>
    private void Transform(GuestInfo guest, string clip)
    {
        if (guest.gameObject is { } figure && Instantiate(food_effect, figure.Position with { Z = figure.Position.Z - 0.01f }) is { } effect)
            effect.Get<Anim_Item>()?.SetClipOnceAndDestroy(clip);
        Sound?.PlaySound(SoundData.ID.kVoiceBearChange, false);
        for (var j = 1; j < VNTStage.kMaxGuestFood; j++)
            guest.orderFoodArray[j] = NONE_FOOD;
    }

    /// <summary>
    /// Each dish is drawn from the one before it, so the loop must run upwards. Neighbours can
    /// still match, because makeRandomFood replaces dishes after its check: following ZORNI on an
    /// easy stage, a drawn FRY_COM_1 becomes ZORNI again.
    /// </summary>
    private void FollowWithRandomDishes(_Food_Type[] dishes)
    {
        for (var k = 1; k < VNTStage.kMaxGuestFood; k++)
            dishes[k] = makeRandomFood((int)dishes[k - 1]);
    }
}
