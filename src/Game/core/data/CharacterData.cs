/// <summary>The seven staff characters; the character id is the row.</summary>
public static class CharacterData
{
    // Columns: name, max_level, max_skill_level, cash,
    // moving_speed, moving_speed_lv, moving_speed_lv_offset,
    // cooking_speed, cooking_speed_lv, cooking_speed_lv_offset,
    // service_food, service_food_lv, service_food_lv_offset,
    // magic_sause_chance, energy_up_chance, bonus_gold, energy_freeze_chance, costs, isGold.
    public static readonly stCharacterData[] data =
    [
        new("알바녀", 15, 5, 0, 30, 2, 0, 0, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, true),
        new("알바남", 20, 10, 600, 35, 2, 0, 10, 2, 1, 10, 3, 1, 0, 0, 0, 0, 4000, true),
        new("명량걸", 25, 15, 800, 40, 2, 0, 10, 2, 1, 20, 3, 1, 5, 0, 0, 0, 100, false),
        new("훈남", 25, 20, 1400, 50, 2, 0, 10, 2, 1, 10, 3, 1, 5, 10, 0, 0, 140, false),
        new("얼짱녀", 30, 30, 2000, 50, 2, 0, 20, 2, 1, 15, 3, 1, 5, 10, 0, 0, 250, false),
        new("경력 알바녀", 20, 10, 0, 55, 2, 0, 20, 2, 1, 15, 3, 1, 5, 10, 0, 0, 4000, true),
        new("달인 눈사람", 30, 30, 150, 57, 2, 0, 20, 2, 1, 15, 3, 1, 10, 10, 10, 10, 12, false),
    ];

    public static readonly int Count = data.Length;
}
