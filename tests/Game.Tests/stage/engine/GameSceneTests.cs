/*
 * Runs small stages from opening to seated guests through whole frames, touching no engine field
 * in between. StageView loads the rows and opens the scene, closing the mission notice starts
 * play, and Run advances the time that guests need to arrive and sit down.
 */
using Vantelo;
using static Game.Tests.Stage.Engine.StageView;

namespace Game.Tests.Stage.Engine;

public class GameSceneTests
{
    private static readonly string[] TwoWaves =
    [
        "MISSION,0,0", "STAR,100,200,300", "FIXED_COLOR,0", "CHAIR,2,Y,Y,END",
        Wave(1, "ZN_1"), Wave(2, "FC_1", 5, "ZN_1"),
    ];

    [Fact]
    public void A_stage_builds_its_hall_and_waits_behind_the_mission_notice()
    {
        var view = new StageView().WithStage(TwoWaves).Open();

        Assert.Empty(view.Faults);
        Assert.False(view.Engine.Enabled);
        Assert.True(view.Engine.m_oPopUpMissionNoti!.ActiveSelf);
        view.Run(5);
        Assert.Empty(view.Guests);
    }

    [Fact]
    public void Guests_arrive_queue_and_sit_down_once_the_notice_is_closed()
    {
        var view = new StageView().WithStage(TwoWaves).Open().CloseNotice();

        // At 2.2 seconds one guest stands in line; 3 more are enough for it to reach a table, but
        // it may or may not have finished thinking, hence two accepted states.
        view.Run(2.2);
        var first = Assert.Single(view.Guests);
        Assert.Equal(VNTGuest.States.IN_LINE, first.state);
        view.Run(3);

        Assert.Contains(first.state, new[] { VNTGuest.States.THINK_ORDER, VNTGuest.States.READY_TO_ORDER });
        Assert.False(view.Engine.Table[0]!.empty);
        Assert.Empty(view.Faults);
    }

    [Fact]
    public void A_stage_run_from_one_seed_and_position_repeats_exactly()
    {
        static string Run()
        {
            var view = new StageView().WithStage(TwoWaves);
            // Seed and table position are set before Open, so that random draws made while the
            // stage is being built repeat too.
            view.Driver.Engine.Random.Reseed(77);
            view.Game.game_random_index = 33;
            view.Open().Playing().Run(12);
            return string.Join(";", view.Engine.Guest_Sprite.Select(g => $"{g!.exist},{g.guestId},{g.color},{string.Join("+", g.orderFoodArray)},{g.state}"))
                + "|" + string.Join(",", view.Engine.Table.Select(t => t!.guestObjectIndex)) + "|" + view.Game.game_random_index;
        }

        Assert.Equal(Run(), Run());
    }
}
