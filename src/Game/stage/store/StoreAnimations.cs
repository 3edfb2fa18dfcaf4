/// <summary>The chef's clips.</summary>
public enum GrandmaAni
{
    IDLE = 0,
    GOODJOB = 1,
    MAKING = 2,
}

/// <summary>A dish being eaten: four stages of the meal, then the empty plate.</summary>
public enum FoodAni
{
    MID_0 = 0,
    MID_1 = 1,
    MID_2 = 2,
    MID_3 = 3,
    END = 4,
}

/// <summary>A cooker's clips; the third cooking stage has no clip of its own.</summary>
public enum CookAni
{
    READY = 0,
    ING = 1,
    DONE = 2,
    BURNT = 3,
    ING_1 = 4,
    ING_2 = 5,
    ING_3 = 6,
    DONE_1 = 7,
    DONE_2 = 8,
    DONE_3 = 9,
    BURNT_1 = 10,
    BURNT_2 = 11,
    BURNT_3 = 12,
}
