using Platform.Objects;

namespace Platform.Widgets;

/// <summary>One thing a click does: a function of the pressed object, or a method called by name on a target.</summary>
internal readonly record struct ClickListener(Action<SceneObject>? Handler, SceneObject? Target, string? Method, bool HasArgument, object? Argument)
{
    public void Invoke(SceneObject pressed)
    {
        if (Handler != null)
            Handler(pressed);
        else if (SceneObject.IsAlive(Target))
            Target!.Call(Method!, HasArgument ? Argument : pressed);
    }
}
