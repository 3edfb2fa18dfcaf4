/*
 * Checks that the sprite names the game uses have a picture in the catalogue, and that the
 * catalogue reads its JSON text by its rules. The coverage tests boot a real scene, or make the
 * object templates and the HUD, gather atlas and name pairs from them and ask the catalogue for a
 * picture of each. Names that controllers swap in while the game runs are not on a built scene, so
 * SwappedIn collects them from the constants of the sprite name classes. The reading tests start
 * an engine without resources, put a small text at the catalogue's path and register it, so the
 * sprites and clips they find come from that text.
 */
using System.Reflection;
using Game.Tests.Support;
using Platform.Building;
using Platform.Logging;
using Platform.Sprites;
using Platform.Widgets;

namespace Game.Tests.Core.Catalogue;

public class SpriteCatalogueTests
{
    /// <summary>The scenes built so far; each later scene joins this list when its pictures are in the catalogue.</summary>
    public static readonly TheoryData<string> BuiltScenes =
    [
        GameScenes.kSplashScene,
        Constants.SCENE_START,
        Constants.SCENE_LOADING,
        Constants.SCENE_MAP,
        Constants.SCENE_SELECT_STORE,
        Constants.SCENE_GAME,
    ];

    /// <summary>
    /// Every sprite of the scene (hidden ones too), every picture its controller swaps in by name, and every sprite
    /// of the catalogue: those without a picture are drawn as placeholders.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void Every_sprite_name_of_a_built_scene_has_a_picture(string scene)
    {
        var driver = GameDriver.Make().Boot(scene);
        var engine = driver.Engine;
        var catalogue = SpriteCatalogue.Of(engine);
        // Three sources are joined: sprites on the scene with a non-empty name, names the
        // controllers swap in, and the catalogue's own entries. The last two do not depend on the
        // scene, so a gap there fails for every scene in the list.
        var used = engine.Roots
            .SelectMany(root => root.GetAllInChildren<AtlasSprite>(includeInactive: true))
            .Where(sprite => sprite.SpriteName.Length > 0)
            .Select(sprite => (sprite.Atlas, Name: sprite.SpriteName))
            .Concat(SwappedIn())
            .Concat(catalogue.Sprites.Select(s => (s.Atlas, s.Name)));

        // The same picture is often used by several sprites, so Distinct keeps the failure message
        // to one mention of each missing name.
        var withoutPicture = used.Where(s => !catalogue.HasPicture(s.Atlas, s.Name)).Select(s => $"{s.Atlas}/{s.Name}").Distinct();

        Assert.True(!withoutPicture.Any(), $"No picture for: {string.Join(", ", withoutPicture)}");
    }

    /// <summary>
    /// Every registered object template made headless: the pictures its sprites show, every frame of every clip its
    /// animators can play, and the HUD's pictures with its stars' frames.
    /// </summary>
    [Fact]
    public void Every_sprite_name_of_an_object_template_and_of_the_stage_HUD_has_a_picture()
    {
        var driver = GameDriver.Started();
        var engine = driver.Engine;
        var catalogue = SpriteCatalogue.Of(engine);
        // The paths are copied before the first template is made, so making objects cannot disturb
        // the walk over them. ToList makes the objects once; left lazy, each pass of All below
        // would build them again.
        var made = engine.Resources.Templates.Paths.ToArray().Select(path => engine.Resources.Templates.Make(path)!).ToList();
        // The HUD is built by its own builder here and joins the list, so the same searches cover
        // it.
        made.Add(GameUserInterfaceBuilder.Build(engine.UiRoot("Ui")).Object);
        IEnumerable<T> All<T>() where T : class => made.SelectMany(root => root.GetAllInChildren<T>(includeInactive: true));
        // Frames are paired with the atlas of their clip, not that of the sprite playing it. An
        // animator without a library counts as having no clips. The range adds star1 to star6 by
        // name, as frames that need not be showing on the freshly built HUD.
        var used = All<Sprite>().Select(s => (s.Atlas, Name: s.SpriteName))
            .Concat(All<SpriteAnimator>()
                .SelectMany(animator => Enumerable.Range(0, animator.Library?.Count ?? 0).Select(i => animator.Library![i]))
                .SelectMany(clip => clip.Frames.Select(frame => (clip.Atlas, Name: frame))))
            .Concat(All<AtlasSprite>().Select(s => (s.Atlas, Name: s.SpriteName)))
            .Concat(Enumerable.Range(1, 6).Select(k => (Atlas: GameUserInterfaceBuilder.kAtlas, Name: "star" + k)));

        var withoutPicture = used.Where(s => s.Name.Length > 0 && !catalogue.HasPicture(s.Atlas, s.Name)).Select(s => $"{s.Atlas}/{s.Name}").Distinct().ToArray();

        // An empty or half-filled template registry would leave little to check and let the test
        // pass, so the number of objects made is checked first.
        Assert.True(made.Count > 100, "the stage's templates are registered");
        Assert.True(withoutPicture.Length == 0, $"No picture for: {string.Join(", ", withoutPicture)}");
    }

    [Fact]
    public void Sizes_come_from_the_data_a_variant_takes_the_size_and_picture_of_the_sprite_it_is_like_and_atlases_can_share_one()
    {
        var driver = GameDriver.WithoutResources();
        // The text holds one case for each rule: a sprite like another, one without a picture,
        // entries for two atlases, and a second clip under a name already taken in the same atlas.
        driver.Engine.Resources.Texts.Put(SpriteCatalogue.kResourcePath, """
            { "sprites": [
                { "atlas": "Guest", "name": "walk_00", "size": [120, 200], "picture": [ { "emoji": "cook" } ] },
                { "atlas": "Guest", "name": "walk_01", "like": "walk_00", "offset": [0, -4] },
                { "atlas": "Guest", "name": "shadow", "size": [80, 20] },
                { "atlas": ["Title", "Lobby"], "name": "ok", "size": [200, 80], "picture": [ { "text": "OK" } ] }
              ],
              "clips": [ { "atlas": "Guest", "name": "walk", "frames": ["walk_00", "walk_01"], "fps": 8, "loops": true },
                { "atlas": ["Cook", "Guest"], "name": "wave", "frames": ["walk_01"], "fps": 4 },
                { "atlas": "Guest", "name": "walk", "frames": ["walk_01"], "fps": 2 } ] }
            """);

        var catalogue = SpriteCatalogue.Register(driver.Engine);

        Assert.True(driver.Engine.Resources.Sprites.TryGet(("Guest", "walk_01"), out var variant));
        // walk_01 gives no size of its own, so 120 by 200 can only have come from walk_00.
        Assert.Equal((120, 200), (variant.Width, variant.Height));
        Assert.True(catalogue.HasPicture("Guest", "walk_01"));
        Assert.False(catalogue.HasPicture("Guest", "shadow"));
        // A missing picture does not keep a sprite out: shadow is registered with its size and
        // merely reports that it has no picture.
        Assert.True(driver.Engine.Resources.Sprites.Has(("Guest", "shadow")));
        Assert.All(new[] { "Title", "Lobby" }, atlas => Assert.True(catalogue.HasPicture(atlas, "ok")));
        Assert.Equal(200, driver.Engine.Resources.Sprites.Load(("Lobby", "ok")).Width);
        var clip = catalogue.Clip("Guest", "walk")!;
        Assert.Equal(["walk_00", "walk_01"], clip.Frames);
        // Two frames at 8 a second last 2 / 8 = 0.25 s. The later entry of the same name would
        // give 1 / 2 = 0.5 s, so this also shows that the first entry is the one kept.
        Assert.Equal(0.25f, clip.Duration);
        Assert.True(clip.Loops);
        // walk appears once despite its two entries, and wave is listed for Guest because its
        // entry names both atlases.
        Assert.Equal(["walk", "wave"], catalogue.ClipsOf("Guest").Select(c => c.Name));
        // An entry for two atlases yields a clip for each, carrying that atlas as its own, so
        // frames are looked up in the right one.
        Assert.Equal("Cook", catalogue.Clip("Cook", "wave")!.Atlas);
        // The entry says nothing of looping, and a clip without the key does not loop.
        Assert.False(catalogue.Clip("Cook", "wave")!.Loops);
        Assert.Contains(driver.Log.Lines, line => line.Severity == LogSeverity.Error && line.Message.Contains("'Guest/walk' is in the data twice"));
    }

    /// <summary>
    /// The rows break one rule each: a missing name, a size with one number, a size with a zero, a
    /// like that points to nothing before it, a clip without frames, a rate of zero, and a text
    /// that is not an object at all.
    /// </summary>
    [Theory]
    [InlineData("""{ "sprites": [ { "atlas": "A", "size": [10, 10] } ] }""", "has no name")]
    [InlineData("""{ "sprites": [ { "atlas": "A", "name": "b", "size": [10] } ] }""", "neither a size")]
    [InlineData("""{ "sprites": [ { "atlas": "A", "name": "b", "size": [0, 10] } ] }""", "neither a size")]
    [InlineData("""{ "sprites": [ { "atlas": "A", "name": "b", "like": "c" } ] }""", "comes later or not at all")]
    [InlineData("""{ "clips": [ { "atlas": "A", "name": "c", "frames": [], "fps": 8 } ] }""", "needs a name, frames")]
    [InlineData("""{ "clips": [ { "atlas": "A", "name": "c", "frames": ["b"], "fps": 0 } ] }""", "needs a name, frames")]
    [InlineData("""[ "no object" ]""", "no JSON object")]
    public void An_entry_that_cannot_be_read_is_logged_and_left_out(string data, string logged)
    {
        var driver = GameDriver.WithoutResources();
        driver.Engine.Resources.Texts.Put(SpriteCatalogue.kResourcePath, data);

        // Register returns a catalogue even when the whole text is unusable, so the lookups below
        // can be made for each row.
        var catalogue = SpriteCatalogue.Register(driver.Engine);

        Assert.Contains(driver.Log.Lines, line => line.Severity == LogSeverity.Error && line.Message.Contains(logged));
        Assert.False(driver.Engine.Resources.Sprites.Has(("A", "b")));
        // No row holds a usable A/b or A/c, so these two lookups serve sprite rows and clip rows
        // alike.
        Assert.Null(catalogue.Clip("A", "c"));
    }

    [Fact]
    public void A_text_malformed_part_way_keeps_what_came_before_and_says_where_it_stopped()
    {
        var driver = GameDriver.WithoutResources();
        // The text breaks inside the size of the second sprite, after the first one is complete.
        // Reading entry by entry is what lets the first survive.
        driver.Engine.Resources.Texts.Put(SpriteCatalogue.kResourcePath, """
            { "sprites": [ { "atlas": "A", "name": "b", "size": [10, 10] }, { "atlas": "A", "name": "c", "size": [10, } ] }
            """);

        SpriteCatalogue.Register(driver.Engine);

        Assert.True(driver.Engine.Resources.Sprites.Has(("A", "b")));
        Assert.False(driver.Engine.Resources.Sprites.Has(("A", "c")));
        Assert.Contains(driver.Log.Lines, line => line.Severity == LogSeverity.Error && line.Message.Contains("cannot be read on (malformed"));
    }

    /// <summary>The pictures the scenes' controllers give their sprites by name (name prefixes left out).</summary>
    private static IEnumerable<(string Atlas, string Name)> SwappedIn() =>
        Names(typeof(TitleSprites), TitleSprites.kAtlas)
            .Concat(Names(typeof(LobbySprites), LobbySprites.kAtlas))
            .Concat(Names(typeof(BoxSprites), TitleSprites.kAtlas))
            .Concat(Names(typeof(BoxSprites), LobbySprites.kAtlas))
            .Concat(Names(typeof(StoreSprites), StoreSprites.kAtlas))
            .Concat(MapSprites.Names().Select(name => (MapSprites.kAtlas, name)))
            .Concat(Names(typeof(UnlockSprites), LobbySprites.kAtlas))
            .Concat(Names(typeof(MissionSprites), LobbySprites.kAtlas))
            .Concat(MissionSprites.Stars().Select(name => (LobbySprites.kAtlas, name)))
            .Concat(Names(typeof(AccountSprites), AccountSprites.kAtlas))
            .Concat(Names(typeof(OptionSprites), OptionSprites.kAtlas))
            .Concat(Names(typeof(ShopSprites), ShopSprites.kAtlas))
            .Concat(Names(typeof(RouletteSprites), RouletteSprites.kAtlas))
            .Concat(RouletteSprites.Names().Select(name => (RouletteSprites.kAtlas, name)))
            .Concat(Names(typeof(UpgradeSprites), UpgradeSprites.kAtlas))
            .Concat(Names(typeof(StagePopupSprites), StagePopupSprites.kAtlas));

    /// <summary>
    /// Reads the names from a class by reflection, taking public string constants. IsLiteral is
    /// true for a const but not for a static readonly field, so a new picture name has to be a
    /// public const to be checked. The atlas name is no picture, and a constant ending in Prefix is
    /// only part of a name; the Names and Stars methods of some classes supply whole names instead.
    /// </summary>
    private static IEnumerable<(string Atlas, string Name)> Names(Type names, string atlas) =>
        names.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name != "kAtlas" && !f.Name.EndsWith("Prefix"))
            .Select(f => (atlas, (string)f.GetRawConstantValue()!));
}
