namespace Vantelo;

public enum MissionType
{
    /// <summary>Reach the score.</summary>
    MISSION_NONE = 0,
    /// <summary>Throwing good food away fails.</summary>
    MISSION_DONOT_DROP = 1,
    /// <summary>A countdown; running out fails.</summary>
    MISSION_TIME = 2,
    /// <summary>A countdown that closes the door; lost guests only leave.</summary>
    MISSION_NO_GAMEOVER = 3,
    /// <summary>The chairs of the stage file are used as they are.</summary>
    MISSION_FIXED_CHAIR = 4,
}
