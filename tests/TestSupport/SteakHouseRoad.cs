using System.Text.Json;

namespace TestSupport;

/// <summary>
/// The road that opens the steak house, as a player walks it: the first store's stages up to the one that opens it
/// (or as many as asked, up to the hard course's), each cleared in one play, and each block of stages unlocked with
/// gold when its lock is reached and a stage of the road lies behind it.
/// </summary>
public static class SteakHouseRoad
{
    /// <summary>The play time of each stage on the road, long enough for any of their waves.</summary>
    public const int Playtime = 600;

    /// <param name="send">Sends a request (a finish carries its play time) and answers the reply.</param>
    /// <param name="score">The score a stage is cleared with in <see cref="Playtime"/>.</param>
    /// <param name="stages">How many of the first store's stages the road clears.</param>
    public static async Task Walk(Func<string, (string Name, object Value)[], Task<JsonElement>> send, Func<int, int> score,
        int stages = SelectStoreScene.STEAK_IN_STAGE)
    {
        for (var stage = 0; stage < stages; stage++)
        {
            var finish = Accepted(await send("gameFinishRequest.php", Cleared(stage, score(stage))), "finish of stage " + stage);
            if (finish.GetProperty("stage_lock").GetInt32() == stage + 1 && stage + 1 < stages)
                Accepted(await send("unlockStageRequest.php", [("unlockStage", stage + 1), ("usingDia", 0)]), "unlock of stage " + (stage + 1));
        }
    }

    /// <summary>The finish form of the stage cleared in one play of <see cref="Playtime"/> with the score.</summary>
    public static (string Name, object Value)[] Cleared(int stage, int points) =>
    [
        ("event", 0), ("score", points), ("playtime", Playtime), ("treasure", 0), ("clear", 1),
        ("stage_id", stage), ("stage_score", points), ("ranking_score", 0),
    ];

    private static JsonElement Accepted(JsonElement reply, string what) =>
        reply.GetProperty("status").GetInt32() == 0 ? reply : throw new InvalidOperationException($"The {what} was refused: {reply.GetProperty("status")}");
}
