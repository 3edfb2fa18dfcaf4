/*
 * Builds small stages from design rows, lets them run until the frame step ends them, and checks
 * which popup opens and what is sent to the server. StageEndView supplies the stage, the canned
 * replies and the list of requests sent.
 */
using Game.Tests.Stage.Engine;
using static GameSceneBuilder;
using static StageFinishForm;

namespace Game.Tests.Stage.End;

/// <summary>Stages that end by the frame step's own game-over decision, which opens their end popup.</summary>
public class StageEndThroughTheFrameStepTests
{
    [Fact]
    public void A_run_out_mission_clock_offers_the_continue_and_a_quit_fails_the_stage_unreported()
    {
        var view = new StageEndView(rows: ["MISSION,2,3", "STAR,100,200,300", "FIXED_COLOR,0", "CHAIR,2,Y,Y,END", StageView.Wave(1, "ZN_1")]);

        view.View.Run(6);
        Assert.True(view.Shown(kGameContinue));
        // The engine stands still while the continue is on offer; the stage fails only after the
        // quit button is tapped.
        Assert.False(view.Engine.Enabled);

        view.Tap(kGameContinue, PopUpContinueScript.kQuitButton);
        view.Step();

        Assert.True(view.Shown(kMissionFailed));
        Assert.Equal("failed_text02", view.Popup(kMissionFailed, PopUpMissionFailedScript.kFailedText).Get<Platform.Widgets.AtlasSprite>()!.SpriteName);
        Assert.Empty(view.Sent);
    }

    [Fact]
    public void A_stage_whose_hall_stays_empty_and_clean_is_reported_once_and_opens_the_success_screen()
    {
        // Without a wave row no guest comes, so the hall is empty from the start.
        var view = new StageEndView(rows: ["MISSION,0,0", "STAR,100,200,300", "FIXED_COLOR,0", "CHAIR,2,Y,Y,END"]);
        view.Reply(kFinish, "{\"status\":0}");
        view.Game.score = 150;

        view.View.Run(8);

        Assert.Equal([kFinish], view.Sent);
        Assert.Contains("clear=1", view.BodyOf(kFinish));
        Assert.True(view.Shown(kMissionSuccess));
        // Running on after the end shows that the finish is not sent a second time.
        view.View.Run(2);
        Assert.Equal([kFinish], view.Sent);
    }
}
