using Platform.Logging;
using Platform.Objects;
using Platform.Runtime;

/// <summary>
/// Base of the managers that outlive scenes. The first access takes the one manager of the type in the open scene,
/// or makes an object for it that is kept across scene loads; once the manager has been destroyed the accessor gives
/// nothing, for good. Each engine has managers of its own, so each starts with none made and none destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private sealed class Slot
    {
        public T? instance_;
        public bool applicationIsQuitting;
    }

    private static readonly EngineLocal<Slot> slots_ = new(() => new Slot());

    /// <summary>The manager of type T, or null once it has been destroyed.</summary>
    public static T? Instance
    {
        get
        {
            var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread");
            var slot = slots_[engine];
            if (slot.applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName
                    + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            if (slot.instance_ is { } made)
                return made;
            lock (slot)
            {
                if (slot.instance_ != null)
                    return slot.instance_;
                slot.instance_ = engine.FindComponent<T>();
                if (engine.CountComponents<T>() > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton!"
                        + " Reopenning the scene might fix it.");
                    return slot.instance_;
                }
                if (slot.instance_ == null)
                {
                    var holder = new SceneObject(engine, "(singleton) " + typeof(T).FullName);
                    slot.instance_ = holder.Add<T>();
                    holder.KeepAcrossLoads();
                    Log.Info("[Singleton] An instance of " + typeof(T).FullName + " is needed, so '" + holder.Name
                        + "' was made and is kept across scene loads.");
                }
                else
                {
                    Log.Info("[Singleton] Using instance already created: " + slot.instance_.Object.Name);
                }
                return slot.instance_;
            }
        }
    }

    protected override void OnDestroyed() => slots_[Engine].applicationIsQuitting = true;
}
