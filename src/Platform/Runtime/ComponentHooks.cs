using System.Collections.Concurrent;
using System.Reflection;
using Platform.Objects;

namespace Platform.Runtime;

/// <summary>Which per-frame hooks a component type overrides, so the frame only visits components that step.</summary>
internal static class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Step, bool LateStep)> Cache = new();

    public static (bool Step, bool LateStep) For(Type type) => Cache.GetOrAdd(type, static t => (Overrides(t, "Step"), Overrides(t, "LateStep")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
