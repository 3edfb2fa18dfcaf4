using Restaurant.Server.Persistence;

namespace Restaurant.Server.Rules;

/// <summary>Experience and level: experience counts within the level and starts again at each level-up.</summary>
public static class LevelRule
{
    /// <summary>The last row of the game's level table.</summary>
    public static readonly int MaxLevel = UserLevelData.Count - 1;

    /// <summary>Experience that fills the bar of a level: the game's own level table, so its bar shows the same.</summary>
    public static int Threshold(int level) => UserLevelData.data[Math.Clamp(level, 0, MaxLevel)].exp;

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
