using System.Globalization;
using Platform.Logging;
using Platform.Runtime;

namespace Vantelo;

/// <summary>
/// A counter that regains one unit every <see cref="regen_interval"/> seconds up to <see cref="max_value"/>, kept
/// in the device's key-value store under "energy_" and "energy_ticks_" followed by its id.
/// </summary>
public class VNTEnergy
{
    private readonly Engine engine;

    public string id { get; }
    public int max_value { get; }
    public int regen_interval { get; }

    public int value;

    /// <summary>UTC start of the running regeneration step in 100-nanosecond units; 0 while none runs.</summary>
    public long ticks;

    public readonly string prefs_key;
    public readonly string ticks_prefs_key;

    public VNTEnergy(string id, int max_value, int regen_interval)
    {
        engine = Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread");
        this.id = id;
        this.max_value = max_value;
        this.regen_interval = regen_interval;
        prefs_key = "energy_" + id;
        ticks_prefs_key = "energy_ticks_" + id;
        Load();
    }

    private long NowTicks => engine.Clock.UtcNow.Ticks;

    private long StepEnd => ticks + TimeSpan.FromSeconds(regen_interval).Ticks;

    /// <summary>Time until the running step ends (negative once it is over); zero while no step runs.</summary>
    public TimeSpan left_time => ticks <= 0 ? TimeSpan.Zero : TimeSpan.FromTicks(StepEnd - NowTicks);

    public void Full()
    {
        if (value >= max_value)
            return;
        value = max_value;
        ticks = 0;
        Save();
    }

    public virtual void Add(int val)
    {
        value += val;
        if (value >= max_value)
            ticks = 0;
        else if (ticks == 0)
            ticks = NowTicks;
        Save();
    }

    /// <summary>Adds at most one unit, when the running step has ended; true when it did.</summary>
    public virtual bool Update()
    {
        if (value >= max_value || NowTicks < StepEnd)
            return false;
        var end = StepEnd;
        value++;
        ticks = value < max_value ? end : 0;
        Save();
        return true;
    }

    // The store's integers are 32-bit, so the step start is kept as its decimal text.
    public virtual void Load()
    {
        var store = engine.Store;
        value = store.GetInt(prefs_key);
        var text = store.GetText(ticks_prefs_key, "0");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out ticks) && ticks >= 0)
            return;
        Log.Warning("Stored " + ticks_prefs_key + " '" + text + "' is no step start; no step is running");
        ticks = 0;
    }

    public virtual void Save()
    {
        engine.Store.SetInt(prefs_key, value);
        engine.Store.SetText(ticks_prefs_key, ticks.ToString(CultureInfo.InvariantCulture));
    }
}
