using System.Globalization;
using Platform.Json;
using Platform.Logging;

/// <summary>
/// What the player holds of one staff character: its table row, the server's equipped mark, its level, five skill
/// levels and, while rented, the end of the rental. Gives the level-scaled stats that the stage's waiter uses.
/// </summary>
public sealed class CharInfo
{
    public enum Status
    {
        kNotUsable = 0,
        /// <summary>Rented, rental running.</summary>
        kBorrow = 1,
        /// <summary>Held for good.</summary>
        kBuy = 2,
    }

    public const int kSkillSlots = 5;
    private const int kSnowmanId = 6;
    private const int kSnowmanFirstSkill = 10;

    /// <summary>The food kind that each skill slot of each character stands for; 0 (no food) marks an empty slot.</summary>
    public static readonly int[,] CharacterSkills =
    {
        { (int)_Food_Type.ZORNI, (int)_Food_Type.SOONDAE, 0, 0, 0 },
        { (int)_Food_Type.ZORNI, (int)_Food_Type.FISH_CAKE, (int)_Food_Type.SOONDAE, 0, 0 },
        { (int)_Food_Type.ZORNI, (int)_Food_Type.FRY_COM_3, (int)_Food_Type.FRY_COM_2, (int)_Food_Type.FRY_COM_1, 0 },
        { (int)_Food_Type.ZORNI, (int)_Food_Type.NOODLE_COM_1, (int)_Food_Type.NOODLE_COM_2, (int)_Food_Type.NOODLE_COM_3, 0 },
        { (int)_Food_Type.HOTDOG_COM, (int)_Food_Type.SKEWER_COM, (int)_Food_Type.POTBINGSU, (int)_Food_Type.FRUIT_COM_1, (int)_Food_Type.RICE },
        { (int)_Food_Type.ZORNI, (int)_Food_Type.FRUIT_COM_2, (int)_Food_Type.KIMBOB, 0, 0 },
        { (int)_Food_Type.POTBINGSU, (int)_Food_Type.ICECREAM, (int)_Food_Type.KIMBOB, (int)_Food_Type.FRUIT_COM_2, (int)_Food_Type.RICE },
    };

    public int charId { get; set; }

    /// <summary>A copy of the character's table row.</summary>
    public stCharacterData data;

    /// <summary>1 when the server marks the character as equipped.</summary>
    public int equip;

    /// <summary>0 = not held.</summary>
    public int level;

    public int[] skill_levels = new int[kSkillSlots];

    /// <summary>End of a rental; the maximum means no rental.</summary>
    public DateTime expire = DateTime.MaxValue;

    public CharInfo(int cid)
    {
        SetCharId(cid);
        Clear();
    }

    public void SetCharId(int charId)
    {
        this.charId = charId;
        data = CharacterData.data[IsListed(charId) ? charId : 0];
    }

    public void Clear()
    {
        equip = 0;
        level = 0;
        Array.Clear(skill_levels);
        if (charId == kSnowmanId)
            skill_levels[0] = kSnowmanFirstSkill;
        expire = DateTime.MaxValue;
    }

    /// <summary>Held for good, rented while the rental runs on the server-corrected clock, else not usable.</summary>
    public Status status
    {
        get
        {
            if (expire == DateTime.MaxValue)
                return level > 0 ? Status.kBuy : Status.kNotUsable;
            var now = Singleton<GameManager>.Instance?.Now ?? DateTime.MaxValue;
            return now < expire ? Status.kBorrow : Status.kNotUsable;
        }
    }

    public int moving_speed => Grown(data.moving_speed, data.moving_speed_lv, data.moving_speed_lv_offset);

    public int cooking_speed => Grown(data.cooking_speed, data.cooking_speed_lv, data.cooking_speed_lv_offset);

    public int service_food => Grown(data.service_food, data.service_food_lv, data.service_food_lv_offset);

    public int magic_sause_chance => data.magic_sause_chance;

    public int enery_up_chance => data.energy_up_chance;

    public int enery_freeze_chance => data.energy_freeze_chance;

    public int bonus_gold => data.bonus_gold;

    /// <summary>Reads one element of a reply's "characters" array; always true.</summary>
    public bool Parse(JsonItem node)
    {
        SetCharId(node["char_id"]?.AsInt() ?? 0);
        Clear();
        equip = node["equip"]?.AsInt() ?? 0;
        level = Math.Min(node["level"]?.AsInt() ?? 0, data.max_level);
        if (node["skill_levels"] is { } skills)
            ReadSkillLevels(skills);
        expire = node["expire"] is { } end ? GameDates.ParseOr(end.AsText(), DateTime.MinValue) : DateTime.MaxValue;
        return true;
    }

    public int GetSkillInfo(int index) =>
        IsListed(charId) && index >= 0 && index < kSkillSlots ? CharacterSkills[charId, index] : 0;

    /// <summary>The level of the first skill slot that stands for the food kind, or 0.</summary>
    public int GetSkillLevel(int f)
    {
        if (!IsListed(charId))
            return 0;
        for (var slot = 0; slot < kSkillSlots; slot++)
        {
            if (CharacterSkills[charId, slot] == f)
                return skill_levels[slot];
        }
        return 0;
    }

    public string icon_sprite_name => "char" + charId.ToString("00", CultureInfo.InvariantCulture);

    public string myIconName =>
        "my_char" + charId.ToString("00", CultureInfo.InvariantCulture) + (status == Status.kNotUsable ? "_gray" : "");

    private static bool IsListed(int id) => id >= 0 && id < CharacterData.Count;

    private int Grown(int baseValue, int step, int offset) => step > 0 ? baseValue + (level - offset) / step : baseValue;

    private void ReadSkillLevels(JsonItem skills)
    {
        if (skills.Count > kSkillSlots)
            Log.Warning("Staff " + charId + ": " + skills.Count + " skill levels; the first " + kSkillSlots + " are used");
        var slot = 0;
        foreach (var skill in skills.Elements.Take(kSkillSlots))
            skill_levels[slot++] = Math.Min(skill.AsInt(), data.max_skill_level);
    }
}
