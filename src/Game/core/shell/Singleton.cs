using Platform.Logging;
using Platform.Objects;
using Platform.Runtime;

/// <summary>
/// Base of the managers that outlive scenes. The first access takes the one manager of the type in the open scene,
/// or makes an object for it that is kept across scene loads; once the manager has been destroyed the accessor gives
/// nothing, for good.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? instance_;
    private static readonly object lock_;
    private static bool applicationIsQuitting;

    // The fields above describe one running game. A manager of an engine that no longer runs (an earlier test, a
    // restarted game) counts as absent, so each engine starts with no manager and nothing destroyed.
    private static Engine? owner_;

    static Singleton()
    {
        lock_ = new object();
        applicationIsQuitting = false;
    }

    /// <summary>The manager of type T, or null once it has been destroyed.</summary>
    public static T? Instance
    {
        get
        {
            var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread");
            AdoptEngine(engine);
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName
                    + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (lock_)
            {
                if (instance_ != null)
                    return instance_;
                instance_ = engine.FindComponent<T>();
                if (engine.CountComponents<T>() > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton!"
                        + " Reopenning the scene might fix it.");
                    return instance_;
                }
                if (instance_ == null)
                {
                    var holder = new SceneObject(engine, "(singleton) " + typeof(T).FullName);
                    instance_ = holder.Add<T>();
                    holder.KeepAcrossLoads();
                    Log.Info("[Singleton] An instance of " + typeof(T).FullName + " is needed, so '" + holder.Name
                        + "' was made and is kept across scene loads.");
                }
                else
                {
                    Log.Info("[Singleton] Using instance already created: " + instance_.Object.Name);
                }
                return instance_;
            }
        }
    }

    private static void AdoptEngine(Engine engine)
    {
        if (owner_ == engine)
            return;
        lock (lock_)
        {
            if (owner_ == engine)
                return;
            owner_ = engine;
            instance_ = null;
            applicationIsQuitting = false;
        }
    }

    protected override void OnDestroyed()
    {
        if (Engine == owner_)
            applicationIsQuitting = true;
    }
}
