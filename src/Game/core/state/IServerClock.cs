/// <summary>
/// The game server's clock minus the device's. The remote configuration provides it; the play state finds it
/// among the live components and takes no offset while none is there.
/// </summary>
public interface IServerClock
{
    TimeSpan serverTimeDiff { get; }
}
