using Game.Tests.Support;
using Platform.Logging;

namespace Game.Tests.Core.Catalogue;

public class SoundCatalogueTests
{
    /// <summary>The tutorial voices come with the stage's tutorial; every other sound the game plays has its clip.</summary>
    [Fact]
    public void Every_effect_table_sound_and_music_track_has_a_clip_with_a_length()
    {
        var driver = GameDriver.Started();
        var clips = driver.Engine.Resources.AudioClips;
        var paths = SoundEffects.rows.Select(row => row.Path)
            .Concat(SoundData.data.Select(row => row.filename))
            .Concat(Singleton<SoundManager>.Instance!.kMusicFiles);

        var missing = paths.Where(path => !clips.TryGet(path, out var clip) || clip.LengthSeconds <= 0);

        Assert.Empty(missing);
        Assert.DoesNotContain(driver.Log.Lines, line => line.Severity == LogSeverity.Error);
    }

    [Theory]
    [InlineData("""{ "clips": [ { "seconds": 1, "effect": {} } ] }""")]
    [InlineData("""{ "clips": [ { "path": "Sound/x", "seconds": 0, "effect": {} } ] }""")]
    [InlineData("""{ "clips": [ { "path": "Sound/x", "seconds": 1 } ] }""")]
    [InlineData("""{ "clips": [ { "path": "Sound/x", "seconds": 1, "tune": {} } ] }""")]
    public void A_clip_without_a_path_a_length_or_a_recipe_is_logged_and_left_out(string data)
    {
        var driver = GameDriver.WithoutResources();
        driver.Engine.Resources.Texts.Put(SoundCatalogue.kResourcePath, data);

        SoundCatalogue.Register(driver.Engine);

        Assert.Contains(driver.Log.Lines, line => line.Severity == LogSeverity.Error && line.Message.StartsWith("Sound catalogue"));
        Assert.False(driver.Engine.Resources.AudioClips.Has("Sound/x"));
    }
}
