/*
 * Makes the stage's templates on a headless engine and checks that they hold what is looked up on
 * them by name: clips, child nodes and touch corners. xUnit builds a new instance for each test
 * case, so a case starts with its own driver and its own log. Templates come from Make by path,
 * clips are looked up with Clip, and Faults reads the log after a step has run. The drawing test
 * places real stations at their anchors and inspects the resulting draw list. The last two tests
 * go past the templates to the StageLooks catalogue, for sizes, pictures and clip lengths.
 */
using Game.Tests.Support;
using Platform.Building;
using Platform.Headless;
using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;
using Platform.Sprites;
using Vantelo;

namespace Game.Tests.Stage.Templates;

public class StageTemplateTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    /// <summary>
    /// Draws on the path tables where there is one and on literal lists for the rest, so a template
    /// that no table names must be added here to be covered. Distinct drops a path that several
    /// sources yield, so it is made once.
    /// </summary>
    private static IEnumerable<string> AllPaths() =>
        StorePaths.HallParts.Values.SelectMany(p => new[] { p.First, p.Steak })
            .Concat(StorePaths.AllStationPaths())
            .Concat(FigurePaths.GuestKinds.Select(FigurePaths.Guest))
            .Concat(Enumerable.Range(0, CharacterData.Count).Select(FigurePaths.Waiter))
            .Concat([HallObjectTemplates.kHealthBar, HallObjectTemplates.kLifeUp, HallObjectTemplates.kSpeechBubble,
                HallObjectTemplates.kTextMessage, HallObjectTemplates.kComboBonus, HallObjectTemplates.kCheckMark,
                HallObjectTemplates.kFoodSteam, HallObjectTemplates.kCookTimer, HallObjectTemplates.kFoodEffect,
                HallObjectTemplates.kAwesomeEffect, HallObjectTemplates.kArrow, HallObjectTemplates.kFocusPanel, StorePositionTemplate.kPath])
            .Concat(HallObjectTemplates.Buttons)
            .Concat(["Food_Data/Zorni/zorni_0", "Food_Data/System/pay_money", "Food_Data/System/trash", "Food_Data/Steak_Cake/rice_0"])
            .Distinct();

    /// <summary>
    /// The null-forgiving mark only quiets the compiler; a null result still reaches the caller,
    /// which is what the Assert.NotNull in the first test looks for.
    /// </summary>
    private SceneObject Make(string path) => driver.Engine.Resources.Templates.Make(path)!;

    /// <summary>
    /// Warnings count as faults too, since only Info is let through. The query is lazy and reads
    /// the log when it is enumerated, so call it after the step whose messages matter.
    /// </summary>
    private IEnumerable<string> Faults() => driver.Log.Lines.Where(l => l.Severity != LogSeverity.Info).Select(l => l.Message);

    [Fact]
    public void Every_stage_template_is_made_headless_without_a_fault()
    {
        foreach (var path in AllPaths())
            Assert.NotNull(Make(path));
        // Components get one frame to run before the log is read, so a fault raised while stepping
        // is caught as well as one raised while making.
        driver.Step();

        Assert.Empty(Faults());
    }

    /// <summary>
    /// Gives null in three cases: the node has no animator, the animator has no library, or IndexOf
    /// returns a negative number for the name. An Assert.NotNull on the result therefore covers all
    /// three.
    /// </summary>
    private static SpriteClip? Clip(SceneObject node, string name) =>
        node.Get<SpriteAnimator>()?.Library is { } library && library.IndexOf(name) is var i and >= 0 ? library[i] : null;

    /// <summary>
    /// xUnit calls this without an instance, so it must stay static and cannot use the driver. Each
    /// pair becomes a case of its own, and a missing clip is reported with its path and name.
    /// </summary>
    public static TheoryData<string, string> ClipsTheStageUses()
    {
        var cook = new[] { "ready", "ing", "done", "burnt", "ing_1", "ing_2", "done_1", "done_2", "burnt_1", "burnt_2" };
        var data = new TheoryData<string, string>();
        // Cookers of both stores can share a template, so a pair is listed once.
        var listed = new HashSet<(string, string)>();
        void Add(string path, IEnumerable<string> clips)
        {
            foreach (var clip in clips)
            {
                if (listed.Add((path, clip)))
                    data.Add(path, clip);
            }
        }
        // A cooker cell asks for two templates under two suffixes, with ten clips each, so 40
        // pairs before repeats are dropped. The steak templates need prefixed names, such as
        // "steak_ing_1" for "ing_1".
        foreach (var (cell, paths) in StorePaths.Stations.Where(s => StorePaths.IsCooker(s.Key)))
        {
            foreach (var upgrade in new[] { "", StorePaths.kUpgradedCooker })
            {
                Add(paths.First + upgrade, cook);
                Add(paths.Steak + upgrade, cook.Select(c => "steak_" + c));
            }
        }
        Add("Game/chef_grandma", ["idle", "making", "goodjob"]);
        Add("Game/chef_grandma_1", ["steak_idle", "steak_making", "steak_goodjob"]);
        foreach (var store in new[] { "Store_0", "Store_1" })
        {
            // Each look needs a twin with the "_smell" ending, so five names make ten clips per
            // store, for example "chair_steak" and "chair_steak_smell".
            Add($"Store_Data/{store}/chair", new[] { "chair", "chair2", "chair3", "chair4", "chair_steak" }.SelectMany(c => new[] { c, c + "_smell" }));
            Add($"Store_Data/{store}/table_color", ["desk", "desk_smell", "desk_steak", "desk_steak_smell"]);
        }
        foreach (var kind in FigurePaths.GuestKinds)
            Add(FigurePaths.Guest(kind), ["in_line_waiting", "angry_in_line_waiting", "think_order", "angry_sit", "sit_ready_to_order",
                "check_please", "eating", "fast_eating", VNTGuest.kSpecialAction]);
        // These two names are also listed for the food effect. Both entries stay, because a repeat
        // is judged by path and clip together.
        Add(FigurePaths.Guest(VNTGuest.ID.bear), ["bear_change", "bear_change_2"]);
        // Four poses in three forms make twelve clips per waiter, for example "idle", "idle_1h"
        // and "idle_2h".
        for (var n = 0; n < CharacterData.Count; n++)
            Add(FigurePaths.Waiter(n), new[] { "idle", "side_walk", "back_walk", "front_walk" }.SelectMany(c => new[] { c, c + "_1h", c + "_2h" }));
        Add(HallObjectTemplates.kLifeUp, [GuestInfo.kLifeUpClip, "life_up_once", "booster_effect"]);
        Add(HallObjectTemplates.kCheckMark, ["check"]);
        Add(HallObjectTemplates.kFoodSteam, ["steam_small", "steam_mid", "steam_large"]);
        // The range starts at 0 and holds 13 numbers, so the last clip asked for is "timer_12".
        Add(HallObjectTemplates.kCookTimer, Enumerable.Range(0, 13).Select(i => "timer_" + i));
        Add(HallObjectTemplates.kSpeechBubble, ["on", "on_2", "off", "off_2", "on_ok", "on_2_ok"]);
        Add("Food_Data/System/Bingsu/center_food_bingsu_2", ["on", "steak_on"]);
        Add("Food_Data/System/Steak_Mixer/mixer", ["mixer_on_1", "mixer_on_2", "steak_mixer_on_1", "steak_mixer_on_2"]);
        Add("Store_Data/System/trashbin", ["trash_0", "trash_2", "trash_steak_1"]);
        Add("Food_Data/System/magic_sauce", ["on"]);
        Add("Food_Data/Pasta_1/pasta_1_0", ["mid_0", "mid_3", "end", "steak_mid_1", "steak_end"]);
        Add("Food_Data/System/pay_money", ["money", "gold1", "gold2", "stone", "event1"]);
        Add(HallObjectTemplates.kFoodEffect, ["check_food_effect", "food_done_effect", "water_down", "magic_sauce_effect",
            "magic_sauce_use_effect", "magic_sauce_appear_effect", "fast_moving_effect", "change_food", "grinder",
            "emoti_dirty", "emoti_fear", "emoti_police", "emoti_angry", "bear_change", "bear_change_2"]);
        Add(HallObjectTemplates.kAwesomeEffect, ["awesome", "great", "good"]);
        Add(HallObjectTemplates.kArrow, ["on_once"]);
        return data;
    }

    [Theory]
    [MemberData(nameof(ClipsTheStageUses))]
    public void Each_template_offers_the_clips_the_stage_plays_on_it(string path, string clip) =>
        Assert.NotNull(Clip(Make(path), clip));

    [Theory]
    [InlineData("Game/chef_grandma", "chef_make_soondae_effect")]
    [InlineData("Game/chef_grandma", "chef_make_kimbob_effect")]
    [InlineData("Game/chef_grandma_1", "chef_make_pasta_2_effect")]
    [InlineData("Game/chef_grandma_1", "chef_make_pasta_1_effect")]
    public void The_chefs_working_effect_offers_the_making_clips(string path, string clip)
    {
        // The making clips belong to the animator of this child, not to the chef's own, so the
        // lookup has to start from the child. It must also be inactive in a freshly made chef.
        var effect = Make(path).Find(HallTemplates.kEffect)!;
        Assert.False(effect.ActiveSelf);
        Assert.NotNull(Clip(effect, clip));
    }

    [Theory]
    [InlineData("Game/chef_grandma", "goodjob")]
    [InlineData("Game/Guest/guest_bear", "bear_change")]
    [InlineData("Game/Guest/guest_prin", "special_action")]
    [InlineData("Game/speech_bubble", "on_ok")]
    [InlineData("Store_Data/System/trashbin", "trash_1")]
    public void One_shot_clips_play_once_for_a_length(string path, string clip)
    {
        var found = Clip(Make(path), clip)!;
        // A looping clip would never reach an end. The range below also rules out a clip of zero
        // length, which would be over as soon as it began.
        Assert.False(found.Loops);
        Assert.InRange(found.Duration, 0.1f, 2f);
    }

    [Fact]
    public void Every_station_carries_its_touch_corners_timer_and_dish_place()
    {
        foreach (var path in StorePaths.AllStationPaths())
        {
            var station = Make(path);
            var (sp, ep) = (station.Find(HallTemplates.kTouchStart)!.LocalPosition, station.Find(HallTemplates.kTouchEnd)!.LocalPosition);
            // The start corner has the smaller X and the larger Y. Corners at (-1, 1) and (1, -1)
            // pass; swapped corners, or an area with no width or height, fail with the station's
            // path as the message.
            Assert.True(sp.X < ep.X && sp.Y > ep.Y, path);
            Assert.NotNull(station.Find(HallTemplates.kTimer));
            Assert.NotNull(station.Find(HallTemplates.kFoodPos));
            Assert.False(station.Find(HallTemplates.kEffect)!.ActiveSelf);
        }
        var bin = Make("Store_Data/System/trashbin");
        Assert.All(new[] { HallTemplates.kNoFood, HallTemplates.kGrinder, HallTemplates.kTapWater }, child => Assert.NotNull(bin.Find(child)));
        Assert.NotNull(Make("Food_Data/System/magic_sauce").Find(HallTemplates.kOneTimeMagicSauce));
        Assert.False(Make("Store_Data/Store_1/chair").Find(Load_Store_Texture.kDirty)!.ActiveSelf);
        Assert.NotNull(Make(HallObjectTemplates.kHealthBar).Find(Hp_control.kBar));
        Assert.NotNull(Make(HallObjectTemplates.kTextMessage).Get<HP_Text_control>());
    }

    [Theory]
    [InlineData(StoreType.kZorni)]
    [InlineData(StoreType.kSteakHouse)]
    public void One_of_each_station_and_the_HUD_draw_on_the_screen_at_their_anchors(StoreType store)
    {
        // Set before any station is loaded or the HUD is built; it is the only difference between
        // the two cases.
        Singleton<GameManager>.Instance!.storeType = store;
        var stage = driver.Engine.Root("GameScene");
        stage.Child("Camera", 0, 0, -10).Camera(18f);
        var anchors = Make(StorePositionTemplate.kPath);
        var textures = stage.With(out Load_Store_Texture _).Get<Load_Store_Texture>()!;
        var contents = new HashSet<string>();
        // Walks the enum by value with both ends included. A member added between these two needs
        // a marker and a touch texture, or the test stops at it.
        for (var cell = _Cell_Type.CENTER_FOOD_LEFT; cell <= _Cell_Type.TRASHBIN; cell++)
        {
            var station = textures.loadTouchTexture(cell, _Timer_Type.NORMAL_TYPE)!.Make(driver.Engine, stage);
            var anchor = anchors.Find(CellAnchors.Markers[cell])!.Position;
            // Adding a hundredth of Y to Z makes depth follow height: with equal anchor depths, a
            // station at Y -10 gets a Z 0.2 below one at Y 10, which is nearer the camera at Z
            // -10.
            station.Position = anchor with { Z = anchor.Z + anchor.Y / 100 + Map_Info.field_sprite_z };
            contents.Add(station.Get<Sprite>()!.Atlas);
        }
        GameUserInterfaceBuilder.Build(driver.Engine.UiRoot("Ui")).SetScoreGoal(100, 200, 300);
        driver.Step();

        var list = new DrawList();
        list.Build(driver.Engine);
        var items = list.Items.ToArray();

        // Assert.Subset takes the superset first, so this asks that the three HUD pictures are
        // among the drawn items, not that they are the only ones.
        Assert.Subset(items.Select(i => i.Content!).ToHashSet(), new HashSet<string> { "Hud/score_panel", "Hud/guest_panel", "0" });
        // Matching goes by atlas prefix, so stations that share an atlas are not told apart: one
        // drawn item from it satisfies the check for both.
        Assert.All(contents, atlas => Assert.Contains(items, i => i.Content!.StartsWith(atlas + "/")));
        // Item positions are centres, so half the size is taken off and added on each axis: X 100
        // with width 80 covers 60 to 140. The limits are a 1280 by 720 screen with one pixel of
        // tolerance on each side.
        Assert.All(items, item => Assert.True(
            item.X - item.Width / 2 >= -1 && item.X + item.Width / 2 <= 1281 && item.Y - item.Height / 2 >= -1 && item.Y + item.Height / 2 <= 721,
            $"'{item.Content}' is not on the screen"));
        Assert.Empty(Faults());
    }

    [Fact]
    public void Every_look_of_the_catalogue_has_a_size_and_its_first_picture()
    {
        var looks = StageLooks.Register(driver.Engine);

        // Only errors fail here; unlike Faults, this lets warnings pass.
        Assert.DoesNotContain(driver.Log.Lines, l => l.Severity == LogSeverity.Error);
        foreach (var name in looks.Names)
        {
            var (width, height) = looks.Size(name);
            Assert.True(width > 0 && height > 0, name);
            Assert.True(SpriteCatalogue.Of(driver.Engine).HasPicture(StageLooks.Atlas(name), looks.FirstPicture(name)), name);
        }
    }

    /// <summary>Removal at a clip's end and the return from a special action wait for these clips to end.</summary>
    [Theory]
    [InlineData("Game/Guest/guest_bear", "special_action", 6, 10)]
    [InlineData("Game/Guest/guest_bear", "bear_change", 6, 10)]
    [InlineData("Game/Guest/guest_bear_2", "bear_change_2", 6, 10)]
    [InlineData("Game/Guest/guest_thief", "special_action", 6, 10)]
    [InlineData("Game/chef_grandma", "goodjob", 6, 10)]
    [InlineData("Game/chef_grandma_1", "steak_goodjob", 6, 10)]
    [InlineData("Store_Data/System/trashbin", "trash_steak_2", 4, 8)]
    [InlineData("Game/food_effect", "emoti_angry", 6, 12)]
    [InlineData("Game/awesome_effect", "good", 6, 10)]
    [InlineData("Game/arrow", "on_once", 6, 8)]
    [InlineData("Game/life_up", "life_up_once", 4, 8)]
    [InlineData("Game/speech_bubble", "on_2_ok", 4, 10)]
    public void One_shot_clips_keep_their_lengths(string look, string clip, int frames, int fps)
    {
        // Reads the clips from the catalogue itself, without making a template. An unknown clip
        // name gives a negative index, so the lookup on the next line fails before any assertion
        // is reached.
        var library = StageLooks.Register(driver.Engine).Clips(look)!;
        var found = library[library.IndexOf(clip)];

        Assert.False(found.Loops);
        // Frames and rate are compared as a pair because together they set the playing time: 6
        // frames at 10 per second last 0.6 seconds, and 12 at 20 would last as long but fail. The
        // cast drops any fraction of the rate.
        Assert.Equal((frames, fps), (found.FrameCount, (int)found.Fps));
    }
}
