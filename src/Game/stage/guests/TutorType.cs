namespace Vantelo;

/// <summary>Tutorial marks of a guest record; nothing sets or reads them.</summary>
public enum TutorType
{
    NONE = 0,
    TUTOR_ALL = 1,
    TUTOR_M = 2,
    TUTOR_M_ALL = 3,
    TUTOR = 4,
    TUTOR_S = 5,
    TUTOR_RESET = 6,
    TUTOR_END = 7,
    MAX_TUTOR = 8,
}
