/// <summary>
/// Missions are played in order. The progress is the number of missions cleared, as the server counts it (its
/// finish advances it when the mission at that index is cleared and refuses any mission past it): rows below it are
/// marked cleared, and rows up to it can be started, so the first row always can.
/// </summary>
public static class MissionOrder
{
    public static bool IsCleared(int progress, int row) => row < progress;

    public static bool CanStart(int progress, int row) => row <= Math.Max(progress, 0);
}
