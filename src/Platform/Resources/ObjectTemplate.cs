using Platform.Objects;
using Platform.Runtime;

namespace Platform.Resources;

/// <summary>
/// A recipe for an object tree. Making a copy runs the builder with creation hooks held back, so every field the
/// builder sets is in place before the copy's components are created.
/// </summary>
public sealed class ObjectTemplate(string path, Func<SceneObject> builder)
{
    public string Path { get; } = path;

    public SceneObject Make(Engine engine, SceneObject? parent = null)
    {
        using (engine.Construct())
        {
            var copy = builder();
            if (parent != null)
                copy.SetParent(parent);
            return copy;
        }
    }
}
