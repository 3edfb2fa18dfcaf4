using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Messages;

/// <summary>Finds a method by name on a component type, the most-derived declaration first; cached per type.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Cache = new();

    /// <summary>A method of that name taking exactly <paramref name="parameterCount"/> parameters (0 or 1).</summary>
    public static MethodInfo? Find(Type type, string name, int parameterCount) =>
        Cache.GetOrAdd((type, name, parameterCount), static key => Search(key.Item1, key.Item2, key.Item3));

    private static MethodInfo? Search(Type type, string name, int parameterCount)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags))
            {
                if (method.Name == name && !method.IsGenericMethodDefinition && method.GetParameters().Length == parameterCount)
                    return method;
            }
        }
        return null;
    }

    public static bool Accepts(MethodInfo method, object? argument)
    {
        var parameter = method.GetParameters()[0].ParameterType;
        return argument == null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) != null : parameter.IsInstanceOfType(argument);
    }
}
