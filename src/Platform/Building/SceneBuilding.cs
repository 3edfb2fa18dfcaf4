using System.Numerics;
using Platform.Objects;
using Platform.Runtime;

namespace Platform.Building;

/// <summary>
/// Builds scenes and object templates as expressions: a child is made under its parent with its name and place,
/// then given its look and components in the same chain. Every call returns the object, so a builder reads as the
/// tree it makes.
/// </summary>
public static class SceneBuilding
{
    /// <summary>A root object of the engine's scene.</summary>
    public static SceneObject Root(this Engine engine, string name, Vector3 at = default) =>
        new(engine, name) { LocalPosition = at };

    /// <summary>A child at a local position; 2D callers give x and y only.</summary>
    public static SceneObject Child(this SceneObject parent, string name, float x = 0f, float y = 0f, float z = 0f) =>
        parent.Child(name, new Vector3(x, y, z));

    public static SceneObject Child(this SceneObject parent, string name, Vector3 at)
    {
        var child = new SceneObject(parent.Engine, name);
        child.SetParent(parent);
        child.LocalPosition = at;
        return child;
    }

    public static SceneObject Tagged(this SceneObject node, string tag)
    {
        node.Tag = tag;
        return node;
    }

    public static SceneObject OnLayer(this SceneObject node, int layer)
    {
        node.Layer = layer;
        return node;
    }

    public static SceneObject Scaled(this SceneObject node, float scale) => node.Scaled(new Vector3(scale, scale, 1f));

    public static SceneObject Scaled(this SceneObject node, Vector3 scale)
    {
        node.LocalScale = scale;
        return node;
    }

    /// <summary>
    /// Deactivates the object. Components added after this wait with their creation hooks until it is first
    /// activated; those added before have run them already.
    /// </summary>
    public static SceneObject Hidden(this SceneObject node)
    {
        node.SetActive(false);
        return node;
    }

    /// <summary>Adds a component, set up by <paramref name="setup"/> before the chain goes on.</summary>
    public static SceneObject With<T>(this SceneObject node, Action<T>? setup = null) where T : Component, new() =>
        node.With(out _, setup);

    /// <summary>Adds a component and hands it out, for builders that keep a reference to it.</summary>
    public static SceneObject With<T>(this SceneObject node, out T component, Action<T>? setup = null) where T : Component, new()
    {
        component = node.Add<T>();
        setup?.Invoke(component);
        return node;
    }
}
