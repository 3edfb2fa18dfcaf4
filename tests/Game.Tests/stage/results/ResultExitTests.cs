/*
 * Covers the ways out of the result screens: which stage each button leaves in nextStage, when the
 * buttons and the back key respond, and how the following stage number is chosen. The exit tests
 * open a screen through the fixture, wait for the button's touch area to be enabled, tap it, and
 * read the pending scene. The last test calls NextStageOf directly after loading the stage index.
 */
using Vantelo;

namespace Game.Tests.Stage.Results;

public class ResultExitTests
{
    private readonly ResultFixture fixture = new();

    private bool Touchable(string path) => fixture.Any(path)!.Get<Platform.Widgets.Button>()!.TouchArea.Enabled;

    [Theory]
    [InlineData(ResultFixture.kSuccess, PopUpMissionSuccessBuilder.kCloseButton, 12, -7)]
    [InlineData(ResultFixture.kSuccess, PopUpMissionSuccessBuilder.kReplay, 12, 12)]
    [InlineData(ResultFixture.kSuccess, PopUpMissionSuccessBuilder.kNextStage, 12, 13)]
    [InlineData(ResultFixture.kRanking, RankingResultScript.kExit, 10002, -7)]
    [InlineData(ResultFixture.kRanking, RankingResultScript.kOk, 10002, 10002)]
    public void Each_exit_reserves_its_stage_and_goes_on_to_the_lobby(string screen, string button, int stage, int reserved)
    {
        fixture.Game.game_stage = stage;
        fixture.Game.score = 700;
        fixture.User.stage_progress = 3;
        // A marker that is no stage number: rows expecting -7 prove that the button left nextStage
        // alone, while replay keeps 12 and next gives 13.
        fixture.Game.nextStage = -7;
        VNTStage.LoadStageIndex();
        fixture.Open(screen);
        fixture.Driver.Step();
        Assert.True(fixture.Driver.RunUntil(() => Touchable(screen + "/" + button), 20));

        fixture.Driver.Tap(screen + "/" + button);

        Assert.Equal(reserved, fixture.Game.nextStage);
        Assert.Equal(Constants.SCENE_MAP, fixture.Engine.Scenes.Pending);
        Assert.True(fixture.Loading.ActiveSelf);
    }

    [Fact]
    public void The_buttons_stay_dead_until_the_results_are_through_but_the_back_key_leaves_at_once()
    {
        fixture.Game.score = 700;
        fixture.Open(ResultFixture.kSuccess);
        fixture.Driver.Step(5);

        // Five frames in, the results are still running, so this tap must not request a scene.
        fixture.Driver.Tap(ResultFixture.kSuccess + "/" + PopUpMissionSuccessBuilder.kCloseButton);
        Assert.Null(fixture.Engine.Scenes.Pending);

        fixture.Driver.PressBack();
        fixture.Driver.Step();
        fixture.Driver.ReleaseBack();
        fixture.Driver.Step();
        // The steps after the back key may already have completed the change, which leaves nothing
        // pending, so the current scene is accepted too.
        Assert.Equal(Constants.SCENE_MAP, fixture.Engine.Scenes.Pending ?? fixture.Engine.Scenes.Current);
    }

    /// <summary>
    /// The last stage of a course returns itself: 999, 1059 and 100119 stay put, while 998 still
    /// moves on to 999.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 6)]
    [InlineData(false, 998, 999)]
    [InlineData(false, 999, 999)]
    [InlineData(true, 1005, 1006)]
    [InlineData(true, 1059, 1059)]
    [InlineData(false, 100005, 100006)]
    [InlineData(false, 100119, 100119)]
    public void The_next_stage_stays_within_its_own_course(bool hard, int stage, int next)
    {
        fixture.Game.hardStage = hard;
        VNTStage.LoadStageIndex();

        Assert.Equal(next, PopUpMissionSuccessScript.NextStageOf(stage));
    }
}
