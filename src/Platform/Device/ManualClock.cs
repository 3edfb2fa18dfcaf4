namespace Platform.Device;

/// <summary>A device clock that moves only when told; the headless driver advances it with frame time.</summary>
public sealed class ManualClock : IDeviceClock
{
    public ManualClock(DateTime utcNow, TimeSpan utcOffset)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        UtcOffset = utcOffset;
    }

    public DateTime UtcNow { get; set; }

    public TimeSpan UtcOffset { get; set; }

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + UtcOffset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => UtcNow += by;
}
