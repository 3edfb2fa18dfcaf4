namespace Restaurant.Server.Tests.Support;

/// <summary>Stage finish forms as the stage sends them.</summary>
public static class Finish
{
    private static readonly Rules.StageCatalog Stages = new();

    /// <summary>A score of three stars on the stage, which its guests can pay.</summary>
    public static int Best(int store, int stage) => Stages.Find(store, stage)!.Star3;

    /// <summary>The most the first store's stage pays in a play of <see cref="TestSupport.SteakHouseRoad.Playtime"/>.</summary>
    public static int Most(int stage) => (int)Rules.ScoreBound.ForStagePlay(Stages, 0, stage, TestSupport.SteakHouseRoad.Playtime);

    /// <summary>The shortest play of the stage in which its guests can pay its three stars, as its waves come in.</summary>
    public static int PlayOf(int store, int stage)
    {
        var definition = Stages.Find(store, stage)!;
        var playtime = Rules.PlayTimeBound.Shortest(definition, stage);
        while (Rules.ScoreBound.ForPlay(definition, stage, playtime, Stages.MostPerDish(store), repeats: false) < definition.Star3) playtime++;
        return playtime;
    }

    public static (string, object)[] Normal(int stage, int score, int playtime = 90, int treasure = 0, int happy = 0) =>
    [
        ("event", happy), ("score", score), ("playtime", playtime), ("treasure", treasure), ("clear", 1),
        ("stage_id", stage), ("stage_score", score), ("ranking_score", 0),
    ];

    public static (string, object)[] Ranking(int score, int playtime = 90, int treasure = 0) =>
    [
        ("event", 0), ("score", score), ("playtime", playtime), ("treasure", treasure), ("clear", 0),
        ("stage_score", 0), ("ranking_score", score),
    ];

    public static (string, object)[] Mission(int index, int score, int playtime = 90, int happy = 0) =>
    [
        ("event", happy), ("score", score), ("playtime", playtime), ("treasure", 0), ("clear", 1),
        ("stage_id", 100000 + index), ("stage_score", score), ("ranking_score", 0), ("mission_stage_id", index),
    ];

    /// <summary>The gold of the result roulette's prize that a cleared finish pays with it; 0 without one.</summary>
    public static int RouletteGold(Reply reply) => RoulettePrize(reply, "gold");

    /// <summary>The hearts of the result roulette's prize; 0 without one.</summary>
    public static int RouletteHearts(Reply reply) => RoulettePrize(reply, "heart");

    private static int RoulettePrize(Reply reply, string kind) =>
        reply.Has("reward") && reply["reward"].GetProperty("type").GetString() == kind ? reply["reward"].GetProperty("value").GetInt32() : 0;
}
