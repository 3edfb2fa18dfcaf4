/*
 * Checks three kinds of map decoration: a bird that flies, can be tapped down and removes itself;
 * a flipbook that cycles numbered sprites; and weather effects chosen by a condition code fetched
 * over HTTP. Each test class starts its own headless engine, adds the component to a bare node and
 * steps frames to see what it does. The bird tests also set the static VNTStage.kStageIndex, which
 * outlives a test, so each of them assigns it before creating a bird.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Building;
using Platform.Headless;
using Platform.Logging;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Particles;
using Platform.Resources;
using Platform.Widgets;
using Vantelo;

namespace Game.Tests.Lobby.Decorations;

public class BirdTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    /// <summary>
    /// The hit points are set as the component is added, before the step that starts it up, so
    /// start-up can still correct them. That is how a bird made with 2 ends up with 5.
    /// </summary>
    private BirdScript Bird(int hp = BirdScript.kFullHp)
    {
        var bird = driver.Engine.UiRoot("Map").Child("Bird").With<BirdScript>(out var script, b => b.hp = hp);
        driver.Step();
        return script;
    }

    [Fact]
    public void A_flier_set_up_with_fewer_taps_starts_with_five_and_flies_to_past_the_last_stage()
    {
        // The destination depends on the number of stages; with 30 of them it is 57950.
        VNTStage.kStageIndex = Enumerable.Range(0, 30).Select(_ => new VNTStage.StageIndex()).ToList();
        var bird = Bird(hp: 2);
        Assert.Equal((5, 57950f), (bird.hp, bird.destination));

        // One unit short of the destination, so a few frames of flight carry it past the end
        // without simulating the whole trip.
        bird.Object.LocalPosition = new Vector3(57949f, 0f, 0f);
        driver.Step(10);
        Assert.False(bird.Object.Exists);
    }

    [Fact]
    public void Taps_speed_it_up_the_fifth_downs_it_and_the_tenth_removes_it()
    {
        // An empty stage list still gives a working bird; tests about taps need no stages.
        VNTStage.kStageIndex = [];
        var bird = Bird();
        for (var tap = 1; tap <= 4; tap++)
            bird.OnClick();
        Assert.Equal(0.14f, bird.speed_, 4);
        bird.OnClick();
        // The fifth tap uses up the last hit point and also drops the speed from 0.14 to 0.1.
        Assert.Equal((0, 0.1f), (bird.hp, bird.speed_));

        // Downed, it sinks diagonally.
        var before = bird.Object.LocalPosition;
        driver.Step();
        var moved = bird.Object.LocalPosition - before;
        // X must grow by as much as Y falls, so their sum is zero apart from rounding.
        Assert.True(moved.X > 0f && moved.Y < 0f && MathF.Abs(moved.X + moved.Y) < 1e-4f);

        // Taps six to nine change neither the speed nor the bird's existence, though the hit
        // points are already used up.
        for (var tap = 6; tap <= 9; tap++)
            bird.OnClick();
        Assert.Equal(0.1f, bird.speed_, 4);
        driver.Step();
        Assert.True(bird.Object.Exists);
        bird.OnClick();
        // Removal is checked after a frame, as in the check before the tenth tap, so that both
        // look at the bird at the same stage.
        driver.Step();
        Assert.False(bird.Object.Exists);
    }

    [Fact]
    public void A_downed_flier_is_gone_once_it_sinks_below_the_map()
    {
        VNTStage.kStageIndex = [];
        var bird = Bird(hp: 5);
        for (var tap = 0; tap < 5; tap++)
            bird.OnClick();
        // Just above the depth at which a downed bird is removed, so two frames of sinking are
        // enough to cross it.
        bird.Object.LocalPosition = new Vector3(0f, -149.9f, 0f);
        driver.Step(2);
        Assert.False(bird.Object.Exists);
    }
}

public class FlipbookTests
{
    private const string Atlas = "FlipbookTest";
    private readonly HeadlessDriver driver = GameDriver.Started();

    /// <summary>
    /// Registers just the given frame numbers, so a number left out is a missing picture to the
    /// flipbook. The node starts on "still", which makes the first change at start-up visible.
    /// </summary>
    private (SpriteFlipbook Book, AtlasSprite Sprite) Flipbook(string prefix, params int[] frames)
    {
        foreach (var frame in frames)
            driver.Engine.Resources.Sprites.Add((Atlas, prefix + frame), new SpriteInfo(Atlas, prefix + frame, 10, 10));
        var node = driver.Engine.UiRoot("Book")
            .Picture(Atlas, "still", size: new Vector2(10f, 10f))
            .With<SpriteFlipbook>(out var book, b => (b.NamePrefix, b.showTimePerPicture) = (prefix, 0.5f));
        return (book, node.Get<AtlasSprite>()!);
    }

    /// <summary>
    /// Records a name when it differs from the one before, so a picture held for 30 frames appears
    /// once, while one that returns later appears again: a, a, b, a gives a, b, a.
    /// </summary>
    private List<string> Watch(AtlasSprite sprite, int frames)
    {
        var seen = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            driver.Step();
            if (seen.Count == 0 || seen[^1] != sprite.SpriteName)
                seen.Add(sprite.SpriteName);
        }
        return seen;
    }

    [Fact]
    public void It_cycles_the_numbered_pictures_and_starts_over_at_the_first_missing_number()
    {
        // A picture lasts 30 frames, so 170 frames hold five changes and six names. After bee_4
        // the number 5 is missing, which sends the book back to bee_1.
        var (_, sprite) = Flipbook("bee_", 1, 2, 3, 4);
        // 0.5 s a picture at 60 fps: 150 frames show a little over four and a half changes.
        Assert.Equal(["bee_1", "bee_2", "bee_3", "bee_4", "bee_1", "bee_2"], Watch(sprite, 170));
    }

    [Fact]
    public void Without_a_first_picture_it_never_changes_the_sprite_after_start_up()
    {
        // Frame 1 is left out on purpose. Start-up still sets the name ant_1, but 120 frames, or
        // four picture times, bring no further change, and current_cut is -1.
        var (book, sprite) = Flipbook("ant_", 2, 3);
        Assert.Equal(["ant_1"], Watch(sprite, 120));
        Assert.Equal(-1, book.current_cut);
    }

    [Fact]
    public void A_new_prefix_takes_effect_at_the_next_change_or_falls_back_to_the_first_frame()
    {
        var (book, sprite) = Flipbook("cat_", 1, 2, 3);
        foreach (var frame in new[] { 1, 2 })
            driver.Engine.Resources.Sprites.Add((Atlas, "dog_" + frame), new SpriteInfo(Atlas, "dog_" + frame, 10, 10));
        // Forty frames pass the first change at 30 but not the second at 60, so the book rests on
        // frame 2.
        Watch(sprite, 40);
        Assert.Equal("cat_2", sprite.SpriteName);

        book.NamePrefix = "dog_";
        // Thirty more make 70 frames in all and cross the change at 60, where frame 3 would be
        // due.
        Watch(sprite, 30);
        // Frame 3 of the new prefix is missing: back to the first frame number, under the new prefix.
        Assert.Equal("dog_1", sprite.SpriteName);
    }
}

public class WeatherTests
{
    private readonly RecordingHttpTransport transport = new();
    private readonly HeadlessDriver driver;

    public WeatherTests() => driver = GameDriver.Started(transport);

    /// <summary>
    /// Neither effect is one unbroken range: 46 is snow, yet its neighbour 47 is rain. Code 0 is a
    /// valid code without an effect.
    /// </summary>
    [Theory]
    [InlineData(5, WeatherEffect.Rain)]
    [InlineData(47, WeatherEffect.Rain)]
    [InlineData(7, WeatherEffect.Snow)]
    [InlineData(46, WeatherEffect.Snow)]
    [InlineData(32, WeatherEffect.None)]
    [InlineData(0, WeatherEffect.None)]
    public void Condition_codes_map_to_their_effect(int code, WeatherEffect effect) =>
        Assert.Equal(effect, WeatherCondition.EffectOf(code));

    /// <summary>
    /// The reply is queued before Weather.Play sends its query, and five steps give it time to
    /// arrive and be applied. Both effects loop, so one that was started is still playing when the
    /// caller looks. With withRain false the component gets no rain effect, though the caller still
    /// receives the unused one.
    /// </summary>
    private (ParticleEffect Rain, ParticleEffect Snow) Play(HttpOutcome reply, bool withRain = true)
    {
        transport.AnswerNext(reply);
        var node = driver.Engine.UiRoot("Weather");
        var rain = node.Child("Rain").With<ParticleEffect>(out var r, e => e.Loops = true);
        var snow = node.Child("Snow").With<ParticleEffect>(out var s, e => e.Loops = true);
        node.With<Weather>(w => (w.rain, w.snow) = (withRain ? r : null, s));
        node.Get<Weather>()!.Play();
        driver.Step(5);
        return (r, s);
    }

    /// <summary>
    /// The code is pasted into the JSON as it stands, so the caller decides its type: "\"5\"" makes
    /// a string and "7" a number. Both forms must be understood.
    /// </summary>
    private static HttpOutcome Code(string code) =>
        HttpOutcome.Reply(200, "{\"query\":{\"results\":{\"channel\":{\"item\":{\"condition\":{\"code\":" + code + "}}}}}}");

    [Fact]
    public void The_query_goes_to_the_local_servers_stand_in_by_default_and_its_code_starts_the_effect()
    {
        var (rain, snow) = Play(Code("\"5\""));
        // Single also demands that exactly one query was sent.
        Assert.Equal("http://127.0.0.1:5080/stand-in/weather?place=28289188", transport.Transfers.Single().Request.Address);
        Assert.Equal((true, false), (rain.IsPlaying, snow.IsPlaying));

        var (_, snowAgain) = Play(Code("7"));
        Assert.True(snowAgain.IsPlaying);
    }

    [Fact]
    public void The_address_is_a_setting()
    {
        // The setting has to be stored before Play, which sends the query.
        driver.Engine.Resources.Texts.Put(GameSettings.kResourcePath, "{\"weatherUrl\": \"https://weather.example/now?w=28289188\"}");
        Play(Code("32"));
        Assert.Equal("https://weather.example/now?w=28289188", transport.Transfers.Single().Request.Address);
    }

    /// <summary>
    /// Pairs each bad reply with the exact warning expected. 48 and -1 lie just outside the two
    /// ends of the accepted range 0 to 47.
    /// </summary>
    public static TheoryData<string, string> BadReplies => new()
    {
        { "{\"query\":{\"results\":null}}", "Weather: the reply has no query/results/channel/item/condition/code; no weather" },
        { "not json", "Weather: the reply is no JSON object; no weather" },
        { "{\"query\":{\"results\":{\"channel\":{\"item\":{\"condition\":{\"code\":\"rainy\"}}}}}}", "Weather: the condition code 'rainy' is no whole number; no weather" },
        { "{\"query\":{\"results\":{\"channel\":{\"item\":{\"condition\":{\"code\":48}}}}}}", "Weather: the condition code 48 lies outside 0 to 47; no weather" },
        { "{\"query\":{\"results\":{\"channel\":{\"item\":{\"condition\":{\"code\":-1}}}}}}", "Weather: the condition code -1 lies outside 0 to 47; no weather" },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void An_unreadable_reply_shows_no_weather_and_is_logged(string reply, string logged)
    {
        var (rain, snow) = Play(HttpOutcome.Reply(200, reply));
        Assert.False(rain.IsPlaying || snow.IsPlaying);
        Assert.Contains((LogSeverity.Warning, logged), driver.Log.Lines);
    }

    [Fact]
    public void A_failed_query_shows_no_weather_and_is_logged()
    {
        var (rain, snow) = Play(HttpOutcome.Failure("Connection refused"));
        Assert.False(rain.IsPlaying || snow.IsPlaying);
        Assert.Contains(driver.Log.Lines, l => l.Severity == LogSeverity.Warning && l.Message.StartsWith("Weather: the query failed"));
    }

    [Fact]
    public void A_missing_effect_is_skipped()
    {
        // Code 5 asks for rain while no rain effect is set, so this call also proves that the
        // missing effect causes no exception.
        Play(Code("5"), withRain: false);
        var weather = driver.Engine.Find("Weather")!.Get<Weather>()!;
        // The return value tells whether there was an effect to start.
        Assert.False(weather.Rain());
        Assert.True(weather.Snow());
    }
}
