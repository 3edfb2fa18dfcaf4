/// <summary>
/// The hall's line of chair and table pairs, shared by the stage and the upgrade view: row r of the shift table
/// serves r + 1 pairs, and pair j runs down the diagonal from the chair and table anchors.
/// </summary>
public static class TableLayout
{
    public const float kChairSize = 3f;
    public const float kTableWidth = 4.5f;
    public const float kTableHeight = 4f;

    /// <summary>Row r: the group's x and y shift, and the spacing factor between pairs.</summary>
    public static float[,] Rows() => new[,]
    {
        { SpriteManager.TABLE_GAB_X * 2.5f, SpriteManager.TABLE_GAB_Y * 2.5f, 1f },
        { SpriteManager.TABLE_GAB_X * 1.5f, SpriteManager.TABLE_GAB_Y * 1.5f, 2f },
        { SpriteManager.TABLE_GAB_X * 0.5f, SpriteManager.TABLE_GAB_Y * 0.5f, 2f },
        { SpriteManager.TABLE_GAB_X * 0.25f, SpriteManager.TABLE_GAB_Y * 0.25f, 1.5f },
        { 0f, 0f, 1.25f },
        { 0f, 0f, 1f },
    };

    /// <summary>Lays out the cells SEAT_1 + j and TABLE_1 + j of a line of <paramref name="pairs"/> pairs.</summary>
    public static void LayPairs(Cell_Pos_Class?[] cells, float[,] rows, int pairs, (float X, float Y) chairStart, (float X, float Y) tableStart)
    {
        if (pairs <= 0)
            return;
        var r = Math.Min(pairs, rows.GetLength(0)) - 1;
        for (var j = 0; j < pairs; j++)
        {
            Lay(cells[(int)_Cell_Type.SEAT_1 + j] ??= new Cell_Pos_Class(), rows, r, j, chairStart, kChairSize, kChairSize);
            Lay(cells[(int)_Cell_Type.TABLE_1 + j] ??= new Cell_Pos_Class(), rows, r, j, tableStart, kTableWidth, kTableHeight);
        }
    }

    private static void Lay(Cell_Pos_Class cell, float[,] rows, int r, int j, (float X, float Y) start, float width, float height)
    {
        cell.width = width;
        cell.height = height;
        cell.sx = start.X - rows[r, 0] - SpriteManager.TABLE_GAB_X * rows[r, 2] * j - width / 2;
        cell.sy = start.Y - rows[r, 1] - SpriteManager.TABLE_GAB_Y * rows[r, 2] * j - height / 2;
        cell.center_x = cell.sx + width / 2;
        cell.center_y = cell.sy + height / 2;
    }
}
