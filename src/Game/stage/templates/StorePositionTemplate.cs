using System.Numerics;
using Platform.Building;
using Platform.Logging;
using Platform.Objects;
using Platform.Runtime;
using Vantelo;

/// <summary>
/// The position template "Store_Pos/store_pos": one marker child per lane and cell anchor of the hall, placed from
/// the data table of the same name.
/// </summary>
public static class StorePositionTemplate
{
    public const string kPath = "Store_Pos/store_pos";

    public static void Register(Engine engine) => engine.Resources.Templates.Register(kPath, () => Build(engine));

    private static SceneObject Build(Engine engine)
    {
        var root = engine.Root("store_pos");
        var text = engine.Resources.Texts.Load(kPath);
        if (text == null)
        {
            Log.Error("The hall's position table " + kPath + " is missing; the template has no markers");
            return root;
        }
        foreach (var row in StageRow.DataRows(kPath, text))
        {
            if (!row.Require(4) || !row.Float(1, out var x) || !row.Float(2, out var y) || !row.Float(3, out var z))
                continue;
            root.Child(row[0], new Vector3(x, y, z));
        }
        return root;
    }
}
