/*
 * Sends a stage finish with too high a score to the local game server and checks that the
 * exception thrown by the test player explains the refusal: status, reason, and claimed play time
 * beside the server's clock.
 */
using Game.Tests.Support;
using TestSupport;

namespace Game.Tests.Stage.End;

/// <summary>Stage finishes that the tests' players send to the local game server at fast play.</summary>
public class FastPlayFinishTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    /// <summary>
    /// The score fills both score fields, so the two agree and only their size can be at fault.
    /// </summary>
    private static (string, object)[] FirstStageFinish(int score) =>
        [("event", 0), ("score", score), ("playtime", 90), ("treasure", 0), ("clear", 1), ("stage_id", 0), ("stage_score", score), ("ranking_score", 0)];

    [Fact]
    public async Task A_refused_finish_says_its_status_the_servers_reason_and_the_play_claimed_against_the_servers_clock()
    {
        // The server is shared by the tests of this class, so a random suffix keeps the name
        // unique.
        var player = await ServerPlayer.Named(server, "refused" + Guid.NewGuid().ToString("N")[..6]);

        var refusal = await Assert.ThrowsAsync<InvalidOperationException>(() => player.Finish(StageFinishForm.kFinish, FirstStageFinish(9_000_000)));

        Assert.Contains("refused with status -5 (score above what the stage can pay)", refusal.Message);
        Assert.Contains("it claimed 90 s of play, 10 ms at fast play, and the server's clock had moved ", refusal.Message);
    }
}
