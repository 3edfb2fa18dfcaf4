using Platform.Logging;
using Vantelo;
using static _Food_Type;

/// <summary>
/// The draws of the arrival table and what a stage's dish code becomes: the menu swap, drinks turned into fruit,
/// retired dishes replaced, the easing by tries and the drunken man's one dish.
/// </summary>
public sealed partial class SpriteManager
{
    // The menu swap: the first row whose code range holds the dish code gives the replacement.
    private static readonly (int From, int To, _Food_Type Swap)[] MenuSwaps =
    [
        (200, 209, FISH_CAKE), (210, 219, ZORNI), (190, 199, KIMBOB), (180, 189, SOONDAE),
        (30, 39, FRY_COM_2), (50, 59, FRY_COM_3), (70, 79, FRY_COM_1),
        (90, 99, NOODLE_COM_2), (110, 119, NOODLE_COM_3), (130, 139, NOODLE_COM_1),
        (260, 269, SPRITE), (270, 279, COKE), (150, 159, FRUIT_COM_2), (170, 179, FRUIT_COM_1),
        (290, 299, SKEWER_COM), (310, 319, POTBINGSU), (220, 229, HOTDOG_COM), (250, 259, POTBINGSU),
    ];

    private static readonly HashSet<_Food_Type> Orderable =
    [
        FRY_COM_1, FRY_COM_2, FRY_COM_3, NOODLE_COM_1, NOODLE_COM_2, NOODLE_COM_3, FRUIT_COM_1, FRUIT_COM_2, KIMBOB, SOONDAE,
        ZORNI, FISH_CAKE, RICE, POTBINGSU, ICECREAM, COKE, SPRITE, HOTDOG_COM, SKEWER_COM,
    ];

    private const int kDishKinds = 32;
    private const int kMostDishTries = 10000;

    /// <summary>One draw of the arrival table at the play state's position, which moves on by one first.</summary>
    public int DrawArrival()
    {
        Game.game_random_index += 1;
        if (Game.game_random_index >= Game_Info.MAX_GAME_RANDOM_INDEX)
            Game.game_random_index = 0;
        return randomIndex[Game.game_random_index];
    }

    /// <summary>A dish kind is on the menu when its picture is loaded for the stage.</summary>
    private bool OnMenu(_Food_Type type) => type is > NONE_FOOD and < MAX_FOOD_TYPE && Food_Sprite[(int)type]?.food != null;

    /// <summary>The dish a guest of that kind orders for a dish code of the stage and one draw.</summary>
    public _Food_Type DishOf(string code, int drawn, int guestKind)
    {
        var detail = ParseFoodDetailType(code);
        var kind = detail < 0 ? NONE_FOOD : (_Food_Type)(detail / 10);
        if (drawn != 0 && randomMenuOn)
        {
            foreach (var (from, to, swap) in MenuSwaps)
            {
                if (detail < from || detail > to)
                    continue;
                if (OnMenu(swap))
                    kind = swap;
                break;
            }
        }
        kind = kind switch
        {
            COKE => FRUIT_COM_1,
            SPRITE => FRUIT_COM_2,
            _ => kind,
        };
        kind = makeEasyRandomFood(DeleteOldFood(kind));
        if (guestKind == (int)VNTGuest.ID.drunken_man && kind != NONE_FOOD)
        {
            Log.Info("FISH_CAKE");
            kind = SteakHouse ? POTBINGSU : FISH_CAKE;
        }
        return kind;
    }

    /// <summary>The dish code the text names, in any letter case; -1 for none.</summary>
    public static int ParseFoodDetailType(string str) =>
        !string.IsNullOrEmpty(str) && !int.TryParse(str, out _) && Enum.TryParse<_Food_Detail_Type>(str, ignoreCase: true, out var code)
            && code != _Food_Detail_Type.MAX_FOOD_DETAIL_TYPE ? (int)code : -1;

    /// <summary>Dishes no longer served give way to ones that are; the steak house keeps its rice.</summary>
    public _Food_Type DeleteOldFood(_Food_Type random_food) => random_food switch
    {
        FRY_COM_3 => FRY_COM_1,
        NOODLE_COM_3 => NOODLE_COM_1,
        SKEWER_COM or ICECREAM => FISH_CAKE,
        HOTDOG_COM => ZORNI,
        RICE when !SteakHouse => ZORNI,
        _ => random_food,
    };

    /// <summary>After many tries the cooked dishes give way to the machines' dishes: fried ones when easy, boiled ones too when very easy.</summary>
    public _Food_Type makeEasyRandomFood(_Food_Type random_food) => (gameStageLevel, random_food) switch
    {
        (_Stage_Level.NORMAL, _) => random_food,
        (_, FRY_COM_1) => ZORNI,
        (_, FRY_COM_2) => FISH_CAKE,
        (_, FRY_COM_3) => POTBINGSU,
        (_Stage_Level.VERY_EASY, NOODLE_COM_1) => ZORNI,
        (_Stage_Level.VERY_EASY, NOODLE_COM_2) => FISH_CAKE,
        (_Stage_Level.VERY_EASY, NOODLE_COM_3) => POTBINGSU,
        _ => random_food,
    };

    /// <summary>
    /// Another dish on the menu for a guest who wants food, walked to by the draws; each try draws once. With no
    /// other orderable dish on the menu the guest keeps its dish.
    /// </summary>
    public _Food_Type makeRandomFood(int food)
    {
        if (!Enumerable.Range(0, kDishKinds).Any(r => r != food && OnMenu((_Food_Type)r) && Orderable.Contains((_Food_Type)r)))
            return (_Food_Type)food;
        var r = food;
        for (var tries = 0; tries < kMostDishTries; tries++)
        {
            if (DrawArrival() == 0)
                continue;
            r = (r + Game.game_random_index) % kDishKinds;
            if (r != food && OnMenu((_Food_Type)r) && Orderable.Contains((_Food_Type)r))
                return DeleteOldFood(makeEasyRandomFood((_Food_Type)r));
        }
        return (_Food_Type)food;
    }
}
