/*
 * Turns upgrade levels and two stage flags into a flat sequence of station descriptions, without
 * creating any scene object. For is a lazy iterator: the levels are read while the caller
 * enumerates, so a second pass reads them again. Fixed stations are yielded unconditionally,
 * optional ones sit behind a level or flag test, and Cooker decides whether a fryer or boiler
 * exists at all. Runs of stations are addressed as a first cell plus k, so those cells must stay
 * consecutive in the enum.
 */
using static _Cell_Type;
using static _Cooking_Type;
using static _Food_Type;

/// <summary>
/// The stations a stage builds, in order, from the player's upgrade levels and the stage's items: the dish, how it
/// is cooked, the timer kind, the upgrade (level m and gap g take (m − 1) × g seconds off), the level the station
/// keeps, and the reduction fraction it is made with.
/// </summary>
public static class StationList
{
    /// <summary>
    /// Minus is the m of the formula and need not be a whole level, since the cookers add an offset
    /// to it. Level is filled in by Cooker and stays 0 for the other stations.
    /// </summary>
    public readonly record struct Station(_Cell_Type Cell, _Food_Type Food, _Cooking_Type Cooking, _Timer_Type Timer = _Timer_Type.NORMAL_TYPE,
        float Minus = 0, float Gap = 1, int Level = 0, float Fraction = 0);

    private const float kBlenderFraction = 0.5f;
    private const float kMagicSauceFraction = 0.5f;
    private const float kMagicSauceFractionStep = 0.05f;
    private const float kMagicSauceGap = 2f;
    private const float kServiceFoodMinus = 10f;
    /// <summary>
    /// Added to the level before the formula applies: a level 2 cooker gets 6.5, which is 5.5
    /// seconds off, and a level 1 cooker gets 4 + 1 = 5, which is 4 seconds off.
    /// </summary>
    private const float kUpgradedCookerMinus = 4.5f;
    private const float kPlainCookerMinus = 4f;

    public static IEnumerable<Station> For(UserManager user, bool steakHouse, bool fastServiceFood)
    {
        yield return new(LEFTSIDE_FOOD_TABLE_1, FRY_1, NONE);
        yield return new(LEFTSIDE_FOOD_TABLE_2, FRY_2, NONE);
        yield return new(RIGHTSIDE_FOOD_TABLE_1, NOODLE_1, NONE);
        yield return new(RIGHTSIDE_FOOD_TABLE_2, NOODLE_2, NONE);
        yield return new(CENTER_FOOD_LEFT, SOONDAE, HAND_MADE);
        yield return new(CENTER_FOOD_RIGHT, KIMBOB, HAND_MADE);
        if (steakHouse)
            yield return new(RICE_MAKER, RICE, NONE);
        yield return new(_Cell_Type.FRUIT_1, _Food_Type.FRUIT_1, NONE);
        yield return new(_Cell_Type.FRUIT_2, _Food_Type.FRUIT_2, NONE);
        for (var k = 0; k < 2; k++)
        {
            // A level of 0, or an array too short to hold k, leaves this mixer out.
            if (Level(user.upgradeMixer, k) >= 1)
                yield return new(MIXER_1 + k, NONE_FOOD, MIXING, Minus: Level(user.upgradeMixer, k));
        }
        yield return new(ZORNI_MAKER, ZORNI, ZORNI_FISH_MACHINE, Minus: user.upgradeZorni);
        yield return new(FISH_CAKE_MAKER, FISH_CAKE, ZORNI_FISH_MACHINE, Minus: user.upgradeFishCake);
        // The blender passes its level less one, so level 3 gives Minus 2, one second off, on top
        // of the fraction.
        yield return user.upgradeBlender >= 2
            ? new(CENTER_FOOD_BINGSU, BINGSU, BENDING_MACHINE, Minus: user.upgradeBlender - 1, Fraction: kBlenderFraction)
            : new(CENTER_FOOD_BINGSU, BINGSU, BENDING_MACHINE);
        yield return new(RED_BEANS, POTBINGSU, TOPPING_POT);
        var sauce = user.upgradeMagicSauce;
        // Level 3 gives (3 − 1) × 2 = 4 seconds off and a fraction of 0.5 + 0.05 × 3 = 0.65; below
        // level 2 the fraction stays 0.5.
        yield return new(_Cell_Type.MAGIC_SAUCE, _Food_Type.MAGIC_SAUCE, BENDING_MACHINE, Minus: sauce, Gap: kMagicSauceGap,
            Fraction: sauce >= 2 ? kMagicSauceFraction + kMagicSauceFractionStep * sauce : kMagicSauceFraction);
        yield return new(TRASHBIN, NONE_FOOD, NONE);
        for (var k = 0; k < 4; k++)
        {
            // The first tray is free and tray k needs level k + 1, so level 3 gives trays 0 to 2.
            // The dish named here is a placeholder: the chef writes the real one when she
            // finishes.
            if (k == 0 || user.upgradeBottomFoodSpace >= k + 1)
                yield return new(CENTER_FOOD_READY + k, SOONDAE, NOTHING);
        }
        for (var k = 0; k < 4; k++)
        {
            if (k == 0 || user.upgradeKimSoonSpace >= k + 1)
                yield return new(BOTTOM_FOOD_READY + k, ZORNI, ZORNI_FISH_PLATE);
        }
        if (fastServiceFood)
            yield return new(SERVICE_FOOD_MAKER, SERVICE_FOOD, BENDING_MACHINE, Minus: kServiceFoodMinus);
        for (var k = 0; k < 3; k++)
        {
            if (Cooker(RIGHTSIDE_COOK_LEFT + k, FRY, Level(user.upgradeFry, k)) is { } fryer)
                yield return fryer;
            if (Cooker(LEFTSIDE_COOK_LEFT + k, BOIL, Level(user.upgradeBoil, k)) is { } boiler)
                yield return boiler;
        }
    }

    /// <summary>A cooker from level 2 is the upgraded kind that burns slowly; level 1 is plain; below, there is none.</summary>
    private static Station? Cooker(_Cell_Type cell, _Cooking_Type cooking, int level) => level switch
    {
        >= 2 => new Station(cell, NONE_FOOD, cooking, _Timer_Type.SPECIAL_TYPE, level + kUpgradedCookerMinus, Level: level),
        1 => new Station(cell, NONE_FOOD, cooking, Minus: level + kPlainCookerMinus),
        _ => null,
    };

    private static int Level(int[] levels, int k) => k < levels.Length ? levels[k] : 0;
}
