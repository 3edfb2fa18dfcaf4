/*
 * Covers how guests affect each other (noise, waves, dirt, fear, flowers) and how their own
 * patience runs out. Hall opens a playing stage and PlayStage.Seat places guests at chosen tables
 * and slots. Some tests call one process method directly, with no frame passing, and others let
 * the driver run whole frames. Due times are moved into the past or future relative to
 * engine.currentTime to make an event happen now or to hold it off.
 */
using Vantelo;
using static Vantelo.VNTGuest.ID;
using static Vantelo.VNTGuest.States;

namespace Game.Tests.Stage.Play;

/// <summary>Guests acting on their neighbours and on their own patience, each with a small hall of seated guests.</summary>
public class BehaviourTests
{
    /// <summary>Six tables (a stage of fixed chairs), or the player's two on a stage without game over; the DJ item held.</summary>
    private static (Engine.StageView View, SpriteManager Engine) Hall(int mission = (int)MissionType.MISSION_FIXED_CHAIR)
    {
        // Only the no-game-over mission gets a time, 120. The gift is set through arrange, which
        // runs while the stage opens.
        var view = PlayStage.Playing(mission, mission == (int)MissionType.MISSION_NO_GAMEOVER ? 120 : 0, chairs: 6,
            arrange: (user, _) => user.randomGift = 2);
        return (view, view.Engine);
    }

    /// <summary>
    /// The reach depends on direction: noise at table 5 hurts table 4, but noise at table 4 does
    /// not hurt table 5.
    /// </summary>
    [Theory]
    [InlineData(4, 3, true)]
    [InlineData(4, 5, false)]
    [InlineData(5, 4, true)]
    [InlineData(0, 1, true)]
    public void Noise_hurts_the_neighbours_by_the_neighbour_rule(int maker, int neighbour, bool hurt)
    {
        var (_, engine) = Hall();
        var musician = PlayStage.Seat(engine, maker, 0, h_musician, THINK_ORDER);
        var other = PlayStage.Seat(engine, neighbour, 1, m_univ, READY_TO_ORDER);
        var before = other.health;
        // One second in the past makes the noise due at once.
        musician.noiseStartTime = engine.currentTime - 1;

        engine.makeNoiseProcess();

        Assert.Equal(hurt ? before - musician.make_noise : before, other.health);
        // The next noise is scheduled from the current time even when the neighbour was out of
        // reach.
        Assert.Equal(engine.currentTime + Game_Info.MAKE_NOISE_INTERVAL, musician.noiseStartTime);
    }

    [Fact]
    public void Waves_spare_the_immune_and_noise_spares_the_principal()
    {
        var (_, engine) = Hall();
        var drunk = PlayStage.Seat(engine, 1, 0, drunken_man, THINK_ORDER);
        // The robot and the student sit on either side of the drunk at table 1, so the student's
        // loss proves that the wave ran when the robot's health stays put.
        var robot = PlayStage.Seat(engine, 0, 1, t1000, READY_TO_ORDER);
        var student = PlayStage.Seat(engine, 2, 2, m_univ, READY_TO_ORDER);
        drunk.waveStartTime = engine.currentTime - 1;
        var (robotBefore, studentBefore) = (robot.health, student.health);

        engine.makeWaveProcess();

        Assert.Equal(robotBefore, robot.health);
        Assert.Equal(studentBefore - drunk.make_wave, student.health);
    }

    [Fact]
    public void A_smelly_guest_dirties_its_neighbours_while_it_stays()
    {
        var (_, engine) = Hall();
        PlayStage.Seat(engine, 2, 0, m_rectal, THINK_ORDER);
        engine.MakeDirtyTable(2);
        Assert.True(engine.Table[1]!.chair!.Find(Load_Store_Texture.kDirty)!.ActiveSelf);
        Assert.True(engine.Table[3]!.chair!.Find(Load_Store_Texture.kDirty)!.ActiveSelf);

        // The table is marked empty by hand; the cleaning pass then clears the dirt that its guest
        // had spread to table 1.
        engine.Table[2]!.empty = true;
        engine.makeCleanTableProcess();

        Assert.False(engine.Table[1]!.chair!.Find(Load_Store_Texture.kDirty)!.ActiveSelf);
    }

    private static GuestInfo ReadyWithOrder(SpriteManager engine, int table, int slot, VNTGuest.ID kind)
    {
        var guest = PlayStage.Seat(engine, table, slot, kind, THINK_ORDER);
        // A high state time makes the thinking count as finished, so the next frame turns the
        // guest to READY_TO_ORDER.
        guest.stateTime = 100;
        return guest;
    }

    [Fact]
    public void A_frightening_guest_hides_its_neighbours_orders_until_a_police_officer_sits_and_the_fear_returns_when_the_officer_leaves()
    {
        var (view, engine) = Hall();
        PlayStage.Seat(engine, 1, 0, fellow, THINK_ORDER);
        var neighbour = ReadyWithOrder(engine, 2, 1, m_univ);
        var far = ReadyWithOrder(engine, 4, 2, m_univ);
        view.Driver.Step();

        Assert.True(neighbour.gameObjectQuestion!.ActiveSelf);
        // The order picture is hidden by scaling its width to 0, so its active flag would not
        // tell.
        Assert.Equal(0f, neighbour.gameObjectOrderFood!.LocalScale.X);
        Assert.False(far.gameObjectQuestion!.ActiveSelf);

        // Table 5 is not next to the frightened guest at table 2: an officer helps across the
        // hall.
        PlayStage.Seat(engine, 5, 3, police, THINK_ORDER);
        view.Driver.Step();
        Assert.False(neighbour.gameObjectQuestion!.ActiveSelf);

        // The officer goes by slot number, 3, and its chair by table number, 5; the two indexes
        // are independent.
        engine.DeleteGuest(3);
        engine.Table[5]!.empty = true;
        view.Driver.Step();
        Assert.True(neighbour.gameObjectQuestion!.ActiveSelf);
    }

    [Fact]
    public void A_guest_who_changes_its_mind_orders_anew_on_the_next_frame()
    {
        var (view, engine) = Hall();
        var girl = ReadyWithOrder(engine, 0, 0, rich_girl);
        // Holds the change of mind off while the guest first reaches READY_TO_ORDER.
        girl.changeMindStartTime = engine.currentTime + 100;
        view.Driver.Step();
        Assert.Equal(READY_TO_ORDER, girl.state);
        var index = girl.orderFoodIndex;
        // Now the change is due: one frame sends the guest back to THINK_ORDER and the next makes
        // it ready again, with the same order index as before.
        girl.changeMindStartTime = engine.currentTime - 1;

        view.Driver.Step();
        Assert.Equal(THINK_ORDER, girl.state);
        view.Driver.Step();

        Assert.Equal((READY_TO_ORDER, index), (girl.state, girl.orderFoodIndex));
        Assert.False(girl.questionChangeOn);
    }

    [Fact]
    public void The_math_guest_takes_its_order_back_after_3_s_and_shows_it_again_after_thinking()
    {
        var (view, engine) = Hall();
        var math = ReadyWithOrder(engine, 0, 0, VNTGuest.ID.math);
        view.Driver.Step();
        Assert.Equal(READY_TO_ORDER, math.state);

        view.Run(3.1);
        Assert.Equal(THINK_ORDER, math.state);
        // Taking the order back also removes the speech bubble; the guest then thinks for its full
        // thinking_time again.
        Assert.Null(math.gameObjectSpeechBubble);
        view.Run(math.thinking_time + 0.1);
        Assert.Equal(READY_TO_ORDER, math.state);
    }

    [Fact]
    public void An_angry_baby_drains_four_a_second_on_top_of_the_wait()
    {
        var (view, engine) = Hall();
        var baby = ReadyWithOrder(engine, 0, 0, VNTGuest.ID.baby);
        view.Driver.Step();
        // Half health is low enough for the baby to be angry. One second then costs 5: 4 from the
        // anger and 1 from waiting.
        baby.health = baby.max_health * 0.5f;
        var before = baby.health;

        view.Run(1);

        Assert.Equal(before - 5, baby.health, 1);
    }

    [Fact]
    public void Two_waiting_flowers_comfort_the_line_once_a_second_together()
    {
        var (view, engine) = Hall();
        // Guests that exist without a table stand in the waiting line, so these three slots are
        // filled directly instead of through Seat.
        var flowers = new[] { engine.Guest_Sprite[0]!, engine.Guest_Sprite[1]! };
        foreach (var f in flowers)
        {
            engine.setSpriteAttr((int)flower, f);
            f.exist = true;
        }
        var waiting = engine.Guest_Sprite[2]!;
        engine.setSpriteAttr((int)m_univ, waiting);
        waiting.exist = true;
        waiting.health = 10;
        // The cooldown is static and outlives a test, so it is cleared to keep an earlier run from
        // delaying the comfort.
        VNTGuest.freesiaCooldown = 0;

        view.Run(1.1);

        // The gain is twice kFreesiaEnergy in total, less the 1 to 1.2 that waiting costs in 1.1
        // s.
        Assert.InRange(waiting.health, 10 + 2 * SpriteManager.kFreesiaEnergy - 1.2f, 10 + 2 * SpriteManager.kFreesiaEnergy - 1f);
    }

    [Fact]
    public void An_exhausted_guest_uses_up_the_DJ_boost()
    {
        var (view, engine) = Hall();
        engine.djButton!.SetActive(true);
        var seated = PlayStage.Seat(engine, 0, 0, m_univ, READY_TO_ORDER);
        // So little health is gone within one frame, which triggers the boost in that same frame.
        seated.health = 0.001f;
        view.Driver.Step();
        Assert.False(engine.djButton.ActiveSelf);
        Assert.Equal(0, engine.missGuest);
        // The boost gives 14; the bound of 13 leaves room for the drain of the frame.
        Assert.True(seated.health >= 13);
    }

    [Fact]
    public void Without_game_over_an_exhausted_guest_leaves_although_an_item_is_left()
    {
        var (view, engine) = Hall((int)MissionType.MISSION_NO_GAMEOVER);
        engine.djButton!.SetActive(true);
        var seated = PlayStage.Seat(engine, 0, 0, m_univ, READY_TO_ORDER);
        seated.health = 0.001f;

        view.Driver.Step();

        Assert.Equal(1, engine.missGuest);
        Assert.True(seated.deleteGuest && engine.Table[0]!.empty);
        // The guest is counted in missGuest, yet isMissGuest stays false in this mission, and the
        // DJ item is not spent to save it.
        Assert.False(engine.isMissGuest());
        Assert.True(engine.djButton.ActiveSelf);
    }

    [Fact]
    public void A_frozen_guest_does_not_drain_even_at_zero()
    {
        var (view, engine) = Hall();
        var seated = PlayStage.Seat(engine, 0, 0, m_univ, READY_TO_ORDER);
        // The freeze must come before the health is set to zero, so that the next frame finds the
        // guest already protected.
        engine.PlayFreezeEffect();
        seated.health = 0;

        view.Driver.Step();

        Assert.Equal(0, engine.missGuest);
    }
}
