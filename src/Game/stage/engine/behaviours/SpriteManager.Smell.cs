using Vantelo;

/// <summary>A smelly guest makes its own and the neighbouring tables dirty for as long as it stays.</summary>
public sealed partial class SpriteManager
{
    private readonly bool[] smellyTables = new bool[MAX_TABLE];

    public void MakeDirtyTable(int tableIndex)
    {
        if (tableIndex is < 0 or >= MAX_TABLE)
            return;
        SetTableColor(tableIndex, ColorType.SMELL);
        if (HasLeftNeighbour(tableIndex))
            SmellOver(tableIndex - 1);
        if (HasRightNeighbour(tableIndex))
            SmellOver(tableIndex + 1);
    }

    private void SmellOver(int t)
    {
        if (Table[t] is not { exist: true })
            return;
        SetTableColor(t, ColorType.SMELL);
        if (SeatedAt(t) is { make_smell: false })
            makeEmoticon(t, _Emoti_Type.SMELL);
    }

    /// <summary>Every table that no smelly guest sits at or beside gets its plain look back.</summary>
    public void makeCleanTableProcess()
    {
        Array.Clear(smellyTables);
        for (var t = 0; t < MAX_TABLE; t++)
        {
            if (SeatedAt(t) is not { make_smell: true })
                continue;
            smellyTables[t] = true;
            if (HasLeftNeighbour(t))
                smellyTables[t - 1] = true;
            if (HasRightNeighbour(t))
                smellyTables[t + 1] = true;
        }
        for (var t = 0; t < MAX_TABLE; t++)
        {
            if (!smellyTables[t] && Table[t] is { exist: true })
                SetTableColor(t, ColorType.B);
        }
    }
}
