/// <summary>
/// What a practised player taps next in the hall it sees: the page's rehearsal of a stage, the headless tests'
/// scripted player and the browser tests' clicker play by it alike. A target is a station's cell, or
/// <see cref="TableTarget"/> + a table.
/// </summary>
public sealed class HallChoice(HallSight hall)
{
    public const int TableTarget = 1000;
    private const string None = "NONE_FOOD";

    private bool HandsFull => Array.IndexOf(hall.Hands, None) < 0;

    private bool Carries(string food) => Array.IndexOf(hall.Hands, food) >= 0;

    private int Trash => hall.Cell("TRASHBIN");

    /// <summary>The next target, or nothing while there is nothing to do.</summary>
    public int? Next()
    {
        if (Carries("TRASH") || Carries("BURNT"))
            return Trash;
        if (TableWhere(g => g.State == "CHECK_PLEASE") is { } paying)
            return TableTarget + paying;
        if (TableWhere(g => g.State == "READY_TO_ORDER" && (Carries(g.Order) || Carries("GIFT_BOX"))) is { } served)
            return TableTarget + served;
        if ((Carries("SERVICE_FOOD") || Carries("ENERGY_DRINK")) && TableWhere(g => g.Health < 20) is { } tired)
            return TableTarget + tired;
        // Hands full of dishes nobody wants yet: bin them, unless binning a good dish fails the stage.
        if (HandsFull)
            return hall.CarefulWithDishes ? null : Trash;
        if (DirtyTable() is { } dirty)
            return TableTarget + dirty;
        if (NextForOrders() is { } next)
            return next;
        return TableToWaitAt() is { } soon ? TableTarget + soon : null;
    }

    private GuestSight? Seated(int t) => hall.Tables[t] is { Exist: true, Guest: { } guest } ? guest : null;

    private int? TableWhere(Func<GuestSight, bool> fits)
    {
        for (var t = 0; t < hall.Tables.Length; t++)
        {
            if (Seated(t) is { } guest && fits(guest))
                return t;
        }
        return null;
    }

    private int? DirtyTable()
    {
        for (var t = 0; t < hall.Tables.Length; t++)
        {
            if (hall.Tables[t] is { Exist: true, Dirty: true } && (hall.FlyingDish || !HandsFull))
                return t;
        }
        return null;
    }

    /// <summary>Soonest-leaving guest first: take a dish that is ready, else start one that is not on its way.</summary>
    private int? NextForOrders()
    {
        var counted = new Dictionary<string, int>();
        foreach (var guest in Orders())
        {
            var dish = guest.Order;
            // A cooker holds one dish until it is taken: it is not tied up for a guest who has not asked yet.
            if (guest.State != "READY_TO_ORDER" && OnCooker(dish))
                continue;
            counted[dish] = counted.GetValueOrDefault(dish) + 1;
            var need = counted[dish] - hall.Hands.Count(h => h == dish);
            if (need <= 0)
                continue;
            if (ReadyAt(dish) is { } ready && !HandsFull)
                return ready;
            // A plain bingsu in hand counts as on its way, but it still needs its topping.
            if ((InMaking(dish) < need || (dish == "POTBINGSU" && Carries("BINGSU"))) && Route(dish) is { } step)
                return step;
        }
        return null;
    }

    /// <summary>
    /// The guests whose dishes are still to come, in the order they are wanted: shown orders by patience, then the
    /// guests thinking or walking to a table, then the waiting line, whose dishes a practised player knows by heart.
    /// Where a good dish must not be thrown away, only the shown orders.
    /// </summary>
    private IEnumerable<GuestSight> Orders()
    {
        var seated = Enumerable.Range(0, hall.Tables.Length).Select(Seated).OfType<GuestSight>().ToList();
        var shown = seated.Where(g => g.State == "READY_TO_ORDER").OrderBy(SecondsLeft);
        return hall.CarefulWithDishes ? shown : shown.Concat(seated.Where(g => g.State is "THINK_ORDER" or "WALK")).Concat(hall.Line);
    }

    // An angry baby cries its patience away five times as fast.
    private static float SecondsLeft(GuestSight guest) => guest is { Kind: "baby", Angry: true } ? guest.Health / 5 : guest.Health;

    private static bool OnCooker(string dish) =>
        dish is "FRY_COM_1" or "FRY_COM_2" or "FRY_COM_3" or "NOODLE_COM_1" or "NOODLE_COM_2" or "NOODLE_COM_3" or "FRUIT_COM_1" or "FRUIT_COM_2" or "POTBINGSU";

    private int? TableToWaitAt()
    {
        for (var t = 0; t < hall.Tables.Length; t++)
        {
            if (Seated(t) is not { State: "THINK_ORDER" or "WALK" } guest || !Carries(guest.Order))
                continue;
            var table = hall.Tables[t]!;
            return hall.Waiter[0] == table.Serve[0] && hall.Waiter[1] == Math.Min(table.Serve[1], hall.HighestServeY) ? null : t;
        }
        return null;
    }

    /// <summary>Dishes of that kind being made (or ready) on stations, in the chef's queue, or half made in hand.</summary>
    private int InMaking(string dish)
    {
        var supply = hall.Stations.Count(s => s is { Exist: true } && s.Dish == dish && (s.Ready || s.Making) && s.Cooking != "NONE");
        supply += hall.ChefQueue.Count(f => f == dish);
        if (dish == "POTBINGSU")
            supply += hall.Hands.Count(h => h == "BINGSU");
        return supply;
    }

    /// <summary>The next tap on the way to the dish, or none when it cannot be had now.</summary>
    private int? Route(string dish)
    {
        if (ReadyAt(dish) is { } ready)
            return HandsFull ? null : ready;
        switch (dish)
        {
            case "KIMBOB":
                return Made("CENTER_FOOD_RIGHT");
            case "SOONDAE":
                return Made("CENTER_FOOD_LEFT");
            case "ZORNI":
                return FreePlate() ? Made("ZORNI_MAKER") : null;
            case "FISH_CAKE":
                return FreePlate() ? Made("FISH_CAKE_MAKER") : null;
            case "POTBINGSU":
                if (Carries("BINGSU"))
                    return Made("RED_BEANS");
                if (ReadyAt("BINGSU") is { } bingsu)
                    return HandsFull ? null : bingsu;
                var machine = hall.Cell("CENTER_FOOD_BINGSU");
                return hall.Stations[machine] is { Exist: true, Making: false } ? machine : null;
            case "FRY_COM_1" or "FRY_COM_2" or "FRY_COM_3":
                return Cooked(dish, "RIGHTSIDE_COOK_LEFT");
            case "NOODLE_COM_1" or "NOODLE_COM_2" or "NOODLE_COM_3":
                return Cooked(dish, "LEFTSIDE_COOK_LEFT");
            case "FRUIT_COM_1" or "FRUIT_COM_2":
                return Cooked(dish, "MIXER_1", 2);
            case "RICE":
                return Made("RICE_MAKER");
            default:
                return null;
        }
    }

    private int? ReadyAt(string dish)
    {
        for (var s = 0; s < hall.Stations.Length; s++)
        {
            if (hall.Stations[s] is { Exist: true, Ready: true } station && station.Dish == dish)
                return s;
        }
        return null;
    }

    private int? Made(string cell) => hall.Stations[hall.Cell(cell)] is { Exist: true } ? hall.Cell(cell) : null;

    private bool FreePlate()
    {
        var first = hall.Cell("BOTTOM_FOOD_READY");
        for (var k = 0; k < hall.Plates; k++)
        {
            if (hall.Stations[first + k] is { Holds: false, Making: false })
                return true;
        }
        return false;
    }

    /// <summary>The raw food from its shelf, then a free cooker of the family.</summary>
    private int? Cooked(string dish, string firstCooker, int cookers = 3)
    {
        var raw = dish.Replace("_COM", "", StringComparison.Ordinal);
        if (!Carries(raw))
        {
            if (HandsFull)
                return null;
            for (var s = 0; s < hall.Stations.Length; s++)
            {
                if (hall.Stations[s] is { Exist: true, Cooking: "NONE" } shelf && shelf.Dish == raw)
                    return FreeCooker(firstCooker, cookers) != null ? s : null;
            }
            return null;
        }
        return FreeCooker(firstCooker, cookers);
    }

    private int? FreeCooker(string firstCooker, int count)
    {
        var first = hall.Cell(firstCooker);
        for (var k = 0; k < count; k++)
        {
            if (hall.Stations[first + k] is { Exist: true, Making: false, Ready: false })
                return first + k;
        }
        return null;
    }

    /// <summary>A point of the target's touch area, in the stage's world, that no earlier station, and for a table no station at all, covers.</summary>
    public (float X, float Y) TouchPoint(int target)
    {
        var area = target >= TableTarget ? hall.Tables[target - TableTarget]!.Area : hall.Stations[target]!.Area;
        var before = target >= TableTarget ? hall.Stations.Length : target;
        const int steps = 8;
        var points = from a in Enumerable.Range(0, steps + 1)
                     from b in Enumerable.Range(0, steps + 1)
                     let p = (X: area[0] + area[2] * (0.1f + 0.8f * a / steps), Y: area[1] + area[3] * (0.1f + 0.8f * b / steps))
                     orderby Math.Abs(a - steps / 2) + Math.Abs(b - steps / 2)
                     select p;
        foreach (var p in points)
        {
            if (!hall.Stations.Take(before).Any(s => s is { Exist: true } && Inside(s.Area, p)))
                return p;
        }
        throw new InvalidOperationException("Target " + target + " is covered everywhere by earlier stations");
    }

    private static bool Inside(float[] r, (float X, float Y) p) => r[0] <= p.X && p.X <= r[0] + r[2] && r[1] <= p.Y && p.Y <= r[1] + r[3];
}
