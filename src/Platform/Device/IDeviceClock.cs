/*
 * Supplies local and UTC time, read from the system or advanced by hand.
 */
namespace Platform.Device;

public interface IDeviceClock
{
    DateTime LocalNow { get; }

    DateTime UtcNow { get; }
}
