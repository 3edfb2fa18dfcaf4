using Platform.Runtime;
using static StageTemplates;

/// <summary>The guest figures of every kind and the waiter of every staff character.</summary>
public static class FigureTemplates
{
    public static void Register(Engine engine, StageLooks looks)
    {
        foreach (var kind in FigurePaths.GuestKinds)
        {
            var path = FigurePaths.Guest(kind);
            engine.Resources.Templates.Register(path, () => Dressed(engine, looks, path));
        }
        for (var character = 0; character < CharacterData.Count; character++)
        {
            var path = FigurePaths.Waiter(character);
            engine.Resources.Templates.Register(path, () => Dressed(engine, looks, path));
        }
    }
}
