/*
 * Starts work at a station and clears it again afterwards. MakingFoodProcess branches on the
 * station's cookingType: it queues a chef order, hands a dish machine to StartPlate, starts a
 * timed machine, or moves a raw food from a hand found by RawHand into a mixer or cooker. It sets
 * making and creates the timer, and the cook clock takes over from there until the dish is ready.
 * ResetTouchObjectFood ends the cycle once the dish is taken. The clock also calls
 * MakingFoodProcess directly for machines that restart by themselves.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using Platform.Tweens;
using static _Cooking_Type;
using static _Food_Type;

/// <summary>
/// A station set to work when the waiter's walk ends there: chef orders, dish machines on a free plate, the
/// self-running machines, and the cookers and mixers that take a raw food from a hand. After a dish is taken the
/// station is reset.
/// </summary>
public sealed partial class SpriteManager
{
    private const float kTimerRise = 0.25f;
    private const float kPlateFoodRise = 0.9f;

    public void MakingFoodProcess(int objectNum)
    {
        // An index out of range or an empty slot is ignored, so callers need not check first.
        if (objectNum is < 0 or >= MAX_TOUCH_OBJECT || Touch_Object[objectNum] is not { } station)
            return;
        var cell = (_Cell_Type)objectNum;
        var serve = Serve_Sprite!;
        switch (station.cookingType)
        {
            case HAND_MADE:
                // IndexOf gives -1 when the queue is full, and the order is then dropped without
                // notice.
                var free = Array.IndexOf(serve.grandmaFood, NONE_FOOD);
                if (free >= 0)
                    serve.grandmaFood[free] = station.makeFood;
                break;
            case ZORNI_FISH_MACHINE:
                StartPlate(station);
                break;
            case BENDING_MACHINE:
                // The start time is what the clock measures from; makingTime is left as the
                // station already has it, so each batch takes the same time.
                station.startMakingTime = currentTime;
                station.making = true;
                MakeTimer(cell, kTimerRise);
                if (station.makeFood == BINGSU)
                {
                    Sound?.Play(SoundId.BINGSU);
                    ClipsOf(station.touchSprite)?.SetClip(SteakHouse ? "steak_on" : "on");
                }
                else if (station.makeFood is SERVICE_FOOD or MAGIC_SAUCE)
                {
                    ClipsOf(station.touchSprite)?.SetClip("on");
                }
                break;
            case MIXING:
                // With no matching food in hand the station is left untouched, and no timer or
                // sound starts.
                if (RawHand(MIXING) is not { } fruitHand)
                    break;
                // Read before the hand is emptied below, since the clip choice still needs to know
                // which fruit it was.
                var fruit = serve.food[fruitHand];
                InsertFood(cell, fruit);
                var mixing = fruit == FRUIT_1 ? "mixer_on_1" : "mixer_on_2";
                ClipsOf(station.touchSprite)?.SetClip(SteakHouse ? "steak_" + mixing : mixing);
                SetServeFood(fruitHand, NONE_FOOD);
                station.making = true;
                MakeTimer(cell, kTimerRise);
                Sound?.Play(SoundId.MIXER);
                // Counts the running mixers; MachineReady lowers it and stops the shared sound at
                // zero.
                serve.mixerIndex += 1;
                Log.Info("MIXEL " + cell + " sec " + station.makingTime);
                break;
            case FRY or BOIL:
                if (RawHand(station.cookingType) is not { } rawHand)
                    break;
                // The food must go into the station before the hand is cleared, because it is read
                // from that hand.
                InsertFood(cell, serve.food[rawHand]);
                SetServeFood(rawHand, NONE_FOOD);
                MakeTimer(cell, kTimerRise);
                station.making = true;
                if (station.cookingType == FRY)
                {
                    storeTexture?.SetCookingAni(station.touchSprite, CookAni.ING);
                    Sound?.Play(SoundId.FRY);
                    serve.frySoundIndex += 1;
                }
                else
                {
                    // Boilers have separate pictures for three noodle dishes. The _1 to _3 endings
                    // chosen here are what ShowDone and Burn later look for to pick the matching
                    // done and burnt pictures.
                    storeTexture?.SetCookingAni(station.touchSprite, station.makeFood switch
                    {
                        NOODLE_COM_1 => CookAni.ING_1,
                        NOODLE_COM_2 => CookAni.ING_2,
                        NOODLE_COM_3 => CookAni.ING_3,
                        _ => CookAni.ING,
                    });
                    Sound?.Play(SoundId.BOIL);
                    serve.boilSoundIndex += 1;
                }
                break;
            // Serving trays are filled by the chef and never cook, so a visit does nothing;
            // without this case it would be logged as other equipment.
            case NOTHING:
                break;
            default:
                Log.Info("Other Eqip");
                break;
        }
    }

    /// <summary>The first hand whose raw food is cooked this way, or none.</summary>
    private int? RawHand(_Cooking_Type cooking)
    {
        var hands = Serve_Sprite!.food;
        for (var hand = 0; hand < MAX_HANDS; hand++)
        {
            // The bounds are checked before the lookup, so an empty hand or a value past the food
            // types never indexes Food_Sprite. With two suitable foods the lower hand wins.
            if (hands[hand] is > NONE_FOOD and < MAX_FOOD_TYPE && Food_Sprite[(int)hands[hand]] is { } food
                && food.cookingType == cooking)
                return hand;
        }
        return null;
    }

    /// <summary>A dish machine starts its dish on the first free plate; with none free nothing happens.</summary>
    private void StartPlate(Touch_Class machine)
    {
        var serve = Serve_Sprite!;
        serve.bottomPutTableIndex = 0;
        for (var k = 0; k < serve.bottomMaxPutTableIndex; k++)
        {
            var cell = (_Cell_Type)(serve.bottomTouchObjectIndex + k);
            // A plate is free when it exists, holds no food and is not cooking; the raw dish shown
            // below already fills food, so the plate counts as taken from the start.
            if (Touch_Object[(int)cell] is not { } plate || plate.food != null || plate.making)
                continue;
            // The dish and its timing belong to the plate, not the machine, so one machine can
            // have several plates cooking at once.
            plate.makeFood = machine.makeFood;
            plate.startMakingTime = currentTime;
            var upgrade = machine.makeFood == ZORNI ? User.upgradeZorni : User.upgradeFishCake;
            // Takes one second off per upgrade level, so level 3 cooks 3 seconds faster; a missing
            // food sprite counts as 0 seconds before the reduction.
            plate.makingTime = (Food_Sprite[(int)machine.makeFood]?.makingTime ?? 0) - upgrade;
            Log.Info(machine.makeFood + " " + plate.makingTime);
            plate.making = true;
            var at = GetStorePos(cell);
            SetFoodSpriteToObject(ref plate.food, plate.makeFood, at.X, at.Y + kPlateFoodRise, at.Z - 0.001f);
            MakeTimer(cell, kTimerRise);
            // Stops after the first free plate, so one visit starts one dish.
            return;
        }
    }

    /// <summary>The dish was taken: the station shows no food and no timer; a cooker is ready for the next raw dish.</summary>
    public void ResetTouchObjectFood(int objectNum)
    {
        if (objectNum is < 0 or >= MAX_TOUCH_OBJECT || Touch_Object[objectNum] is not { } station)
            return;
        // Clearing this also lets a self-running machine start its next batch on a later pass of
        // the clock. The station keeps makeFood, which is how the machine knows what to make
        // again.
        station.foodReady = false;
        station.food?.Destroy();
        station.food = null;
        if (station.timerOn)
        {
            station.timerOn = false;
            // The timer may already be gone, since a burnt cooker or a finished machine drops it
            // while timerOn stays set.
            station.cookTimer?.Destroy();
            station.cookTimer = null;
        }
        if (station.makeFood == SERVICE_FOOD && station.touchSprite is { } machine)
        {
            // The tween has to stop before the scale is reset, or it would go on overwriting the
            // value.
            Tween.Stop(machine);
            machine.LocalScale = Vector3.One;
        }
        if (station.cookingType is FRY or BOIL)
            storeTexture?.SetCookingAni(station.touchSprite, CookAni.READY);
    }

    /// <summary>The dish's steam goes: every child of the object.</summary>
    public void DetatchFoodSteam(SceneObject? source)
    {
        if (source == null)
            return;
        foreach (var child in source.Children)
            child.Destroy();
    }
}
