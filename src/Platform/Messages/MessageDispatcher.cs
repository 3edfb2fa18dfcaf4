using System.Reflection;
using Platform.Logging;
using Platform.Objects;

namespace Platform.Messages;

/// <summary>
/// Calls by method name. Every live component of the object that has the method receives it; a call with an
/// argument prefers a one-parameter method that accepts it and falls back to a parameterless one.
/// </summary>
public static class MessageDispatcher
{
    public static void Send(SceneObject target, string methodName, bool hasArgument, object? argument)
    {
        if (target.Dead)
            return;
        var received = false;
        // The list can change while handlers run; a copy keeps the walk stable.
        foreach (var component in target.Components.ToArray())
        {
            if (!component.Dead && Invoke(component, methodName, hasArgument, argument))
                received = true;
        }
        if (!received)
            target.Engine.Logger.Write(LogSeverity.Warning, $"Call '{methodName}' on '{target.Name}' has no receiver");
    }

    /// <summary>Whether some live component of the object has a method that a call of this shape would reach.</summary>
    public static bool HasReceiver(SceneObject target, string methodName, bool hasArgument, object? argument)
    {
        foreach (var component in target.Components)
        {
            if (!component.Dead && Resolve(component.GetType(), methodName, hasArgument, argument) != null)
                return true;
        }
        return false;
    }

    /// <summary>Calls the method on one component; false when it has no such method.</summary>
    public static bool Invoke(Component component, string methodName, bool hasArgument, object? argument)
    {
        var method = Resolve(component.GetType(), methodName, hasArgument, argument);
        if (method == null)
            return false;
        var arguments = method.GetParameters().Length == 1 ? new[] { argument } : null;
        component.Engine.Guard(component, methodName, () => method.Invoke(component, arguments));
        return true;
    }

    internal static MethodInfo? Resolve(Type type, string methodName, bool hasArgument, object? argument)
    {
        if (hasArgument)
        {
            var withArgument = MethodLookup.Find(type, methodName, 1);
            if (withArgument != null && MethodLookup.Accepts(withArgument, argument))
                return withArgument;
        }
        return MethodLookup.Find(type, methodName, 0);
    }
}
