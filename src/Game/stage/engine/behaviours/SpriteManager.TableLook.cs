using Vantelo;

/// <summary>A table's look: smelly or plain. The colour the seating compares stays as it is.</summary>
public sealed partial class SpriteManager
{
    // The look each table's desk shows now, so that the per-frame clean-up only touches tables whose look changes.
    private readonly (Platform.Objects.SceneObject? Desk, bool Smell)[] tableLooks = new (Platform.Objects.SceneObject?, bool)[MAX_TABLE];

    public void SetTableColor(int index, ColorType color)
    {
        if (Table[index] is not { } table)
            return;
        var look = (table.tableColor, color == ColorType.SMELL);
        if (tableLooks[index] == look && look.tableColor != null)
            return;
        tableLooks[index] = look;
        storeTexture?.SetTable(table.tableColor, table.chair, index, color);
    }
}
