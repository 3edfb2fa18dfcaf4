using Restaurant.Server.Persistence;

namespace Restaurant.Server.Rules;

/// <summary>When the store choice lets a player in: the steak house and the hard course open on the first store's progress.</summary>
public static class StoreOpening
{
    /// <summary>The log reason of a steak-house request refused (-5) before the steak house opens.</summary>
    public const string SteakHouseClosed = "steak house not open";

    /// <summary>The player has cleared the first store's stages up to the one that opens the steak house.</summary>
    public static bool SteakHouseOpen(PlayerRecord p) => p.StageId + 1 >= SelectStoreScene.STEAK_IN_STAGE;

    /// <summary>The player has cleared the first store's normal course, which opens its hard course.</summary>
    public static bool HardCourseOpen(PlayerRecord p) => p.StageId + 1 >= SelectStoreScene.HARD_STAGE;
}
