/*
 * Chooses the tutorial arrow's target anew on each AIArrowTutor call. Two scans refill
 * tableReadyToOrder and tableCheckPlease, and AIArrowTutor reads those arrays only after the
 * matching scan has run. Several of the bool helpers also act: they may call showTutorialArrow
 * themselves, and their true result tells the caller to look no further. The order of the checks
 * is therefore the priority of the hints, and GuideStations supplies the cells for each dish.
 */
using Vantelo;
using static _Cell_Type;
using static _Food_Type;

/// <summary>
/// The guiding arrow of tutorial stages decides every frame what the player should tap next: a ready guest whose
/// dish is in hand, else the way to that dish (the cooker, the ingredient, the bin for full hands), else a paying
/// guest or a dirty table, else the bin for hands of dirty plates.
/// </summary>
public sealed partial class SpriteManager
{
    /// <summary>A dish's cookers (first cell and count) and the shelf the player taps first.</summary>
    public readonly record struct DishStations(_Cell_Type FirstCooker, int Cookers, _Cell_Type Ingredient);

    /// <summary>The station table of the guiding arrow, one row per dish.</summary>
    public static readonly IReadOnlyDictionary<_Food_Type, DishStations> GuideStations = new Dictionary<_Food_Type, DishStations>
    {
        [FRY_COM_1] = new(RIGHTSIDE_COOK_LEFT, 3, LEFTSIDE_FOOD_TABLE_1),
        [FRY_COM_2] = new(RIGHTSIDE_COOK_LEFT, 3, LEFTSIDE_FOOD_TABLE_2),
        [FRY_COM_3] = new(RIGHTSIDE_COOK_LEFT, 3, LEFTSIDE_FOOD_TABLE_2),
        [NOODLE_COM_1] = new(LEFTSIDE_COOK_LEFT, 3, RIGHTSIDE_FOOD_TABLE_1),
        [NOODLE_COM_2] = new(LEFTSIDE_COOK_LEFT, 3, RIGHTSIDE_FOOD_TABLE_2),
        [NOODLE_COM_3] = new(LEFTSIDE_COOK_LEFT, 3, RIGHTSIDE_FOOD_TABLE_2),
        [FRUIT_COM_1] = new(MIXER_1, 2, _Cell_Type.FRUIT_1),
        [FRUIT_COM_2] = new(MIXER_1, 2, _Cell_Type.FRUIT_2),
        [KIMBOB] = new(CENTER_FOOD_READY, 4, CENTER_FOOD_RIGHT),
        [SOONDAE] = new(CENTER_FOOD_READY, 4, CENTER_FOOD_LEFT),
        [ZORNI] = new(BOTTOM_FOOD_READY, 4, ZORNI_MAKER),
        [FISH_CAKE] = new(BOTTOM_FOOD_READY, 4, FISH_CAKE_MAKER),
        [RICE] = new(IN_LINE_1, 0, RICE_MAKER),
        [POTBINGSU] = new(CENTER_FOOD_BINGSU, 1, CENTER_FOOD_BINGSU),
    };

    public void AIArrowTutor()
    {
        // showTutorialArrow sets this flag even when the target is unchanged, so a flag still
        // false at the end means that no branch pointed anywhere.
        tutorialArrowOn = false;
        if (IsReadyToOrderTutor())
        {
            // The scan returned true, so an entry >= 0 exists. With entries -1, 4, 2 the first
            // table is 1 and its guest is Guest_Sprite[4]. Only this guest's dish is pursued
            // below, while a dish already in hand may go to any waiting guest.
            var first = Array.FindIndex(tableReadyToOrder, slot => slot >= 0);
            var food = Guest_Sprite[tableReadyToOrder[first]]!.orderFood;
            var pointed = false;
            for (var t = 0; t < MAX_SEAT && !pointed; t++)
            {
                if (tableReadyToOrder[t] < 0)
                    continue;
                var wanted = Guest_Sprite[tableReadyToOrder[t]]!.orderFood;
                if (CheckHandsFoodTutor(wanted))
                {
                    showTutorialArrow(TABLE_1 + t);
                    pointed = true;
                }
                else if (wanted == POTBINGSU && CheckHandsFoodTutor(BINGSU))
                {
                    showTutorialArrow(RED_BEANS);
                    pointed = true;
                }
            }
            // Both helpers may already have pointed. A true result without an arrow means waiting,
            // and it keeps the player from being sent for a second portion.
            if (!pointed && !IsMakingProcessTutor(food) && !CheckHandsRecipeTutor(food))
            {
                if (CheckAllHandsFullTutor())
                    showTutorialArrow(TRASHBIN);
                else if (!CheckAllMachineOccupiedTutor(food))
                    PickRecipeTutor(food);
            }
        }
        else if (IsCheckPleaseTutor())
        {
            showTutorialArrow(TABLE_1 + Array.FindIndex(tableCheckPlease, slot => slot >= 0));
        }
        else if (CheckAllTrashInHandsTutor())
        {
            showTutorialArrow(TRASHBIN);
        }
        // Hiding also resets prevTouchObj, so the next hint is placed and animated again even for
        // the same cell.
        if (!tutorialArrowOn)
            hideTutorialArrow();
    }

    public bool IsReadyToOrderTutor()
    {
        var any = false;
        for (var t = 0; t < MAX_SEAT; t++)
        {
            tableReadyToOrder[t] = SeatedAt(t) is { state: VNTGuest.States.READY_TO_ORDER } ? Table[t]!.guestObjectIndex : -1;
            any |= tableReadyToOrder[t] >= 0;
        }
        return any;
    }

    public bool IsCheckPleaseTutor()
    {
        var any = false;
        var full = CheckAllHandsFullTutor();
        for (var t = 0; t < MAX_SEAT; t++)
        {
            // A paying guest gives its index. A dirty table gives 0, which only marks the table
            // and is no guest index, and it counts only while a hand is free to take the plate.
            tableCheckPlease[t] = SeatedAt(t) is { state: VNTGuest.States.CHECK_PLEASE } ? Table[t]!.guestObjectIndex
                : Table[t] is { exist: true, trashEmpty: false } && !full ? 0
                : -1;
            any |= tableCheckPlease[t] >= 0;
        }
        return any;
    }

    public bool CheckHandsFoodTutor(_Food_Type food) => IsEqualWithServeHands(food);

    public bool CheckAllHandsFullTutor() => Array.IndexOf(Serve_Sprite!.food, NONE_FOOD, 0, MAX_HANDS) < 0;

    /// <summary>
    /// One empty hand is enough for false, as NONE_FOOD is neither TRASH nor BURNT.
    /// </summary>
    public bool CheckAllTrashInHandsTutor()
    {
        for (var hand = 0; hand < MAX_HANDS; hand++)
        {
            if (Serve_Sprite!.food[hand] is not (TRASH or BURNT))
                return false;
        }
        return true;
    }

    public bool IsEmptyMachineTutor(int index) => Touch_Object[index] is { exist: true, making: false, foodReady: false };

    /// <summary>
    /// True when this station holds the dish, ready or still making. Only a ready dish moves the
    /// arrow: to the station, or to the bin when no hand is free to take it.
    /// </summary>
    public bool IsMakingOrNotTutor(_Food_Type food, int index)
    {
        if (Touch_Object[index] is not { exist: true } station || station.makeFood != food)
            return false;
        if (station.foodReady)
        {
            showTutorialArrow(CheckAllHandsFullTutor() ? TRASHBIN : (_Cell_Type)index);
            return true;
        }
        return station.making;
    }

    public bool IsMakingProcessTutor(_Food_Type food)
    {
        switch (food)
        {
            // Each dish listed here needs a row in GuideStations, because the indexer throws on a
            // missing key.
            case FRY_COM_1 or FRY_COM_2 or FRY_COM_3 or NOODLE_COM_1 or NOODLE_COM_2 or NOODLE_COM_3 or FRUIT_COM_1 or FRUIT_COM_2
                or ZORNI or FISH_CAKE:
                var row = GuideStations[food];
                for (var k = 0; k < row.Cookers; k++)
                {
                    if (IsMakingOrNotTutor(food, (int)row.FirstCooker + k))
                        return true;
                }
                return false;
            case KIMBOB or SOONDAE:
                for (var cell = CENTER_FOOD_READY; cell <= CENTER_FOOD_READY_4; cell++)
                {
                    if (Touch_Object[(int)cell] is { exist: true, foodReady: true } tray && tray.makeFood == food)
                    {
                        showTutorialArrow(CheckAllHandsFullTutor() ? TRASHBIN : cell);
                        return true;
                    }
                }
                // A dish listed in grandmaFood counts as under way, so the result is true without
                // an arrow.
                return Array.IndexOf(Serve_Sprite!.grandmaFood, food) >= 0;
            case POTBINGSU:
                // The station is compared with BINGSU, the food before its topping, and not with
                // the ordered POTBINGSU.
                return IsMakingOrNotTutor(BINGSU, (int)CENTER_FOOD_BINGSU);
            // RICE ends here, so its row's cooker count of 0 is never looped over and the hint
            // goes on to its shelf.
            default:
                return false;
        }
    }

    public bool CheckHandsRecipeTutor(_Food_Type food)
    {
        // The ingredient is the enum value just before the dish, so reordering _Food_Type would
        // break this check.
        if (food is not (FRY_COM_1 or FRY_COM_2 or FRY_COM_3 or NOODLE_COM_1 or NOODLE_COM_2 or NOODLE_COM_3 or FRUIT_COM_1 or FRUIT_COM_2)
            || !CheckHandsFoodTutor(food - 1))
            return false;
        var row = GuideStations[food];
        for (var k = 0; k < row.Cookers; k++)
        {
            if (IsEmptyMachineTutor((int)row.FirstCooker + k))
            {
                showTutorialArrow(row.FirstCooker + k);
                return true;
            }
        }
        // With no empty cooker, a ready one must be cleared first; full hands need the bin before
        // that.
        for (var k = 0; k < row.Cookers; k++)
        {
            if (Touch_Object[(int)row.FirstCooker + k] is { exist: true, foodReady: true })
            {
                showTutorialArrow(CheckAllHandsFullTutor() ? TRASHBIN : row.FirstCooker + k);
                return true;
            }
        }
        // All cookers are busy: true without an arrow, since the ingredient is already in hand.
        return true;
    }

    public bool CheckAllMachineOccupiedTutor(_Food_Type food)
    {
        if (food is not (ZORNI or FISH_CAKE))
            return false;
        // One existing tray without ready food ends the check with false, and the caller points at
        // the ingredient. Otherwise the arrow asks the player to clear the first tray; the caller
        // has already ruled out full hands.
        for (var k = 0; k < Serve_Sprite!.bottomMaxPutTableIndex; k++)
        {
            if (Touch_Object[(int)BOTTOM_FOOD_READY + k] is { exist: true, foodReady: false })
                return false;
        }
        showTutorialArrow(BOTTOM_FOOD_READY);
        return true;
    }

    public void PickRecipeTutor(_Food_Type food)
    {
        // A dish without a row gets no arrow, and AIArrowTutor then hides the old one.
        if (GuideStations.TryGetValue(food, out var row))
            showTutorialArrow(row.Ingredient);
    }
}
