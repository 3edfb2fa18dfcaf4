namespace Platform.Device;

/// <summary>A device for tests: settable answers, and a record of what the game asked of it.</summary>
public sealed class MemoryDevice : IDevice
{
    private readonly List<string> openedAddresses = new();

    public string DeviceId { get; set; } = "device-0001";

    public Reachability Reachability { get; set; } = Reachability.ViaLocalAreaNetwork;

    public string PlatformName { get; set; } = "android";

    public IReadOnlyList<string> OpenedAddresses => openedAddresses;

    public bool QuitRequested { get; private set; }

    public void OpenAddress(string address) => openedAddresses.Add(address);

    public void Quit() => QuitRequested = true;
}
