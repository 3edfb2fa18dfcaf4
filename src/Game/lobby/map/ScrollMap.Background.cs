using Platform.Widgets;

/// <summary>The map's background tiles with their locks, and the path dots between the stages of the window.</summary>
public sealed partial class ScrollMap
{
    public const string kTileLocked = "Locked";
    public const string kTileSprite = "map";
    public const string kLockedTileSprite = "map_gray";
    public const string kClearDot = "stage_point_clear";
    public const string kLockedDot = "stage_point_lock";
    private const float kFirstDot = 0.333f;
    private const float kSecondDot = 0.666f;

    /// <summary>The tiles from the one before the centre's on; grey with "Locked" from the first locked block.</summary>
    private void LayTiles(int c)
    {
        var first = c < StagePositions.kStagesPerTile ? 0 : c / StagePositions.kStagesPerTile - 1;
        var lockedFrom = User.stage_lock / StagePositions.kStagesPerTile;
        for (var j = 0; j < ScrollMaps.Length; j++)
        {
            if (ScrollMaps[j] is not { } tile)
                continue;
            var index = first + j;
            tile.LocalPosition = new(StagePositions.TileX(index), 0f, 0f);
            var locked = index >= lockedFrom;
            if (tile.Get<AtlasSprite>() is { } sprite)
                sprite.SpriteName = locked ? kLockedTileSprite : kTileSprite;
            tile.Find(kTileLocked)?.SetActive(locked);
        }
    }

    /// <summary>Two dots a third and two thirds of the way from each stage of the window to the one before it.</summary>
    private void LayDots(int c)
    {
        for (var i = 0; i < kStageButtonCount; i++)
        {
            var s = c - kHalfWindow + i;
            var shown = s != 0;
            var sprite = shown && StarTable.StarsOf(User, Game, s) >= 1 ? kClearDot : kLockedDot;
            var from = GetStagePosition(Math.Max(s - 1, 0));
            var to = GetStagePosition(s);
            for (var k = 0; k < 2; k++)
            {
                if (stage_points[i, k] is not { } dot)
                    continue;
                dot.Object.SetActive(shown);
                if (!shown)
                    continue;
                dot.SpriteName = sprite;
                dot.Object.LocalPosition = from + (to - from) * (k == 0 ? kFirstDot : kSecondDot);
            }
        }
    }
}
