using System.Numerics;
using Platform.Messages;
using Platform.Runtime;

namespace Platform.Objects;

/// <summary>A named node of the scene: transform, active flag, children and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private SceneObject? parent;
    private bool activeSelf = true;
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    // The world transform as last worked out, valid until this object's or an ancestor's transform or parent
    // changes: a frame's drawing reads every object's, and only what moved is worked out again. A stale object's
    // descendants are all stale too, so marking a moved subtree stops where it meets one already marked.
    private WorldTransform world;
    private bool worldStale = true;

    /// <summary>Made in the current engine's scene, as a root object.</summary>
    public SceneObject(string name = "Object")
        : this(Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread"), name)
    {
    }

    public SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        ActiveInHierarchy = true;
        engine.AddRoot(this);
        engine.ObjectsMade++;
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public int Layer { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value)
                return;
            localPosition = value;
            MarkWorldStale();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
                return;
            localScale = value;
            MarkWorldStale();
        }
    }

    /// <summary>Degrees about the depth axis, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value)
                return;
            localRotation = value;
            MarkWorldStale();
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    // The lists themselves, for walks that run every frame: reading through the interfaces costs the interpreter
    // a dispatch per element.
    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    public bool Exists => !Dead;

    public bool KeptAcrossLoads { get; private set; }

    internal bool Dead;
    internal bool DestroyRequested;

    /// <summary>What a drawable worked out for this object during the current draw-list build.</summary>
    internal object? DrawMemo;

    public static bool IsAlive(SceneObject? candidate) => candidate is { Dead: false };

    // --- Activation -------------------------------------------------------------------------

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        UpdateActiveInHierarchy();
    }

    private void UpdateActiveInHierarchy()
    {
        var now = activeSelf && (parent == null || parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        if (!now)
            Engine.Routines.StopAllOnObject(this);
        // Creation hooks run from here may add components and children; those are brought up by their own adding.
        // Components are only ever added while hooks run (removal waits for the end of the frame), so the walk
        // goes over the ones there were; children may be moved, so their walk goes over a copy.
        var parts = components.Count;
        for (var i = 0; i < parts; i++)
            Engine.Refresh(components[i]);
        if (children.Count == 0)
            return;
        var (first, kids) = (Engine.ObjectSnapshots.Push(children), children.Count);
        try
        {
            for (var i = first; i < first + kids; i++)
                Engine.ObjectSnapshots[i].UpdateActiveInHierarchy();
        }
        finally
        {
            Engine.ObjectSnapshots.PopTo(first);
        }
    }

    // --- Hierarchy --------------------------------------------------------------------------

    /// <summary>Moves the object under a new parent (null for a root), keeping its local transform.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = false)
    {
        if (newParent == parent)
            return;
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        }
        var world = Position;
        if (parent != null)
            parent.children.Remove(this);
        else
            Engine.RemoveRoot(this);
        parent = newParent;
        MarkWorldStale();
        if (newParent != null)
            newParent.children.Add(this);
        else
            Engine.AddRoot(this);
        if (keepWorldPosition)
            Position = world;
        UpdateActiveInHierarchy();
    }

    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node.parent != null)
                node = node.parent;
            return node;
        }
    }

    /// <summary>A descendant by name ("Panel") or by slash path ("Panel/Button/Label"); inactive ones are found too.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (segment.Length == 0)
                continue;
            node = node.ChildNamed(segment);
            if (node == null)
                return null;
        }
        return node;
    }

    private SceneObject? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (!child.Dead && name.SequenceEqual(child.Name))
                return child;
        }
        return null;
    }

    public void KeepAcrossLoads()
    {
        if (parent != null)
        {
            Engine.Logger.Write(Logging.LogSeverity.Warning, $"'{Name}' is not a root object; only its root can be kept across scene loads");
            return;
        }
        KeptAcrossLoads = true;
    }

    /// <summary>Destroys the object and its children at the end of the frame (or once the delay has passed).</summary>
    public void Destroy(float delaySeconds = 0) => Engine.RequestDestroy(this, delaySeconds);

    // --- Transform --------------------------------------------------------------------------

    public float Rotation => World.Rotation;

    public Vector3 Scale => World.Scale;

    public Vector3 Position
    {
        get => World.Position;
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        ref readonly var at = ref World;
        var scaled = local * at.Scale;
        var rotated = new Vector3(scaled.X * at.Cos - scaled.Y * at.Sin, scaled.X * at.Sin + scaled.Y * at.Cos, scaled.Z);
        return at.Position + rotated;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        ref readonly var at = ref World;
        var offset = world - at.Position;
        var (sin, cos) = MathF.SinCos(-at.Rotation * (MathF.PI / 180f));
        var rotated = new Vector3(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos, offset.Z);
        var scale = at.Scale;
        return new Vector3(SafeDivide(rotated.X, scale.X), SafeDivide(rotated.Y, scale.Y), SafeDivide(rotated.Z, scale.Z));
    }

    private ref readonly WorldTransform World
    {
        get
        {
            if (worldStale)
            {
                if (parent == null)
                {
                    world = new WorldTransform(localPosition, localRotation, localScale);
                }
                else
                {
                    var position = parent.TransformPoint(localPosition);
                    ref readonly var above = ref parent.World;
                    world = new WorldTransform(position, above.Rotation + localRotation, above.Scale * localScale);
                }
                worldStale = false;
            }
            return ref world;
        }
    }

    private void MarkWorldStale()
    {
        if (worldStale)
            return;
        worldStale = true;
        foreach (var child in children)
            child.MarkWorldStale();
    }

    private readonly struct WorldTransform
    {
        public readonly Vector3 Position;
        public readonly float Rotation;
        public readonly Vector3 Scale;

        // Of the rotation, for turning points out of the object's local space.
        public readonly float Sin;
        public readonly float Cos;

        public WorldTransform(Vector3 position, float rotation, Vector3 scale)
        {
            Position = position;
            Rotation = rotation;
            Scale = scale;
            (Sin, Cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        }
    }

    private static float SafeDivide(float value, float by) => by == 0 ? 0 : value / by;

    // --- Components -------------------------------------------------------------------------

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        if (component.Object != null)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Object.Name}'");
        component.Object = this;
        components.Add(component);
        Engine.Register(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>The first component of the type (or implementing the interface), destroyed ones skipped.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (!component.Dead && component is T match)
                return match;
        }
        return null;
    }

    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var component in components)
        {
            if (!component.Dead && component is T match)
                into.Add(match);
        }
    }

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        GetAll(list);
        return list;
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = Get<T>();
        if (own != null)
            return own;
        foreach (var child in children)
        {
            var found = child.GetInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (Dead || (!includeInactive && !ActiveInHierarchy))
            return;
        GetAll(into);
        foreach (var child in children)
            child.CollectInChildren(into, includeInactive);
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (var node = this; node != null; node = node.parent)
        {
            var found = node.Get<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    // --- Messages ---------------------------------------------------------------------------

    /// <summary>Calls the method of that name on every component of the object that has one.</summary>
    public void Call(string methodName) => MessageDispatcher.Send(this, methodName, hasArgument: false, null);

    public void Call(string methodName, object? argument) => MessageDispatcher.Send(this, methodName, hasArgument: true, argument);

    // --- Engine -----------------------------------------------------------------------------

    internal void DetachForDestroy()
    {
        if (parent != null)
            parent.children.Remove(this);
        else
            Engine.RemoveRoot(this);
        parent = null;
        MarkWorldStale();
    }

    public override string ToString() => Name;
}
