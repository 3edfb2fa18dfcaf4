/*
 * Ties the hall's cells and lanes to named objects in the position template. GetStorePos looks a
 * cell up in Markers, finds that object under storePos and adds the hall's depth; ReadLanes
 * resolves the constants the same way, without depth. The strings must match the template's object
 * names exactly, since a failed lookup only logs an error and yields the origin, putting the
 * station or lane there.
 */
using static _Cell_Type;

/// <summary>
/// The marker of the position template that anchors each hall cell, and the markers of the waiter's lanes and of
/// the chair and table origins. The line cells, chairs, tables and the DJ have no anchor. The anchors of
/// LEFTSIDE_FOOD_TABLE_2 and _3 are crossed.
/// </summary>
public static class CellAnchors
{
    /// <summary>
    /// Its X becomes HIGH_SERVE_X and its Y LOW_SERVE_Y; the next marker supplies the opposite
    /// pair, so two markers give four lanes.
    /// </summary>
    public const string kServeHighXLowY = "serve_high_x_low_y";
    public const string kServeLowXHighY = "serve_low_x_high_y";
    public const string kServeCenter = "serve_center_x_center_y";
    /// <summary>
    /// ReadLanes takes only the Y of this marker; its X has no effect.
    /// </summary>
    public const string kServeHighestY = "serve_highest_y";
    /// <summary>
    /// Centre of the first chair before the group shift: setCellVar subtracts the shift and j
    /// steps, then half the chair's size to get the corner.
    /// </summary>
    public const string kChairStart = "chair_start_pos";
    public const string kTableStart = "table_start_pos";

    /// <summary>
    /// Station placement goes through this map, and touch areas and serve points follow from the
    /// placed sprite, so changing one entry moves all three. A cell listed twice would silently
    /// keep its last marker, because the indexer form overwrites.
    /// </summary>
    public static readonly IReadOnlyDictionary<_Cell_Type, string> Markers = new Dictionary<_Cell_Type, string>
    {
        [BACK] = "back_pos",
        [BACK_DOWN] = "back_down_pos",
        [BACK_MID] = "back_mid_pos",
        [CENTER_TABLE] = "center_table_pos",
        [CENTER_FOOD_LEFT] = "center_food_left_pos",
        [CENTER_FOOD_RIGHT] = "center_food_right_pos",
        [CENTER_FOOD_READY] = "center_table_ready_pos_1",
        [CENTER_FOOD_READY_2] = "center_table_ready_pos_2",
        [CENTER_FOOD_READY_3] = "center_table_ready_pos_3",
        [CENTER_FOOD_READY_4] = "center_table_ready_pos_4",
        [BOTTOM_FOOD_READY] = "bottom_table_ready_pos_1",
        [BOTTOM_FOOD_READY_2] = "bottom_table_ready_pos_2",
        [BOTTOM_FOOD_READY_3] = "bottom_table_ready_pos_3",
        [BOTTOM_FOOD_READY_4] = "bottom_table_ready_pos_4",
        [LEFTSIDE_FOOD_TABLE_1] = "leftside_food_table_pos_1",
        [LEFTSIDE_FOOD_TABLE_2] = "leftside_food_table_pos_3",
        [LEFTSIDE_FOOD_TABLE_3] = "leftside_food_table_pos_2",
        [LEFTSIDE_COOK_LEFT] = "leftside_cook_pos_1",
        [LEFTSIDE_COOK_RIGHT] = "leftside_cook_pos_2",
        [LEFTSIDE_COOK_EXTRA] = "leftside_cook_pos_3",
        [RIGHTSIDE_FOOD_TABLE_1] = "rightside_food_table_pos_1",
        [RIGHTSIDE_FOOD_TABLE_2] = "rightside_food_table_pos_2",
        [RIGHTSIDE_FOOD_TABLE_3] = "rightside_food_table_pos_3",
        [RIGHTSIDE_COOK_LEFT] = "rightside_cook_pos_1",
        [RIGHTSIDE_COOK_RIGHT] = "rightside_cook_pos_2",
        [RIGHTSIDE_COOK_EXTRA] = "rightside_cook_pos_3",
        [CENTER_FOOD_BINGSU] = "center_food_bingsu_pos",
        [ZORNI_MAKER] = "zorni_maker_pos",
        [FISH_CAKE_MAKER] = "fish_cake_maker_pos",
        [RICE_MAKER] = "rice_maker_pos",
        [SERVICE_FOOD_MAKER] = "service_food_maker_pos",
        [MIXER_1] = "mixer_pos_1",
        [MIXER_2] = "mixer_pos_2",
        [FRUIT_1] = "fruit_pos_1",
        [FRUIT_2] = "fruit_pos_2",
        [RED_BEANS] = "red_beans_pos",
        [RED_SAUCE] = "red_sauce_pos",
        [BLUE_SAUCE] = "blue_sauce_pos",
        [MAGIC_SAUCE] = "magic_sauce_pos",
        [ICECREAM_MAKER] = "icecream_maker_pos",
        [COKE_MAKER] = "coke_maker_pos",
        [SPRITE_MAKER] = "sprite_maker_pos",
        [HOTDOG_MAKER] = "hotdog_maker_pos",
        [SKEWER_MAKER] = "skewer_maker_pos",
        [TRASHBIN] = "trashbin_pos",
        [ALARM] = "alarm_pos",
        [SIGN_BOARD] = "sign_board_pos",
    };
}
