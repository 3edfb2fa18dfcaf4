using Restaurant.Server.Persistence;

namespace Restaurant.Server.Rules;

/// <summary>Experience and level: experience counts within the level and starts again at each level-up.</summary>
public static class LevelRule
{
    public const int MaxLevel = 90;

    /// <summary>Experience that fills the bar of a level.</summary>
    public static int Threshold(int level) => Math.Clamp(50 * level * level, 200, 1_000_000);

    /// <summary>Diamonds granted on reaching a level: 5, or 10 on every fifth level from 10 on.</summary>
    public static int LevelUpCash(int level) => level >= 10 && level % 5 == 0 ? 10 : 5;

    /// <summary>Adds experience, raising the level as often as it fills; returns the diamonds granted.</summary>
    public static int AddExperience(PlayerRecord p, int gained)
    {
        var cash = 0;
        if (p.Level >= MaxLevel) return 0;
        p.Exp = (int)Math.Min(int.MaxValue, (long)p.Exp + gained);
        while (p.Level < MaxLevel && p.Exp >= Threshold(p.Level))
        {
            p.Exp -= Threshold(p.Level);
            p.Level++;
            cash += LevelUpCash(p.Level);
        }
        if (p.Level >= MaxLevel) p.Exp = 0;
        return cash;
    }
}
