using Platform.Building;
using Platform.Objects;
using Platform.Runtime;

/// <summary>
/// The stage's object templates, registered by path: the hall parts and stations of both stores, the chef, the
/// guests and waiters, the small hall objects, the dishes, and the position template of the hall.
/// </summary>
public static class StageTemplates
{
    public const float kChildDepth = -0.01f;

    public static StageLooks Register(Engine engine)
    {
        var looks = StageLooks.Register(engine);
        HallTemplates.Register(engine, looks);
        FigureTemplates.Register(engine, looks);
        HallObjectTemplates.Register(engine, looks);
        FoodTemplates.Register(engine, looks);
        StorePositionTemplate.Register(engine);
        MissionTimerTemplate.Register(engine, looks);
        return looks;
    }

    /// <summary>The root of a template copy, named after the last part of its path and dressed in the look of that path.</summary>
    internal static SceneObject Dressed(Engine engine, StageLooks looks, string path) =>
        looks.Dress(engine.Root(looks.NodeName(path)), path);
}
