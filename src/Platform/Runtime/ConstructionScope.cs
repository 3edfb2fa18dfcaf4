namespace Platform.Runtime;

/// <summary>Ends a construction started by <see cref="Engine.Construct"/>.</summary>
public readonly struct ConstructionScope(Engine engine) : IDisposable
{
    public void Dispose() => engine.EndConstruction();
}
