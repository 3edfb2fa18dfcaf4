/*
 * Checks how the store picks templates and animation clips for its stations, hall parts, cook,
 * dishes and seats. Results depend on two shared singletons, the store type in GameManager and the
 * upgrade levels in UserManager, so tests set these before they load or animate anything. Template
 * tests compare the path, or null, returned by loadTexture and loadTouchTexture. Animation tests
 * build an object from a template, call a setter such as SetCookingAni or SetTable, and read the
 * clip name back from its components.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Objects;
using Vantelo;
using static _Cell_Type;

namespace Game.Tests.Stage.Store;

public class StoreTextureTests
{
    /// <summary>
    /// Field initialisers run in order, so the game is started before the store component is
    /// created.
    /// </summary>
    private readonly HeadlessDriver driver = GameDriver.Started();
    private readonly Load_Store_Texture store = new SceneObject("SpriteManager").Add<Load_Store_Texture>();

    private static void Play(StoreType type) => Singleton<GameManager>.Instance!.storeType = type;

    /// <summary>
    /// A special timer adds "_s" to cooker paths, as in boil_maker_s, while the ready table and the
    /// trash bin keep theirs. The steak house turns the left cookers from boil to steak.
    /// </summary>
    [Theory]
    [InlineData(LEFTSIDE_COOK_RIGHT, _Timer_Type.NORMAL_TYPE, StoreType.kZorni, "Store_Data/System/boil_maker_2")]
    [InlineData(LEFTSIDE_COOK_RIGHT, _Timer_Type.SPECIAL_TYPE, StoreType.kSteakHouse, "Store_Data/System/steak_maker_2_s")]
    [InlineData(LEFTSIDE_COOK_LEFT, _Timer_Type.SPECIAL_TYPE, StoreType.kZorni, "Store_Data/System/boil_maker_s")]
    [InlineData(RIGHTSIDE_COOK_EXTRA, _Timer_Type.SPECIAL_TYPE, StoreType.kSteakHouse, "Store_Data/System/pasta_maker_2_s")]
    [InlineData(RIGHTSIDE_COOK_LEFT, _Timer_Type.NORMAL_TYPE, StoreType.kZorni, "Store_Data/System/fry_maker")]
    [InlineData(BOTTOM_FOOD_READY_2, _Timer_Type.SPECIAL_TYPE, StoreType.kZorni, "Store_Data/System/bottom_table_ready")]
    [InlineData(CENTER_FOOD_READY_2, _Timer_Type.NORMAL_TYPE, StoreType.kZorni, "Store_Data/System/center_table_ready_2")]
    [InlineData(LEFTSIDE_FOOD_TABLE_3, _Timer_Type.NORMAL_TYPE, StoreType.kSteakHouse, "Food_Data/Fry_3/fry_panel_3_0")]
    [InlineData(RED_BEANS, _Timer_Type.NORMAL_TYPE, StoreType.kSteakHouse, "Food_Data/System/ice_choco")]
    [InlineData(TRASHBIN, _Timer_Type.SPECIAL_TYPE, StoreType.kSteakHouse, "Store_Data/System/trashbin")]
    public void Stations_take_the_template_of_their_store_and_timer_kind(_Cell_Type cell, _Timer_Type timer, StoreType type, string path)
    {
        Play(type);
        Assert.Equal(path, store.loadTouchTexture(cell, timer)?.Path);
    }

    /// <summary>
    /// Level 2 is the threshold, and level 5 shows that higher levels keep the same upgraded look.
    /// </summary>
    [Theory]
    [InlineData(1, "Food_Data/System/Bingsu/center_food_bingsu")]
    [InlineData(2, "Food_Data/System/Bingsu/center_food_bingsu_2")]
    [InlineData(5, "Food_Data/System/Bingsu/center_food_bingsu_2")]
    public void The_dessert_machine_looks_upgraded_from_blender_level_2(int level, string path)
    {
        Singleton<UserManager>.Instance!.upgradeBlender = level;
        Assert.Equal(path, store.loadTouchTexture(CENTER_FOOD_BINGSU, _Timer_Type.NORMAL_TYPE)?.Path);
    }

    [Theory]
    [InlineData(IN_LINE_1, StoreType.kZorni, "Game/chef_grandma")]
    [InlineData(IN_LINE_1, StoreType.kSteakHouse, "Game/chef_grandma_1")]
    [InlineData(SEAT_1, StoreType.kSteakHouse, "Store_Data/Store_1/chair")]
    [InlineData(BACK, StoreType.kZorni, "Store_Data/Store_0/back_0")]
    [InlineData(CENTER_TABLE, StoreType.kSteakHouse, "Store_Data/Store_1/center_table")]
    public void Hall_parts_take_the_template_of_their_store(_Cell_Type cell, StoreType type, string path)
    {
        Play(type);
        Assert.Equal(path, store.loadTexture(cell)?.Path);
    }

    /// <summary>
    /// Such cells must give null from both loaders, not an error or a neighbour's template.
    /// </summary>
    [Theory]
    [InlineData(SEAT_3)]
    [InlineData(TABLE_2)]
    [InlineData(IN_LINE_2)]
    [InlineData(ALARM)]
    [InlineData(CHEER_UP_DJ)]
    [InlineData(SIGN_BOARD)]
    [InlineData(MAX_CELL_TYPE)]
    public void Other_cells_have_no_template(_Cell_Type cell)
    {
        Assert.Null(store.loadTexture(cell));
        Assert.Null(store.loadTouchTexture(cell, _Timer_Type.NORMAL_TYPE));
    }

    [Fact]
    public void Every_station_cell_has_a_template_in_both_stores_and_both_timer_kinds()
    {
        foreach (var type in new[] { StoreType.kZorni, StoreType.kSteakHouse })
        {
            Play(type);
            // Walks the enum by its numeric order, so a cell type added between CENTER_FOOD_LEFT
            // and TRASHBIN needs a template in both stores and for both timers.
            for (var cell = CENTER_FOOD_LEFT; cell <= TRASHBIN; cell++)
            {
                Assert.NotNull(store.loadTouchTexture(cell, _Timer_Type.NORMAL_TYPE));
                Assert.NotNull(store.loadTouchTexture(cell, _Timer_Type.SPECIAL_TYPE));
            }
        }
    }

    private SceneObject Cooker(StoreType type)
    {
        Play(type);
        var cooker = store.loadTouchTexture(LEFTSIDE_COOK_LEFT, _Timer_Type.NORMAL_TYPE)!.Make(driver.Engine);
        // Starts on the ready clip, which makes a call that changes nothing visible: the
        // third-stage rows still expect "ready", or "steak_ready" in the steak house.
        store.SetCookingAni(cooker, CookAni.READY);
        return cooker;
    }

    [Theory]
    [InlineData(CookAni.ING, StoreType.kZorni, "ing")]
    [InlineData(CookAni.BURNT_2, StoreType.kZorni, "burnt_2")]
    [InlineData(CookAni.DONE_1, StoreType.kSteakHouse, "steak_done_1")]
    [InlineData(CookAni.ING_3, StoreType.kZorni, "ready")]
    [InlineData(CookAni.DONE_3, StoreType.kSteakHouse, "steak_ready")]
    [InlineData(CookAni.BURNT_3, StoreType.kZorni, "ready")]
    public void Cookers_play_their_stage_and_the_third_stages_leave_the_clip(CookAni ani, StoreType type, string clip)
    {
        var cooker = Cooker(type);

        store.SetCookingAni(cooker, ani);

        Assert.True(cooker.Get<Anim_Item>()!.IsThisClip(clip));
        // Anim_Item keeps the clip name and the animator plays it, so both are checked for
        // agreement.
        Assert.Equal(clip, cooker.Get<Platform.Sprites.SpriteAnimator>()!.CurrentClipName);
    }

    [Theory]
    [InlineData(StoreType.kZorni, "")]
    [InlineData(StoreType.kSteakHouse, "steak_")]
    public void The_chef_cheers_once_and_returns_to_its_loop(StoreType type, string prefix)
    {
        Play(type);
        var chef = store.loadTexture(IN_LINE_1)!.Make(driver.Engine);
        // Sets the loop that the cheer has to return to; one second later the cheer must have
        // ended by itself.
        store.SetGrandmaAni(chef, GrandmaAni.MAKING);
        store.SetGrandmaAni(chef, GrandmaAni.GOODJOB);
        Assert.Equal(prefix + "goodjob", chef.Get<Platform.Sprites.SpriteAnimator>()!.CurrentClipName);

        driver.RunFor(1);

        Assert.Equal(prefix + "making", chef.Get<Platform.Sprites.SpriteAnimator>()!.CurrentClipName);
    }

    /// <summary>
    /// The cast value 5 has no clip to play, so the saved clip name stays empty.
    /// </summary>
    [Theory]
    [InlineData(FoodAni.MID_2, StoreType.kZorni, "mid_2")]
    [InlineData(FoodAni.END, StoreType.kSteakHouse, "steak_end")]
    [InlineData((FoodAni)5, StoreType.kZorni, "")]
    public void Dishes_show_how_far_they_are_eaten(FoodAni ani, StoreType type, string clip)
    {
        Play(type);
        var dish = StageObjects.Animated("dish", "mid_2", "end", "steak_mid_2", "steak_end");

        store.SetFoodAni(dish, ani);

        Assert.Equal(clip, dish.Get<Anim_Item>()!._saveClipName);
    }

    /// <summary>
    /// Makes both parts for the store type set at that moment, so Play has to come first.
    /// </summary>
    private (SceneObject Desk, SceneObject Chair) Seat()
    {
        var desk = store.loadTexture(TABLE_1)!.Make(driver.Engine);
        var chair = store.loadTexture(SEAT_1)!.Make(driver.Engine);
        return (desk, chair);
    }

    /// <summary>
    /// The chair clip follows the level: 1 is plain "chair", 3 gives chair3, and 7 is held at
    /// chair4. The store changes the chair at level 0 (chair_steak) but not at level 3, while the
    /// desk follows the store and ignores the level. Smell adds "_smell" to both.
    /// </summary>
    [Theory]
    [InlineData(StoreType.kSteakHouse, 3, ColorType.SMELL, "chair3_smell", "desk_steak_smell")]
    [InlineData(StoreType.kZorni, 1, ColorType.SMELL, "chair_smell", "desk_smell")]
    [InlineData(StoreType.kSteakHouse, 0, ColorType.Y, "chair_steak", "desk_steak")]
    [InlineData(StoreType.kZorni, 7, ColorType.NONE, "chair4", "desk")]
    [InlineData(StoreType.kZorni, 2, ColorType.GRAY, "chair2", "desk")]
    public void A_seat_looks_by_its_chair_level_and_smell(StoreType type, int level, ColorType colour, string chairClip, string deskClip)
    {
        Play(type);
        // Index 1 matches the table number passed to SetTable below.
        Singleton<UserManager>.Instance!.upgradeChair[1] = level;
        var (desk, chair) = Seat();

        store.SetTable(desk, chair, 1, colour);

        Assert.True(chair.Get<Anim_Item>()!.IsThisClip(chairClip));
        Assert.True(desk.Get<Anim_Item>()!.IsThisClip(deskClip));
        Assert.Equal(colour == ColorType.SMELL, chair.Find(Load_Store_Texture.kDirty)!.ActiveSelf);
        // Makes sure that no clip asked for was missing from the templates.
        Assert.DoesNotContain(driver.Log.Lines, l => l.Message.EndsWith("is not existed"));
    }

    [Fact]
    public void A_sixth_table_shows_the_plain_chair_and_a_seat_outside_the_hall_is_refused()
    {
        // If table 5 fell back to the first table's level it would show chair4, so the plain chair
        // proves that this level is not used.
        Singleton<UserManager>.Instance!.upgradeChair[0] = 4;
        var (desk, chair) = Seat();

        store.SetTable(desk, chair, 5, ColorType.Y);
        Assert.True(chair.Get<Anim_Item>()!.IsThisClip("chair"));

        // Numbers 6 and -1 lie just outside the accepted 0 to 5; each must leave the chair as it
        // was and write one log line.
        store.SetTable(desk, chair, 6, ColorType.SMELL);
        store.SetTable(desk, chair, -1, ColorType.SMELL);
        Assert.True(chair.Get<Anim_Item>()!.IsThisClip("chair"));
        Assert.Equal(2, driver.Log.Lines.Count(l => l.Message.Contains("is not a table of the hall")));
    }
}
