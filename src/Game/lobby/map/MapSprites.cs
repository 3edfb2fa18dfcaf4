using System.Globalization;
using Platform.Runtime;

/// <summary>The pictures of the stage map, its buttons and its decorations, with their pixel sizes.</summary>
public static class MapSprites
{
    public const string kAtlas = "Map";

    public const string kTileLockedMark = "map_locked";
    public const string kStageLock = "stage_lock";
    public const string kAllClear = "all_clear";
    public const string kStar = "stage_star";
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

    public static IEnumerable<(string Name, int Width, int Height)> Pictures()
    {
        yield return (ScrollMap.kTileSprite, (int)StagePositions.kTileWidth, 720);
        yield return (ScrollMap.kLockedTileSprite, (int)StagePositions.kTileWidth, 720);
        yield return (kTileLockedMark, 320, 120);
        yield return (kStageLock, 120, 200);
        yield return (kAllClear, 110, 40);
        yield return (kStar, 26, 26);
        yield return (kRewardBackground, 90, 90);
        yield return (kFlier, 80, 60);
        yield return (kRain, 1280, 720);
        yield return (kSnow, 1280, 720);
        foreach (var face in StageFaces.All)
        {
            yield return (face.Point, kPointSize, kPointSize);
            yield return (face.Face, kButtonSize, kButtonSize);
        }
        for (var kind = 0; kind < kGuestKinds; kind++)
        {
            for (var frame = 1; frame <= kGuestFrames; frame++)
                yield return (string.Format(CultureInfo.InvariantCulture, StageButton.kGuestPrefixFormat, kind) + frame, kGuestSize, kGuestSize);
        }
    }

    public static void Register(Engine engine) => SpriteSizes.Register(engine, kAtlas, Pictures());
}
