/*
 * Covers the GameManager singleton: stage names and captions, boosts, the two kinds of roulette
 * list, the corrected clock, Init and the starting values. Each test runs on a newly booted game,
 * sets public fields or calls a method, and then reads the fields back. Because the state sits in
 * one shared object, the tests count on that fresh boot; the starting-value test in particular
 * would fail on a game already used.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Json;
using Platform.Objects;
using Vantelo;

namespace Game.Tests.Core.State;

public class GameManagerTests
{
    /// <summary>
    /// A component that supplies only the clock offset. Placed on a scene object, it is enough for
    /// the GameManager to pick the offset up.
    /// </summary>
    private sealed class FakeConfiguration : Component, IServerClock
    {
        public TimeSpan serverTimeDiff { get; set; }
    }

    private readonly HeadlessDriver driver = GameDriver.Started();

    private static GameManager Game => Singleton<GameManager>.Instance!;

    [Theory]
    [InlineData(0, "Stage 1")]
    [InlineData(1004, "Stage 1005")]
    [InlineData(100004, "Mission 5")]
    [InlineData(10003, "")]
    [InlineData(20000, "")]
    public void Stage_names_show_normal_stages_from_1_and_mission_stages_by_their_mission(int stage, string name)
    {
        Game.game_stage = stage;
        // Init sets stage and kind together; here both are set by hand, as the name needs the two
        // to agree. Stage 100004 then gives 100004 - 100000 + 1, mission 5, while stages such as
        // 10003 and 20000 have no name.
        Game.stageType = VNTStage.GetStageType(stage);
        Assert.Equal(name, Game.stageName);
    }

    /// <summary>
    /// The undefined value 9 gets the same captions as MISSION_NONE, so an unknown mission from
    /// outside still shows text. Only MISSION_NO_GAMEOVER has an empty second line.
    /// </summary>
    [Theory]
    [InlineData(MissionType.MISSION_NONE, "目標スコアとパーフェクトクリア", "お客さんが一人でも出れば失敗")]
    [InlineData(MissionType.MISSION_DONOT_DROP, "食べ物捨て末期", "お客さんが一人でも出れば失敗")]
    [InlineData(MissionType.MISSION_TIME, "[時間制限] 空の皿まで完全クリア", "お客さんが一人でも出れば失敗")]
    [InlineData(MissionType.MISSION_NO_GAMEOVER, "目標スコアを達成", "")]
    [InlineData(MissionType.MISSION_FIXED_CHAIR, "[ミッション] 固定された椅子", "お客さんが一人でも出れば失敗")]
    [InlineData((MissionType)9, "目標スコアとパーフェクトクリア", "お客さんが一人でも出れば失敗")]
    public void Mission_captions(MissionType mission, string subject, string subSubject)
    {
        Assert.Equal(subject, GameManager.GetMissionSubject(mission));
        Assert.Equal(subSubject, GameManager.GetSubMissionSubject(mission));
    }

    /// <summary>
    /// An undefined value such as 7 falls back to the sprite for GAUGE_OVER.
    /// </summary>
    [Theory]
    [InlineData(_Mission_Failed_Type.SHORTFALL_SCORE, "failed_text04")]
    [InlineData(_Mission_Failed_Type.DONOT_DROP, "failed_text01")]
    [InlineData(_Mission_Failed_Type.TIME_OVER, "failed_text02")]
    [InlineData(_Mission_Failed_Type.GAUGE_OVER, "failed_text03")]
    [InlineData((_Mission_Failed_Type)7, "failed_text03")]
    public void Failure_caption_sprites(_Mission_Failed_Type failed, string sprite) =>
        Assert.Equal(sprite, GameManager.GetMissionFailed(failed));

    [Fact]
    public void GetString_gives_the_row_of_the_string_table()
    {
        Assert.Equal("ネットワークが不安定であるためエラーが発生しました。\n再試行しますか？", GameManager.GetString(StringData.ID.kStringErrorNetwork));
        Assert.Equal(GameManager.GetString(StringData.ID.kStringBuyItemByPoint), GameManager.GetString(StringData.ID.kStringBuyPointItemConfirm));
        // Count is one past the last row. It gives an empty text and a log line instead of an
        // exception.
        Assert.Equal("", GameManager.GetString((StringData.ID)StringData.Count));
        Assert.Contains(driver.Log.Lines, line => line.Message == "GetString: there is no string " + StringData.Count);
    }

    /// <summary>
    /// The figures fit 15 gold per stage in the first gold slot and 10 in the others, with stages
    /// counted from 1. Stage 99 gives 100 x 15 = 1500. Stage 250 would give 3765 and 2510, so the
    /// caps of 3000, 2000, 2000 and 1000 apply.
    /// </summary>
    [Theory]
    [InlineData(250, 3000, 2000, 2000, 1000)]
    [InlineData(0, 15, 10, 10, 10)]
    [InlineData(99, 1500, 1000, 1000, 1000)]
    public void The_post_stage_roulette_gives_hearts_and_gold_that_grows_with_the_stage_up_to_its_caps(
        int stage, int gold1, int gold3, int gold5, int gold7)
    {
        Game.game_stage = stage;
        // One slot is filled beforehand to show that an existing item is overwritten in place, so
        // references to it stay valid; empty slots get a new item.
        Game.stage_gamble_items[2] = new GiftItem();
        var kept = Game.stage_gamble_items[2];

        Game.BuildStageGamble();

        var slots = Game.stage_gamble_items.Select(item => (item!.type, item.value, item.quantity));
        Assert.Equal(
            [("heart", 1, 1), ("gold", gold1, 1), ("heart", 2, 1), ("gold", gold3, 1),
             ("heart", 1, 1), ("gold", gold5, 1), ("heart", 1, 1), ("gold", gold7, 1)],
            slots);
        Assert.Same(kept, Game.stage_gamble_items[2]);
    }

    [Fact]
    public void Boosts_are_flags_except_the_skip_level_count_and_unknown_items_change_nothing()
    {
        Game.UseItem(16);
        Game.UseItem(16);
        Game.UseItem(17);
        Game.UseItem(7);
        Game.UseItem(9);

        // Over these calls the skip level adds up to 4, while the three upgrade boosts end at 1,
        // being flags that are set and not counted.
        Assert.Equal(4, Game.booster_skip_level);
        Assert.Equal((1, 1, 1), (Game.booster_blender_upgrade, Game.booster_equip_upgrade, Game.booster_equip_upgrade_2));
        Assert.Equal(0, Game.booster_continue + Game.booster_alarm + Game.booster_moving_speed_flag + Game.booster_grandma_space);
    }

    [Theory]
    [InlineData(0, "booster_grandma_space")]
    [InlineData(1, "booster_blender_upgrade")]
    [InlineData(2, "booster_one_time_trashbin")]
    [InlineData(3, "booster_one_time_magic_sauce")]
    [InlineData(4, "booster_equip_upgrade")]
    [InlineData(5, "booster_equip_upgrade_2")]
    [InlineData(6, "booster_fast_magic_sauce")]
    [InlineData(8, "booster_moving_speed_flag")]
    [InlineData(10, "booster_continue")]
    [InlineData(15, "booster_fast_service_food")]
    public void Each_item_sets_its_one_boost(int item, string boost)
    {
        Game.UseItem(item);
        // The second use tells a flag from a count: a counted boost would now be 2.
        Game.UseItem(item);

        // Reflection picks up each public field whose name starts with "booster_", so a new one is
        // checked without touching the test. It must be an int, or the cast below throws.
        var boosts = typeof(GameManager).GetFields().Where(field => field.Name.StartsWith("booster_"));
        Assert.All(boosts, field => Assert.Equal(field.Name == boost ? 1 : 0, (int)field.GetValue(Game)!));
    }

    [Fact]
    public void Now_runs_ahead_by_the_configured_offset_and_equals_the_device_clock_without_configuration()
    {
        // The comparison is exact, so it needs a clock that does not move between the two reads;
        // no frame is stepped in this test.
        var device = driver.Engine.Clock.LocalNow;
        Assert.Equal(device, Game.Now);

        new SceneObject("Config").Add(new FakeConfiguration { serverTimeDiff = TimeSpan.FromHours(2) });

        Assert.Equal(device.AddHours(2), Game.Now);
        Assert.Equal(driver.Engine.Clock.UtcNow.AddHours(2), Game.UtcNow);
    }

    [Fact]
    public void Init_takes_the_stage_and_its_kind_loads_the_definition_and_ends_a_pending_free_game()
    {
        // The definition must be in the resources before Init, which looks it up by stage number.
        // Its single GUEST line is what ends up as guest 12.
        driver.Engine.Resources.Texts.Put("Stages/stage_10004", "GUEST,12");
        // The pending free game is for the same stage that is started; Init sets the field back to
        // -1, meaning none.
        Game.free_stage = 10004;

        Game.Init(10004);

        Assert.Equal((10004, StageType.kRanking, -1, 12), (Game.game_stage, Game.stageType, Game.free_stage, Game.stageData.guest));
    }

    [Fact]
    public void Roulette_slots_from_json_fill_by_slot_number_and_existing_items_parse_in_place()
    {
        Game.cash_gamble_items[3] = new GiftItem();
        var existing = Game.cash_gamble_items[3];
        // The entries cover three cases: a slot that already holds an item, a slot number sent as
        // text, and slot 9, which lies outside the list and is logged and skipped without losing
        // the others.
        var list = JsonItem.Parse("""
            [{"slot": 3, "item": {"type": "gold", "value": 500, "quantity": 1}},
             {"slot": "1", "item": {"type": "item", "value": 4, "quantity": 2}},
             {"slot": 9, "item": {"type": "cash", "value": 1, "quantity": 1}}]
            """)!;

        Game.ParseGambleList(list, GambleType.kGambleCash);

        Assert.Same(existing, Game.cash_gamble_items[3]);
        Assert.Equal(("gold", 500), (existing!.type, existing.value));
        Assert.Equal(("item", 4, 2), (Game.cash_gamble_items[1]!.type, Game.cash_gamble_items[1]!.value, Game.cash_gamble_items[1]!.quantity));
        // The gamble type chooses the list, so filling the cash roulette leaves the point roulette
        // empty.
        Assert.All(Game.point_gamble_items, Assert.Null);
        Assert.Contains(driver.Log.Lines, line => line.Message.StartsWith("Roulette list: slot 9"));
    }

    /// <summary>
    /// Pins the defaults that other code starts from, read straight after booting. The -1 in
    /// free_stage is the same "none" that Init puts back, since 0 is a real stage.
    /// </summary>
    [Fact]
    public void A_new_play_state_holds_the_documented_starting_values()
    {
        Assert.Equal((-1, 1, -1), (Game.free_stage, Game.sub_serve, Game.rankingLoadedStage));
        Assert.True(Game.koreanLang && Game.is_friend_human);
        Assert.False(Game.offLine || Game.oneStoreApp || Game.StageDownloadSystem || Game.AdmobOn || Game.hardStage);
        Assert.Equal((StoreType.kZorni, StageType.kNormal), (Game.storeType, Game.stageType));
        Assert.Equal(DateTime.MinValue, Game.event_bonus_gold_end);
        Assert.Equal(600, Game.score2.Length);
        Assert.Equal(11, Game.rankingListScore.Length);
        Assert.Equal("http://127.0.0.1:5080/plome/", Game.kServerUrl);
    }
}
