using Game.Tests.Support;

namespace Game.Tests.Core.Catalogue;

/// <summary>The catalogue's one read a process, which every engine that reads the same text shares.</summary>
[Collection(SpriteCatalogueSharingCollection.Name)]
public class SpriteCatalogueSharingTests
{
    [Fact]
    public void Engines_reading_one_text_share_one_read_which_a_page_may_read_ahead_in_parts()
    {
        const string data = """
            { "sprites": [
                { "atlas": "Guest", "name": "walk_00", "size": [120, 200], "picture": [ { "emoji": "cook" } ] },
                { "atlas": "Guest", "name": "walk_01", "like": "walk_00" },
                { "atlas": ["Title", "Lobby"], "name": "ok", "size": [200, 80] } ],
              "clips": [ { "atlas": "Guest", "name": "walk", "frames": ["walk_00", "walk_01"], "fps": 8 } ] }
            """;
        var ahead = GameDriver.WithoutResources();
        ahead.Engine.Resources.Texts.Put(SpriteCatalogue.kResourcePath, data);
        var progress = new List<double>();
        do
            progress.Add(SpriteCatalogue.ReadAhead(ahead.Engine.Resources.Texts, milliseconds: 0));
        while (progress[^1] < 1 && progress.Count < 100);
        var readAhead = SpriteCatalogue.Register(ahead.Engine);
        var second = GameDriver.WithoutResources();
        second.Engine.Resources.Texts.Put(SpriteCatalogue.kResourcePath, data);
        var shared = SpriteCatalogue.Register(second.Engine);
        // The same data in another text is read through on its own.
        var through = GameDriver.WithoutResources();
        through.Engine.Resources.Texts.Put(SpriteCatalogue.kResourcePath, data + " ");
        var readThrough = SpriteCatalogue.Register(through.Engine);

        Assert.Equal([0, .. progress.Skip(1).SkipLast(1).Where(p => p > 0 && p < 1), 1], progress);
        Assert.True(progress.Count >= 6, "one entry a call");
        Assert.Same(readAhead, shared);
        Assert.NotSame(readAhead, readThrough);
        Assert.Equal(readThrough.Sprites, readAhead.Sprites);
        Assert.Equal(readThrough.ClipsOf("Guest").Single().Frames, readAhead.ClipsOf("Guest").Single().Frames);
        Assert.True(readAhead.HasPicture("Guest", "walk_01"));
        Assert.All(new[] { ahead, second }, driver => Assert.Equal(4, driver.Engine.Resources.Sprites.Count));
    }
}

/// <summary>
/// Runs alone, after the tests that run side by side: the catalogue keeps the one text read last, so an engine of
/// another test reading another text in between would take the read's place.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SpriteCatalogueSharingCollection
{
    public const string Name = "Sprite catalogue sharing";
}
