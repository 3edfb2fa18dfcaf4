/// <summary>
/// One staff character. A grown stat is its base plus (level - offset) / step;
/// a step of 0 means the stat does not grow.
/// </summary>
public readonly struct stCharacterData
{
    public readonly string name;
    public readonly int max_level;
    public readonly int max_skill_level;
    public readonly int cash;
    public readonly int moving_speed;
    /// <summary>
    /// Levels needed per extra point: base 30, step 2 and offset 0 give 30 + 10 / 2 = 35 at level
    /// 10.
    /// </summary>
    public readonly int moving_speed_lv;
    public readonly int moving_speed_lv_offset;
    public readonly int cooking_speed;
    public readonly int cooking_speed_lv;
    /// <summary>
    /// Level at which growth starts counting: with base 10, step 2 and offset 1, level 15 gives 10
    /// + 14 / 2 = 17.
    /// </summary>
    public readonly int cooking_speed_lv_offset;
    public readonly int service_food;
    /// <summary>
    /// The first character has 0 here, so code applying the growth formula must test for it before
    /// dividing.
    /// </summary>
    public readonly int service_food_lv;
    public readonly int service_food_lv_offset;
    /// <summary>
    /// From here on the stats have no step or offset, so the growth formula does not apply to them.
    /// </summary>
    public readonly int magic_sause_chance;
    public readonly int energy_up_chance;
    public readonly int bonus_gold;
    public readonly int energy_freeze_chance;
    public readonly int costs;
    public readonly bool isGold;

    /// <summary>
    /// Seventeen ints in a row means two swapped arguments still compile, so keep this order equal
    /// to the column list above the rows in CharacterData.
    /// </summary>
    public stCharacterData(
        string name,
        int max_level,
        int max_skill_level,
        int cash,
        int moving_speed,
        int moving_speed_lv,
        int moving_speed_lv_offset,
        int cooking_speed,
        int cooking_speed_lv,
        int cooking_speed_lv_offset,
        int service_food,
        int service_food_lv,
        int service_food_lv_offset,
        int magic_sause_chance,
        int energy_up_chance,
        int bonus_gold,
        int energy_freeze_chance,
        int costs,
        bool isGold)
    {
        this.name = name;
        this.max_level = max_level;
        this.max_skill_level = max_skill_level;
        this.cash = cash;
        this.moving_speed = moving_speed;
        this.moving_speed_lv = moving_speed_lv;
        this.moving_speed_lv_offset = moving_speed_lv_offset;
        this.cooking_speed = cooking_speed;
        this.cooking_speed_lv = cooking_speed_lv;
        this.cooking_speed_lv_offset = cooking_speed_lv_offset;
        this.service_food = service_food;
        this.service_food_lv = service_food_lv;
        this.service_food_lv_offset = service_food_lv_offset;
        this.magic_sause_chance = magic_sause_chance;
        this.energy_up_chance = energy_up_chance;
        this.bonus_gold = bonus_gold;
        this.energy_freeze_chance = energy_freeze_chance;
        this.costs = costs;
        this.isGold = isGold;
    }
}
