using Game.Tests.Stage.Engine;
using Game.Tests.Support.Stage;
using Vantelo;
using Xunit.Abstractions;

namespace Game.Tests.Stage.Design;

/// <summary>
/// Every packaged stage played to its end by the scripted player at the starting product levels: the mission
/// succeeds with at least one star and no guest lost. Ranking and time-limit stages, which start their waves over,
/// are played for a while and must score without a fault.
/// </summary>
public class PackagedCourseTests(ITestOutputHelper output)
{
    private const double kEndlessSeconds = 240;

    public static TheoryData<string, int> WaveStages => Data(PackagedStages().Where(s => VNTStage.GetStageType(s.Id) == StageType.kNormal));

    public static TheoryData<string, int> EndlessStages => Data(PackagedStages().Where(s => VNTStage.GetStageType(s.Id) != StageType.kNormal));

    private static TheoryData<string, int> Data(IEnumerable<(string Folder, int Id)> stages)
    {
        var data = new TheoryData<string, int>();
        foreach (var (folder, id) in stages)
            data.Add(folder, id);
        return data;
    }

    private static IEnumerable<(string Folder, int Id)> PackagedStages() =>
        typeof(GameScenes).Assembly.GetManifestResourceNames().Where(name => name.Contains("/stage_"))
            .Select(name => (name[..name.IndexOf('/')], int.Parse(name[(name.LastIndexOf('_') + 1)..])))
            .OrderBy(s => s.Item1, StringComparer.Ordinal).ThenBy(s => s.Item2);

    /// <summary>
    /// The upgrade profile: a player who buys one more chair, fryer, boiler and (once) mixer at each step of a course:
    /// the starting levels on normal stages 0 to 5, then a step at 6, 20 and 40 (steak house 4, 10 and 20); hard
    /// mode and the ranking and time-limit stages at the last step; a mission at its level's step.
    /// </summary>
    internal static int Step(string folder, int id) => Math.Min(3, id switch
    {
        >= VNTStage.kMissionStageId => MissionTable.stage_level[id - VNTStage.kMissionStageId] - 1,
        >= VNTStage.kHardStageOffset => 3,
        _ => (folder == "Stages_1" ? new[] { 4, 10, 20 } : [6, 20, 40]).Count(from => id >= from),
    });

    internal static void Upgrade(UserManager user, int step)
    {
        foreach (var levels in new[] { user.product_id1, user.product_id2 })
        {
            levels[kChairSlot] += step;
            levels[kFrySlot] += step;
            levels[kBoilSlot] += step;
            levels[kMixerSlot] += Math.Min(step, 1);
        }
    }

    private const int kFrySlot = 0;
    private const int kBoilSlot = 1;
    private const int kChairSlot = 2;
    private const int kMixerSlot = 6;

    private static (StageView View, ScriptedPlayer Player) Played(string folder, int id, double seconds)
    {
        var view = new StageView().Open(id, (user, game) =>
        {
            game.storeType = folder == "Stages_1" ? StoreType.kSteakHouse : StoreType.kZorni;
            game.hardStage = id is >= VNTStage.kHardStageOffset and < VNTStage.kRankingStageId;
            Upgrade(user, Step(folder, id));
            user.ProductIdSetting();
        }).Playing();
        var player = new ScriptedPlayer(view.Driver);
        player.PlayToEnd(seconds);
        return (view, player);
    }

    [Theory]
    [MemberData(nameof(WaveStages))]
    public void The_scripted_player_clears_the_stage_with_a_star_and_no_guest_lost(string folder, int id)
    {
        var (view, player) = Played(folder, id, 900);
        var engine = view.Engine;
        var stage = engine.stageData!;
        var score = view.Game.score;
        var stars = score >= stage.star3 ? 3 : score >= stage.star2 ? 2 : score >= stage.star1 ? 1 : 0;
        output.WriteLine($"| {folder}/{id} | {(MissionType)stage.mission} {stage.mission_time} | {stage.star1}/{stage.star2}/{stage.star3} | {score} | {stars} | {engine.currentTime:0} s |");

        Assert.True(player.Over, "the stage is decided");
        Assert.Equal(SpriteManager.GameOverOutcome.MissionSuccess, engine.gameOverOutcome);
        Assert.Equal(0, engine.missGuest);
        Assert.Equal(stage.guestCount, engine.guestNumberIndex);
        Assert.True(stars >= 1, $"score {score} reaches the first star {stage.star1}");
        Assert.Empty(Faults(view));
    }

    [Theory]
    [MemberData(nameof(EndlessStages))]
    public void The_scripted_player_scores_on_a_stage_that_starts_its_waves_over(string folder, int id)
    {
        var (view, _) = Played(folder, id, kEndlessSeconds);
        var engine = view.Engine;
        output.WriteLine($"| {folder}/{id} | {(MissionType)engine.stageData!.mission} {engine.stageData.mission_time} | - | {view.Game.score} | - | {engine.currentTime:0} s |");

        Assert.True(view.Game.score > 0);
        Assert.Empty(Faults(view));
    }

    // The remote configuration asked of no server times out; missing clips are art still to come.
    private static IEnumerable<string> Faults(StageView view) =>
        view.Faults.Where(f => !f.EndsWith(" is not existed", StringComparison.Ordinal) && !f.EndsWith("Request timed out", StringComparison.Ordinal));
}
