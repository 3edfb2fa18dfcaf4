/*
 * Fixes the starting values of the stage engine and its records: pool sizes, tables, constants and
 * empty markers that the rest of the game indexes and compares against. Most tests create a bare
 * engine with NewEngine, without loading a scene, so they see the fields as construction leaves
 * them. The last two tests go further, using EngineInPlay to attach a pause button and a mission
 * notice, and check when the engine pauses with the application and how it follows the device.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Objects;

namespace Game.Tests.Stage.Engine;

public class EngineRecordsTests
{
    /// <summary>
    /// Set for each test, as xUnit makes a new instance every time, so the game is started before
    /// an engine is created; the last test also uses it to pause the application.
    /// </summary>
    private readonly HeadlessDriver driver = GameDriver.Started();

    /// <summary>
    /// The engine is a component and needs an object to live on; a new object per call keeps tests
    /// from sharing its arrays.
    /// </summary>
    private static SpriteManager NewEngine() => new SceneObject("SpriteManager").Add<SpriteManager>();

    /// <summary>
    /// Flattens the grid so that its cells can be compared with a plain sequence.
    /// </summary>
    private static IEnumerable<int> Cells(int[,] grid) => grid.Cast<int>();

    /// <summary>
    /// The pools start with null entries, so code that walks them has to expect null until a slot
    /// is filled. In the two index arrays -1 means nobody, because 0 is a valid guest index.
    /// </summary>
    [Fact]
    public void A_new_engine_has_empty_pools_of_the_fixed_sizes()
    {
        var engine = NewEngine();

        Assert.Equal((17, 62, 6, 62, 40), (engine.Guest_Sprite.Length, engine.Cell_Pos.Length, engine.Table.Length,
            engine.Touch_Object.Length, engine.Food_Sprite.Length));
        Assert.All(engine.Guest_Sprite, Assert.Null);
        Assert.All(engine.Touch_Object, Assert.Null);
        Assert.Equal((62, 22, 6, CharacterData.Count), (engine.Touch_Prefab.Length, engine.GuestPrefabs.Length,
            engine.flyingDishSprite.Length, engine.CharacterPrefabs.Length));
        Assert.Equal(Enumerable.Repeat(-1, 10), Cells(engine.inLineGuest));
        Assert.Equal(Enumerable.Repeat(-1, 11), engine.treasureGuestArray);
        Assert.Equal((500, 10, 40, 20, 20), (engine.moveBuffer.Length, engine.detailMoveBuffer.Length,
            engine.loadFoodType.Length, engine.tutorialTouchBuffer.Length, engine.tutorialTouchBufferStatus.Length));
    }

    [Fact]
    public void A_new_engine_starts_with_its_tables_and_values()
    {
        var engine = NewEngine();

        Assert.Equal((2, 2, 10, 1, 10, -1), (engine.MAX_HANDS, engine.MAX_IN_LINE, engine.MAX_NEXT_GUEST_TIME,
            engine.sameAction, engine.addServiceFoodHelp, engine.currentArrowIndex));
        Assert.Equal((0, 1, 2), (engine.STEAM_SMALL, engine.STEAM_MID, engine.STEAM_LARGE));
        Assert.Equal((_Stage_Level.NORMAL, _Serve_State.IDLE), (engine.gameStageLevel, engine.lastAction));
        Assert.True(engine.availGameContinue && engine.randomMenuOn && engine.lastEscape);
        Assert.Equal(new float[] { 2, 5, 5, 4, 2, 5, 4, 7, 4, 5 }, engine.nextGuestTime);
        // The engine must hold its own copy: the static table is shared, and a change to one
        // engine's rhythm would otherwise reach the next one.
        Assert.NotSame(SpriteManager.nextGuestTime_0_99, engine.nextGuestTime);
        Assert.Equal(new float[] { 2, 6, 7, 7, 5, 6, 7, 7, 6, 5 }, SpriteManager.nextGuestTime_100_1000);
        Assert.Equal(100, engine.randomIndex.Length);
        // The arrival tests count on these digits, for example the 4 at position 61 and the 1 at
        // position 67.
        Assert.Equal([1, 4, 3, 1, 0, 3, 0, 1, 0, 1], engine.randomIndex[60..70]);
        // A cheap check on the whole table: an altered digit outside the slice above changes the
        // sum, unless another change cancels it.
        Assert.Equal(75, engine.randomIndex.Sum());
    }

    /// <summary>
    /// Columns 0 and 1 hold the shift and column 2 the spacing. In each row x is 0.275 times y, as
    /// in 10 to 2.75 and 6 to 1.65, so the two must be changed together. The shifts are compared to
    /// five decimals to allow for float rounding.
    /// </summary>
    [Theory]
    [InlineData(0, 2.75f, 10f, 1f)]
    [InlineData(1, 1.65f, 6f, 2f)]
    [InlineData(2, 0.55f, 2f, 2f)]
    [InlineData(3, 0.275f, 1f, 1.5f)]
    [InlineData(4, 0f, 0f, 1.25f)]
    [InlineData(5, 0f, 0f, 1f)]
    public void Table_Pos_rows_shift_and_spread_the_tables_by_their_count(int row, float x, float y, float spacing)
    {
        var table = NewEngine().Table_Pos;

        Assert.Equal(x, table[row, 0], 5);
        Assert.Equal(y, table[row, 1], 5);
        Assert.Equal(spacing, table[row, 2]);
    }

    /// <summary>
    /// The record has room for three dishes in hand, matching STATIC_MAX_HANDS, while a new
    /// engine's MAX_HANDS starts at 2. Dish slots are filled with NONE_FOOD, and the waiter starts
    /// as WAITING, not IDLE.
    /// </summary>
    [Fact]
    public void The_waiter_record_starts_with_empty_hands_queues_and_dish_slots()
    {
        var serve = new SpriteManager.Serve_Class();

        Assert.Equal(Enumerable.Repeat(_Food_Type.NONE_FOOD, 3), serve.food);
        Assert.Equal(Enumerable.Repeat(_Food_Type.NONE_FOOD, 4), serve.grandmaFood);
        Assert.Equal(Enumerable.Repeat(_Food_Type.NONE_FOOD, 3), serve.bottomFood);
        Assert.Equal((3, 5, 5, 3, 4, 3), (serve.magicSauce.Length, serve.foodHelp.Length, serve.friendsFoodHelp.Length,
            serve.handFoodObject.Length, serve.gameObjectGrandmaFood.Length, serve.gameObjectBottomFood.Length));
        Assert.Equal((false, _Dir.LEFT, _Serve_State.WAITING, 0f), (serve.onMove, serve.dir, serve.state, serve.movingSpeed));
    }

    /// <summary>
    /// A new record already reads as colour P or cell type IN_LINE_1, so these values do not show
    /// that it is in use; the exist flag does, and it starts false.
    /// </summary>
    [Fact]
    public void The_other_records_start_at_zero()
    {
        var table = new SpriteManager.Table_Class();
        var touch = new SpriteManager.Touch_Class();
        var food = new SpriteManager.Food_Class();
        var cell = new Cell_Pos_Class();

        Assert.Equal((false, false, Vantelo.ColorType.P, 0, 0f, null), (table.exist, table.empty, table.color, table.guestObjectIndex, table.serve_y, table.chair));
        Assert.Equal((false, _Cell_Type.IN_LINE_1, _Cooking_Type.NONE, _Timer_Type.NORMAL_TYPE, 0f, 0), (touch.exist, touch.touchObject,
            touch.cookingType, touch.timerType, touch.makingTime, touch.maxUpgrade));
        Assert.Equal((0f, false, 0, _Combo_Type.NONE, null), (food.eatingTime, food.haveDish, food.price, food.comboType, food.food));
        Assert.Equal((0f, 0f, 0f), (cell.sx, cell.width, cell.center_y));
    }

    /// <summary>
    /// MAX_CELL_POS and MAX_MOVE_BUFFER equal the lengths of Cell_Pos, Touch_Object and moveBuffer
    /// checked above, so a constant and its arrays have to change together.
    /// </summary>
    [Fact]
    public void The_gameplay_constants()
    {
        Assert.Equal(600, Game_Info.MAX_GAME_STAGE);
        Assert.Equal(19f, Map_Info.field_sprite_z);
        Assert.Equal((62, 500, 3), (SpriteManager.MAX_CELL_POS, SpriteManager.MAX_MOVE_BUFFER, SpriteManager.STATIC_MAX_HANDS));
    }

    /// <summary>An engine a logged-in player plays (without a login it leaves the scene at once).</summary>
    private SpriteManager EngineInPlay(out SceneObject pause, out SceneObject notice)
    {
        Singleton<UserManager>.Instance!.uid = "server-id-1";
        var engine = NewEngine();
        pause = new SceneObject("pause");
        notice = new SceneObject("MissionNoti");
        // Hidden from the start, since a showing notice would hold the stage; the pause button is
        // left showing. Together they give the one state in which the engine pauses with the
        // application.
        notice.SetActive(false);
        (engine.pauseButton, engine.m_oPopUpMissionNoti) = (pause, notice);
        return engine;
    }

    /// <summary>
    /// Each condition is broken alone: the notice is hidden again before the pause button is, so
    /// the second false can come only from the button.
    /// </summary>
    [Fact]
    public void Going_to_the_background_pauses_only_while_the_pause_button_shows_and_no_popup_holds_the_stage()
    {
        var engine = EngineInPlay(out var pause, out var notice);
        Assert.True(engine.PausesWithApplication);

        notice.SetActive(true);
        Assert.False(engine.PausesWithApplication);
        notice.SetActive(false);
        pause.SetActive(false);
        Assert.False(engine.PausesWithApplication);
    }

    /// <summary>
    /// The flag must be set and then cleared, each time by the engine's signal to its components
    /// and not by a direct call.
    /// </summary>
    [Fact]
    public void The_application_pause_flag_follows_the_device()
    {
        // With the pause button hidden the stage is not paused, so it hears the device come back too.
        var engine = EngineInPlay(out var pause, out _);
        pause.SetActive(false);

        driver.Engine.SetApplicationPaused(true);
        Assert.True(engine.bPaused);
        driver.Engine.SetApplicationPaused(false);
        Assert.False(engine.bPaused);
    }
}
