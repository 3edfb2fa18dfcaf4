/*
 * Holds the fixed facts about each food kind as static data, which SpriteManager.setFoodVar copies
 * into its food records. That method walks the kinds in number order, drops those SkippedInStore
 * names, then looks the kind up in Rows and fills a record for each entry found; Markers are
 * filled afterwards whatever the stage. A raw dish has no key in Rows: its entry stands second
 * under the finished dish, so it is filled only when the finished kind is. With storeNum 0, for
 * example, FRUIT_COM_1 is skipped and FRUIT_1 gets no entry either. Prices and times are not kept
 * here but come from the food table.
 */
using static _Combo_Type;
using static _Cooking_Type;
using static _Food_Type;

/// <summary>
/// The food catalogue: per food kind its plate, combo family, how it is cooked and what it becomes, and its
/// sprite in each store. A row of the catalogue fills the finished dish and then the raw dish it is made from.
/// </summary>
public static class FoodCatalogue
{
    /// <summary>
    /// Cooking and Becomes describe the next step of a raw dish; a dish with no further step has
    /// NONE and NONE_FOOD there. Steak stays null when both kinds of store share one sprite.
    /// </summary>
    public readonly record struct Entry(_Food_Type Type, bool HaveDish, _Combo_Type Combo, _Cooking_Type Cooking, _Food_Type Becomes,
        string First, string? Steak = null)
    {
        /// <summary>
        /// Falls back to First when there is no steak house sprite: FRY_COM_1 turns into
        /// pizza_com_1_0 there, while FRY_COM_3 keeps fry_com_3_0 in either store.
        /// </summary>
        public string Sprite(bool steak) => steak && Steak != null ? Steak : First;
    }

    /// <summary>The catalogue's rows by the kind that leads them.</summary>
    public static readonly IReadOnlyDictionary<_Food_Type, Entry[]> Rows = new Dictionary<_Food_Type, Entry[]>
    {
        [SERVICE_FOOD] = [Done(SERVICE_FOOD, false, "Food_Data/System/Service_Food/service_food_0")],
        [FRY_COM_1] = Cooked(FRY_COM_1, FRY_1, FRY, true, COMBO_A, "Food_Data/Fry_1/fry_com_1_0", "Food_Data/Fry_1/fry_1_0",
            "Food_Data/Pizza_1/pizza_com_1_0", "Food_Data/Pizza_1/pizza_1_0"),
        [FRY_COM_2] = Cooked(FRY_COM_2, FRY_2, FRY, true, COMBO_A, "Food_Data/Fry_2/fry_com_2_0", "Food_Data/Fry_2/fry_2_0",
            "Food_Data/Pizza_2/pizza_com_2_0", "Food_Data/Pizza_2/pizza_2_0"),
        [FRY_COM_3] = Cooked(FRY_COM_3, FRY_3, FRY, true, COMBO_A, "Food_Data/Fry_3/fry_com_3_0", "Food_Data/Fry_3/fry_3_0"),
        [NOODLE_COM_1] = Cooked(NOODLE_COM_1, NOODLE_1, BOIL, true, COMBO_B, "Food_Data/Noodle_1/noodle_com_1_0", "Food_Data/Noodle_1/noodle_1_0",
            "Food_Data/Steak_1/steak_com_1_0", "Food_Data/Steak_1/steak_1_0"),
        [NOODLE_COM_2] = Cooked(NOODLE_COM_2, NOODLE_2, BOIL, true, COMBO_B, "Food_Data/Noodle_2/noodle_com_2_0", "Food_Data/Noodle_2/noodle_2_0",
            "Food_Data/Steak_2/steak_com_2_0", "Food_Data/Steak_2/steak_2_0"),
        [NOODLE_COM_3] = Cooked(NOODLE_COM_3, NOODLE_3, BOIL, true, COMBO_B, "Food_Data/Noodle_3/noodle_com_3_0", "Food_Data/Noodle_3/noodle_3_0"),
        [FRUIT_COM_1] = Cooked(FRUIT_COM_1, FRUIT_1, MIXING, false, _Combo_Type.NONE, "Food_Data/Fruit_1/fruit_com_1_0", "Food_Data/Fruit_1/fruit_1_0",
            "Food_Data/Steak_Drink_1/fruit_com_1_0", "Food_Data/Steak_Drink_1/fruit_1_0"),
        [FRUIT_COM_2] = Cooked(FRUIT_COM_2, FRUIT_2, MIXING, false, _Combo_Type.NONE, "Food_Data/Fruit_2/fruit_com_2_0", "Food_Data/Fruit_2/fruit_2_0",
            "Food_Data/Steak_Drink_2/fruit_com_2_0", "Food_Data/Steak_Drink_2/fruit_2_0"),
        [KIMBOB] = [Done(KIMBOB, true, "Food_Data/Kimbob/kimbob_0", "Food_Data/Pasta_1/pasta_1_0")],
        [SOONDAE] = [Done(SOONDAE, true, "Food_Data/Soondae/soondae_0", "Food_Data/Pasta_2/pasta_2_0")],
        [ZORNI] = [Done(ZORNI, true, "Food_Data/Zorni/zorni_0", "Food_Data/Burger/burger_0")],
        [FISH_CAKE] = [Done(FISH_CAKE, true, "Food_Data/Fish_Cake/fish_cake_0", "Food_Data/Pan_Cake/pan_cake_0")],
        [RICE] = [Done(RICE, false, "Food_Data/Rice/rice_0", "Food_Data/Steak_Cake/rice_0")],
        [POTBINGSU] = Cooked(POTBINGSU, BINGSU, TOPPING_POT, false, _Combo_Type.NONE, "Food_Data/System/Bingsu/patbingsu_0", "Food_Data/System/Bingsu/bingsu_0",
            "Food_Data/System/Steak_Bingsu/patbingsu_0", "Food_Data/System/Steak_Bingsu/bingsu_0"),
        [ICECREAM] = [Done(ICECREAM, false, "Food_Data/System/Icecream/icecream_0")],
        [COKE] = [Done(COKE, false, "Food_Data/System/Coke/coke_0")],
        [SPRITE] = [Done(SPRITE, false, "Food_Data/System/Sprite/sprite_0")],
        [HOTDOG_COM] = Cooked(HOTDOG_COM, HOTDOG, TOPPING_RED_SAUCE, false, _Combo_Type.NONE, "Food_Data/Hotdog/hotdog_com_0", "Food_Data/Hotdog/hotdog_0"),
        [SKEWER_COM] = Cooked(SKEWER_COM, SKEWER, TOPPING_BLUE_SAUCE, false, _Combo_Type.NONE, "Food_Data/Skewer/skewer_com_0", "Food_Data/Skewer/skewer_0"),
        [MAGIC_SAUCE] = [Done(MAGIC_SAUCE, false, "Food_Data/System/Service_Food/service_food_0")],
    };

    /// <summary>What the hall shows that is no dish: burnt food, trash, the payment, the question and the items.</summary>
    public static readonly Entry[] Markers =
    [
        Done(BURNT, false, "Food_Data/System/burnt"),
        Done(TRASH, false, "Food_Data/System/trash"),
        Done(PAY_MONEY, false, "Food_Data/System/pay_money"),
        Done(QUESTION, false, "Food_Data/System/question"),
        Done(GIFT_BOX, false, "Food_Data/System/gift_box"),
        Done(ENERGY_DRINK, false, "Food_Data/System/energy_drink"),
    ];

    /// <summary>Kinds the catalogue marks for every stage.</summary>
    public const _Food_Type kFirstMarked = FRY_1;
    /// <summary>
    /// The range is inclusive and compared by enum number, so it takes in whatever _Food_Type
    /// places between the two ends. Reordering that enum or adding a kind in between changes what
    /// is marked, and the range inside AlwaysFilled, from FRUIT_COM_2 through SKEWER_COM, depends
    /// on the order in the same way.
    /// </summary>
    public const _Food_Type kLastMarked = NOODLE_COM_3;

    /// <summary>Kinds filled even when the stage does not mark them.</summary>
    public static readonly IReadOnlySet<_Food_Type> AlwaysFilled = new HashSet<_Food_Type>(
        new[] { SERVICE_FOOD, FRUIT_COM_1 }.Concat(Enumerable.Range((int)FRUIT_COM_2, (int)SKEWER_COM - (int)FRUIT_COM_2 + 1).Select(i => (_Food_Type)i))
            .Append(MAGIC_SAUCE));

    /// <summary>The drinks of the store without fruit; never on a menu while the store number is above 0.</summary>
    public static bool SkippedInStore(_Food_Type type, int storeNum) =>
        storeNum > 0 ? type is COKE or SPRITE : type is FRUIT_COM_1 or FRUIT_COM_2 or KIMBOB;

    /// <summary>
    /// Builds an entry that is served or shown as it is. It takes part in no combo even when it has
    /// a plate, as KIMBOB does.
    /// </summary>
    private static Entry Done(_Food_Type type, bool plate, string first, string? steak = null) =>
        new(type, plate, _Combo_Type.NONE, _Cooking_Type.NONE, NONE_FOOD, first, steak);

    /// <summary>
    /// Builds the finished dish first and the raw one second. Plate and combo go to the finished
    /// entry alone, the cooking step to the raw one, whose Becomes points back at the finished
    /// kind. InsertFood relies on that link: putting FRY_1 on a station reads Becomes, sets the
    /// station to make FRY_COM_1 and takes FRY_COM_1's making time, not FRY_1's.
    /// </summary>
    private static Entry[] Cooked(_Food_Type done, _Food_Type raw, _Cooking_Type cooking, bool plate, _Combo_Type combo,
        string doneSprite, string rawSprite, string? steakDone = null, string? steakRaw = null) =>
    [
        new(done, plate, combo, _Cooking_Type.NONE, NONE_FOOD, doneSprite, steakDone),
        new(raw, false, _Combo_Type.NONE, cooking, done, rawSprite, steakRaw),
    ];
}
