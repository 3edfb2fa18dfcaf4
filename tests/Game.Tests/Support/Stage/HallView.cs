using System.Numerics;
using Vantelo;
using static _Cell_Type;
using static _Food_Type;
using static Vantelo.VNTGuest.States;

namespace Game.Tests.Support.Stage;

/// <summary>What the hall shows the scripted player: seated guests and their orders, the waiter's hands, and the dishes on stations.</summary>
internal sealed class HallView(SpriteManager engine)
{
    private readonly _Food_Type[] hands = engine.Serve_Sprite!.food[..engine.MAX_HANDS];

    public bool HandsFull => Array.IndexOf(hands, NONE_FOOD) < 0;

    /// <summary>A stage that fails on a good dish thrown away: make only what the guests at the tables have asked for.</summary>
    public bool CarefulWithDishes => (MissionType)engine.stageData!.mission == MissionType.MISSION_DONOT_DROP;

    public bool Carries(_Food_Type food) => Array.IndexOf(hands, food) >= 0;

    public bool CarriesAny(params _Food_Type[] foods) => foods.Any(Carries);

    /// <summary>The lowest table whose seated guest fits.</summary>
    public int? TableWhere(Func<GuestInfo, bool> fits)
    {
        for (var t = 0; t < SpriteManager.MAX_TABLE; t++)
        {
            if (Seated(t) is { } guest && fits(guest))
                return t;
        }
        return null;
    }

    public int? DirtyTable()
    {
        for (var t = 0; t < SpriteManager.MAX_TABLE; t++)
        {
            if (engine.Table[t] is { exist: true, trashEmpty: false } && (engine.addFlyingDish || !HandsFull))
                return t;
        }
        return null;
    }

    private GuestInfo? Seated(int t) =>
        engine.Table[t] is { exist: true, empty: false } table && engine.Guest_Sprite[table.guestObjectIndex] is { exist: true, deleteGuest: false } guest
            ? guest
            : null;

    /// <summary>The next tap for the dishes shown in the bubbles, soonest-leaving guest first: take one that is ready, else start one that is not on its way.</summary>
    public int? NextForOrders()
    {
        var orders = Orders().Select(g => (g.orderFood, Asked: g.state == READY_TO_ORDER)).ToList();
        var counted = new Dictionary<_Food_Type, int>();
        foreach (var (dish, asked) in orders)
        {
            // A cooker holds one dish until it is taken: it is not tied up for a guest who has not asked yet.
            if (!asked && OnCooker(dish))
                continue;
            counted[dish] = counted.GetValueOrDefault(dish) + 1;
            var need = counted[dish] - hands.Count(h => h == dish);
            if (need <= 0)
                continue;
            if (ReadyAt(dish) is { } ready && !HandsFull)
                return ready;
            // A plain bingsu in hand counts as on its way, but it still needs its topping.
            if ((InMaking(dish) < need || (dish == POTBINGSU && Carries(BINGSU))) && Route(dish) is { } step)
                return step;
        }
        return null;
    }

    /// <summary>
    /// The guests whose dishes are still to come, in the order they are wanted: shown orders by patience, then the
    /// guests thinking or walking to a table, then the waiting line, whose dishes a practised player knows by heart.
    /// </summary>
    public IEnumerable<GuestInfo> Orders()
    {
        var seated = Enumerable.Range(0, SpriteManager.MAX_TABLE).Select(Seated).OfType<GuestInfo>().ToList();
        var line = new List<GuestInfo>();
        for (var r = engine.MAX_IN_LINE - 1; r >= 0; r--)
        {
            for (var place = 0; place < 2; place++)
            {
                if (engine.inLineGuest[r, place] is >= 0 and var g && engine.Guest_Sprite[g] is { exist: true, deleteGuest: false } waiting)
                    line.Add(waiting);
            }
        }
        var shown = seated.Where(g => g.state == READY_TO_ORDER).OrderBy(SecondsLeft);
        return CarefulWithDishes ? shown : shown.Concat(seated.Where(g => g.state is THINK_ORDER or WALK)).Concat(line);
    }

    // An angry baby cries its patience away five times as fast.
    private static float SecondsLeft(GuestInfo guest) => guest is { guestId: (int)VNTGuest.ID.baby, angry: true } ? guest.health / 5 : guest.health;

    /// <summary>The table of a guest who will soon want the carried dish, when the waiter is not standing at it yet.</summary>
    public int? TableToWaitAt()
    {
        var serve = engine.Serve_Sprite!;
        for (var t = 0; t < SpriteManager.MAX_TABLE; t++)
        {
            if (Seated(t) is not { state: THINK_ORDER or WALK } guest || !Carries(guest.orderFood))
                continue;
            var table = engine.Table[t]!;
            return serve.pos.X == table.serve_x && serve.pos.Y == Math.Min(table.serve_y, engine.HIGHEST_SERVE_Y) ? null : t;
        }
        return null;
    }

    private static bool OnCooker(_Food_Type dish) =>
        dish is FRY_COM_1 or FRY_COM_2 or FRY_COM_3 or NOODLE_COM_1 or NOODLE_COM_2 or NOODLE_COM_3 or FRUIT_COM_1 or FRUIT_COM_2 or POTBINGSU;

    /// <summary>Dishes of that kind being made (or ready) on stations, in the chef's queue, or half made in hand.</summary>
    private int InMaking(_Food_Type dish)
    {
        var supply = 0;
        foreach (var station in engine.Touch_Object)
        {
            if (station is { exist: true } && station.makeFood == dish && (station.foodReady || station.making) && station.cookingType != _Cooking_Type.NONE)
                supply += 1;
        }
        supply += engine.Serve_Sprite!.grandmaFood.Count(f => f == dish);
        if (dish == POTBINGSU)
            supply += hands.Count(h => h == BINGSU);
        return supply;
    }

    /// <summary>The next tap on the way to the dish, or none when it cannot be had now.</summary>
    public int? Route(_Food_Type dish)
    {
        if (ReadyAt(dish) is { } ready)
            return HandsFull ? null : ready;
        switch (dish)
        {
            case KIMBOB:
                return Made(CENTER_FOOD_RIGHT);
            case SOONDAE:
                return Made(CENTER_FOOD_LEFT);
            case ZORNI:
                return FreePlate() ? Made(ZORNI_MAKER) : null;
            case FISH_CAKE:
                return FreePlate() ? Made(FISH_CAKE_MAKER) : null;
            case POTBINGSU:
                if (Carries(BINGSU))
                    return Made(RED_BEANS);
                if (ReadyAt(BINGSU) is { } bingsu)
                    return HandsFull ? null : bingsu;
                return engine.Touch_Object[(int)CENTER_FOOD_BINGSU] is { exist: true, making: false } ? (int)CENTER_FOOD_BINGSU : null;
            case FRY_COM_1 or FRY_COM_2 or FRY_COM_3:
                return Cooked(dish, RIGHTSIDE_COOK_LEFT);
            case NOODLE_COM_1 or NOODLE_COM_2 or NOODLE_COM_3:
                return Cooked(dish, LEFTSIDE_COOK_LEFT);
            case FRUIT_COM_1 or FRUIT_COM_2:
                return Cooked(dish, MIXER_1, 2);
            case RICE:
                return Made(RICE_MAKER);
            default:
                return null;
        }
    }

    /// <summary>A station holding the dish ready to take.</summary>
    private int? ReadyAt(_Food_Type dish)
    {
        for (var s = 0; s < SpriteManager.MAX_TOUCH_OBJECT; s++)
        {
            if (engine.Touch_Object[s] is { exist: true, foodReady: true } station && station.makeFood == dish)
                return s;
        }
        return null;
    }

    private int? Made(_Cell_Type cell) => engine.Touch_Object[(int)cell] is { exist: true } ? (int)cell : null;

    private bool FreePlate()
    {
        for (var k = 0; k < engine.Serve_Sprite!.bottomMaxPutTableIndex; k++)
        {
            if (engine.Touch_Object[(int)BOTTOM_FOOD_READY + k] is { food: null, making: false })
                return true;
        }
        return false;
    }

    /// <summary>The raw food from its shelf, then a free cooker of the family.</summary>
    private int? Cooked(_Food_Type dish, _Cell_Type firstCooker, int cookers = 3)
    {
        var raw = dish - 1;
        if (!Carries(raw))
        {
            if (HandsFull)
                return null;
            for (var s = 0; s < SpriteManager.MAX_TOUCH_OBJECT; s++)
            {
                if (engine.Touch_Object[s] is { exist: true, cookingType: _Cooking_Type.NONE } shelf && shelf.makeFood == raw)
                    return FreeCooker(firstCooker, cookers) != null ? s : null;
            }
            return null;
        }
        return FreeCooker(firstCooker, cookers);
    }

    private int? FreeCooker(_Cell_Type first, int count)
    {
        for (var k = 0; k < count; k++)
        {
            if (engine.Touch_Object[(int)first + k] is { exist: true, making: false, foodReady: false })
                return (int)first + k;
        }
        return null;
    }

    /// <summary>A point of the target's touch area that no earlier station, and for a table no station at all, covers.</summary>
    public static Vector2 TouchPoint(SpriteManager engine, int target)
    {
        var (sx, sy, w, h) = target >= SpriteManager.kTableTarget
            ? Rect(engine.Table[target - SpriteManager.kTableTarget]!)
            : Rect(engine.Touch_Object[target]!);
        var before = target >= SpriteManager.kTableTarget ? SpriteManager.MAX_TOUCH_OBJECT : target;
        const int steps = 8;
        var points = from a in Enumerable.Range(0, steps + 1)
                     from b in Enumerable.Range(0, steps + 1)
                     let p = new Vector2(sx + w * (0.1f + 0.8f * a / steps), sy + h * (0.1f + 0.8f * b / steps))
                     orderby Math.Abs(a - steps / 2) + Math.Abs(b - steps / 2)
                     select p;
        foreach (var p in points)
        {
            if (!CoveredBefore(engine, p, before))
                return p;
        }
        throw new InvalidOperationException("Target " + target + " is covered everywhere by earlier stations");
    }

    private static bool CoveredBefore(SpriteManager engine, Vector2 p, int before)
    {
        for (var s = 0; s < before; s++)
        {
            if (engine.Touch_Object[s] is { exist: true } station && Inside(Rect(station), p))
                return true;
        }
        return false;
    }

    private static bool Inside((float Sx, float Sy, float W, float H) r, Vector2 p) =>
        r.Sx <= p.X && p.X <= r.Sx + r.W && r.Sy <= p.Y && p.Y <= r.Sy + r.H;

    private static (float, float, float, float) Rect(SpriteManager.Touch_Class s) => (s.sx, s.sy, s.width, s.height);

    private static (float, float, float, float) Rect(SpriteManager.Table_Class t) => (t.sx, t.sy, t.width, t.height);
}
