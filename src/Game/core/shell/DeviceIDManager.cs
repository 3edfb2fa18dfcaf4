using Platform.Runtime;

/// <summary>Hands the platform's unique device identifier to whoever listens (the title scene).</summary>
public static class DeviceIDManager
{
    public delegate void DeviceIDHandler(string deviceID);

    // The listeners of each engine: a game hears only its own device.
    private static readonly EngineLocal<DeviceIDHandler?> handlers = new();

    public static event DeviceIDHandler? deviceIDHandler
    {
        add => handlers.Value += value;
        remove => handlers.Value -= value;
    }

    /// <summary>Raises <see cref="deviceIDHandler"/> with the identifier before returning.</summary>
    public static void GetDeviceID()
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread");
        handlers[engine]?.Invoke(engine.Device.DeviceId);
    }
}
