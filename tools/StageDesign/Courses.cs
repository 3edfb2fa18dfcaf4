using Vantelo;

namespace StageDesign;

/// <summary>Where each course of the design table goes: its stage numbers, its folders and its index.</summary>
public sealed record Course(string Name, int FirstId, string[] Folders, string? Index)
{
    public const string FirstStore = "Stages";
    public const string SteakHouse = "Stages_1";

    public static readonly Course[] All =
    [
        new("normal", 0, [FirstStore], FirstStore + "/index"),
        new("hard", 1000, [FirstStore], FirstStore + "/index2"),
        new("steak", 0, [SteakHouse], SteakHouse + "/index"),
        // The game looks every stage number up in the folder of the store being played.
        new("ranking", VNTStage.kRankingStageId, [FirstStore, SteakHouse], null),
        new("timelimit", VNTStage.kTimeLimitStageId, [FirstStore, SteakHouse], null),
        new("mission", VNTStage.kMissionStageId, [FirstStore, SteakHouse], null),
    ];

    public static Course Named(string name) =>
        All.FirstOrDefault(course => course.Name == name) ?? throw new FormatException("design table: no course " + name);

    /// <summary>The food table whose prices set the course's thresholds (the shared courses use the first store's, the cheaper).</summary>
    public string FoodFolder => Folders[0];
}
