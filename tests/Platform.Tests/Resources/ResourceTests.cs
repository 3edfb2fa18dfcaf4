/*
 * Exercises the engine's resource store: texts, object templates, audio clips and sprites, each
 * looked up by key. A failed lookup gives null or a default value and writes a log line, which the
 * tests read back through the driver's log.
 */
using Platform.Headless;
using Platform.Objects;
using Platform.Resources;
using Platform.Tests.Support;

namespace Platform.Tests.Resources;

public class ResourceTests
{
    private readonly HeadlessDriver driver = new();

    private ResourceStore Store => driver.Engine.Resources;

    [Fact]
    public void Embedded_texts_are_found_by_path_without_extension()
    {
        Store.Texts.AddAssembly(typeof(ResourceTests).Assembly);
        // Trim keeps white space at the ends of the fixture, such as a final newline, from
        // affecting the comparison.
        Assert.Equal("{\"hello\": 1}", Store.Texts.Load("Fixtures/sample")?.Trim());
        Store.Texts.Put("Fixtures/sample", "override");
        Assert.Equal("override", Store.Texts.Load("Fixtures/sample"));
    }

    [Fact]
    public void Missing_resources_give_nothing_and_a_log_line()
    {
        Assert.Null(Store.Texts.Load("Stages/none"));
        Assert.Null(Store.Templates.Make("Prefabs/none"));
        Assert.Null(Store.AudioClips.Load("Sound/none"));
        // The sprite entry is compared with default, not null, because its key lookup gives an
        // empty value when nothing matches.
        Assert.Equal(default, Store.Sprites.Load(("Atlas", "none")));
        Assert.Equal(
            ["Text resource 'Stages/none' not found", "Object template 'Prefabs/none' not found", "Audio clip 'Sound/none' not found", "Sprite '(Atlas, none)' not found"],
            driver.Log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void A_template_copy_is_built_whole_before_its_hooks_run_and_goes_under_the_parent()
    {
        var journal = new List<string>();
        Store.Templates.Register("Prefabs/guest", () =>
        {
            var root = new SceneObject("guest");
            var probe = root.Add(new Probe { Journal = journal });
            var bubble = new SceneObject("bubble");
            bubble.SetParent(root);
            bubble.SetActive(false);
            // The label is set last on purpose: the journal can only read "guest.created" if the
            // hooks wait until this function has returned.
            probe.Label = "guest";
            return root;
        });
        var hall = new SceneObject("hall");

        var first = Store.Templates.Make("Prefabs/guest", hall)!;
        // The second copy takes the other route, loading the template and then making it on an
        // engine with no parent.
        var second = Store.Templates.Load("Prefabs/guest")!.Make(driver.Engine);

        Assert.Equal(["guest.created", "guest.enabled", "guest.created", "guest.enabled"], journal);
        Assert.Same(hall, first.Parent);
        Assert.Null(second.Parent);
        Assert.NotSame(first, second);
        Assert.False(first.Find("bubble")!.ActiveSelf);
    }

    [Fact]
    public void Catalogues_answer_sprites_and_clips_by_key()
    {
        Store.Sprites.Add(("ui", "btn_ok"), new SpriteInfo("ui", "btn_ok", 120, 48));
        Store.AudioClips.Add("Sound/bgm", new AudioClip("Sound/bgm", 30));
        Assert.Equal(120, Store.Sprites.Load(("ui", "btn_ok")).Width);
        Assert.Equal(30, Store.AudioClips.Load("Sound/bgm")!.LengthSeconds);
        Assert.True(Store.Sprites.Has(("ui", "btn_ok")));
        // Successful lookups must not log anything.
        Assert.Empty(driver.Log.Lines);
    }
}
