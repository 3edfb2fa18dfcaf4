/*
 * Checks the staff record CharInfo: stats worked out from its table row and level, filling from
 * server JSON, rental status, skills and icon names. Records are made directly or filled through
 * Parse, and their properties are then read back. A game is booted for each test because rental
 * times are set from the GameManager's clock and warnings are looked up in the driver's log.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Json;
using Platform.Logging;

namespace Game.Tests.Core.Staff;

public class CharInfoTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    /// <summary>
    /// Sets the level directly and so goes round the cap that Parse applies; callers must pass a
    /// level that fits the row.
    /// </summary>
    private static CharInfo Held(int id, int level) => new(id) { level = level };

    /// <summary>
    /// Growth is counted from level 1, so levels 0 and 1 of staff 1 give the same 35, 10 and 10.
    /// Each row has its own steps: by level 20 the same staff reaches 45, 19 and 16.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 45, 19, 16)]
    [InlineData(1, 1, 35, 10, 10)]
    [InlineData(1, 0, 35, 10, 10)]
    [InlineData(0, 15, 37, 7, 0)]
    [InlineData(0, 0, 30, 0, 0)]
    [InlineData(2, 25, 52, 22, 28)]
    [InlineData(4, 30, 65, 34, 24)]
    [InlineData(6, 7, 60, 23, 17)]
    public void Stats_grow_with_the_level_by_the_table_steps(int id, int level, int moving, int cooking, int serviceFood)
    {
        var character = Held(id, level);
        Assert.Equal((moving, cooking, serviceFood), (character.moving_speed, character.cooking_speed, character.service_food));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(3, 5, 10, 0, 0)]
    [InlineData(6, 10, 10, 10, 10)]
    public void Help_chances_and_bonus_gold_do_not_grow(int id, int sauce, int energyUp, int freeze, int bonusGold)
    {
        // Level 20 is high enough for growth like that of the speeds to show, so equal table
        // values mean that the level plays no part.
        var character = Held(id, 20);
        Assert.Equal((sauce, energyUp, freeze, bonusGold),
            (character.magic_sause_chance, character.enery_up_chance, character.enery_freeze_chance, character.bonus_gold));
    }

    [Fact]
    public void A_new_record_is_not_held_and_only_the_snowman_starts_with_a_skill()
    {
        var clerk = new CharInfo(3);
        var snowman = new CharInfo(6);

        Assert.Equal((0, 0, CharInfo.Status.kNotUsable), (clerk.level, clerk.equip, clerk.status));
        Assert.Equal([0, 0, 0, 0, 0], clerk.skill_levels);
        Assert.Equal([10, 0, 0, 0, 0], snowman.skill_levels);
        Assert.Equal(DateTime.MaxValue, clerk.expire);
    }

    /// <summary>
    /// The values -1 and 7 lie just outside the ids 0 to 6. The record keeps the id it was given
    /// while its data comes from row 0, so charId must not be used as a table index unchecked.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void An_id_outside_the_table_takes_the_first_row(int id)
    {
        var stranger = new CharInfo(id);
        Assert.Equal((id, CharacterData.data[0].name), (stranger.charId, stranger.data.name));
        Assert.Equal(0, stranger.GetSkillLevel(20));
        Assert.Equal(0, stranger.GetSkillInfo(0));
    }

    [Fact]
    public void Parse_caps_the_level_and_skills_to_the_row_and_takes_equip_as_given()
    {
        var character = new CharInfo(0);
        // The record starts as staff 0 and takes the caps of the row that was sent, staff 2: level
        // 50 becomes 25 and skill 40 becomes 15. Numbers in quotes are read too. The cap works
        // upwards only, so -2 stays, and skills that were not sent are 0.
        character.Parse(JsonItem.Parse("""{"char_id": "2", "equip": 1, "level": 50, "skill_levels": [40, "3", -2]}""")!);

        Assert.Equal((2, 1, 25), (character.charId, character.equip, character.level));
        Assert.Equal([15, 3, -2, 0, 0], character.skill_levels);
        Assert.Equal(CharInfo.Status.kBuy, character.status);
    }

    [Fact]
    public void Parse_starts_from_a_cleared_record_so_the_snowman_keeps_his_first_skill_unless_sent()
    {
        var snowman = new CharInfo(6) { level = 9 };
        // This value and level 9 are leftovers that Parse must clear. The 10 in the first skill
        // comes back from the table row, not from the JSON.
        snowman.skill_levels[3] = 4;

        snowman.Parse(JsonItem.Parse("""{"char_id": 6, "level": 2}""")!);

        Assert.Equal([10, 0, 0, 0, 0], snowman.skill_levels);
        Assert.Equal(2, snowman.level);
    }

    [Fact]
    public void More_than_five_skill_levels_are_cut_to_five_with_a_warning()
    {
        var character = new CharInfo(4);
        // Six values arrive for five slots: the sixth is dropped, and the warning names the staff
        // id so that the bad reply can be found.
        character.Parse(JsonItem.Parse("""{"char_id": 4, "level": 1, "skill_levels": [1, 2, 3, 4, 5, 6]}""")!);

        Assert.Equal([1, 2, 3, 4, 5], character.skill_levels);
        Assert.Contains(driver.Log.Lines, line => line.Severity == LogSeverity.Warning && line.Message.StartsWith("Staff 4:"));
    }

    /// <summary>
    /// With no end sent, the level alone decides: 3 counts as bought and 0 as not held. With an
    /// end, it must lie ahead of the clock, so one second past is already not usable.
    /// </summary>
    [Theory]
    [InlineData(3600, 3, CharInfo.Status.kBorrow)]
    [InlineData(-1, 3, CharInfo.Status.kNotUsable)]
    [InlineData(null, 3, CharInfo.Status.kBuy)]
    [InlineData(null, 0, CharInfo.Status.kNotUsable)]
    public void A_rental_counts_on_the_server_corrected_clock(int? secondsLeft, int level, CharInfo.Status status)
    {
        var reply = new JsonObjectBuilder().Set("char_id", 5).Set("level", level);
        // The end is set from the game's own Now, the corrected clock, so the outcome does not
        // depend on the machine's time.
        if (secondsLeft is { } left)
            reply.Set("expire", GameDates.Format(Singleton<GameManager>.Instance!.Now.AddSeconds(left)));
        var character = new CharInfo(5);

        character.Parse(JsonItem.Parse(reply.ToJson())!);

        Assert.Equal(status, character.status);
    }

    [Fact]
    public void A_rental_ends_by_the_passing_of_time_and_an_unreadable_end_is_not_usable()
    {
        var rented = new CharInfo(5) { level = 3, expire = Singleton<GameManager>.Instance!.Now.AddSeconds(1) };
        var unreadable = new CharInfo(5);
        // A text that does not parse becomes DateTime.MinValue, which is in the past, so the staff
        // is treated as expired and not as bought.
        unreadable.Parse(JsonItem.Parse("""{"char_id": 5, "level": 3, "expire": "next week"}""")!);

        Assert.Equal(CharInfo.Status.kBorrow, rented.status);
        // Nothing is parsed again: status is worked out at each read, so 1.5 seconds are enough to
        // end a rental of one second.
        driver.RunFor(1.5);
        Assert.Equal(CharInfo.Status.kNotUsable, rented.status);
        Assert.Equal((DateTime.MinValue, CharInfo.Status.kNotUsable), (unreadable.expire, unreadable.status));
    }

    [Fact]
    public void Skill_levels_are_found_by_food_kind()
    {
        var character = new CharInfo(4);
        // The last skill slot of staff 4 belongs to food kind 22, so the level set here is found
        // by that kind. Staff 0 has no such skill and gives 0, as does slot 5, one past the end.
        character.skill_levels[4] = 3;

        Assert.Equal(3, character.GetSkillLevel(22));
        Assert.Equal(0, new CharInfo(0).GetSkillLevel(22));
        Assert.Equal(29, character.GetSkillInfo(0));
        Assert.Equal(0, character.GetSkillInfo(5));
    }

    /// <summary>
    /// The id is written with two digits. Only myIconName depends on the level, adding "_gray" for
    /// staff not held.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "char05", "my_char05_gray")]
    [InlineData(0, 1, "char00", "my_char00")]
    public void Icon_names(int id, int level, string icon, string myIcon)
    {
        var character = Held(id, level);
        Assert.Equal((icon, myIcon), (character.icon_sprite_name, character.myIconName));
    }
}
