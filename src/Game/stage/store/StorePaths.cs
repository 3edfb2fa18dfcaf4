/*
 * Maps hall cells to pairs of template paths, the first store's path before the steak house's.
 * Load_Store_Texture looks a cell up, takes one side of the pair by the current store and, for
 * stations, may append an upgrade suffix before loading. AllStationPaths walks the same station
 * table and builds the same suffixed forms, so a change to the suffix rules has to be made in both
 * places. The tables hold only strings and load nothing themselves.
 */
using static _Cell_Type;

/// <summary>
/// The template paths of the hall parts and stations in the first store and in the steak house, which share one
/// hall layout. Upgraded cookers take the suffix "_s".
/// </summary>
public static class StorePaths
{
    /// <summary>
    /// Goes after the whole path of either store when the timer is SPECIAL_TYPE, so
    /// "Store_Data/System/fry_maker_2" becomes "Store_Data/System/fry_maker_2_s".
    /// </summary>
    public const string kUpgradedCooker = "_s";
    /// <summary>
    /// Added to the CENTER_FOOD_BINGSU path from blender level 2 on. The "_2" that ends paths such
    /// as "boil_maker_2" belongs to the table entry and is not this suffix.
    /// </summary>
    public const string kUpgradedBlender = "_2";

    private const string kFirst = "Store_Data/Store_0/";

    /// <summary>The helping friend's picture over the hall.</summary>
    public const string kFriendPicture = kFirst + "Picture";

    /// <summary>The event sign boards of event days 1 and 2, in both stores.</summary>
    public static readonly string[] SignBoards = [kFirst + "sign_board", kFirst + "sign_board_1"];

    /// <summary>The sign board of the event day; none on other days.</summary>
    public static string? SignBoard(int eventsDay) => eventsDay is 1 or 2 ? SignBoards[eventsDay - 1] : null;

    private const string kSteak = "Store_Data/Store_1/";
    /// <summary>
    /// Holds templates of both stores side by side, so here the file name tells them apart, as with
    /// "boil_maker" and "steak_maker", and not the folder.
    /// </summary>
    private const string kSystem = "Store_Data/System/";

    /// <summary>The fixed hall parts; the chef stands for the cell IN_LINE_1.</summary>
    public static readonly IReadOnlyDictionary<_Cell_Type, (string First, string Steak)> HallParts = new Dictionary<_Cell_Type, (string, string)>
    {
        // The chef lies outside the store folders, so both paths are written out in full.
        [IN_LINE_1] = ("Game/chef_grandma", "Game/chef_grandma_1"),
        [SEAT_1] = (kFirst + "chair", kSteak + "chair"),
        [TABLE_1] = (kFirst + "table_color", kSteak + "table_color"),
        [BACK] = (kFirst + "back_0", kSteak + "back_0"),
        [BACK_DOWN] = (kFirst + "back_down", kSteak + "back_down"),
        [BACK_MID] = (kFirst + "back_mid", kSteak + "back_mid"),
        [CENTER_TABLE] = (kFirst + "center_table", kSteak + "center_table"),
    };

    /// <summary>The stations and shelves of cells 18 to 58.</summary>
    public static readonly IReadOnlyDictionary<_Cell_Type, (string First, string Steak)> Stations = new Dictionary<_Cell_Type, (string, string)>
    {
        // The order inside a pair matters: both sides are plain strings, so swapped paths would
        // still compile and show the other store's template. A cell without an entry makes
        // loadTouchTexture return null. Different cells may share a path, as MIXER_1 and MIXER_2
        // do. Setting a key twice here keeps the later value without an error.
        [CENTER_FOOD_LEFT] = ("Food_Data/Soondae/soondae_panel", "Food_Data/Pasta_2/pasta_2_panel"),
        [CENTER_FOOD_RIGHT] = ("Food_Data/Kimbob/kimbob_panel", "Food_Data/Pasta_1/pasta_1_panel"),
        [CENTER_FOOD_READY] = Both(kSystem + "center_table_ready"),
        [CENTER_FOOD_READY_2] = Both(kSystem + "center_table_ready_2"),
        [CENTER_FOOD_READY_3] = Both(kSystem + "center_table_ready_2"),
        [CENTER_FOOD_READY_4] = Both(kSystem + "center_table_ready_2"),
        [BOTTOM_FOOD_READY] = Both(kSystem + "bottom_table_ready"),
        [BOTTOM_FOOD_READY_2] = Both(kSystem + "bottom_table_ready"),
        [BOTTOM_FOOD_READY_3] = Both(kSystem + "bottom_table_ready_2"),
        [BOTTOM_FOOD_READY_4] = Both(kSystem + "bottom_table_ready_2"),
        [LEFTSIDE_FOOD_TABLE_1] = ("Food_Data/Fry_1/fry_panel_1_0", "Food_Data/Pizza_1/pizza_panel_1_0"),
        [LEFTSIDE_FOOD_TABLE_2] = ("Food_Data/Fry_2/fry_panel_2_0", "Food_Data/Pizza_2/pizza_panel_2_0"),
        [LEFTSIDE_FOOD_TABLE_3] = Both("Food_Data/Fry_3/fry_panel_3_0"),
        [LEFTSIDE_COOK_LEFT] = (kSystem + "boil_maker", kSystem + "steak_maker"),
        [LEFTSIDE_COOK_RIGHT] = (kSystem + "boil_maker_2", kSystem + "steak_maker_2"),
        [LEFTSIDE_COOK_EXTRA] = (kSystem + "boil_maker_2", kSystem + "steak_maker_2"),
        [RIGHTSIDE_FOOD_TABLE_1] = ("Food_Data/Noodle_1/noodle_panel_1_0", "Food_Data/Steak_1/steak_panel_1_0"),
        [RIGHTSIDE_FOOD_TABLE_2] = ("Food_Data/Noodle_2/noodle_panel_2_0", "Food_Data/Steak_2/steak_panel_2_0"),
        [RIGHTSIDE_FOOD_TABLE_3] = Both("Food_Data/Noodle_3/noodle_panel_3_0"),
        [RIGHTSIDE_COOK_LEFT] = (kSystem + "fry_maker", kSystem + "pasta_maker"),
        [RIGHTSIDE_COOK_RIGHT] = (kSystem + "fry_maker_2", kSystem + "pasta_maker_2"),
        [RIGHTSIDE_COOK_EXTRA] = (kSystem + "fry_maker_2", kSystem + "pasta_maker_2"),
        [CENTER_FOOD_BINGSU] = ("Food_Data/System/Bingsu/center_food_bingsu", "Food_Data/System/Steak_Bingsu/center_food_bingsu"),
        [ZORNI_MAKER] = ("Food_Data/Zorni/zorni_panel", "Food_Data/Burger/burger_panel"),
        [FISH_CAKE_MAKER] = ("Food_Data/Fish_Cake/fish_cake_panel", "Food_Data/Pan_Cake/pan_cake_panel"),
        [RICE_MAKER] = ("Food_Data/Rice/rice_panel_0", "Food_Data/Steak_Cake/rice_panel_0"),
        [SERVICE_FOOD_MAKER] = Both("Food_Data/System/Service_Food/service_food_maker_2"),
        [MIXER_1] = ("Food_Data/System/Mixer/mixer", "Food_Data/System/Steak_Mixer/mixer"),
        [MIXER_2] = ("Food_Data/System/Mixer/mixer", "Food_Data/System/Steak_Mixer/mixer"),
        [FRUIT_1] = ("Food_Data/Fruit_1/fruit_panel_1_0", "Food_Data/Steak_Drink_1/fruit_panel_1_0"),
        [FRUIT_2] = ("Food_Data/Fruit_2/fruit_panel_2_0", "Food_Data/Steak_Drink_2/fruit_panel_2_0"),
        [RED_BEANS] = ("Food_Data/System/red_beans", "Food_Data/System/ice_choco"),
        [RED_SAUCE] = Both("Food_Data/System/red_sauce"),
        [BLUE_SAUCE] = Both("Food_Data/System/blue_sauce"),
        [MAGIC_SAUCE] = Both("Food_Data/System/magic_sauce"),
        [ICECREAM_MAKER] = Both("Food_Data/System/Icecream/icecream_panel_0"),
        [COKE_MAKER] = Both("Food_Data/System/Coke/coke_panel_0"),
        [SPRITE_MAKER] = Both("Food_Data/System/Sprite/sprite_panel_0"),
        [HOTDOG_MAKER] = Both("Food_Data/Hotdog/hotdog_panel_0"),
        [SKEWER_MAKER] = Both("Food_Data/Skewer/skewer_panel_0"),
        [TRASHBIN] = Both(kSystem + "trashbin"),
    };

    /// <summary>
    /// Tests two inclusive ranges of enum values, so it depends on the numbering of _Cell_Type: a
    /// member placed between the left and extra cookers of a side would count as a cooker too, and
    /// its path would take the cooker suffix.
    /// </summary>
    public static bool IsCooker(_Cell_Type cell) => cell is >= LEFTSIDE_COOK_LEFT and <= LEFTSIDE_COOK_EXTRA or >= RIGHTSIDE_COOK_LEFT and <= RIGHTSIDE_COOK_EXTRA;

    /// <summary>Every station path of both stores, with the upgraded cookers' and blender's forms.</summary>
    public static IEnumerable<string> AllStationPaths() => Stations
        .SelectMany(entry => new[] { entry.Value.First, entry.Value.Steak }.SelectMany(path =>
            IsCooker(entry.Key) ? new[] { path, path + kUpgradedCooker }
            : entry.Key == CENTER_FOOD_BINGSU ? new[] { path, path + kUpgradedBlender }
            : new[] { path }))
        .Distinct();

    /// <summary>
    /// Gives both stores the same template, so TRASHBIN yields "Store_Data/System/trashbin" on
    /// either side. AllStationPaths then meets that path twice, and its Distinct keeps one.
    /// </summary>
    private static (string, string) Both(string path) => (path, path);
}
