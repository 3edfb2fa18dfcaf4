/*
 * Checks how the game's configuration is fetched, parsed and applied. A recording transport stands
 * in for the network: tests set its answers and count the requests it received, while the driver
 * moves frame time and the device clock separately. Many tests call Parse directly, often twice,
 * so that the second document shows which values an absent key keeps and which it resets. Parsed
 * values land partly in the config manager and partly in the game and user managers, and the tests
 * read them there through their singletons. The last group follows the fetch cycle: a check every
 * 30 s of frame time, and a new fetch once the last document is old enough.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Logging;
using Platform.Net;
using Platform.Net.Transports;
using Vantelo;

namespace Game.Tests.Core.Config;

public class GameConfigManagerTests
{
    /// <summary>
    /// Fetches compares whole addresses, so the double slash belongs here: it is part of the
    /// address the manager asks for.
    /// </summary>
    private const string kConfigUrl = "http://127.0.0.1:5080/plome//configtext/config.json";

    private readonly RecordingHttpTransport transport = new();
    private readonly HeadlessDriver driver;

    /// <summary>
    /// The transport is handed over at the start of the game, so requests made from the first frame
    /// on are recorded. Its field initializer has run by then.
    /// </summary>
    public GameConfigManagerTests() => driver = GameDriver.Started(transport);

    private static GameConfigManager Config => Singleton<GameConfigManager>.Instance!;

    private static GameManager Game => Singleton<GameManager>.Instance!;

    private static UserManager User => Singleton<UserManager>.Instance!;

    /// <summary>
    /// Counts by address, so a request the game makes for something else does not disturb the fetch
    /// tests.
    /// </summary>
    private int Fetches => transport.Transfers.Count(t => t.Request.Address == kConfigUrl);

    [Fact]
    public void Until_a_document_arrives_the_built_in_values_hold()
    {
        var config = Config;
        driver.Step();

        Assert.Equal(kConfigUrl, config.url);
        Assert.Equal((5, 0, 5, 5, 10000), (config.cashGambleCost, config.pointGambleCost, config.gameContinueCost, config.unlockStageCost, config.unlockStageGoldCost));
        Assert.Equal((0, 0, 0, 0), (config.stageLimit, config.stageLimit1, config.stageLimit2, config.latestVersion));
        Assert.Equal((10, 25, 50), (config.eventsFirstStage, config.eventsSecondStage, config.eventsLastStage));
        // An unset reward is an object whose type is the text "null", not a null reference, so its
        // fields can be read before a document arrives.
        Assert.All(config.rankingRewards.Concat(config.timeRankingRewards), reward => Assert.Equal(("null", 0, 0), (reward.type, reward.value, reward.quantity)));
        Assert.Equal(3, config.rankingRewards.Count);
        Assert.Empty(config.attendanceRewards);
        Assert.Equal(TimeSpan.Zero, config.serverTimeDiff);
        Assert.Equal(DateTime.MinValue, config.lastFetchDate);
    }

    [Fact]
    public void The_ad_rhythm_and_the_seen_events_notice_are_kept_on_the_device()
    {
        // These are the values on a device that has stored neither yet.
        Assert.Equal((0, -1), (Config.adShowRate, Config.saveEventsId));

        (Config.adShowRate, Config.saveEventsId) = (3, 7);

        // Setting the property writes to the store at once; no save call or frame lies between the
        // assignment and this check.
        Assert.Equal((3, 7), (driver.Engine.Store.GetInt("adShowRate"), driver.Engine.Store.GetInt("saveEventsId")));
    }

    // A document, then the values it leaves as text. Before it, an earlier document set every switch and text.
    public static TheoryData<string, Func<string>, string> Documents => new()
    {
        { "{}", () => $"{Game.StageDownloadSystem} {User.daily_free_cash_button_on} {Game.AdmobOn}", "False True False" },
        { "{\"StageDownload\": 2, \"FreeSpin\": 0, \"AdmobOn\": \"1\"}", () => $"{Game.StageDownloadSystem} {User.daily_free_cash_button_on} {Game.AdmobOn}", "True False True" },
        { "{\"AdInter\": 7, \"AdReward\": 12}", () => $"{User.showInterAd} {User.showRewardAd}", "7 12" },
        { "{}", () => $"{User.showInterAd} {User.showRewardAd}", "3 4" },
        { "{}", () => $"{Game.treasure} {Game.treasureType}", "0 2" },
        { "{\"treasure\": 4, \"treasureType\": 1}", () => $"{Game.treasure} {Game.treasureType}", "4 1" },
        { "{\"cash_gamble_costs\": 7, \"point_gamble_costs\": 90, \"game_continue_costs\": 8, \"unlock_stage_costs\": 6, \"heart_regen_interval\": 300}",
            () => $"{Config.cashGambleCost} {Config.pointGambleCost} {Config.gameContinueCost} {Config.unlockStageCost} {Config.heartRegenInterval}", "7 90 8 6 300" },
        { "{}", () => $"{Config.cashGambleCost} {Config.pointGambleCost} {Config.gameContinueCost} {Config.unlockStageCost}", "9 9 9 9" },
        { "{\"androidStageLimit\": 30, \"androidStageLimit1000\": 1020}", () => $"{Config.stageLimit1} {Config.stageLimit}", "1020 1020" },
        { "{\"androidStageLimit\": 1030, \"androidStageLimit1000\": 1020}", () => $"{Config.stageLimit1} {Config.stageLimit}", "1030 1030" },
        { "{\"androidStageLimit1000\": 5}", () => $"{Config.stageLimit1} {Config.stageLimit}", "40 40" },
        { "{\"androidStageLimit2\": 45}", () => $"{Config.stageLimit2} {Config.stageLimit} {Config.stageLimit1}", "45 45 40" },
        { "{}", () => $"{Config.eventsId}|{Config.eventsMessage}|{Config.billboardGameMessage}", "0|old events|" },
        { "{\"eventsId\": 5}", () => $"{Config.eventsId}", "0" },
        { "{\"eventsMessage\": \"new\", \"eventsId\": 5, \"billboardMessage\": \"sign\"}", () => $"{Config.eventsId}|{Config.eventsMessage}|{Config.billboardGameMessage}", "5|new|sign" },
        { "{\"androidGameMessage\": \"hello\", \"enGameMessage\": \"en\"}", () => $"{Config.gameMessage}", "hello" },
        { "{}", () => $"{Config.gameMessage} {Config.emergencyMessage} {Config.eventsDay} {Config.latestVersion}", "old start 0 0 9" },
        { "{\"emergency\": 1, \"eventsDay\": 2, \"androidLatestVersion\": 14}", () => $"{Config.emergencyMessage} {Config.eventsDay} {Config.latestVersion}", "1 2 14" },
        { "{\"rankingReward2\": {\"type\": \"gold\", \"value\": 500, \"quantity\": 1}, \"timeRankingReward3\": {\"type\": \"gold\", \"value\": 77}}",
            () => string.Join(",", Config.rankingRewards.Concat(Config.timeRankingRewards).Select(r => $"{r.type}:{r.value}")), "cash:1,gold:500,cash:3,cash:1,cash:2,cash:3" },
        { "{\"attendanceRewards\": [{\"type\": \"heart\", \"value\": 1, \"quantity\": 1}, {\"type\": \"gold\"}]}",
            () => string.Join(",", Config.attendanceRewards.Select(r => $"{r.type ?? "none"}:{r.value}")), "heart:1,none:0" },
    };

    /// <summary>
    /// Two rules in the rows are easy to miss. The stage limit takes the larger of its two keys: 30
    /// and 1020 give 1020, 1030 and 1020 give 1030, and a lone 5 leaves the earlier 40. An eventsId
    /// counts only beside an eventsMessage: alone, 5 leaves the id at 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Documents))]
    public void Each_key_sets_its_target_and_absent_keys_keep_or_reset_as_they_should(string document, Func<string> read, string expected)
    {
        // The first document gives values that differ from the built-in ones, so that an empty
        // second document tells keeping from resetting. The costs stay at 9 and treasureType at 2,
        // while treasure goes from 6 back to 0, the sign is cleared and FreeSpin turns on again.
        Config.Parse("""
            {"StageDownload": 1, "FreeSpin": 0, "AdmobOn": 1, "AdInter": 3, "AdReward": 4, "treasure": 6, "treasureType": 2,
             "cash_gamble_costs": 9, "point_gamble_costs": 9, "game_continue_costs": 9, "unlock_stage_costs": 9,
             "androidStageLimit": 40, "eventsMessage": "old events", "eventsId": 8, "billboardMessage": "old sign",
             "androidGameMessage": "old start", "emergency": 1, "eventsDay": 1, "androidLatestVersion": 9,
             "rankingReward1": {"type": "cash", "value": 1, "quantity": 1}, "rankingReward2": {"type": "cash", "value": 2, "quantity": 1},
             "rankingReward3": {"type": "cash", "value": 3, "quantity": 1}, "timeRankingReward1": {"type": "cash", "value": 1, "quantity": 1},
             "timeRankingReward2": {"type": "cash", "value": 2, "quantity": 1}, "timeRankingReward3": {"type": "cash", "value": 3, "quantity": 1}}
            """);

        Config.Parse(document);

        // The row holds a function and not a value, because the singletons must be read after both
        // documents have been parsed in this test's engine.
        Assert.Equal(expected, read());
    }

    [Fact]
    public void Switches_and_counters_are_logged_as_they_are_read()
    {
        Config.Parse("{\"AdInter\": 7, \"AdReward\": 12, \"treasureType\": 1, \"eventsMessage\": \"e\", \"billboardMessage\": \"b\"}");

        var lines = driver.Log.Lines.Select(line => line.Message).ToList();
        Assert.Contains("INTER AD = 7", lines);
        Assert.Contains("REWARD AD = 12", lines);
        // The document has no treasure key, so this line shows that a reset value is logged as
        // well.
        Assert.Contains("treasure drop = 0", lines);
        Assert.Contains("treasure type = 1", lines);
        // The message is logged on a line of its own between two markers, so the order is checked
        // and not just the presence.
        Assert.Equal(["EVENTS MESSAGE PREV", "e", "EVENTS MESSAGE NEXT"], lines.SkipWhile(l => l != "EVENTS MESSAGE PREV").Take(3));
        Assert.Equal(["BILLBOARD", "b"], lines.SkipWhile(l => l != "BILLBOARD").Take(2));
    }

    [Fact]
    public void The_start_notice_is_read_from_the_english_key_when_the_game_is_not_in_the_local_language()
    {
        // The language is consulted while parsing, so it has to be set first. The same document
        // gives "hello" in the rows above, where the flag is left as it starts.
        Game.koreanLang = false;

        Config.Parse("{\"androidGameMessage\": \"hello\", \"enGameMessage\": \"en\"}");

        Assert.Equal("en", Config.gameMessage);
    }

    [Fact]
    public void Bonus_windows_are_hours_of_the_day_the_document_is_parsed_and_a_refetch_moves_them_to_its_day()
    {
        // The clock is put at a known midnight, so hour 12 must become noon of that same day.
        driver.Clock!.UtcNow = new DateTime(2026, 3, 4, 0, 0, 0, DateTimeKind.Utc);
        var config = Config;

        config.Parse("{\"h_start_0\": 12, \"h_end_0\": 14}");
        Assert.Equal((new DateTime(2026, 3, 4, 12, 0, 0), new DateTime(2026, 3, 4, 14, 0, 0)), (config.happy_time_start[0], config.happy_time_end[0]));
        Assert.Equal(DateTime.MinValue, config.happy_time_start[1]);

        driver.Clock.Advance(TimeSpan.FromDays(1));
        config.Parse("{\"h_start_0\": 12, \"h_start_1\": 19, \"h_end_1\": 20}");
        // This document leaves out h_end_0, so the start moves to the new day while the end stays
        // at 14:00 of the day before. Starts and ends are dated one by one, and a window moves as
        // a whole only when both keys are present.
        Assert.Equal((new DateTime(2026, 3, 5, 12, 0, 0), new DateTime(2026, 3, 4, 14, 0, 0)), (config.happy_time_start[0], config.happy_time_end[0]));
        Assert.Equal((new DateTime(2026, 3, 5, 19, 0, 0), new DateTime(2026, 3, 5, 20, 0, 0)), (config.happy_time_start[1], config.happy_time_end[1]));
    }

    /// <summary>
    /// The extreme integers would carry a date or a stage number out of range; 49 and -1 show that
    /// smaller misfits are refused too.
    /// </summary>
    [Theory]
    [InlineData("h_start_0", 2147483647)]
    [InlineData("h_end_1", -2147483648)]
    [InlineData("h_start_1", 49)]
    [InlineData("androidStageLimit", 2147483647)]
    [InlineData("androidStageLimit2", -1)]
    public void A_number_beyond_its_hours_or_stages_is_logged_and_changes_nothing(string key, int value)
    {
        var config = Config;
        config.Parse("{\"h_start_0\": 12, \"h_end_1\": 20, \"h_start_1\": 19, \"androidStageLimit\": 30, \"androidStageLimit2\": 20}");
        var before = (config.happy_time_start[0], config.happy_time_start[1], config.happy_time_end[1], config.stageLimit1, config.stageLimit2);

        // The earlier document is repeated so that no absent key resets anything, and the bad
        // value follows as a second entry for its key. The log check below shows that this later
        // entry was the one examined.
        config.Parse("{\"h_start_0\": 12, \"h_end_1\": 20, \"h_start_1\": 19, \"androidStageLimit\": 30, \"androidStageLimit2\": 20, \"" + key + "\": " + value + "}");

        Assert.Equal(before, (config.happy_time_start[0], config.happy_time_start[1], config.happy_time_end[1], config.stageLimit1, config.stageLimit2));
        Assert.Contains(driver.Log.Lines, line => line.Message.Contains(key) && line.Message.Contains("outside"));
    }

    [Fact]
    public void The_server_date_sets_the_offset_of_the_corrected_clock_and_an_unreadable_one_keeps_it()
    {
        // No frame is stepped between this reading and the comparison, so the clock stands still
        // and the times can be compared exactly.
        var deviceNow = driver.Engine.Clock.LocalNow;

        Config.Parse("{\"datestr\": \"" + GameDates.Format(deviceNow.AddHours(2)) + "\"}");
        Assert.Equal(deviceNow.AddHours(2), Game.Now);

        // The offset stays at the two hours set before; an unreadable date does not put it back to
        // zero.
        Config.Parse("{\"datestr\": \"tomorrow-ish\"}");
        Assert.Equal(TimeSpan.FromHours(2), Config.serverTimeDiff);
        Assert.True(driver.Log.Contains("Server datetime parsing error"));
    }

    /// <summary>
    /// Hard stages of the first store are counted from 1000, so 1020 leaves 1020 - 1000 = 20. The
    /// other store uses its own limit, 45, and the hard flag takes nothing off it.
    /// </summary>
    [Theory]
    [InlineData(StoreType.kZorni, false, 1020)]
    [InlineData(StoreType.kZorni, true, 20)]
    [InlineData(StoreType.kSteakHouse, true, 45)]
    public void The_stage_limit_follows_the_store_being_played(StoreType store, bool hard, int limit)
    {
        Config.Parse("{\"androidStageLimit\": 1020, \"androidStageLimit2\": 45}");
        (Game.storeType, Game.hardStage) = (store, hard);

        Assert.Equal(limit, Config.GetStageLimit());
        // Store and difficulty changed after the parse, so stageLimit is worked out again here;
        // SetStageLimit stores the number GetStageLimit returns.
        Config.SetStageLimit();
        Assert.Equal(limit, Config.stageLimit);
    }

    [Theory]
    [InlineData("<html>busy</html>")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void Text_that_is_no_document_changes_nothing(string text)
    {
        // Both values are ones an absent key would reset, to 0 and to an empty sign. Finding 3 and
        // "sign" afterwards shows that the text was refused before any reset took place.
        Config.Parse("{\"treasure\": 3, \"billboardMessage\": \"sign\"}");

        Config.Parse(text);

        Assert.Equal((3, "sign"), (Game.treasure, Config.billboardGameMessage));
        Assert.Contains(driver.Log.Lines, line => line.Severity == LogSeverity.Warning && line.Message.StartsWith("Configuration document"));
    }

    [Fact]
    public void The_packaged_copy_of_the_document_can_stand_in_for_the_servers()
    {
        Config.OffLineFetchConfig();

        // These numbers repeat the packaged document, so a change to its stage limits, version or
        // attendance rewards has to be made here too.
        Assert.Equal((1060, 30, 1), (Config.stageLimit1, Config.stageLimit2, Config.latestVersion));
        Assert.Equal(7, Config.attendanceRewards.Count);
    }

    [Fact]
    public void Without_the_packaged_copy_the_offline_read_warns_and_changes_nothing()
    {
        // Booting a second engine, one with nothing but an empty scene, makes it the current one:
        // the Config read below belongs to it, and the warning appears in its log.
        var bare = new HeadlessDriver(engine => engine.Scenes.Register("Empty", () => { }));
        bare.Boot("Empty");

        Config.OffLineFetchConfig();

        Assert.True(bare.Log.Contains("config.json file doesn't exists"));
        Assert.Equal(0, Config.stageLimit1);
    }

    [Fact]
    public void Until_a_fetch_succeeds_every_check_every_30_s_of_frame_time_fetches()
    {
        transport.Responder = _ => HttpOutcome.Reply(500, "");
        // Reading the property makes sure the manager exists before the time starts to count.
        _ = Config;

        // The runs end at 29.5 s, 30.5 s and 60.5 s, on either side of the checks at 30 s and 60
        // s. A failed fetch leaves the date unset, so the second check fetches again.
        driver.RunFor(29.5);
        Assert.Equal(0, Fetches);
        driver.RunFor(1);
        Assert.Equal(1, Fetches);
        driver.RunFor(30);
        Assert.Equal(2, Singleton<VNTNetwork>.Instance!.requestIndex);
        Assert.Equal(DateTime.MinValue, Config.lastFetchDate);
    }

    [Fact]
    public void After_a_successful_fetch_the_next_comes_at_the_first_check_once_the_document_is_30_minutes_old()
    {
        transport.Responder = _ => HttpOutcome.Reply(200, "{\"treasure\": 2}");
        _ = Config;
        // The first check comes at 30 s, so one second more is enough for the answer to be parsed
        // and the date stamped.
        driver.RunFor(31);
        Assert.Equal((1, 2), (Fetches, Game.treasure));
        Assert.Equal(driver.Engine.Clock.LocalNow, Config.lastFetchDate, TimeSpan.FromSeconds(1));

        // Now at 31 + 1740 = 1771 s, the document is about 1741 s old, short of the 1800 s it is
        // kept. The 90 s below lead to 1861 s, past the age limit and past a check.
        driver.RunFor(29 * 60);
        Assert.Equal(1, Fetches);
        driver.RunFor(90);
        Assert.Equal(2, Fetches);
    }

    [Fact]
    public void The_device_clock_is_compared_only_when_the_summed_frame_time_reaches_a_check()
    {
        transport.Responder = _ => HttpOutcome.Reply(200, "{}");
        _ = Config;
        driver.RunFor(31);

        // The document is now over an hour old by the device clock, but no frame time has passed.
        // At 31 + 20 = 51 s the check at 60 s is still to come; the 15 s after that lead to 66 s
        // and past it.
        driver.Clock!.Advance(TimeSpan.FromHours(1));
        driver.RunFor(20);
        Assert.Equal(1, Fetches);
        driver.RunFor(15);
        Assert.Equal(2, Fetches);
    }

    [Fact]
    public void Offline_nothing_is_fetched_and_the_callback_is_never_called()
    {
        Game.offLine = true;
        var called = false;

        Config.FetchConfig((_, _) => called = true);
        // The 40 s go past the check at 30 s, so the periodic fetch is shown to stay quiet too,
        // along with the one asked for directly.
        driver.RunFor(40);

        Assert.Empty(transport.Transfers);
        Assert.False(called);
    }

    [Fact]
    public void A_fetch_the_title_scene_asks_for_reports_to_its_callback_and_stamps_the_date_only_through_the_completion()
    {
        transport.AnswerNext(HttpOutcome.Reply(200, "{\"eventsDay\": 1}"));
        var reports = new List<bool>();

        // The callback given here receives the answer in place of the manager's own handling: it
        // reports success, yet the document is not parsed and the date not stamped. A caller that
        // wants both must pass the answer on to OnFetchConfigComplete.
        Config.FetchConfig((success, text) => reports.Add(success));
        driver.Step(2);
        Assert.Equal([true], reports);
        Assert.Equal((0, DateTime.MinValue), (Config.eventsDay, Config.lastFetchDate));

        // A failed answer passed on leaves the date alone, so the next periodic check would still
        // fetch. The successful one below parses the text and stamps the current time.
        Config.OnFetchConfigComplete(false, "500 Internal Server Error");
        Assert.Equal(DateTime.MinValue, Config.lastFetchDate);
        Config.OnFetchConfigComplete(true, "{\"eventsDay\": 1}");
        Assert.Equal((1, driver.Engine.Clock.LocalNow), (Config.eventsDay, Config.lastFetchDate));
    }
}
