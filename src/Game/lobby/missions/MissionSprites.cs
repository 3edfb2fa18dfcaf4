/// <summary>The names of the mission list's own pictures, in the lobby's atlas; their pictures are in the sprite catalogue's data.</summary>
public static class MissionSprites
{
    public const string kSlot = "mission_list_slot";
    public const string kAwardDia = "mission_award_dia";
    public const string kAwardGold = "mission_award_gold";
    public const string kClear = "mission_clear";
    public const string kStarPrefix = "mission_star_";
    public const int kLevels = 5;

    /// <summary>The difficulty marks "mission_star_1" to "mission_star_5".</summary>
    public static IEnumerable<string> Stars() => Enumerable.Range(1, kLevels).Select(level => kStarPrefix + level);
}
