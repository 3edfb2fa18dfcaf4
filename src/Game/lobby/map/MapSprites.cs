using System.Globalization;

/// <summary>The names of the stage map's pictures; their sizes and pictures are in the sprite catalogue's data.</summary>
public static class MapSprites
{
    public const string kAtlas = "Map";

    public const string kTileLockedMark = "map_locked";
    public const string kStageLock = "stage_lock";
    public const string kAllClear = "all_clear";
    public const string kStar = "stage_star";
    public const string kNumberPlate = "stage_number_plate";
    public const string kRewardBackground = "reward_background";
    public const string kFlier = "bird";
    public const string kRain = "rain";
    public const string kSnow = "snow";

    /// <summary>Pictures of each guest kind's new-guest animation: "guest00_1" to "guest20_2".</summary>
    public const int kGuestKinds = 21;
    public const int kGuestFrames = 2;

    public const int kButtonSize = 84;
    public const int kPointSize = 36;
    public const int kGuestSize = 72;

    /// <summary>Every picture the map's objects wear or are given by name, for the catalogue's check.</summary>
    public static IEnumerable<string> Names()
    {
        yield return ScrollMap.kTileSprite;
        yield return ScrollMap.kLockedTileSprite;
        foreach (var name in new[] { kTileLockedMark, kStageLock, kAllClear, kStar, kRewardBackground, kFlier, kRain, kSnow })
            yield return name;
        foreach (var face in StageFaces.All)
        {
            yield return face.Point;
            yield return face.Face;
        }
        for (var kind = 0; kind < kGuestKinds; kind++)
        {
            for (var frame = 1; frame <= kGuestFrames; frame++)
                yield return string.Format(CultureInfo.InvariantCulture, StageButton.kGuestPrefixFormat, kind) + frame;
        }
    }
}
