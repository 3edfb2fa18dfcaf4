/// <summary>How a station produces food.</summary>
public enum _Cooking_Type
{
    NONE = 0,
    NOTHING = 1,
    BOIL = 2,
    FRY = 3,
    MIXING = 4,
    BENDING_MACHINE = 5,
    HAND_MADE = 6,
    ZORNI_FISH_MACHINE = 7,
    ZORNI_FISH_PLATE = 8,
    /// <summary>
    /// Food of this kind or the next two turns into its doneFood in the hand at any topping
    /// station.
    /// </summary>
    TOPPING_POT = 9,
    TOPPING_RED_SAUCE = 10,
    TOPPING_BLUE_SAUCE = 11,
}
