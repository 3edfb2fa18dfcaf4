/// <summary>
/// Missions are played in order: with m the index of the last cleared mission, rows up to m are marked cleared
/// and rows up to m + 1 can be started; the first row always can.
/// </summary>
public static class MissionOrder
{
    public static bool IsCleared(int progress, int row) => progress >= row;

    public static bool CanStart(int progress, int row) => row <= progress + 1;
}
