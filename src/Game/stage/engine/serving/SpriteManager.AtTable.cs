/*
 * Settles one visit of the waiter to a table from three shared records: the table names its
 * guest's index, Guest_Sprite holds the guest, and Serve_Sprite holds the hands. ServeAtTable
 * picks a single branch per visit, so a refreshed guest is not served until the next one. Serving
 * needs a guest in READY_TO_ORDER and starts the meal; payment needs CHECK_PLEASE and frees the
 * seat. A dirty plate has its own flag, and ClearTable either puts it in a free hand or sends it
 * flying to the bin, where a tween callback ends the flight.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Tweens;
using Vantelo;
using static _Food_Type;
using static Vantelo.VNTGuest.States;

/// <summary>
/// The waiter's action at a table, the first that applies: take the payment, refresh the guest with a service food
/// or an energy drink, serve the ordered dish (or a gift box in its place), or clear the dirty dishes.
/// </summary>
public sealed partial class SpriteManager
{
    /// <summary>
    /// Served dishes left before each staff help may be drawn again; StaffHelps counts both down,
    /// and 0 means ready.
    /// </summary>
    public int addGuestEnergyHelpIndex;
    public int addGuestEnergyFreezeHelpIndex;

    /// <summary>Points of a payment whose picture shows gold.</summary>
    public const int kGoldPayment = 100;

    /// <summary>
    /// The two tips exclude each other: character 5 earns 3 points a payment even when addMoreTip
    /// is on, the others earn 2 with it.
    /// </summary>
    public const int kStaffFiveTip = 3;
    public const int kTipPerk = 2;
    private const int kTippingCharacter = 5;
    private const float kFlyingDishSpeed = 75f;
    private const float kIronBagEatingSeconds = 1.5f;
    private const float kLastEscapeEatingSeconds = 3f;
    private const float kSaucedEatingShare = 0.1f;
    private const int kStaffHelpRest = 10;

    // The thank-you voices of each serving character, both ends included; the snowman says nothing.
    private static readonly (SoundData.ID From, SoundData.ID To)?[] Thanks =
    [
        (SoundData.ID.kVoiceChar0Thanks, SoundData.ID.kVoiceChar0Thanks_End), (SoundData.ID.kVoiceChar1Thanks, SoundData.ID.kVoiceChar1Thanks_End),
        (SoundData.ID.kVoiceChar2Thanks, SoundData.ID.kVoiceChar2Thanks_End), (SoundData.ID.kVoiceChar3Thanks, SoundData.ID.kVoiceChar3Thanks_End),
        (SoundData.ID.kVoiceChar4Thanks, SoundData.ID.kVoiceChar4Thanks_End), (SoundData.ID.kVoiceChar0Thanks, SoundData.ID.kVoiceChar0Thanks_End), null,
    ];

    /// <summary>Points for a dish of that price served so long after its order was shown.</summary>
    public static int ServePoints(int price, float waited) =>
        waited <= Game_Info.AWESOME_TIME ? 2 * price : waited <= Game_Info.GREAT_TIME ? price * 12 / 10 : price;

    /// <summary>Points an eased stage adds for serving that dish: its machines' dishes pay twice their price more.</summary>
    public static int EasedBonus(_Food_Type dish, int price) => dish is ZORNI or FISH_CAKE ? 2 * price : 0;

    private void ServeAtTable(int t)
    {
        if (t is < 0 or >= MAX_TABLE || Table[t] is not { exist: true } table)
            return;
        table.check?.SetActive(false);
        var g = table.guestObjectIndex;
        // The index counts only while the table is not empty. A table is taken as soon as its
        // guest starts walking, so this may be a guest who has not sat down yet.
        var guest = !table.empty && g is >= 0 and < MAX_GUEST ? Guest_Sprite[g] : null;
        if (guest is { state: CHECK_PLEASE })
        {
            TakePayment(t, table, g, guest);
            return;
        }
        if (guest != null && table.trashEmpty)
        {
            if (!Refresh(guest))
                Serve(t, table, g, guest);
            return;
        }
        if (!table.trashEmpty)
            ClearTable(t, table);
    }

    private void TakePayment(int t, Table_Class table, int g, GuestInfo guest)
    {
        SetLastAction(_Serve_State.CHECK_PLEASE);
        // The picture belongs to the guest, so it is read before DeleteGuest; only a gold one adds
        // points here.
        var icon = ClipsOf(guest.gameObjectOrderFood);
        if (icon != null && (icon.IsThisClip("gold1") || icon.IsThisClip("gold2")))
            AddScore(kGoldPayment);
        if (serveIndex == kTippingCharacter)
            AddScore(kStaffFiveTip);
        else if (addMoreTip)
            AddScore(kTipPerk);
        // Subtracting 0.1 puts the effect in front of the table: at center_y 200 it lies at 20.9
        // instead of 21.
        PlayEffectOnce(new Vector3(table.center_x, table.center_y, Map_Info.field_sprite_z + table.center_y / 100 - 0.1f), "check_food_effect");
        FlyCoinsToScore(table);
        Sound?.PlaySound(SoundData.ID.kSoundCheck, false);
        DeleteGuest(g);
        // This frees the seat only. Fit also wants trashEmpty, so a table with a plate on it takes
        // no new guest.
        table.empty = true;
        guestNumberIndex += 1;
        UpdateGuestNumber(1);
        // A null entry or an index outside the table keeps the character silent.
        if (CheckTableEmpty() && Game.koreanLang && serveIndex >= 0 && serveIndex < Thanks.Length && Thanks[serveIndex] is { } voices)
            Sound?.PlayServeSound((SoundData.ID)Engine.Random.RangeInclusive((int)voices.From, (int)voices.To), false);
    }

    /// <summary>A service food or an energy drink in hand refreshes the guest, whatever it is doing; true when one did.</summary>
    private bool Refresh(GuestInfo guest)
    {
        var hands = Serve_Sprite!.food;
        // The lowest hand wins and one item is used per visit. The limit is MAX_HANDS, not the
        // array length, because the third slot exists even when it is not granted.
        for (var hand = 0; hand < MAX_HANDS; hand++)
        {
            if (hands[hand] is not (SERVICE_FOOD or ENERGY_DRINK))
                continue;
            // The drink gives 10 * 100 = 1000 health, the service food 10 + 10 = 20 with the
            // starting addServiceFoodHelp.
            if (hands[hand] == ENERGY_DRINK)
                guest.AddHealth(ENERGY_UP * 100, true, true);
            else
                guest.AddHealth(ENERGY_UP + addServiceFoodHelp, true, false);
            SetServeFood(hand, NONE_FOOD);
            Sound?.Play(SoundId.GUEST_FOOD);
            MakeIncreaseEnergyEffect(guest);
            Sound?.PlaySound(SoundData.ID.kSoundEnergyUp, false);
            return true;
        }
        return false;
    }

    private void Serve(int t, Table_Class table, int g, GuestInfo guest)
    {
        if (guest.state != READY_TO_ORDER)
            return;
        // A gift box goes before the ordered dish even when both are carried, and it is scored as
        // the ordered dish. With neither in hand nothing changes.
        var giftBox = Array.IndexOf(Serve_Sprite!.food, GIFT_BOX, 0, MAX_HANDS);
        var dishHand = giftBox >= 0 ? giftBox : Array.IndexOf(Serve_Sprite.food, guest.orderFood, 0, MAX_HANDS);
        if (dishHand < 0)
            return;
        if (guest.transformer)
        {
            if (guest.guestId == (int)VNTGuest.ID.bear)
                randomChangeGuest(t, g);
            else
                randomChangeGuest_2(t, g);
            if (guest.makeQuestion || guest.guestId == (int)VNTGuest.ID.police)
                PoliceAndFellow(t);
        }
        StaffHelps();
        var serve = Serve_Sprite;
        // The sauce flag belongs to the hand, not the dish, so it is cleared here; otherwise the
        // next dish in this hand would count as sauced.
        var share = serve.magicSauce[dishHand] ? kSaucedEatingShare : 1f;
        serve.magicSauce[dishHand] = false;
        SetServeFood(dishHand, NONE_FOOD);
        SetLastAction(_Serve_State.SERVE);

        var dish = guest.orderFood;
        var price = Food_Sprite[(int)dish]?.price ?? 0;
        var waited = currentTime - guest.orderStartTime;
        // A price of 12 pays 24, then 14 (144 / 10, cut to a whole number), then 12. The picture
        // below uses the same two limits and must stay in step with ServePoints.
        AddScore(ServePoints(price, waited));
        var look = waited <= Game_Info.AWESOME_TIME ? "awesome" : waited <= Game_Info.GREAT_TIME ? "great" : "good";
        if (look == "awesome")
            Sound?.Play(SoundId.AWESOME);
        else if (look == "great")
            Sound?.Play(SoundId.GREAT);
        if (Instantiate(awesome_effect, new Vector3(table.center_x, table.center_y, -2)) is { } praise)
            praise.Get<Anim_Item>()?.SetClipOnceAndDestroy(look);
        if (gameStageLevel != _Stage_Level.NORMAL)
            AddScore(EasedBonus(dish, price));

        Sound?.Play(SoundId.GUEST_FOOD);
        guest.state = EATING_MEAL;
        if (!guest.take_out)
            guest.AddHealth(ENERGY_UP, true, false);
        guest.eatingStartTime = giftBox >= 0 ? currentTime - guest.eatingTime : currentTime;
        // Sauce share times the guest's factor times the food's seconds: 0.1 * 1 * 8 gives 0.8
        // seconds. A food without a record gives 0.
        guest.eatingTime = share * guest.eating_time * (Food_Sprite[(int)dish]?.eatingTime ?? 0);
        // Only the sauced share of 0.1 falls below this limit.
        if (share < 0.2f)
            guest.state = FAST_EATING_MEAL;
        // These fixed times replace the product above, sauce included, and iron_bag goes before
        // lastEscape. The eating state chosen above stays.
        if (guest.guestId == (int)VNTGuest.ID.iron_bag)
            guest.eatingTime = kIronBagEatingSeconds;
        else if (lastEscape)
            guest.eatingTime = kLastEscapeEatingSeconds;

        if (guest.gameObjectSpeechBubble is { } bubble)
            ClipsOf(bubble)?.SetClipOnceAndDestroy(FurtherDishFollows(guest) ? "on_2_ok" : "on_ok");
        guest.gameObjectSpeechBubble = null;
        // The field is reused: it held the picture of the order and next holds the dish on the
        // table, so the old object must go first.
        guest.gameObjectOrderFood?.Destroy();
        guest.gameObjectOrderFood = null;
        guest.gameObjectQuestion?.Destroy();
        guest.gameObjectQuestion = null;
        // A take_out guest gets no dish on the table, just as it got no health above.
        if (!guest.take_out)
        {
            SetFoodSpriteToObject(ref guest.gameObjectOrderFood, dish, table.center_x, table.center_y, Map_Info.field_sprite_z + table.center_y / 100);
            if (IsHot(dish))
                AttachFoodSteamToObject(guest.gameObjectOrderFood, STEAM_SMALL);
        }
        if (Serve_Sprite.grandmaIdle)
            storeTexture?.SetGrandmaAni(Serve_Sprite.gameObjectGrandma, GrandmaAni.GOODJOB);
    }

    /// <summary>The serving character's two random helps, one draw for both, each with its own cool-down.</summary>
    private void StaffHelps()
    {
        // Sharing the draw lets both helps come at once: with chances of 10 and 30, a draw of 7
        // gives both and 20 only the second.
        var r = Engine.Random.Range(0, 100);
        if (addGuestEnergyHelpIndex > 0)
        {
            // A resting help is not drawn even when this step reaches 0, so after firing it skips
            // ten served dishes and can come again on the eleventh.
            addGuestEnergyHelpIndex -= 1;
        }
        else if (r < addGuestEnergyHelp)
        {
            // With the starting addServiceFoodHelp this is 10 + 10 * 0.5 = 15 health.
            GuestEnergyHelp(ENERGY_UP + addServiceFoodHelp * 0.5f, false);
            addGuestEnergyHelpIndex = kStaffHelpRest;
        }
        if (addGuestEnergyFreezeHelpIndex > 0)
        {
            addGuestEnergyFreezeHelpIndex -= 1;
        }
        else if (r < addGuestEnergyFreezeHelp)
        {
            PlayFreezeEffect();
            addGuestEnergyFreezeHelpIndex = kStaffHelpRest;
        }
    }

    private void ClearTable(int t, Table_Class table)
    {
        if (addFlyingDish)
        {
            // The table counts as clean before the dish lands, so a guest can be seated during the
            // flight. This way needs no free hand.
            table.trashEmpty = true;
            if (table.trashSprite is { } dishes)
            {
                // The position is taken while the plate still exists; the flying copy starts there
                // and the plate is destroyed below.
                var from = dishes.Position;
                SetFoodSpriteToObject(ref flyingDishSprite[t], table.orderFood, from.X, from.Y, from.Z);
                if (flyingDishSprite[t] is { } flying)
                {
                    storeTexture?.SetFoodAni(flying, FoodAni.END);
                    var bin = GetStorePos(_Cell_Type.TRASHBIN);
                    var table_ = t;
                    // Distance over speed gives the duration, so a dish 150 units away flies for 2
                    // seconds.
                    Tween.MoveTo(flying, bin, Vector3.Distance(from, bin) / kFlyingDishSpeed, Ease.Linear,
                        onDone: () => OnCompleteFlyingDishAndDestroyObject(table_));
                }
            }
            table.trashSprite?.Destroy();
            table.trashSprite = null;
            Log.Info("END!!!----------");
            SetLastAction(_Serve_State.RESET_TABLE);
            return;
        }
        var hand = Array.IndexOf(Serve_Sprite!.food, NONE_FOOD, 0, MAX_HANDS);
        // With full hands the plate stays, and the last action is left as it was.
        if (hand < 0)
            return;
        table.trashEmpty = true;
        table.trashSprite?.Destroy();
        table.trashSprite = null;
        SetServeTrash(hand, table.orderFood);
        SetLastAction(_Serve_State.RESET_TABLE);
    }

    /// <summary>A flying dish reached the bin.</summary>
    public void OnCompleteFlyingDishAndDestroyObject(int param)
    {
        TrashBinAnimation();
        // The parameter is the table's index, which is also its slot among the flying dishes.
        if (param is >= 0 and < MAX_TABLE)
        {
            flyingDishSprite[param]?.Destroy();
            flyingDishSprite[param] = null;
        }
    }
}
