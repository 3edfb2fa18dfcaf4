/*
 * Checks that the sound paths named in the game's tables lead to registered clips with a length,
 * and that the catalogue logs and leaves out a clip entry it cannot use.
 */
using Game.Tests.Support;
using Platform.Logging;

namespace Game.Tests.Core.Catalogue;

public class SoundCatalogueTests
{
    /// <summary>Every sound the game plays has its clip, the guide's voice of every line its lines file holds too.</summary>
    [Fact]
    public void Every_effect_table_sound_music_track_and_guide_voice_has_a_clip_with_a_length()
    {
        var driver = GameDriver.Started();
        var clips = driver.Engine.Resources.AudioClips;
        var guide = GuideLines.Of(driver.Engine);
        var paths = SoundEffects.rows.Select(row => row.Path)
            .Concat(SoundData.data.Select(row => row.filename))
            .Concat(Singleton<SoundManager>.Instance!.kMusicFiles)
            .Concat(guide.All.Select(line => PopupMissionGuideScript.VoicePath(line.Scene, line.Number)));

        // The length is looked at only when the lookup succeeded. The query runs when Assert.Empty
        // walks it, and a failure then lists the paths themselves.
        var missing = paths.Where(path => !clips.TryGet(path, out var clip) || clip.LengthSeconds <= 0);

        // Without guide lines no voice path would be joined in, and the check below would pass
        // without having looked at a voice.
        Assert.True(guide.Count > 0, "the guide lines are packaged");
        Assert.Empty(missing);
        Assert.DoesNotContain(driver.Log.Lines, line => line.Severity == LogSeverity.Error);
    }

    /// <summary>
    /// In order: no path, a length of zero, no recipe, and a recipe under a key other than effect.
    /// </summary>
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
        // The first row names no path, so for that row the log check above carries the test.
        Assert.False(driver.Engine.Resources.AudioClips.Has("Sound/x"));
    }
}
