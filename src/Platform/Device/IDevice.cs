namespace Platform.Device;

/// <summary>What the game asks of the phone besides storage.</summary>
public interface IDevice
{
    /// <summary>Unique per installation; deleting every stored key does not change it.</summary>
    string DeviceId { get; }

    Reachability Reachability { get; }

    string PlatformName { get; }

    void OpenAddress(string address);

    void Quit();
}
