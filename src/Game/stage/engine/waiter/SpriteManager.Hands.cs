using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using static _Food_Type;

/// <summary>
/// What the waiter carries: one food per hand, drawn above the hand it is in, the pickup with its free-sauce
/// draw, the dirty plates, the packing of the second hand into an empty first, and the idle clip by the hands.
/// </summary>
public sealed partial class SpriteManager
{
    // Cool-down of the free sauce: the puts after a firing that draw nothing.
    private const int kFreeSauceRest = 10;
    private const float kHandX = 2.7f;
    private const float kHandY = 5.1f;
    private const float kHeadY = 9.1f;
    private const float kHandDepth = -0.0001f;

    public float cooking_speed;
    public int addMagicSauseHelp;
    public int addMagicSauseHelpIndex;
    public int addGuestEnergyHelp;
    public int addGuestEnergyFreezeHelp;

    public bool IsEqualWithServeHands(_Food_Type food)
    {
        var hands = Serve_Sprite!.food;
        for (var hand = 0; hand < MAX_HANDS; hand++)
        {
            if (hands[hand] == food)
                return true;
        }
        return false;
    }

    public bool IsGiftBoxWithServeHands() => IsEqualWithServeHands(GIFT_BOX);

    private bool ValidHand(int hand) => hand >= FIRST_HAND && hand < FIRST_HAND + MAX_HANDS;

    /// <summary>Puts a food into a hand, or empties it with NONE_FOOD; every put draws for the free sauce.</summary>
    public void SetServeFood(int hand, _Food_Type food)
    {
        if (!ValidHand(hand))
            return;
        var serve = Serve_Sprite!;
        serve.food[hand] = food;
        serve.magicSauce[hand] = false;
        DestroyHandSprite(hand);
        if (food == NONE_FOOD)
            return;
        MakeHandSprite(hand, food, plate: false);
        Sound?.Play(SoundId.GET_FOOD);
        var r = Engine.Random.Range(0, 100);
        if (addMagicSauseHelpIndex > 0)
        {
            addMagicSauseHelpIndex -= 1;
        }
        else if (r < addMagicSauseHelp)
        {
            MakeMagicFood(false);
            MakeMagicFood(false);
            addMagicSauseHelpIndex = kFreeSauceRest;
        }
        if (Touch_Object[(int)_Cell_Type.MAGIC_SAUCE] is { exist: true, foodReady: true } sauce)
            showTutorialArrowOnceAndDestroy(_Cell_Type.MAGIC_SAUCE, sauce.center_x, sauce.center_y);
    }

    /// <summary>The dirty plate of the dish goes into the hand, drawn as an empty plate.</summary>
    public void SetServeTrash(int hand, _Food_Type food)
    {
        if (!ValidHand(hand))
            return;
        var serve = Serve_Sprite!;
        serve.food[hand] = TRASH;
        serve.magicSauce[hand] = false;
        serve.trashFood = food;
        DestroyHandSprite(hand);
        if (food == NONE_FOOD)
            return;
        MakeHandSprite(hand, food, plate: true);
        Sound?.PlaySound(SoundData.ID.kSoundReturnDish, false);
    }

    /// <summary>The second hand's food moves into the empty first hand, sauce and all, without a pickup.</summary>
    public void SetServeFoodSecondToFirst()
    {
        var serve = Serve_Sprite!;
        var food = serve.food[FIRST_HAND] = serve.food[SECOND_HAND];
        var sauced = serve.magicSauce[SECOND_HAND];
        serve.magicSauce[FIRST_HAND] = sauced;
        DestroyHandSprite(FIRST_HAND);
        if (food == TRASH)
            MakeHandSprite(FIRST_HAND, serve.trashFood, plate: true);
        else if (food != NONE_FOOD)
            MakeHandSprite(FIRST_HAND, food, plate: false);
        if (sauced)
        {
            serve.magicSauce[FIRST_HAND] = false;
            MakeMagicFood(false);
        }
    }

    /// <summary>The idle clip by the first two hands.</summary>
    public void SetServeHandAnimation()
    {
        var serve = Serve_Sprite!;
        var (first, second) = (serve.food[FIRST_HAND] != NONE_FOOD, serve.food[SECOND_HAND] != NONE_FOOD);
        WaiterClips?.SetClip(first && second ? "idle_2h" : first || second ? "idle_1h" : "idle");
    }

    /// <summary>Replaces the object in <paramref name="dest"/> by a new copy of the food's sprite at that place.</summary>
    public void SetFoodSpriteToObject(ref SceneObject? dest, _Food_Type ft, float x, float y, float z)
    {
        dest?.Destroy();
        dest = null;
        if (ft is < 0 or >= MAX_FOOD_TYPE || Food_Sprite[(int)ft]?.food is not { } template)
        {
            Log.Error("No sprite for food " + (int)ft + " (" + ft + ")");
            return;
        }
        dest = Instantiate(template, new Vector3(x, y, z));
    }

    private void DestroyHandSprite(int hand)
    {
        var serve = Serve_Sprite!;
        serve.handFoodObject[hand]?.Destroy();
        serve.handFoodObject[hand] = null;
    }

    /// <summary>The food's sprite on the waiter at the hand's place, steaming when hot; a plate shows its empty picture.</summary>
    private void MakeHandSprite(int hand, _Food_Type food, bool plate)
    {
        var serve = Serve_Sprite!;
        SetFoodSpriteToObject(ref serve.handFoodObject[hand], food, 0, 0, 0);
        if (serve.handFoodObject[hand] is not { } dish)
            return;
        if (serve.gameObject != null)
            dish.SetParent(serve.gameObject);
        dish.LocalPosition = HandPlace(hand, serve.dir);
        if (plate)
            storeTexture?.SetFoodAni(dish, FoodAni.END);
        else if (IsHot(food))
            AttachFoodSteamToObject(dish, STEAM_SMALL);
    }

    private static Vector3 HandPlace(int hand, _Dir dir)
    {
        var right = dir == _Dir.RIGHT;
        return hand switch
        {
            FIRST_HAND => new Vector3(right ? kHandX : -kHandX, kHandY, kHandDepth),
            SECOND_HAND => new Vector3(right ? -kHandX : kHandX, kHandY, kHandDepth),
            _ => new Vector3(0, kHeadY, kHandDepth),
        };
    }

    /// <summary>The foods that steam while carried or served.</summary>
    public static bool IsHot(_Food_Type food) =>
        food is SERVICE_FOOD or FRY_COM_1 or FRY_COM_2 or FRY_COM_3 or NOODLE_COM_1 or NOODLE_COM_2 or NOODLE_COM_3 or ZORNI or FISH_CAKE;
}
