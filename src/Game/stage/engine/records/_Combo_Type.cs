/// <summary>Combo family of a food: fried dishes, boiled dishes, or none.</summary>
public enum _Combo_Type
{
    NONE = 0,
    COMBO_A = 1,
    COMBO_B = 2,
}
