namespace Restaurant.Server.Rules;

/// <summary>What a finished stage pays, from its score.</summary>
public static class StageRewards
{
    public const int MaxScore = 10_000_000;
    public const int MaxPlaytime = 7200;
    public const int MaxTreasures = 100;
    public const int MaxExperience = 2000;
    /// <summary>Treasures a ranking stage hides, as the configuration document tells the game; no other stage hides any.</summary>
    public const int RankingTreasures = 0;

    /// <summary>The score in gold, twice that inside a happy-time window.</summary>
    public static int Gold(int score, bool happyTime) => happyTime ? score * 2 : score;

    /// <summary>A tenth of the score, at most 2000.</summary>
    public static int Experience(int score) => Math.Min(score / 10, MaxExperience);

    /// <summary>Whether the hour lies in one of the windows, given as start and end hours in pairs.</summary>
    public static bool InHappyTime(IReadOnlyList<int> windows, int hour)
    {
        for (var i = 0; i + 1 < windows.Count; i += 2)
            if (hour >= windows[i] && hour < windows[i + 1]) return true;
        return false;
    }
}
