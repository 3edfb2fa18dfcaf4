/*
 * Tests how LoadStoreStageIds copies the chosen store's progress, lock and stars from the user's
 * stored values into the shared current fields. The store, mode, progress and stars must all be
 * set before the call.
 */
using Game.Tests.Support;
using Platform.Headless;
using Vantelo;

namespace Game.Tests.Stage.Definition;

public class StoreProgressTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    // Stored stars of the first store and the steak house, placed where a missing or extra copy would show.
    private static readonly (int Store, int Stage, int Stars)[] StoredStars =
        [(0, 0, 3), (0, 39, 2), (0, 40, 1), (0, 1005, 3), (0, 1022, 2), (0, 1023, 1), (0, 1999, 2), (1, 7, 3), (1, 12, 1)];

    /// <summary>
    /// Hard mode takes the offset of 1000 off both numbers, so 1023 and 1060 become 23 and 60, yet
    /// the star cache is still filled up to stage 1023. The steak house uses the second pair, 8 and
    /// 15, in either mode. A progress of 2500 fills only the 2000 slots, and -1 fills none.
    /// </summary>
    [Theory]
    [InlineData(StoreType.kZorni, false, 40, 60, 40, 60, 40)]
    [InlineData(StoreType.kZorni, true, 1023, 1060, 23, 60, 1023)]
    [InlineData(StoreType.kSteakHouse, false, 1023, 1060, 8, 15, 8)]
    [InlineData(StoreType.kSteakHouse, true, 1023, 1060, 8, 15, 8)]
    [InlineData(StoreType.kZorni, false, 0, 15, 0, 15, 0)]
    [InlineData(StoreType.kZorni, false, 2500, 2505, 2500, 2505, 2000)]
    [InlineData(StoreType.kZorni, false, -1, 15, -1, 15, 0)]
    public void The_chosen_store_gives_progress_lock_and_the_star_cache(
        StoreType store, bool hard, int progress1, int lock1, int progress, int stageLock, int filled)
    {
        var game = Singleton<GameManager>.Instance!;
        var user = Singleton<UserManager>.Instance!;
        (game.storeType, game.hardStage) = (store, hard);
        (user.stage_progress1, user.stage_lock1, user.stage_progress2, user.stage_lock2) = (progress1, lock1, 8, 15);
        foreach (var (owner, stage, stars) in StoredStars)
            user.SetStageScore(owner, stage, stars);
        // No stored score is 9, so a slot that the call neither fills nor clears to 0 is noticed.
        Array.Fill(user.stage_scores, 9);

        VNTStage.LoadStoreStageIds();

        Assert.Equal((progress, stageLock), (user.stage_progress, user.stage_lock));
        for (var stage = 0; stage < user.stage_scores.Length; stage++)
            Assert.Equal(stage < filled ? user.GetStageScore((int)store, stage) : 0, user.stage_scores[stage]);
        Assert.True(driver.Log.Contains("STAGE_PRO = " + progress));
        Assert.True(driver.Log.Contains("STAGE_LOCK = " + stageLock));
        Assert.True(driver.Log.Contains("STAGE_LIMIT = " + Singleton<GameConfigManager>.Instance!.stageLimit));
    }
}
