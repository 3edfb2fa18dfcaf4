using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>Boards per stage and per week. Their scores come from the finishes; the game's ranking update is only acknowledged.</summary>
public static class RankingHandlers
{
    private const int StageBoardSize = 10;
    private const int WeekBoardSize = 3;

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGame("rankingUpdate.php", Access.HeaderUid, Update);
        routes.MapGame("rankingRequest.php", Access.HeaderUid, StageBoard);
        routes.MapGame("loadRanking.php", Access.FormUser, WeekBoard);
    }

    private static bool ReadStage(GameRequest request, out int store, out int stage, out string reason)
    {
        store = -1;
        if (!request.Fields.TryInt("stage_id", 0, StageNumbers.MissionFirst + StageNumbers.MissionCount, out stage, out reason) ||
            !request.Fields.TryText("store", 1, 8, out var storeName, out reason))
            return false;
        store = StageNumbers.ParseStore(storeName);
        if (store < 0 || !StageNumbers.Exists(store, stage))
        {
            reason = "no such stage in that store";
            return false;
        }
        return true;
    }

    /// <summary>The finish the game sends beside this has already put the score on the board.</summary>
    private static ValueTask<GameReply> Update(GameRequest request)
    {
        if (!ReadStage(request, out _, out _, out var reason) ||
            !request.Fields.TryInt("score", 0, StageRewards.MaxScore, out _, out reason) ||
            !request.Fields.TryText("nick", 1, AccountHandlers.NickMax, out _, out reason))
            return ValueTask.FromResult(request.Invalid(reason));
        return request.ForPlayer((p, _, _) => GameReply.Ok(p));
    }

    /// <summary>The ten best of a stage: "nick_1" and "score_1" to "nick_10" and "score_10". Mission boards are shared by both stores.</summary>
    private static ValueTask<GameReply> StageBoard(GameRequest request)
    {
        if (!ReadStage(request, out var store, out var stage, out var reason)) return ValueTask.FromResult(request.Invalid(reason));
        if (StageNumbers.IsMission(stage)) store = StageNumbers.FirstStore;
        var reply = request.Services.Database.Read(c =>
        {
            var p = PlayerStore.ById(c, null, request.PlayerId);
            if (p is null) return GameReply.Refuse(Status.Refused, "account gone");
            var answer = GameReply.Ok(p, UserObjectOptions.Default with { StarStore = store });
            AddRows(answer, RankingStore.StageTop(c, null, store, stage, StageBoardSize));
            return answer;
        });
        return ValueTask.FromResult(reply);
    }

    /// <summary>
    /// This week's top three and the player's place, and once per week the gold for a place among last
    /// week's three best.
    /// </summary>
    private static ValueTask<GameReply> WeekBoard(GameRequest request) => request.ForPlayer((p, c, tx) =>
    {
        var week = request.Clock.Week;
        var reply = GameReply.Ok(p);
        AddRows(reply, RankingStore.WeekTop(c, tx, week, WeekBoardSize));
        if (RankingStore.WeekRank(c, tx, week, p.Id) is var (rank, score))
            reply.With("my_rank", rank).With("my_score", score);
        if (p.WeekRewarded < week)
        {
            p.WeekRewarded = week;
            if (RankingStore.WeekRank(c, tx, week - 1, p.Id) is var (lastRank, _) && lastRank <= GamePrices.WeekRankGold.Length)
            {
                var gold = GamePrices.WeekRankGold[lastRank - 1];
                p.Gold = Purchase.Add(p.Gold, gold);
                reply.With("week_rank", lastRank).With("award_week_rank_gold", gold);
            }
            PlayerStore.Save(c, tx, p);
        }
        return reply;
    });

    private static void AddRows(GameReply reply, List<RankingRow> rows)
    {
        for (var i = 0; i < rows.Count; i++) reply.With($"nick_{i + 1}", rows[i].Nick).With($"score_{i + 1}", rows[i].Score);
    }
}
