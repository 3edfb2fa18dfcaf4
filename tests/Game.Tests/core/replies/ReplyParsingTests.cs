/*
 * Checks how a server reply is turned into the user model's fields. Nearly all tests set some
 * fields, pass a JSON text through Parse to UserManager.ParsingUserData, and read the fields or
 * the log back. The parse takes its keys in an order of its own and depends on the store and mode
 * held by GameManager, so tests that need these set them before the reply. Star tests also rely on
 * the device's store, from which the parse loads counts.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Json;
using Platform.Logging;

namespace Game.Tests.Core.Replies;

public class ReplyParsingTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    private static UserManager User => Singleton<UserManager>.Instance!;

    /// <summary>
    /// The text must be a JSON object, since the result is taken as not null; broken texts go
    /// through the string overload instead.
    /// </summary>
    private static void Parse(string reply) => User.ParsingUserData(JsonItem.ParseObject(reply)!);

    private static string Join<T>(IEnumerable<T> values) => string.Join(",", values);

    // A reply with one player key, and the fields it changes as text. The model starts with display counters and
    // a second diamond counter set, so the resets show.
    public static TheoryData<string, Func<UserManager, string>, string> OneKeyReplies => new()
    {
        { "{\"nick\": \"사장\"}", u => u.nick!, "사장" },
        { "{\"level\": \"12\"}", u => $"{u.level}", "12" },
        { "{\"exp\": 3.5}", u => $"{u.exp}", "0" },
        { "{\"gold\": 700}", u => $"{u.gold} {u.ui_gold}", "700 0" },
        { "{\"point\": \" 15 \"}", u => $"{u.point}", "15" },
        { "{\"magic_capsule\": 2}", u => $"{u.magic_capsule}", "2" },
        { "{\"cash\": 30}", u => $"{u.cash} {u.ui_cash}", "30 0" },
        { "{\"pcash\": 8}", u => $"{u.daily_free_cash} {u.pcash}", "8 0" },
        { "{\"heart\": 9}", u => $"{u.heart}", "9" },
        { "{\"heart_regen_starts_at\": 120}", u => $"{u.heart_regen_starts_at}", "120" },
        { "{\"cash_gamble_ticket\": 3}", u => $"{u.cash_gamble_ticket}", "3" },
        { "{\"point_gamble_ticket\": 4}", u => $"{u.point_gamble_ticket}", "4" },
        { "{\"gift_count\": 6}", u => $"{u.gift_count}", "6" },
        { "{\"sun_stage_id\": 12}", u => $"{u.events_stage_progress}", "12" },
        { "{\"fri_stage_id\": 1234}", u => $"{u.invite} {u.get_invite_bonus}", "34 12" },
        { "{\"mon_stage_id\": 5}", u => $"{u.item_gift_box}", "5" },
        { "{\"tue_stage_id\": 6}", u => $"{u.item_energy_drink}", "6" },
        { "{\"wed_stage_id\": 2004}", u => $"{u.stage_mission_easy_progress[3]} {u.stage_mission_normal_progress[3]} {u.stage_mission_hard_progress[3]}", "13004 23002 0" },
        { "{\"thu_stage_id\": 5005005}", u => $"{u.stage_mission_easy_progress[4]} {u.stage_mission_normal_progress[4]} {u.stage_mission_hard_progress[4]} {u.stage_mission_all_clear[4]}", "14005 24005 34005 1" },
        { "{\"ranking_score\": 900}", u => $"{u.ranking_score}", "900" },
        { "{\"ranking_score2\": 77}", u => $"{u.stage_mission_progress}", "77" },
        { "{\"char_equip\": 4}", u => $"{u.first_order}", "4" },
        { "{\"char_4\": 1}", u => $"{u.review_reward}", "True" },
        { "{\"char_4\": 2}", u => $"{u.review_reward}", "False" },
        { "{\"char_3\": \"1\"}", u => $"{u.device_transfer_request}", "True" },
        { "{\"product_0\": 4}", u => $"{u.product_id1[0]} {u.product_id[0]} {u.product_id2[0]} {Join(u.upgradeFry)}", "4 4 1 2,1,1" },
        { "{\"product2_6\": 3}", u => $"{u.product_id1[6]} {u.product_id[6]} {u.product_id2[6]} {Join(u.upgradeMixer)}", "1 1 3 1,0" },
        { "{\"product2_11\": 5}", u => $"{u.product_id2[11]} {Singleton<GameManager>.Instance!.main_serve}", "2 2" },
        { "{\"items\": [3, 3, 5, 40, -1]}", u => Join(u.items), "0,0,0,2,0,1,0,0,0,0,0,0,0,0,0,0,0,0" },
        { "{\"decorations\": [0, 2, 9]}", u => Join(u.decorations), "True,False,True,False" },
        { "{\"stage_lock\": 75}", u => $"{u.stage_lock1} {u.stage_lock} {u.stage_lock2}", "75 75 60" },
        { "{\"stage_lock2\": 90}", u => $"{u.stage_lock1} {u.stage_lock} {u.stage_lock2}", "60 60 90" },
        { "{\"stage_unlock_self\": [\"2026-01-02 03:04:05\", \"soon\"]}", u => Join(u.stage_unlock_self.Select(GameDates.Format)), "2026-01-02 03:04:05,0001-01-01 00:00:00" },
        { "{\"stage_unlock_social\": [{\"status\": 1, \"user_id\": \"a\"}, {\"status\": 0, \"user_id\": \"b\"}, {\"user_id\": \"c\"}]}", u => $"{Join(u.stage_unlock_social)} {Join(u.stage_unlock_social_ok)}", "b,c a" },
        { "{\"help_game_friends\": [\"x\", \"y\"]}", u => Join(u.help_game_friends), "x,y" },
        { "{\"help_game_npcs\": [\"n\"]}", u => Join(u.help_game_npcs), "n" },
        { "{\"send_point_friends\": []}", u => Join(u.send_point_friends), "" },
        { "{\"send_invitation_friends\": [\"i\", 7]}", u => Join(u.send_invitation_friends), "i,7" },
        { "{\"review_reward\": 0}", u => $"{u.review_reward}", "True" },
        { "{\"tutorial_skill\": \"FALSE\"}", u => $"{u.tutorial_skill}", "False" },
        { "{\"tutorial_gamble\": \"\"}", u => $"{u.tutorial_gamble}", "False" },
        { "{\"ranking_reward\": false}", u => $"{u.ranking_reward}", "False" },
        { "{\"time_ranking_reward\": \"0\"}", u => $"{u.time_ranking_reward}", "True" },
        { "{\"attendances\": [\"1\", \"2\"]}", u => Join(u.attendances), "1,2" },
        { "{\"freeGift\": true}", u => $"{u.freeGift}", "True" },
        { "{\"award_income\": 11}", u => $"{u.income}", "11" },
        { "{\"award_stage\": 1}", u => $"{u.award_stage_event}", "1" },
        { "{\"award_stage_cash\": 12}", u => $"{u.award_stage_cash}", "12" },
        { "{\"award_mission_stage_cash\": 13}", u => $"{u.award_mission_stage_cash}", "13" },
        { "{\"award_stage_gold\": 14}", u => $"{u.award_stage_gold}", "14" },
        { "{\"award_level_gold\": 15}", u => $"{u.award_level_gold}", "15" },
        { "{\"award_income_gold\": 16}", u => $"{u.award_income_gold}", "16" },
        { "{\"gold\": 99999999999}", u => $"{u.gold}", "0" },
        { "{\"status\": -1, \"_id\": \"x\", \"score\": 5}", u => $"{u.uid}|{u.nick}|{u.gold}", "||0" },
    };

    /// <summary>
    /// Numbers may come as text, even with spaces around them, while 3.5 and a number too large for
    /// an int read as 0. Among the flags, false, "FALSE" and an empty text read as false, but 0 and
    /// "0" as true. Items are counted by id, so 3, 3, 5 gives two of item 3 and one of item 5, and
    /// ids outside the table are skipped.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneKeyReplies))]
    public void Each_player_key_changes_its_fields(string reply, Func<UserManager, string> read, string expected)
    {
        (User.ui_gold, User.ui_cash, User.pcash, User.product_id1[11]) = (9, 9, 4, 2);

        // The values set above make the resets visible: the gold and cash replies put the display
        // counters back to 0, and a pcash reply clears pcash while filling daily_free_cash. The 2
        // in slot 11 shows that product2_11 takes the first store's staff level and not the 5 that
        // was sent.
        Parse(reply);

        Assert.Equal(expected, read(User));
    }

    /// <summary>
    /// The time is hours and minutes in one number, and the result is 1441 less the minutes of the
    /// day: 930 is 9 x 60 + 30 = 570, which leaves 871.
    /// </summary>
    [Theory]
    [InlineData(0, 1441)]
    [InlineData(59, 1382)]
    [InlineData(930, 871)]
    [InlineData(2359, 2)]
    public void The_day_change_counts_the_minutes_left_from_the_device_time_of_arrival(int hhmm, int minutesLeft)
    {
        // Running on for two seconds separates the arrival of the reply from the start of the
        // game, so start_login_time must come from the parse.
        driver.RunFor(2);

        Parse("{\"tomorrow_starts_at\": " + hhmm + "}");

        Assert.Equal(minutesLeft, User.tomorrow_starts_at);
        Assert.Equal(driver.Engine.Clock.LocalNow, User.start_login_time);
        Assert.True(driver.Log.Contains("TOMORROW TIME LEFT"));
    }

    [Fact]
    public void The_last_cleared_stage_loads_the_devices_stars_of_that_store_up_to_it_and_keeps_those_above()
    {
        // SetStageScore writes to the device only, whereas stage_scores is the table in memory
        // that the parse fills. Stage 5 lies above the stage id 4 and store 1 is not the one sent,
        // so neither count may turn up below.
        User.SetStageScore(0, 4, 3);
        User.SetStageScore(0, 5, 2);
        User.SetStageScore(1, 0, 1);
        User.stage_scores[6] = 1;

        Parse("{\"stage_id\": 4}");
        Assert.Equal([0, 0, 0, 0, 3, 0, 1], User.stage_scores[..7]);
        // The progress is the next stage to play, one past the last cleared one: 4 gives 5.
        Assert.Equal((5, 5), (User.stage_progress, User.stage_progress1));

        // An id of -1 means that nothing is cleared yet. The progress goes to 0, but stars already
        // in memory are not wiped.
        Parse("{\"stage_id\": -1}");
        Assert.Equal((0, 0), (User.stage_progress, User.stage_progress1));
        Assert.Equal(3, User.stage_scores[4]);
    }

    [Theory]
    [InlineData(StoreType.kZorni, 11, 75, 1)]
    [InlineData(StoreType.kSteakHouse, 4, 90, 3)]
    public void Each_stores_progress_and_lock_are_kept_and_only_the_played_stores_become_the_current_ones(StoreType played, int progress, int stageLock, int starsAt2)
    {
        // The parse asks GameManager which store is played when it picks the current values, so
        // this must be set before the reply.
        Singleton<GameManager>.Instance!.storeType = played;
        User.SetStageScore(0, 2, 1);
        User.SetStageScore(1, 2, 3);

        Parse("{\"stage_id\": 10, \"stage_id2\": 3, \"stage_lock\": 75, \"stage_lock2\": 90}");

        // Both stores' own values come out the same in either case: 10 + 1 and 3 + 1, each with
        // its own lock.
        Assert.Equal((11, 4, 75, 90), (User.stage_progress1, User.stage_progress2, User.stage_lock1, User.stage_lock2));
        Assert.Equal((progress, stageLock, starsAt2), (User.stage_progress, User.stage_lock, User.stage_scores[2]));
    }

    [Fact]
    public void In_the_hard_mode_the_first_stores_progress_and_lock_count_its_hard_stages_from_0()
    {
        // Hard stages are numbered from 1000. The store's own values keep that number, 1023 and
        // 1060, while the current ones drop the 1000, giving 23 and 60. The star table is still
        // indexed by the full number, 1022.
        Singleton<GameManager>.Instance!.hardStage = true;

        Parse("{\"stage_id\": 1022, \"stage_lock\": 1060, \"stage_scores\": [{\"stage_id\": 999, \"score\": 3}, {\"stage_id\": 1022, \"score\": 2}]}");

        Assert.Equal((1023, 1060), (User.stage_progress1, User.stage_lock1));
        Assert.Equal((23, 60, 2), (User.stage_progress, User.stage_lock, User.stage_scores[1022]));
    }

    // A star table with its store named or not, and the store played: the current progress and stars of stage 7.
    [Theory]
    [InlineData("", StoreType.kZorni, 8, 3)]
    [InlineData("", StoreType.kSteakHouse, 5, 0)]
    [InlineData(", \"stage_scores_store\": 0", StoreType.kSteakHouse, 5, 0)]
    [InlineData(", \"stage_scores_store\": 1", StoreType.kSteakHouse, 8, 3)]
    [InlineData(", \"stage_scores_store\": 1", StoreType.kZorni, 5, 0)]
    // A store that does not exist is taken as none named.
    [InlineData(", \"stage_scores_store\": 7", StoreType.kSteakHouse, 5, 0)]
    public void A_star_table_is_the_current_one_only_while_the_store_it_names_is_played(string named, StoreType played, int progress, int starsAt7)
    {
        Singleton<GameManager>.Instance!.storeType = played;
        // The 5 marks a progress left alone: a table that counts as current moves it to 8, one
        // past stage 7, and any other leaves both it and the stars as they were. A table that
        // names no store belongs to the first one.
        User.stage_progress = 5;

        Parse("{\"stage_scores\": [{\"stage_id\": 7, \"score\": 3}]" + named + "}");

        Assert.Equal((progress, starsAt7), (User.stage_progress, User.stage_scores[7]));
    }

    // Replies whose keys touch the same fields, written in the opposite order, and what the later step leaves.
    public static TheoryData<string, Func<UserManager, string>, string> OverlappingKeys => new()
    {
        { "{\"stage_scores\": [{\"stage_id\": 3, \"score\": 2}], \"stage_id\": 10}", u => $"{u.stage_progress} {u.stage_progress1}", "4 11" },
        { "{\"review_reward\": false, \"char_4\": 1}", u => $"{u.review_reward}", "False" },
    };

    /// <summary>
    /// Stage id 10 first sets both progress values to 11, then the star table lowers the current
    /// one to 3 + 1 = 4. In the same way review_reward is applied after char_4 and wins. Reordering
    /// the steps of the parse would change these results.
    /// </summary>
    [Theory]
    [MemberData(nameof(OverlappingKeys))]
    public void Later_steps_see_the_effects_of_earlier_ones_whatever_the_key_order_of_the_reply(string reply, Func<UserManager, string> read, string expected)
    {
        Parse(reply);

        Assert.Equal(expected, read(User));
    }

    /// <summary>
    /// The star table has 2000 entries, so 2000 is the first stage id outside it, and one added to
    /// 2147483647 would overflow an int. For stages -1 is still valid, so -2 is the first one
    /// refused; the time of day has to stay below 2400.
    /// </summary>
    [Theory]
    [InlineData("{\"stage_id\": 2000}", "2000")]
    [InlineData("{\"stage_id\": 2147483647}", "2147483647")]
    [InlineData("{\"stage_id2\": -2}", "-2")]
    [InlineData("{\"tomorrow_starts_at\": 2400}", "2400")]
    [InlineData("{\"tomorrow_starts_at\": -1}", "-1")]
    // A lock below 0 would lock every stage.
    [InlineData("{\"stage_lock\": -1}", "-1")]
    [InlineData("{\"stage_lock2\": -15}", "-15")]
    public void A_number_beyond_its_table_or_the_day_is_logged_and_changes_nothing(string reply, string logged)
    {
        (User.stage_progress, User.stage_progress1, User.stage_progress2, User.tomorrow_starts_at) = (12, 12, 4, 300);
        (User.stage_lock, User.stage_lock1, User.stage_lock2) = (60, 60, 30);

        // The values set above stand for a game under way, so a refused number that was cut to a
        // limit or read as 0 would show up as a change.
        Parse(reply);

        Assert.Equal((12, 12, 4, 300), (User.stage_progress, User.stage_progress1, User.stage_progress2, User.tomorrow_starts_at));
        Assert.Equal((60, 60, 30), (User.stage_lock, User.stage_lock1, User.stage_lock2));
        Assert.Contains(driver.Log.Lines, line => line.Severity == LogSeverity.Warning && line.Message.Contains(logged));
    }

    /// <summary>
    /// Entries that are refused do not count towards the progress either: with stage 7 at 4 stars,
    /// stage 2 is the highest one left and the progress is 3. An empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData("[{\"stage_id\": 7, \"score\": 3}, {\"stage_id\": 2, \"score\": 1}]", 8, 3, 1)]
    [InlineData("[]", 0, 0, 0)]
    [InlineData("[{\"stage_id\": 2000, \"score\": 3}, {\"stage_id\": -4, \"score\": 3}, {\"stage_id\": 2, \"score\": 2}]", 3, 0, 2)]
    // Star counts outside 0 to 3 are taken as absent.
    [InlineData("[{\"stage_id\": 7, \"score\": 4}, {\"stage_id\": 2, \"score\": 1}]", 3, 0, 1)]
    [InlineData("[{\"stage_id\": 7, \"score\": -1}, {\"stage_id\": 2, \"score\": 3}]", 3, 0, 3)]
    public void The_star_table_is_rebuilt_and_the_progress_is_one_past_the_highest_stage(string list, int progress, int starsAt7, int starsAt2)
    {
        // Stage 1 is in none of the lists, so its 3 stars must be gone afterwards: the table is
        // cleared before it is filled.
        User.stage_scores[1] = 3;
        User.stage_progress1 = 40;

        Parse("{\"stage_scores\": " + list + "}");

        Assert.Equal((progress, starsAt7, starsAt2, 0), (User.stage_progress, User.stage_scores[7], User.stage_scores[2], User.stage_scores[1]));
        // The star table moves only the current progress; the store's own one changes through
        // stage_id.
        Assert.Equal(40, User.stage_progress1);
    }

    [Fact]
    public void Every_reply_clears_staff_0_to_4_and_leaves_5_and_6()
    {
        // All seven start equipped and at level 3, so it shows which of them a reply without any
        // staff key resets.
        foreach (var character in User.characters)
            (character.equip, character.level) = (1, 3);

        Parse("{\"gold\": 1}");

        Assert.Equal([0, 0, 0, 0, 0, 3, 3], User.characters.Select(c => c.level));
        Assert.Equal([0, 0, 0, 0, 0, 1, 1], User.characters.Select(c => c.equip));
    }

    [Fact]
    public void A_staff_key_of_1_makes_that_character_held_for_good_and_equipped()
    {
        // The end date is set one day short of the maximum, so the exact maximum below must have
        // been written by the parse.
        User.characters[2].expire = DateTime.MaxValue.AddDays(-1);

        Parse("{\"char_2\": 1, \"char_1\": 2}");

        var held = User.characters[2];
        Assert.Equal((1, 1, DateTime.MaxValue, CharInfo.Status.kBuy), (held.equip, held.level, held.expire, held.status));
        // Only a 1 grants the character. A 2 leaves it at the cleared level 0.
        Assert.Equal(0, User.characters[1].level);
    }

    [Fact]
    public void A_staff_list_replaces_all_seven_and_without_anyone_equipped_character_0_serves()
    {
        // Character 6 survives a reply without a staff list, so its 0 below shows that the list
        // clears further than the usual reset.
        User.characters[6].level = 4;

        Parse("{\"char_2\": 1, \"characters\": [{\"char_id\": 3, \"equip\": 0, \"level\": 2}, {\"char_id\": 9, \"equip\": 1, \"level\": 1}]}");

        // The list is applied after the single keys, so char_2 leaves no trace. Id 9 is outside
        // the seven and is skipped.
        Assert.Equal([0, 0, 0, 2, 0, 0, 0], User.characters.Select(c => c.level));
        // The mark on the skipped id 9 does not count as somebody equipped, so character 0 gets
        // it, even at level 0.
        Assert.Equal([1, 0, 0, 0, 0, 0, 0], User.characters.Select(c => c.equip));
    }

    [Fact]
    public void A_staff_list_with_an_equipped_character_keeps_the_marks_it_gives()
    {
        // Two entries are marked to show that the parse does not reduce them to one;
        // GetEquipCharacter would then return the first by index, character 1.
        Parse("{\"characters\": [{\"char_id\": 4, \"equip\": 1, \"level\": 1, \"expire\": \"2026-01-01 13:00:00\"}, {\"char_id\": 1, \"equip\": 1, \"level\": 5}]}");

        Assert.Equal([0, 1, 0, 0, 1, 0, 0], User.characters.Select(c => c.equip));
        // The entry with an end date is borrowed, whereas a character held for good has the status
        // kBuy.
        Assert.Equal(CharInfo.Status.kBorrow, User.characters[4].status);
    }

    // Every reply carries both stores' levels; the store being played keeps its own current, whichever key comes last.
    [Theory]
    [InlineData(StoreType.kZorni, "{\"product_4\": 3, \"product2_4\": 6}", 4, "3 6 3", "3")]
    [InlineData(StoreType.kSteakHouse, "{\"product_4\": 3, \"product2_4\": 6}", 4, "3 6 6", "6")]
    [InlineData(StoreType.kZorni, "{\"product2_0\": 7, \"product_0\": 4}", 0, "4 7 4", "2,1,1")]
    [InlineData(StoreType.kSteakHouse, "{\"product2_0\": 7, \"product_0\": 4}", 0, "4 7 7", "3,2,2")]
    [InlineData(StoreType.kSteakHouse, "{\"product_11\": 3}", 11, "3 3 3", "3")]
    [InlineData(StoreType.kZorni, "{\"product_11\": 3, \"product2_11\": 5}", 11, "3 3 3", "3")]
    public void A_slot_sent_for_both_stores_leaves_the_played_stores_level_current(StoreType played, string reply, int slot, string levels, string counters)
    {
        var game = Singleton<GameManager>.Instance!;
        // With the steak house played, product2_0 leaves level 7 current and the fryers at 3, 2,
        // 2, although product_0 comes later in the reply. Counters worked out from the other
        // store's level would give the player the wrong equipment.
        game.storeType = played;

        Parse(reply);

        Assert.Equal(levels, $"{User.product_id1[slot]} {User.product_id2[slot]} {User.product_id[slot]}");
        // Slot 11 is shared by the stores: product_11 sets the level of both, and product2_11
        // cannot change it, so the waiter is 3 in both rows.
        var derived = slot switch
        {
            0 => Join(User.upgradeFry),
            4 => $"{User.upgradeKimSoonSpace}",
            _ => $"{game.main_serve}",
        };
        Assert.Equal(counters, derived);
    }

    [Fact]
    public void A_list_key_that_is_no_array_is_logged_and_changes_nothing()
    {
        // Both lists start filled, because a parse that cleared them before checking the type
        // would leave them empty.
        User.items[2] = 4;
        User.attendances.Add("1");

        Parse("{\"items\": 7, \"attendances\": \"1,2\"}");

        Assert.Equal(4, User.items[2]);
        Assert.Equal(["1"], User.attendances);
        // One warning per key shows that the first bad list does not stop the parse from reaching
        // the second.
        Assert.Equal(2, driver.Log.Lines.Count(line => line.Severity == LogSeverity.Warning && line.Message.Contains("no array")));
    }

    [Fact]
    public void The_text_form_parses_first_and_text_that_is_no_object_changes_nothing()
    {
        User.ParsingUserData("{\"gold\": 5}");
        User.ParsingUserData("<html>busy</html>");
        // This is valid JSON but no object, so it is refused just like the HTML text before it;
        // the gold of the first call stays.
        User.ParsingUserData("[1]");

        Assert.Equal(5, User.gold);
        Assert.Equal(2, driver.Log.Lines.Count(line => line.Severity == LogSeverity.Error && line.Message.StartsWith("Parse User Data")));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_parse_logs_its_header_and_the_whole_reply_only_in_debug_builds(bool debugBuild, bool logged)
    {
        // Starting another game replaces the one made for the test class. Parse then works on the
        // new game's model, so the log has to be read from this run and not from the driver field.
        var run = GameDriver.Started(debugBuild: debugBuild);

        Parse("{\"nick\": \"secret-nick\", \"char_4\": 1}");

        Assert.Contains("!!!Parse User Data", run.Log.Lines.Select(line => line.Message));
        // The nickname stands for any player data in a reply: it may reach the log in a debug
        // build only.
        Assert.Equal(logged, run.Log.Lines.Any(line => line.Message.Contains("secret-nick")));
        var lines = run.Log.Lines.Select(line => line.Message).ToList();
        // The value is logged as a line of its own right after the marker, so a log call placed
        // between the two would break this check.
        Assert.Equal("True", lines[lines.IndexOf("*****((((()))))))))*****") + 1]);
    }

    // Packed value, then the easy, normal and hard progress and the all-clear mark of slot 3.
    [Theory]
    [InlineData(5005005, 13005, 23005, 33005, 1)]
    [InlineData(2004, 13004, 23002, 0, 0)]
    [InlineData(1000000, 13000, 0, 33001, 0)]
    [InlineData(0, 13000, 0, 0, 0)]
    [InlineData(-2004, 12996, 0, 0, 0)]
    public void Weekly_mission_progress_unpacks_three_tiers(int packed, int easy, int normal, int hard, int allClear)
    {
        // The packed number holds three digits per tier, easy lowest: 2004 is easy 4, normal 2,
        // hard 0. Each tier is shown with a base of 10000, 20000 or 30000 plus 1000 per slot, so
        // slot 3 gives 13004 and 23002. Normal and hard stay 0 without their base unless they are
        // above 0, while easy always gets its base, so -2004 gives 13000 - 4 = 12996. Of these
        // cases only 5 in all three tiers sets the all-clear mark.
        User.SetStageMissionProgress(3, packed);

        Assert.Equal(
            (easy, normal, hard, allClear),
            (User.stage_mission_easy_progress[3], User.stage_mission_normal_progress[3], User.stage_mission_hard_progress[3], User.stage_mission_all_clear[3]));
    }

    [Fact]
    public void Weekly_mission_progress_for_a_slot_that_does_not_exist_is_logged_and_ignored()
    {
        // The slot is used as an array index, so it has to be checked first; a bad one ends in a
        // warning that names it, not in an exception.
        User.SetStageMissionProgress(7, 5);

        Assert.Contains(driver.Log.Lines, line => line.Severity == LogSeverity.Warning && line.Message.Contains("slot 7"));
    }
}
