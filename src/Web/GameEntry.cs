using Platform.Runtime;
using Web.Diagnostics;

namespace Web;

/// <summary>The game's scenes and the one the page starts with.</summary>
internal static class GameEntry
{
    public const string FirstScene = BusyScene.Name;

    public static void Register(Engine engine) => BusyScene.Register(engine, () => 300);
}
