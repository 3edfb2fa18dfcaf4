using Platform.Runtime;

/// <summary>Hands the platform's unique device identifier to whoever listens (the title scene).</summary>
public static class DeviceIDManager
{
    public delegate void DeviceIDHandler(string deviceID);

    public static event DeviceIDHandler? deviceIDHandler;

    /// <summary>Raises <see cref="deviceIDHandler"/> with the identifier before returning.</summary>
    public static void GetDeviceID()
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread");
        deviceIDHandler?.Invoke(engine.Device.DeviceId);
    }
}
