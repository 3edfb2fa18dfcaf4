/// <summary>The one-stage boosts that a start-game reply would grant; the stage set-up applies and clears them.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// An id without a case, such as 9 or 11, changes nothing and is not logged. Most boosts are
    /// flags set to 1, so using the same item twice has the effect of using it once.
    /// </summary>
    public void UseItem(int item_id)
    {
        switch (item_id)
        {
            case 0:
                booster_grandma_space = 1;
                break;
            case 1:
                booster_blender_upgrade = 1;
                break;
            case 2:
                booster_one_time_trashbin = 1;
                break;
            case 3:
                booster_one_time_magic_sauce = 1;
                break;
            case 4:
                booster_equip_upgrade = 1;
                break;
            case 5:
                booster_equip_upgrade_2 = 1;
                break;
            case 6:
                booster_fast_magic_sauce = 1;
                break;
            // Sets the same three flags as items 1, 4 and 5 together.
            case 7:
                booster_blender_upgrade = 1;
                booster_equip_upgrade = 1;
                booster_equip_upgrade_2 = 1;
                break;
            case 8:
                booster_moving_speed_flag = 1;
                break;
            case 10:
                booster_continue = 1;
                break;
            case 15:
                booster_fast_service_food = 1;
                break;
            // The skip items add up instead of overwriting: 16 followed by 17 raises the count by
            // 3, so a repeated call counts again.
            case 16:
                booster_skip_level += 1;
                break;
            case 17:
                booster_skip_level += 2;
                break;
        }
    }
}
