/*
 * Plays each packaged stage that is not of the normal kind for a fixed time with the scripted
 * player, then checks the score and the faults left in the view.
 */
using Vantelo;
using Xunit.Abstractions;

namespace Game.Tests.Stage.Design;

/// <summary>Ranking and time-limit stages, which start their waves over, played for a while: they must score without a fault.</summary>
public class EndlessStageTests(ITestOutputHelper output)
{
    /// <summary>
    /// Waves that start over give no end to wait for, so this limit bounds the run.
    /// </summary>
    private const double kEndlessSeconds = 240;

    public static TheoryData<string, int> EndlessStages => PackagedStagePlay.Data(
        PackagedStagePlay.PackagedStages().Where(s => VNTStage.GetStageType(s.Id) != StageType.kNormal));

    [Theory]
    [MemberData(nameof(EndlessStages))]
    public void The_scripted_player_scores_on_a_stage_that_starts_its_waves_over(string folder, int id)
    {
        var (view, _) = PackagedStagePlay.Played(folder, id, kEndlessSeconds);
        var engine = view.Engine;
        // The dashes stand where the course tests print star limits and stars earned.
        output.WriteLine($"| {folder}/{id} | {(MissionType)engine.stageData!.mission} {engine.stageData.mission_time} | - | {view.Game.score} | - | {engine.currentTime:0} s |");

        Assert.True(view.Game.score > 0);
        Assert.Empty(PackagedStagePlay.Faults(view));
    }
}
