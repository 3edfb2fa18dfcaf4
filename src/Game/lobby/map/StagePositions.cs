using System.Numerics;

/// <summary>
/// Where the stages sit on the map: thirty places along the winding path of one 3800-unit page, repeated page after
/// page. Fifteen stages share one 1900-unit background tile.
/// </summary>
public static class StagePositions
{
    public const int kStagesPerPage = 30;
    public const float kPageWidth = 3800f;
    public const int kStagesPerTile = 15;
    public const float kTileWidth = 1900f;

    private static readonly (float X, float Y)[] data =
    [
        (156, 57), (272, -110), (411, 54), (537, -95), (699, 70), (799, -110), (917, 20), (1052, 83), (1133, -38), (1276, -151),
        (1376, 66), (1462, -70), (1594, 79), (1694, -110), (1814, 66), (1990, 105), (2112, -3), (2254, -110), (2345, 62), (2433, -96),
        (2594, 43), (2694, -92), (2863, 66), (2925, -98), (3091, -46), (3191, 70), (3317, -10), (3437, -110), (3599, 62), (3699, -138),
    ];

    /// <summary>The map-local place of a stage (0 or more).</summary>
    public static Vector3 Of(int stage)
    {
        var (x, y) = data[stage % kStagesPerPage];
        return new Vector3(x + stage / kStagesPerPage * kPageWidth, y, 0f);
    }

    /// <summary>The local x of the tile that holds the first stage of the given block of 15.</summary>
    public static float TileX(int tile) => tile * kTileWidth;
}
