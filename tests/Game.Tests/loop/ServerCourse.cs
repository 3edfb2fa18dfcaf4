using Restaurant.Server.Rules;
using TestSupport;

namespace Game.Tests.Loop;

/// <summary>Progress made on the server as the game reports it, for a player the road then picks up.</summary>
internal static class ServerCourse
{
    private static readonly StageCatalog Stages = new();

    /// <summary>
    /// Each first-store stage from the first reported cleared at its first star; a stage at the lock is first opened
    /// with diamonds, as the map's unlock does.
    /// </summary>
    public static async Task ClearTheFirstStages(ServerPlayer player, int count)
    {
        for (var stage = 0; stage < count; stage++)
        {
            if (stage >= NewPlayer.StageLock && stage % StageNumbers.BlockSize == 0)
                Assert.Equal(0, Status(await player.Post("unlockStageRequest.php", ("unlockStage", stage), ("usingDia", 1))));
            var score = Stages.Find(StageNumbers.FirstStore, stage)!.Star1;
            await player.Finish(StageFinishForm.kFinish, ("event", 0), ("score", score), ("playtime", 90), ("treasure", 0), ("clear", 1),
                ("stage_id", stage), ("stage_score", score), ("ranking_score", 0));
        }
    }

    private static int Status(System.Text.Json.JsonElement reply) => reply.GetProperty("status").GetInt32();
}
