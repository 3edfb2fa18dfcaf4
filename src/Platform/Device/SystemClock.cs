/*
 * Reads the system's time afresh on each access, so successive reads can differ.
 */
namespace Platform.Device;

public sealed class SystemClock : IDeviceClock
{
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
