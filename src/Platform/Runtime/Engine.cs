using Platform.Cameras;
using Platform.Device;
using Platform.Frames;
using Platform.Input;
using Platform.Logging;
using Platform.Messages;
using Platform.Net;
using Platform.Objects;
using Platform.Randomness;
using Platform.Rendering;
using Platform.Resources;
using Platform.Routines;
using Platform.Scenes;

namespace Platform.Runtime;

/// <summary>
/// One running game: its scene objects, components and services, advanced one frame at a time. Every frame runs in
/// this order: input snapshot and the frame systems that follow it, pointer presses, start hooks that are due, frame
/// steps (in the order components were added), waiting routines and delayed calls, tweens, late steps, deferred
/// destruction, and a pending scene load.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? current;

    private readonly List<SceneObject> roots = new();
    private readonly List<Component> steppers = new();
    private readonly List<Component> lateSteppers = new();
    private readonly List<Component> waitingToBegin = new();
    private readonly List<Component> heldBack = new();
    private readonly List<(SceneObject Target, double Due)> objectsToDestroy = new();
    private readonly List<Component> componentsToDestroy = new();
    private readonly List<IFrameSystem> afterInputSystems = new();
    private readonly List<IFrameSystem> tweenSystems = new();
    private readonly IInputSource inputSource;
    private int constructionDepth;
    private bool removedComponents;

    public Engine(EngineServices? services = null)
    {
        services ??= new EngineServices();
        Logger = new Logger(services.LogSinks.ToArray());
        Clock = services.Clock;
        Store = services.Store;
        Device = services.Device;
        DebugBuild = services.DebugBuild;
        ContainsFaults = services.ContainFaults;
        inputSource = services.Input;
        Random = new SeededRandom(services.RandomSeed);
        Scenes = new SceneRegistry(this);
        Resources = new ResourceStore(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        // Time-outs count real frame time, so they do not stretch while the game runs slowed down.
        Http = new HttpService(services.HttpTransport, services.HttpClockSeconds ?? (() => Time.UnscaledSinceStart));
        AddSystem(Http);
        MakeCurrent();
    }

    /// <summary>The engine running on this thread; game code reaches its services through it.</summary>
    public static Engine? Current => current;

    public void MakeCurrent() => current = this;

    public Logger Logger { get; }

    public EngineSlots Slots { get; } = new();

    /// <summary>Copies of child lists for walks whose hooks may move children.</summary>
    internal SnapshotStack<SceneObject> ObjectSnapshots { get; } = new();

    public FrameTime Time { get; } = new();

    public IDeviceClock Clock { get; }

    public IKeyValueStore Store { get; }

    public IDevice Device { get; }

    public bool DebugBuild { get; }

    public bool ContainsFaults { get; }

    public SeededRandom Random { get; }

    public Screen Screen { get; } = new();

    public InputState Input { get; } = new();

    public PointerRouter Pointer { get; } = new();

    public SceneRegistry Scenes { get; }

    public ResourceStore Resources { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCalls DelayedCalls { get; }

    public HttpService Http { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public bool IsPaused { get; private set; }

    /// <summary>Scene objects made so far, for measurements of what a frame did.</summary>
    public long ObjectsMade { get; internal set; }

    /// <summary>Components added so far, for measurements of what a frame did.</summary>
    public long ComponentsAdded { get; private set; }

    public void AddSystem(IFrameSystem system, FramePhase phase = FramePhase.AfterInput) =>
        (phase == FramePhase.AfterInput ? afterInputSystems : tweenSystems).Add(system);

    // --- The frame --------------------------------------------------------------------------

    public void RunFrame(float realSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(realSeconds);
        var frame = Time.FrameCount;

        Input.Take(inputSource);
        RunSystems(afterInputSystems, frame);
        try
        {
            Pointer.Dispatch(Input);
        }
        catch (Exception e) when (ContainsFaults)
        {
            ReportFault(null, "pointer", e);
        }

        BeginDue(frame);
        RunSteps(steppers, frame, late: false);
        Routines.Run();
        DelayedCalls.Run();
        RunSystems(tweenSystems, frame);
        RunSteps(lateSteppers, frame, late: true);
        DestroyDue();
        Scenes.RunPending();
    }

    /// <summary>Systems added meanwhile (a service made at its first use inside a handler) start in the next frame.</summary>
    private static void RunSystems(List<IFrameSystem> systems, long frame)
    {
        var count = systems.Count;
        for (var i = 0; i < count; i++)
            systems[i].OnFrame(frame);
    }

    private void BeginDue(long frame)
    {
        var kept = 0;
        var count = waitingToBegin.Count;
        for (var i = 0; i < count; i++)
        {
            var component = waitingToBegin[i];
            if (component.Dead)
                continue;
            if (!component.Live)
            {
                // Disabled before its first step: queued again when it goes live, rather than looked at every frame.
                component.WaitingToBegin = false;
                continue;
            }
            if (frame < component.ReadyFrame)
            {
                waitingToBegin[kept++] = component;
                continue;
            }
            component.WaitingToBegin = false;
            component.Begun = true;
            try
            {
                component.OnBegin();
            }
            catch (Exception e) when (ContainsFaults)
            {
                ReportFault(component, nameof(Component.OnBegin), e);
            }
        }
        // Components that began meanwhile added themselves after the old end.
        var added = waitingToBegin.Count - count;
        for (var i = 0; i < added; i++)
            waitingToBegin[kept++] = waitingToBegin[count + i];
        waitingToBegin.RemoveRange(kept, waitingToBegin.Count - kept);
    }

    private void RunSteps(List<Component> list, long frame, bool late)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.Live || !component.Begun || frame < component.ReadyFrame)
                continue;
            try
            {
                if (late)
                    component.LateStep();
                else
                    component.Step();
            }
            catch (Exception e) when (ContainsFaults)
            {
                ReportFault(component, late ? nameof(Component.LateStep) : nameof(Component.Step), e);
            }
        }
    }

    // --- Objects and components --------------------------------------------------------------

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal void Register(Component component)
    {
        ComponentsAdded++;
        component.Drawable = component as IDrawable;
        var (step, late) = ComponentHooks.For(component.GetType());
        if (step)
            steppers.Add(component);
        if (late)
            lateSteppers.Add(component);
        Refresh(component);
    }

    /// <summary>Brings the component's hooks in line with its enabled flag and its object's activity.</summary>
    internal void Refresh(Component component)
    {
        if (component.Dead)
            return;
        if (constructionDepth > 0)
        {
            heldBack.Add(component);
            return;
        }
        if (component.Object.ActiveInHierarchy && !component.Created)
        {
            component.Created = true;
            Guard(component, nameof(Component.OnCreated), static c => c.OnCreated(), component);
            if (component.Dead)
                return;
        }
        var wanted = component.Created && component.Enabled && component.Object.ActiveInHierarchy;
        if (wanted == component.Live)
            return;
        component.Live = wanted;
        if (wanted)
        {
            // Enabled in the middle of a frame: the first step comes in the next one.
            component.ReadyFrame = Time.FrameCount + 1;
            if (!component.Begun && !component.WaitingToBegin)
            {
                component.WaitingToBegin = true;
                waitingToBegin.Add(component);
            }
            Guard(component, nameof(Component.OnEnabled), static c => c.OnEnabled(), component);
        }
        else
        {
            Guard(component, nameof(Component.OnDisabled), static c => c.OnDisabled(), component);
        }
    }

    /// <summary>
    /// Holds creation and enable hooks back until the outermost scope ends, so that builders can set up a whole
    /// object tree first. The hooks then run in the order the components were added.
    /// </summary>
    public ConstructionScope Construct()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void EndConstruction()
    {
        if (--constructionDepth > 0)
            return;
        for (var i = 0; i < heldBack.Count && constructionDepth == 0; i++)
            Refresh(heldBack[i]);
        if (constructionDepth == 0)
            heldBack.Clear();
    }

    internal void RequestDestroy(SceneObject target, float delaySeconds = 0)
    {
        if (target.Dead)
            return;
        target.DestroyRequested = true;
        objectsToDestroy.Add((target, Time.SinceStart + Math.Max(0, delaySeconds)));
    }

    internal void RequestDestroy(Component component)
    {
        if (component.Dead || component.DestroyRequested)
            return;
        component.DestroyRequested = true;
        componentsToDestroy.Add(component);
    }

    private void DestroyDue()
    {
        if (componentsToDestroy.Count > 0)
        {
            foreach (var component in componentsToDestroy.ToArray())
            {
                component.Object.RemoveComponent(component);
                Kill(component);
            }
            componentsToDestroy.Clear();
        }
        if (objectsToDestroy.Count > 0)
        {
            var now = Time.SinceStart;
            for (var i = 0; i < objectsToDestroy.Count; i++)
            {
                var (target, due) = objectsToDestroy[i];
                if (due > now && !target.Dead)
                    continue;
                objectsToDestroy.RemoveAt(i--);
                DestroyNow(target);
            }
        }
        if (removedComponents)
            Compact();
    }

    /// <summary>Destroys the object and its children at once, running their hooks.</summary>
    internal void DestroyNow(SceneObject target)
    {
        if (target.Dead)
            return;
        target.DetachForDestroy();
        Kill(target);
    }

    private void Kill(SceneObject target)
    {
        target.Dead = true;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            Kill(components[i]);
        // The children as they were, in case a hook moves one.
        if (target.Children.Count == 0)
            return;
        var (first, count) = (ObjectSnapshots.Push(target.Children), target.Children.Count);
        try
        {
            for (var i = first; i < first + count; i++)
                Kill(ObjectSnapshots[i]);
        }
        finally
        {
            ObjectSnapshots.PopTo(first);
        }
    }

    private void Kill(Component component)
    {
        if (component.Dead)
            return;
        if (component.Live)
        {
            component.Live = false;
            Guard(component, nameof(Component.OnDisabled), static c => c.OnDisabled(), component);
        }
        component.Dead = true;
        removedComponents = true;
        Routines.StopAll(component);
        if (component.Created)
            Guard(component, nameof(Component.OnDestroyed), static c => c.OnDestroyed(), component);
    }

    private void Compact()
    {
        steppers.RemoveAll(static c => c.Dead);
        lateSteppers.RemoveAll(static c => c.Dead);
        removedComponents = false;
    }

    /// <summary>Destroys every object that is not kept across scene loads.</summary>
    internal void DestroySceneObjects()
    {
        foreach (var root in roots.ToArray())
        {
            if (!root.KeptAcrossLoads)
                DestroyNow(root);
        }
        Compact();
    }

    // --- Finding ----------------------------------------------------------------------------

    /// <summary>The first active object with that name, or, for "Root/Child/..." the object at that path.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash > 0)
        {
            var root = FindRoot(nameOrPath[..slash]);
            var found = root?.Find(nameOrPath[(slash + 1)..]);
            return found is { ActiveInHierarchy: true } ? found : null;
        }
        foreach (var root in roots)
        {
            var found = FindActive(root, nameOrPath);
            if (found != null)
                return found;
        }
        return null;
    }

    private SceneObject? FindRoot(string name)
    {
        foreach (var root in roots)
        {
            if (!root.Dead && root.Name == name && root.ActiveInHierarchy)
                return root;
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject node, string name)
    {
        if (node.Dead || !node.ActiveInHierarchy)
            return null;
        if (node.Name == name)
            return node;
        foreach (var child in node.Children)
        {
            var found = FindActive(child, name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Any object at the path, active or not ("Root/Child").</summary>
    public SceneObject? FindAnyAtPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Dead || root.Name != rootName)
                continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found != null)
                return found;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        SceneObject? match = null;
        Visit(o => match ??= o.Tag == tag ? o : null);
        return match;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Visit(o =>
        {
            if (o.Tag == tag)
                list.Add(o);
        });
        return list;
    }

    /// <summary>The first enabled component of the type on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        T? match = null;
        Visit(o =>
        {
            if (match != null)
                return;
            foreach (var component in o.Components)
            {
                if (component is T found && component.Enabled && !component.Dead)
                {
                    match = found;
                    return;
                }
            }
        });
        return match;
    }

    /// <summary>How many enabled components of the type active objects carry.</summary>
    public int CountComponents<T>() where T : class
    {
        var count = 0;
        Visit(o =>
        {
            foreach (var component in o.Components)
            {
                if (component is T && component.Enabled && !component.Dead)
                    count++;
            }
        });
        return count;
    }

    /// <summary>Visits every live active object, depth first.</summary>
    private void Visit(Action<SceneObject> visitor)
    {
        foreach (var root in roots.ToArray())
            VisitActive(root, visitor);
    }

    private static void VisitActive(SceneObject node, Action<SceneObject> visitor)
    {
        if (node.Dead || !node.ActiveInHierarchy)
            return;
        visitor(node);
        foreach (var child in node.Children)
            VisitActive(child, visitor);
    }

    // --- Application ------------------------------------------------------------------------

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        IsPaused = paused;
        var live = new List<Component>();
        foreach (var root in roots.ToArray())
            live.AddRange(root.GetAllInChildren<Component>());
        foreach (var component in live)
        {
            if (component.Live)
                Guard(component, nameof(Component.OnApplicationPause), () => component.OnApplicationPause(paused));
        }
    }

    /// <summary>Ends the application: every object is destroyed with its hooks.</summary>
    public void Shutdown()
    {
        foreach (var root in roots.ToArray())
            DestroyNow(root);
        Compact();
    }

    // --- Faults -----------------------------------------------------------------------------

    internal void Guard(Component? component, string hook, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (ContainsFaults)
        {
            ReportFault(component, hook, e);
        }
    }

    /// <summary>The same with one argument, without a closure.</summary>
    internal void Guard<T>(Component? component, string hook, Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception e) when (ContainsFaults)
        {
            ReportFault(component, hook, e);
        }
    }

    internal void ReportFault(Component? component, string hook, Exception e)
    {
        var where = component == null ? hook : $"{component.GetType().Name}.{hook} on '{component.Object.Name}'";
        var cause = e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e;
        Logger.Write(LogSeverity.Error, $"{where} failed: {cause}");
    }
}
