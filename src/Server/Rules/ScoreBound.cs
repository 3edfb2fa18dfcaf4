using Vantelo;

namespace Restaurant.Server.Rules;

/// <summary>
/// The most a stage can pay in a play time, by the stage engine's scoring at its most generous: each of a guest's
/// dishes scores the most one dish of the store can, a thief pays with the gold picture, every guest tips the most,
/// and the start-score item adds its points once a guest has been seated. A guest transformed at its first dish may
/// then order the most dishes a guest can. Only guests who can have been served count: the waves come in by the
/// stage's own arrival rhythm, each at the earliest its interval after the one before, and a wave earns nothing
/// until it has waited in the line. A stage whose waves start over (ranking and time-limit stages) starts them
/// again once its last wave has been seated. A stage's clock bounds nothing here: each paid continue winds it on.
/// </summary>
public static class ScoreBound
{
    public const int StartScore = SpriteManager.kItemStartScore;
    public const int MostTip = SpriteManager.kStaffFiveTip > SpriteManager.kTipPerk ? SpriteManager.kStaffFiveTip : SpriteManager.kTipPerk;

    /// <summary>The play reported as whole seconds ran less than this much more.</summary>
    private const double RoundingSeconds = 1;

    /// <summary>The most one guest pays, with every dish at <paramref name="mostPerDish"/>.</summary>
    public static long PerGuest(StageGuest guest, int mostPerDish)
    {
        var traits = GuestKinds.Of(guest.Kind);
        var dishes = traits.TraitsA.Transformer || traits.TraitsB.Transformer ? VNTStage.kMaxGuestFood : guest.Dishes;
        var gold = guest.Kind == (int)VNTGuest.ID.thief ? SpriteManager.kGoldPayment : 0;
        return (long)dishes * mostPerDish + gold + MostTip;
    }

    /// <summary>A play of stage <paramref name="stage"/> of the store, whose waves come once; 0 for a stage the catalogue lacks.</summary>
    public static long ForStagePlay(StageCatalog stages, int store, int stage, int playtimeSeconds) =>
        stages.Find(store, stage) is { } definition ? ForPlay(definition, stage, playtimeSeconds, stages.MostPerDish(store), repeats: false) : 0;

    /// <summary>
    /// A play of a ranking or time-limit stage of the store. The finish names no stage and the game draws the week's
    /// ranking stage itself, so the play is bounded by the dearest of the stages it may have been.
    /// </summary>
    public static long ForRankingPlay(StageCatalog stages, int store, int playtimeSeconds) =>
        Enumerable.Range(StageNumbers.RankingFirst, StageNumbers.RankingCount).Append(StageNumbers.TimeLimit)
            .Max(number => stages.Find(store, number) is { } stage ? ForPlay(stage, number, playtimeSeconds, stages.MostPerDish(store), repeats: true) : 0);

    /// <summary>Every guest of the stage, each paying the most, however long the play.</summary>
    public static long ForAllGuests(StageDefinition stage, int mostPerDish) =>
        StartScore + stage.WaveList.Sum(wave => wave.Guests.Sum(guest => PerGuest(guest, mostPerDish)));

    /// <summary>
    /// The guests of <paramref name="stage"/> (number <paramref name="stageNumber"/>, whose arrival rhythm it has)
    /// that can have been served in a play reported as <paramref name="playtimeSeconds"/> whole seconds, each paying
    /// the most. <paramref name="repeats"/> for a stage whose waves start over.
    /// </summary>
    public static long ForPlay(StageDefinition stage, int stageNumber, int playtimeSeconds, int mostPerDish, bool repeats)
    {
        var rhythm = SpriteManager.ArrivalRhythm(stageNumber);
        var end = playtimeSeconds + RoundingSeconds;
        var most = 0L;
        double arrival = 0;
        while (stage.Waves > 0)
        {
            for (var w = 0; w < stage.Waves; w++)
            {
                arrival += rhythm[w % rhythm.Length];
                if (arrival + Game_Info.IN_LINE_WAITING_TIME >= end) return most;
                // The start-score item pays only a play that can have ended, which takes a guest at a table at least.
                if (most == 0) most = StartScore;
                most += stage.WaveList[w].Guests.Sum(guest => PerGuest(guest, mostPerDish));
            }
            if (!repeats) break;
            arrival += Game_Info.IN_LINE_WAITING_TIME;
        }
        return most;
    }
}
