using Game.Tests.Stage.Engine;
using Game.Tests.Support.Stage;
using Vantelo;

namespace Game.Tests.Stage.Design;

/// <summary>How the course tests play a packaged stage: which stages there are, the upgrade profile, and the faults that count.</summary>
internal static class PackagedStagePlay
{
    public static TheoryData<string, int> Data(IEnumerable<(string Folder, int Id)> stages)
    {
        var data = new TheoryData<string, int>();
        foreach (var (folder, id) in stages)
            data.Add(folder, id);
        return data;
    }

    public static IEnumerable<(string Folder, int Id)> PackagedStages() =>
        typeof(GameScenes).Assembly.GetManifestResourceNames().Where(name => name.Contains("/stage_"))
            .Select(name => (name[..name.IndexOf('/')], int.Parse(name[(name.LastIndexOf('_') + 1)..])))
            .OrderBy(s => s.Item1, StringComparer.Ordinal).ThenBy(s => s.Item2);

    // First-store stages from which the profile takes one more upgrade step.
    private static readonly int[] kFirstStoreSteps = [6, 20, 40, 100, 200, 400, 700];
    private static readonly int[] kSteakHouseSteps = [4, 10, 20];
    private const int kCourseEndStep = 3;

    /// <summary>
    /// The upgrade profile: a player who buys one more chair, fryer, boiler and (once) mixer at each step of a course:
    /// the starting levels on normal stages 0 to 5, then a step at 6, 20, 40, 100, 200, 400 and 700 (steak house 4,
    /// 10 and 20); hard mode and the ranking and time-limit stages at the third step; a mission at its level's step.
    /// </summary>
    internal static int Step(string folder, int id) => id switch
    {
        >= VNTStage.kMissionStageId => Math.Min(kCourseEndStep, MissionTable.stage_level[id - VNTStage.kMissionStageId] - 1),
        >= VNTStage.kHardStageOffset => kCourseEndStep,
        _ => (folder == "Stages_1" ? kSteakHouseSteps : kFirstStoreSteps).Count(from => id >= from),
    };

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

    public static (StageView View, ScriptedPlayer Player) Played(string folder, int id, double seconds)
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

    // The remote configuration asked of no server times out; missing clips are art still to come.
    public static IEnumerable<string> Faults(StageView view) =>
        view.Faults.Where(f => !f.EndsWith(" is not existed", StringComparison.Ordinal) && !f.EndsWith("Request timed out", StringComparison.Ordinal));
}
