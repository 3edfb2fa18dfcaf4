using System.Diagnostics;

namespace Restaurant.Server.Scale;

/// <summary>
/// The requests of one file size against the running server. The sample's first half asks the boards from this
/// week's last places (the k-th of them, with a score of k + 1, is at place size - k) and checks the place; the second
/// half sends the finishes.
/// </summary>
internal sealed class ScaleRun(ScaleClient client, int size, SamplePlayer[] sample, ScaleOptions options)
{
    public const string Login = "login";
    public const string WeekReward = "week board with reward";
    public const string WeekBoard = "week board";
    public const string StageBoard = "stage board";
    public const string StageFinish = "stage finish";
    public const string RankingFinish = "ranking finish";
    public const string FinishBesideBoards = "finish beside boards";

    private SamplePlayer[] Askers => sample[..(sample.Length / 2)];
    private SamplePlayer[] Finishers => sample[(sample.Length / 2)..];

    public async Task<List<Latencies>> Measure()
    {
        var results = new List<Latencies>
        {
            await Phase(Login, sample.Length, i => client.Send(sample[i], "login.php", "")),
            // Each player's first board of the week also settles last week's reward.
            await Phase(WeekReward, Askers.Length, AskWeekBoard),
            await Phase(WeekBoard, null, AskWeekBoard),
            await Phase(StageBoard, null, i => client.Send(sample[i % sample.Length], "rankingRequest.php", "stage_id=0&store=Zorni")),
            await Phase(StageFinish, null, FinishStage),
            await Phase(RankingFinish, null, FinishRanking),
            await FinishesBesideBoards(),
        };
        return results;
    }

    private Task<(bool, double)> AskWeekBoard(int i)
    {
        var k = i % Askers.Length;
        return client.Send(Askers[k], "loadRanking.php", "", reply => reply.GetProperty("my_rank").GetInt32() == size - k);
    }

    private Task<(bool, double)> FinishStage(int i)
    {
        // Three stars on stage 0 within what its guests can pay; score and play time change, so no finish repeats another.
        var score = 200 + i % 150;
        return client.Send(Finishers[i % Finishers.Length], "gameFinishRequest.php",
            $"event=0&score={score}&playtime={60 + i % 50}&treasure=0&clear=1&stage_id=0&stage_score={score}&ranking_score=0");
    }

    private Task<(bool, double)> FinishRanking(int i)
    {
        // Within what a ranking play of two minutes can pay.
        var score = 1000 + i % 1000;
        return client.Send(Finishers[i % Finishers.Length], "gameFinishRequest.php",
            $"event=0&score={score}&playtime={120 + i % 50}&treasure=0&clear=0&stage_score=0&ranking_score={score}");
    }

    /// <summary>
    /// <paramref name="count"/> requests from the concurrent senders (each player's login or first board: all of them
    /// are needed), or as many as the phase's time allows.
    /// </summary>
    private async Task<Latencies> Phase(string name, int? count, Func<int, Task<(bool Accepted, double Ms)>> one)
    {
        var log = new Latencies(name);
        var next = -1;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, options.Concurrency).Select(async _ =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < (count ?? int.MaxValue) && (count is not null || clock.Elapsed < options.PhaseTime))
            {
                var (accepted, ms) = await one(i);
                log.Add(ms, accepted);
            }
        }));
        log.Elapsed = clock.Elapsed;
        return log;
    }

    /// <summary>One sender of finishes, one after the other, while the other senders ask both boards without pause.</summary>
    private async Task<Latencies> FinishesBesideBoards()
    {
        var log = new Latencies(FinishBesideBoards);
        var clock = Stopwatch.StartNew();
        var boards = Enumerable.Range(0, options.Concurrency - 1).Select(async sender =>
        {
            for (var i = sender; clock.Elapsed < options.PhaseTime; i += options.Concurrency)
            {
                await (i % 2 == 0 ? AskWeekBoard(i) : client.Send(Askers[i % Askers.Length], "rankingRequest.php", "stage_id=0&store=Zorni"));
            }
        }).ToArray();
        for (var i = 0; clock.Elapsed < options.PhaseTime; i++)
        {
            var (accepted, ms) = await FinishStage(1_000_000 + i);
            log.Add(ms, accepted);
        }
        await Task.WhenAll(boards);
        log.Elapsed = clock.Elapsed;
        return log;
    }
}
