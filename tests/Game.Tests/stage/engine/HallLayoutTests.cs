/*
 * Checks what opening a stage builds: table and queue positions, the stations a player's upgrades
 * allow, their making times and the dish catalogue. Most tests go through Opened, which sets the
 * user's upgrades before the hall is made, and then read the engine's arrays by casting a cell or
 * food enum to an index. StationList and ChangeMindInterval are called directly, as they need no
 * open hall. Positions and computed times are compared to three places, in tuples through
 * Tolerance.
 */
using Vantelo;
using static _Cell_Type;
using static Game.Tests.Stage.Engine.StageView;

namespace Game.Tests.Stage.Engine;

/// <summary>The hall's rectangles, the stations the upgrades allow with their making times, and the catalogue.</summary>
public class HallLayoutTests
{
    /// <summary>
    /// The chair count goes both into the CHAIR row and into the user's upgrade, so the stage and
    /// the hall agree on the number of tables.
    /// </summary>
    private static StageView Opened(int chairs, Action<UserManager, GameManager>? arrange = null, int mission = 0)
    {
        var colours = string.Join(",", Enumerable.Repeat("Y", chairs));
        return new StageView().WithStage("MISSION," + mission + ",0", "STAR,100,200,300", "FIXED_COLOR,0", "CHAIR,0," + colours + ",END", Wave(1, "ZN_1"))
            .Open(arrange: (user, game) =>
            {
                // The caller's changes run after the chair count is set, so they can still
                // override it.
                user.upgradeChairCount = chairs;
                arrange?.Invoke(user, game);
            });
    }

    /// <summary>
    /// The row of tables stays centred on the offset (-5, -12), where a single table stands. With 3
    /// tables the step is (-2.2, -8), so table 1 is in the centre. With 6 it is (-1.1, -4), and the
    /// first and last lie equally far from it: (-2.25 - 7.75) / 2 = -5 and (-2 - 22) / 2 = -12.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -5f, -12f)]
    [InlineData(3, 0, -2.8f, -4f)]
    [InlineData(3, 1, -5f, -12f)]
    [InlineData(6, 0, -2.25f, -2f)]
    [InlineData(6, 5, -7.75f, -22f)]
    public void Tables_run_down_the_diagonal_from_their_origin(int chairs, int table, float dx, float dy)
    {
        var engine = Opened(chairs).Engine;
        // Tables occupy consecutive cells from TABLE_1, so adding the table's index gives its
        // cell.
        var cell = engine.Cell_Pos[(int)TABLE_1 + table]!;

        Assert.Equal(engine.TABLE_START_X + dx, cell.sx, 3);
        Assert.Equal(engine.TABLE_START_Y + dy, cell.sy, 3);
        Assert.Equal(chairs, engine.Table.Count(t => t is { exist: true }));
    }

    [Fact]
    public void The_line_rows_and_a_tables_serve_point_follow_the_fixed_rules()
    {
        var engine = Opened(6).Engine;
        var (row0, row1) = (engine.Cell_Pos[0]!, engine.Cell_Pos[1]!);

        Assert.Equal((-29f, 3.8f, 7.9f, 6.2f), (row0.sx, row0.sy, row0.width, row0.height), new Tolerance());
        // The second row starts one row height lower, 3.8 - 6.2 = -2.4, and is narrower than the
        // first.
        Assert.Equal((-2.4f, 6.8f), (row1.sy, row1.width), new Tolerance());
        Assert.All(engine.Table.Where(t => t!.exist), t =>
        {
            Assert.Equal(t!.center_x + 5, t.serve_x, 3);
            Assert.True(t.serve_y >= engine.LOW_SERVE_Y);
        });
        Assert.Equal(-1.3f, engine.Table[5]!.check!.Position.Z);
    }

    [Fact]
    public void Stations_follow_the_upgrades_and_take_their_time_off()
    {
        // Three fry levels cover the three cases: 2 makes a SPECIAL_TYPE station with 5.5 seconds
        // of help, 1 a NORMAL_TYPE one with 4, and 0 makes none. Mixer level 1 makes the station
        // but takes no time off.
        var engine = Opened(2, (user, _) =>
        {
            (user.upgradeFry[0], user.upgradeFry[1], user.upgradeFry[2]) = (2, 1, 0);
            (user.upgradeMixer[0], user.upgradeMixer[1]) = (1, 0);
            (user.upgradeBottomFoodSpace, user.upgradeKimSoonSpace) = (1, 4);
        }).Engine;
        bool Made(_Cell_Type cell) => engine.Touch_Object[(int)cell]!.exist;

        var (upgraded, plain) = (engine.Touch_Object[(int)RIGHTSIDE_COOK_LEFT]!, engine.Touch_Object[(int)RIGHTSIDE_COOK_RIGHT]!);
        Assert.Equal((_Timer_Type.SPECIAL_TYPE, 5.5f, 2), (upgraded.timerType, upgraded.helpMakingTime, upgraded.maxUpgrade));
        Assert.Equal((_Timer_Type.NORMAL_TYPE, 4f, 0), (plain.timerType, plain.helpMakingTime, plain.maxUpgrade));
        Assert.False(Made(RIGHTSIDE_COOK_EXTRA));
        Assert.True(Made(MIXER_1) && !Made(MIXER_2));
        Assert.Equal(0f, engine.Touch_Object[(int)MIXER_1]!.helpMakingTime);
        Assert.True(Made(CENTER_FOOD_READY) && !Made(CENTER_FOOD_READY_2));
        Assert.True(Made(BOTTOM_FOOD_READY_4));
        Assert.Equal((1, 4), (engine.Serve_Sprite!.grandmaMaxPutTableIndex, engine.Serve_Sprite.bottomMaxPutTableIndex));
        // These three depend on something other than the upgrades set above; the rice maker, for
        // one, appears in the steak house.
        Assert.False(Made(RICE_MAKER) || Made(SERVICE_FOOD_MAKER) || Made(COKE_MAKER));

        // Putting raw FRY_1 into the upgraded station sets makeFood to the finished dish, the same
        // one the catalogue names as its doneFood.
        engine.InsertFood(RIGHTSIDE_COOK_LEFT, _Food_Type.FRY_1);
        Assert.Equal(_Food_Type.FRY_COM_1, upgraded.makeFood);
    }

    [Fact]
    public void A_station_is_made_once_and_every_station_gets_its_own_reduction()
    {
        var view = Opened(2);
        var engine = view.Engine;
        var bin = engine.Touch_Object[(int)TRASHBIN]!;
        var sprite = bin.touchSprite;

        // The bin already exists, so the call must leave its sprite in place rather than create a
        // second one.
        engine.MakeTouchObject(TRASHBIN, _Food_Type.NONE_FOOD, _Cooking_Type.NONE, _Timer_Type.NORMAL_TYPE, 0, 1, 0);
        Assert.Same(sprite, bin.touchSprite);

        engine.Food_Sprite[(int)_Food_Type.ZORNI]!.makingTime = 10;
        // MakeTouchObject builds only stations that do not exist yet, so both flags are cleared to
        // have them made again with known numbers.
        engine.Touch_Object[(int)ZORNI_MAKER]!.exist = false;
        engine.Touch_Object[(int)FISH_CAKE_MAKER]!.exist = false;
        // A reduction left in the engine's own field must not leak into the station: the dish
        // takes 10, and the result is 1 with this field still at 1.5. The 1 fits a fraction of 1
        // cut to 0.9, as the fault text reports, since 10 less nine tenths is 1.
        engine.helpMakingTime = 1.5f;
        engine.MakeTouchObject(ZORNI_MAKER, _Food_Type.ZORNI, _Cooking_Type.ZORNI_FISH_MACHINE, _Timer_Type.NORMAL_TYPE, 0, 1, 0);
        Assert.Equal(1f, engine.Touch_Object[(int)ZORNI_MAKER]!.makingTime, 3);
        Assert.Equal(1.5f, engine.helpMakingTime);
        Assert.Contains(view.Faults, f => f.Contains("-> 0.9f"));

        // ZORNI_MAKER + 1 is FISH_CAKE_MAKER. A reduction of 20 exceeds the dish's 10 seconds, so
        // the time stops at the shortest allowed instead of going below zero.
        engine.MakeTouchObject(ZORNI_MAKER + 1, _Food_Type.ZORNI, _Cooking_Type.ZORNI_FISH_MACHINE, _Timer_Type.NORMAL_TYPE, 20, 1, 0);
        Assert.Equal(SpriteManager.kShortestMakingTime, engine.Touch_Object[(int)FISH_CAKE_MAKER]!.makingTime);
    }

    [Fact]
    public void The_stage_station_list_gives_each_station_its_own_fraction()
    {
        var user = new StageView().User;
        (user.upgradeBlender, user.upgradeMagicSauce) = (3, 4);

        // ToDictionary throws on a repeated key, so this line also proves that no cell is listed
        // twice.
        var stations = StationList.For(user, steakHouse: true, fastServiceFood: true).ToDictionary(s => s.Cell);

        Assert.Equal((0.5f, 2f), (stations[CENTER_FOOD_BINGSU].Fraction, stations[CENTER_FOOD_BINGSU].Minus));
        Assert.Equal((0.7f, 4f, 2f), (stations[MAGIC_SAUCE].Fraction, stations[MAGIC_SAUCE].Minus, stations[MAGIC_SAUCE].Gap), new Tolerance());
        Assert.Equal(0f, stations[TRASHBIN].Fraction);
        Assert.Equal(10f, stations[SERVICE_FOOD_MAKER].Minus);
        Assert.True(stations.ContainsKey(RICE_MAKER));
    }

    [Theory]
    [InlineData((int)MissionType.MISSION_DONOT_DROP, true)]
    [InlineData((int)MissionType.MISSION_NONE, false)]
    public void The_trash_bin_shows_its_no_food_sign_only_where_nothing_may_be_dropped(int mission, bool shown)
    {
        var engine = Opened(2, mission: mission).Engine;

        Assert.Equal(shown, engine.Touch_Object[(int)TRASHBIN]!.touchSprite!.Find(HallTemplates.kNoFood)!.ActiveSelf);
    }

    [Fact]
    public void The_catalogue_fills_finished_and_raw_dishes_and_the_steak_house_takes_its_own_pictures()
    {
        var zorni = Opened(2).Engine;
        var fry = zorni.Food_Sprite[(int)_Food_Type.FRY_1]!;
        Assert.Equal((_Cooking_Type.FRY, _Food_Type.FRY_COM_1), (fry.cookingType, fry.doneFood));
        Assert.Equal((true, _Combo_Type.COMBO_A), (zorni.Food_Sprite[(int)_Food_Type.FRY_COM_1]!.haveDish, zorni.Food_Sprite[(int)_Food_Type.FRY_COM_1]!.comboType));
        Assert.Null(zorni.Food_Sprite[(int)_Food_Type.COKE]!.food);
        Assert.NotNull(zorni.Food_Sprite[(int)_Food_Type.PAY_MONEY]!.food);
        Assert.Equal("Food_Data/Zorni/zorni_0", zorni.Food_Sprite[(int)_Food_Type.ZORNI]!.food!.Path);

        // The food enum stays the same in both stores; only the picture path behind it changes
        // with storeType, which has to be set before the hall opens.
        var steak = Opened(2, (_, game) => game.storeType = StoreType.kSteakHouse).Engine;
        Assert.Equal("Food_Data/Burger/burger_0", steak.Food_Sprite[(int)_Food_Type.ZORNI]!.food!.Path);
        Assert.True(steak.Touch_Object[(int)RICE_MAKER]!.exist);
    }

    /// <summary>
    /// Both sides of the borders at 60 and 120 are covered: 59 gives 4.2 and 60 gives 3.8, 119
    /// gives 3.4 and 120 gives 3. Stage 1003 shows that the interval does not shrink further.
    /// </summary>
    [Theory]
    [InlineData(59, 4.2f)]
    [InlineData(60, 3.8f)]
    [InlineData(119, 3.4f)]
    [InlineData(120, 3f)]
    [InlineData(1003, 3f)]
    public void Later_stages_change_minds_more_often(int stage, float seconds) =>
        Assert.Equal(seconds, SpriteManager.ChangeMindInterval(stage));
}

/// <summary>Floats compared to three places, in tuples.</summary>
internal sealed class Tolerance : IEqualityComparer<(float, float, float, float)>, IEqualityComparer<(float, float)>, IEqualityComparer<(float, float, float)>
{
    /// <summary>
    /// The bound is exclusive: a difference of 0.001 or more counts as unequal.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;

    public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
        Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3) && Near(a.Item4, b.Item4);

    public bool Equals((float, float) a, (float, float) b) => Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2);

    public bool Equals((float, float, float) a, (float, float, float) b) => Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3);

    /// <summary>
    /// Tuples that count as equal must share a hash code. Two floats can be near each other and
    /// still have different bits, so a constant is the simple way to keep that rule here and in the
    /// two overloads below.
    /// </summary>
    public int GetHashCode((float, float, float, float) obj) => 0;

    public int GetHashCode((float, float) obj) => 0;

    public int GetHashCode((float, float, float) obj) => 0;
}
