namespace Vantelo;

/// <summary>Colours of tables and guests. Guests take P to B; SMELL is a table made smelly; NONE names no colour.</summary>
public enum ColorType
{
    P = 0,
    G = 1,
    R = 2,
    Y = 3,
    B = 4,
    GRAY = 5,
    SMELL = 6,
    NONE = 7,
}
