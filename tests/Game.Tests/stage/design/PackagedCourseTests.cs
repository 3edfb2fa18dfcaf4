using Vantelo;
using Xunit.Abstractions;

namespace Game.Tests.Stage.Design;

/// <summary>
/// Every packaged wave stage played to its end by the scripted player with the upgrade profile: the mission succeeds
/// with at least one star and no guest lost. Each part of the courses is a class of its own (see
/// PackagedCourseParts) so that the parts play side by side.
/// </summary>
public abstract class PackagedCourseTests(ITestOutputHelper output)
{
    [Theory]
    [CoursePartStages]
    public void The_scripted_player_clears_the_stage_with_a_star_and_no_guest_lost(string folder, int id)
    {
        var (view, player) = PackagedStagePlay.Played(folder, id, 900);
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
        Assert.Empty(PackagedStagePlay.Faults(view));
    }
}
