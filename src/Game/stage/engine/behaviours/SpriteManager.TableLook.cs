using Vantelo;

/// <summary>A table's look: smelly or plain. The colour the seating compares stays as it is.</summary>
public sealed partial class SpriteManager
{
    public void SetTableColor(int index, ColorType color)
    {
        if (Table[index] is { } table)
            storeTexture?.SetTable(table.tableColor, table.chair, index, color);
    }
}
