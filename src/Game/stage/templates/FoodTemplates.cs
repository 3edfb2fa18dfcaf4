using Platform.Runtime;
using static StageTemplates;

/// <summary>The dishes, hand contents and payment icons: every look of the table under "Food_Data/" that is no station.</summary>
public static class FoodTemplates
{
    public const string kRoot = "Food_Data/";

    public static void Register(Engine engine, StageLooks looks)
    {
        var stations = StorePaths.AllStationPaths().ToHashSet();
        foreach (var path in looks.Names.Where(name => name.StartsWith(kRoot, StringComparison.Ordinal) && !stations.Contains(name)).ToArray())
            engine.Resources.Templates.Register(path, () => Dressed(engine, looks, path));
    }
}
