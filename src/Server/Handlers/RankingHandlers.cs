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
        return ValueTask.FromResult(GameReply.Ok(request.Preloaded!));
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

    /// <summary>What the week board shows, read beside the writer.</summary>
    private sealed record WeekStanding(PlayerRecord Player, List<RankingRow> Top, (int Rank, int Score)? Mine, int? LastWeekRank);

    /// <summary>
    /// This week's top three and the player's place, and once per week the gold for a place among last
    /// week's three best. Only that once-a-week payment takes the writer.
    /// </summary>
    private static async ValueTask<GameReply> WeekBoard(GameRequest request)
    {
        var week = request.Clock.Week;
        var standing = request.Services.Database.Read(c =>
        {
            var p = PlayerStore.ById(c, null, request.PlayerId);
            if (p is null) return null;
            var lastWeek = p.WeekRewarded < week ? RankingStore.WeekRank(c, null, week - 1, p.Id)?.Rank : null;
            return new WeekStanding(p, RankingStore.WeekTop(c, null, week, WeekBoardSize), RankingStore.WeekRank(c, null, week, p.Id), lastWeek);
        });
        if (standing is null) return GameReply.Refuse(Status.Refused, "account gone");
        if (standing.Player.WeekRewarded >= week) return WeekReply(standing.Player, standing);
        return await request.ForPlayer((p, c, tx) =>
        {
            // Another board of the same player may have paid it since the read.
            if (p.WeekRewarded >= week) return WeekReply(p, standing);
            p.WeekRewarded = week;
            var gold = standing.LastWeekRank is { } place && place <= GamePrices.WeekRankGold.Length ? GamePrices.WeekRankGold[place - 1] : 0;
            p.Gold = Purchase.Add(p.Gold, gold);
            PlayerStore.Save(c, tx, p);
            var reply = WeekReply(p, standing);
            return gold > 0 ? reply.With("week_rank", standing.LastWeekRank!.Value).With("award_week_rank_gold", gold) : reply;
        });
    }

    private static GameReply WeekReply(PlayerRecord p, WeekStanding standing)
    {
        var reply = GameReply.Ok(p);
        AddRows(reply, standing.Top);
        if (standing.Mine is var (rank, score)) reply.With("my_rank", rank).With("my_score", score);
        return reply;
    }

    private static void AddRows(GameReply reply, List<RankingRow> rows)
    {
        for (var i = 0; i < rows.Count; i++) reply.With($"nick_{i + 1}", rows[i].Nick).With($"score_{i + 1}", rows[i].Score);
    }
}
