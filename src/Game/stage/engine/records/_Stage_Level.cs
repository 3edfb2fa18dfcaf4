/// <summary>How far the stage eases guests' orders and scoring after many tries.</summary>
public enum _Stage_Level
{
    VERY_EASY = 0,
    EASY = 1,
    NORMAL = 2,
}
