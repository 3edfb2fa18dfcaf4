using Platform.Runtime;

/// <summary>
/// A static slot of the game that each engine has its own of: several engines may run at once, one per thread (the
/// tests), and a game started again starts from the initial value. The value of an engine goes with it.
/// </summary>
public sealed class EngineLocal<T>(Func<T> initial)
{
    private sealed class Box(T value)
    {
        public T Value = value;
    }

    private readonly int key = EngineSlots.NewKey();

    public EngineLocal()
        : this(() => default!)
    {
    }

    /// <summary>The value of the engine running on this thread.</summary>
    public T Value
    {
        get => For(Current).Value;
        set => For(Current).Value = value;
    }

    public T this[Engine engine]
    {
        get => For(engine).Value;
        set => For(engine).Value = value;
    }

    private Box For(Engine engine)
    {
        if (engine.Slots[key] is Box box)
            return box;
        box = new Box(initial());
        engine.Slots[key] = box;
        return box;
    }

    private static Engine Current => Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread");
}
