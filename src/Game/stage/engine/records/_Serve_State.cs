/// <summary>What the waiter is doing, and the last action he finished.</summary>
public enum _Serve_State
{
    WAITING = 0,
    MOVING = 1,
    IDLE = 2,
    SERVE = 3,
    CHECK_PLEASE = 4,
    RESET_TABLE = 5,
}
