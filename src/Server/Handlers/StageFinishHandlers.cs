/*
 * Checks a reported stage finish and books its rewards. Read turns the form into a Report, Finish
 * tests it against the stage catalogue before touching the player, and then, inside the player's
 * transaction, updates progress, records, balances and play time together. The player record also
 * keeps the finish's key and result, which let a repeat be answered without a second grant, and
 * two follow-ups: the pending event step that EventFinish consumes and the bonus gold that
 * BonusGold pays. Both therefore depend on a finish having been saved first.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>Stage finishes of the three kinds, the event finish that follows them on event days, and the bonus gold of a watched video.</summary>
public static class StageFinishHandlers
{
    /// <summary>A finish repeated within this many seconds (or within its own play time) is one finish sent again.</summary>
    private const int MinSecondsBetweenPlays = 10;

    /// <summary>
    /// Store and mission flag come from the endpoint and not from the form, so a finish cannot name
    /// a different store than the one its endpoint stands for.
    /// </summary>
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGame("gameFinishRequest.php", Access.FormUser, r => Finish(r, StageNumbers.FirstStore, mission: false));
        routes.MapGame("gameFinishRequest2.php", Access.FormUser, r => Finish(r, StageNumbers.SteakHouse, mission: false));
        routes.MapGame("gameMissionListFinishRequest.php", Access.FormUser, r => Finish(r, StageNumbers.FirstStore, mission: true));
        routes.MapGame("eventsFinishRequest.php", Access.FormUser, EventFinish);
        routes.MapGame("freeGoldAwardRequest.php", Access.FormUser, BonusGold);
    }

    private enum Kind { Normal, Mission, Ranking }

    private sealed record Report(Kind Kind, int Stage, int Score, int Playtime, int Treasure, bool Event, string Key);

    /// <summary>
    /// Returns null with a reason when a field is missing, out of range or at odds with another.
    /// The kind is not sent as such: the mission endpoint gives Mission, a stage_id on the other
    /// endpoints gives Normal, and its absence gives Ranking with stage left at 0.
    /// </summary>
    private static Report? Read(GameRequest request, int store, bool mission, out string reason)
    {
        var f = request.Fields;
        if (!f.TryInt("event", 0, 1, out var ev, out reason) ||
            !f.TryInt("score", 0, StageRewards.MaxScore, out var score, out reason) ||
            !f.TryInt("playtime", 0, StageRewards.MaxPlaytime, out var playtime, out reason) ||
            !f.TryInt("treasure", 0, StageRewards.MaxTreasures, out var treasure, out reason) ||
            !f.TryInt("clear", 0, 1, out var clear, out reason) ||
            !f.TryInt("stage_score", 0, StageRewards.MaxScore, out var stageScore, out reason) ||
            !f.TryInt("ranking_score", 0, StageRewards.MaxScore, out var rankingScore, out reason))
            return null;
        Kind kind;
        var stage = 0;
        if (mission)
        {
            if (!f.TryInt("stage_id", StageNumbers.MissionFirst, StageNumbers.MissionFirst + StageNumbers.MissionCount - 1, out stage, out reason) ||
                !f.TryInt("mission_stage_id", 0, StageNumbers.MissionCount - 1, out var missionIndex, out reason))
                return null;
            // The mission index is the stage number counted from MissionFirst: stage_id
            // MissionFirst + 3 must come with mission_stage_id 3.
            if (stage - StageNumbers.MissionFirst != missionIndex) return Fail("mission_stage_id does not match stage_id", out reason);
            kind = Kind.Mission;
        }
        else if (f.Has("stage_id"))
        {
            if (!f.TryInt("stage_id", 0, 2 * StageNumbers.HardOffset - 1, out stage, out reason)) return null;
            if (!StageNumbers.IsNormal(store, stage)) return Fail("stage_id is no stage of this store", out reason);
            kind = Kind.Normal;
        }
        else kind = Kind.Ranking;
        // The score is sent twice and must agree. A stage finish of 500 needs stage_score 500 and
        // ranking_score 0; a ranking finish of 500 needs the reverse and clear 0. For stage
        // finishes clear is only range-checked, since Finish judges the clear from the score
        // itself.
        var scoresMatch = kind == Kind.Ranking
            ? rankingScore == score && stageScore == 0 && clear == 0
            : stageScore == score && rankingScore == 0;
        if (!scoresMatch) return Fail("stage_score, ranking_score and clear do not fit the stage kind", out reason);
        // Identifies the finish for the repeat check in Finish. Two plays with the same endpoint
        // and figures give the same key, which is why that check also looks at the time passed.
        var key = $"{request.Endpoint}|{stage}|{score}|{playtime}|{treasure}|{ev}";
        return new Report(kind, stage, score, playtime, treasure, ev == 1, key);
    }

    /// <summary>
    /// Sets the out reason and yields null in one expression, so Read can leave with a single
    /// return.
    /// </summary>
    private static Report? Fail(string why, out string reason)
    {
        reason = why;
        return null;
    }

    private static ValueTask<GameReply> Finish(GameRequest request, int store, bool mission)
    {
        var report = Read(request, store, mission, out var reason);
        if (report is null) return ValueTask.FromResult(request.Invalid(reason));
        var services = request.Services;
        var stageStore = report.Kind == Kind.Mission ? StageNumbers.FirstStore : store;
        // Null for a ranking play or a stage the catalogue lacks; the ending and shortest-time
        // checks below are then skipped.
        var stage = report.Kind == Kind.Ranking ? null : services.Stages.Find(stageStore, report.Stage);
        if (report.Score > MostPaid(services.Stages, stageStore, report))
            return ValueTask.FromResult(request.Invalid("score above what the stage can pay"));
        // Only ranking plays may report treasures; for the other kinds the limit is 0.
        if (report.Treasure > (report.Kind == Kind.Ranking ? StageRewards.RankingTreasures : 0))
            return ValueTask.FromResult(request.Invalid("more treasures than the stage holds"));
        if (stage is not null && !StageEnding.Reported(stage, report.Score))
            return ValueTask.FromResult(request.Invalid("a finish the game does not send: the stage ends unreported at that score"));
        // Every end the game reports comes once the stage's waves are in, or once its clock has closed the door.
        if (stage is not null && report.Playtime < PlayTimeBound.Shortest(stage, report.Stage))
            return ValueTask.FromResult(request.Invalid("play time shorter than the stage's waves take"));
        var settings = services.Settings;
        var clock = request.Clock;
        var options = UserObjectOptions.Default with { StarStore = store };
        return request.ForPlayer((p, c, tx) =>
        {
            var nowMs = clock.UnixMilliseconds;
            var now = nowMs / 1000;
            // This comes before the checks of store and play time, since the first sending has
            // already spent its play time and the repeat could be refused for it. The window is
            // the longer of the two: a 60-second play counts as repeated for under 60 seconds, a
            // 4-second play for under 10.
            if (p.LastFinishKey == report.Key && now - p.LastFinishAt < Math.Max(report.Playtime, MinSecondsBetweenPlays))
                return Replay(p, options);
            if (store == StageNumbers.SteakHouse && !StoreOpening.SteakHouseOpen(p))
                return GameReply.Refuse(Status.Invalid, StoreOpening.SteakHouseClosed, p);
            if (!PlayTimeBound.Fits(report.Playtime, p.PlayFromMs, nowMs, settings.PlayTimeScale))
                return GameReply.Refuse(Status.Invalid, "play time longer than the time left since the last finish", p);

            var extras = new JsonObject();
            // Taken before the switch changes progress and stars, so that MilestoneRule.Pay below
            // can compare the standing before and after this finish.
            var standing = MilestoneRule.Of(p, store, report.Stage);
            var cleared = false;
            switch (report.Kind)
            {
                case Kind.Normal:
                    {
                        // StageId is the last cleared stage, so progress is the next one to clear.
                        // With StageId 13 and a lock of 15, stages up to 14 are open; with StageId
                        // 14, stage 15 is next but stays refused until the lock moves.
                        var progress = (store == StageNumbers.FirstStore ? p.StageId : p.StageId2) + 1;
                        var stageLock = store == StageNumbers.FirstStore ? p.StageLock : p.StageLock2;
                        if (report.Stage > progress || report.Stage >= stageLock) return GameReply.Refuse(Status.Invalid, "stage not open", p);
                        var stars = Judge(services.Stages, store, report.Stage, report.Score);
                        cleared = stars > 0;
                        // Only clearing the next stage moves progress; replaying an earlier one
                        // can still raise its stars and its best score.
                        if (stars > 0 && report.Stage == progress)
                        {
                            if (store == StageNumbers.FirstStore) p.StageId = report.Stage;
                            else p.StageId2 = report.Stage;
                        }
                        p.RaiseStars(store, report.Stage, stars);
                        extras["is_best_score"] = RecordBest(c, tx, p, store, report, now);
                        break;
                    }
                case Kind.Mission:
                    {
                        var index = report.Stage - StageNumbers.MissionFirst;
                        // MissionProgress is the index of the next mission to clear: at 3,
                        // missions 0 to 3 may be played, and clearing 3 makes it 4.
                        if (index > p.MissionProgress) return GameReply.Refuse(Status.Invalid, "mission stage not open", p);
                        cleared = Judge(services.Stages, StageNumbers.FirstStore, report.Stage, report.Score) > 0;
                        if (cleared && index == p.MissionProgress) p.MissionProgress++;
                        extras["is_best_score"] = RecordBest(c, tx, p, StageNumbers.FirstStore, report, now);
                        break;
                    }
                case Kind.Ranking:
                    {
                        var week = clock.Week;
                        RankingStore.RecordWeekBest(c, tx, week, p.Id, report.Score, now);
                        // A best kept from another week counts as 0. It must be read before
                        // WeekScore and WeekScoreWeek are overwritten, or is_best_score would
                        // compare the score with itself.
                        var best = p.WeekScoreWeek == week ? p.WeekScore : 0;
                        extras["is_best_score"] = report.Score > best;
                        p.WeekScore = Math.Max(best, report.Score);
                        p.WeekScoreWeek = week;
                        break;
                    }
            }

            var happy = report.Event && StageRewards.InHappyTime(settings.HappyHours, clock.Local.Hour);
            var gold = StageRewards.Gold(report.Score, happy);
            p.Gold = Purchase.Add(p.Gold, gold);
            // AddExperience applies the experience to the player and returns the cash to add for
            // it.
            p.Cash = Purchase.Add(p.Cash, LevelRule.AddExperience(p, StageRewards.Experience(report.Score)));
            p.Heart = Purchase.Add(p.Heart, report.Treasure, GamePrices.MaxHearts);
            p.Income = Purchase.Add(p.Income, report.Score);
            MilestoneRule.Pay(p, standing, MilestoneRule.Of(p, store, report.Stage), extras);
            // Each new finish replaces the offer, so an unclaimed bonus lapses, and a ranking play
            // or an uncleared stage sets it to 0.
            p.GoldBonusLeft = cleared ? BonusVideo.Gold(report.Stage, report.Score) : 0;
            // A flag and not a count: two finishes before the next event request still allow one
            // step of event progress.
            if (settings.EventsDay is 1 or 2 && report.Kind != Kind.Ranking) p.EventFinishPending = 1;

            extras["score"] = report.Score;
            extras["stage_gold"] = gold;
            var treasures = new JsonArray();
            for (var i = 0; i < report.Treasure; i++) treasures.Add(new JsonObject { ["type"] = "heart", ["value"] = 1, ["quantity"] = 1 });
            extras["treasures"] = treasures;
            // Has to run before the result is serialized and the player saved, because it changes
            // the balance and adds the reward to the answer.
            if (cleared) extras["reward"] = DrawStageGamble(p, report.Stage);

            p.LastFinishKey = report.Key;
            p.LastFinishAt = now;
            // Uses up the reported play time, so the next finish is measured by Fits against what
            // remains.
            p.PlayFromMs = PlayTimeBound.Spend(report.Playtime, p.PlayFromMs, nowMs, settings.PlayTimeScale);
            // Stored once all extras are in, as Replay parses this text to repeat the answer,
            // including the drawn prize.
            p.LastFinishResult = extras.ToJsonString();
            PlayerStore.Save(c, tx, p);
            return WithExtras(GameReply.Ok(p, options), extras);
        });
    }

    /// <summary>A cleared stage's result roulette: the server draws the slot and pays its prize with the finish.</summary>
    private static JsonObject DrawStageGamble(PlayerRecord p, int stage)
    {
        // Next excludes its upper bound, so the slot runs from 0 to Length - 1.
        var slot = Random.Shared.Next(StageGambleData.Slots.Length);
        var (kind, value) = StageGambleData.Prize(slot, stage);
        if (kind == "heart") p.Heart = Purchase.Add(p.Heart, value, GamePrices.MaxHearts);
        else p.Gold = Purchase.Add(p.Gold, value);
        return new JsonObject { ["slot"] = slot, ["type"] = kind, ["value"] = value, ["quantity"] = 1 };
    }

    /// <summary>The bound of the finish's stage in its play time; ranking and time-limit finishes name no stage.</summary>
    private static long MostPaid(StageCatalog stages, int store, Report report) =>
        report.Kind == Kind.Ranking ? ScoreBound.ForRankingPlay(stages, store, report.Playtime) : ScoreBound.ForStagePlay(stages, store, report.Stage, report.Playtime);

    /// <summary>Stars of a score by the stage's thresholds; a stage the catalogue lacks counts none.</summary>
    private static int Judge(StageCatalog stages, int store, int stage, int score) => stages.Find(store, stage)?.Stars(score) ?? 0;

    /// <summary>
    /// Writes the score to the ranking store and compares it with the best held before. No earlier
    /// best counts as 0, so a first score of 0 is no best, and neither is an equal score.
    /// </summary>
    private static bool RecordBest(SqliteConnection c, SqliteTransaction tx, PlayerRecord p, int store, Report report, long now)
    {
        var before = RankingStore.RecordStageBest(c, tx, store, report.Stage, p.Id, report.Score, now);
        return report.Score > (before ?? 0);
    }

    /// <summary>The same finish again: the first answer once more, and nothing granted a second time.</summary>
    private static GameReply Replay(PlayerRecord p, UserObjectOptions options) =>
        WithExtras(GameReply.Ok(p, options), JsonNode.Parse(p.LastFinishResult)?.AsObject() ?? []);

    private static GameReply WithExtras(GameReply reply, JsonObject extras)
    {
        // The values are cloned because a JsonNode can have only one parent and these already
        // belong to extras.
        foreach (var (key, value) in extras) reply.With(key, value?.DeepClone());
        return reply;
    }

    /// <summary>Moves the event progress on by one for each finish sent on an event day.</summary>
    private static ValueTask<GameReply> EventFinish(GameRequest request) => request.ForPlayer((p, c, tx) =>
    {
        // Without a pending finish the request changes nothing, so sending it twice moves the
        // progress once.
        if (p.EventFinishPending == 0) return GameReply.Ok(p);
        p.EventFinishPending = 0;
        p.EventProgress++;
        PlayerStore.Save(c, tx, p);
        return GameReply.Ok(p);
    });

    /// <summary>What the last finish's result screen offered for the video, once per finish.</summary>
    private static ValueTask<GameReply> BonusGold(GameRequest request)
    {
        if (!request.Fields.TryInt("reward_digit", 1, BonusVideo.Gold(0, StageRewards.MaxScore), out var gold, out var reason)) return ValueTask.FromResult(request.Invalid(reason));
        return request.ForPlayer((p, c, tx) =>
        {
            // The amount may be lower than the offer, but any claim ends it: with 40 left, a claim
            // of 30 pays 30 and leaves 0. As the smallest accepted amount is 1, a second claim is
            // refused until another cleared stage sets a new offer.
            if (gold > p.GoldBonusLeft) return GameReply.Refuse(Status.Invalid, "no bonus gold left for this amount", p);
            p.GoldBonusLeft = 0;
            p.Gold = Purchase.Add(p.Gold, gold);
            PlayerStore.Save(c, tx, p);
            return GameReply.Ok(p);
        });
    }
}
