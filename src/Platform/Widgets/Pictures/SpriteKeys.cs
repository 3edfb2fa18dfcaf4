using System.Collections.Concurrent;

namespace Platform.Widgets;

/// <summary>The draw-list names of sprites ("atlas/name"), made once per pair so that drawing allocates nothing.</summary>
internal static class SpriteKeys
{
    private static readonly ConcurrentDictionary<(string Atlas, string Name), string> Keys = new();

    public static string Of(string atlas, string name) =>
        atlas.Length == 0 ? name : Keys.GetOrAdd((atlas, name), static key => $"{key.Atlas}/{key.Name}");
}
