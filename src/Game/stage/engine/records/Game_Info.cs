/// <summary>Gameplay constants of a stage; times in seconds.</summary>
public static class Game_Info
{
    public const int MAX_STORE_STAGE = 30;
    public const int MAX_STORE = 20;

    /// <summary>Size of the play state's per-stage score array.</summary>
    public const int MAX_GAME_STAGE = MAX_STORE_STAGE * MAX_STORE;

    public const float MAKE_NOISE_INTERVAL = 15f;
    public const float MAKE_WAVE_INTERVAL = 9f;

    // Changes of mind come faster from stage 60, 90 and 120 on.
    public const float MAKE_CHANGE_MIND_INTERVAL = 4.2f;
    public const float MAKE_CHANGE_MIND_INTERVAL_60 = 3.8f;
    public const float MAKE_CHANGE_MIND_INTERVAL_90 = 3.4f;
    public const float MAKE_CHANGE_MIND_INTERVAL_120 = 3f;

    public const float IN_LINE_FADE_IN_TIME = 0.5f;
    public const float IN_LINE_WAITING_TIME = 2f;

    /// <summary>Length of the arrival random sequence; its index wraps to 0 there.</summary>
    public const int MAX_GAME_RANDOM_INDEX = 100;

    /// <summary>Serving within this time of the order scores the top bonus.</summary>
    public const float AWESOME_TIME = 2f;

    public const float GREAT_TIME = 5f;

    /// <summary>First stage of the random menu changes.</summary>
    public const int EASY_STAGE = 0;

    /// <summary>Delay before a faded-out guest is removed.</summary>
    public const float DELETE_GUEST_TIME = 0.1f;
}
