/*
 * Tests one frame of stage play and the rules that end a stage, with a real engine built from a
 * few stage rows. A test opens a stage through Playing, then overwrites engine fields such as
 * currentTime, guestArrayIndex or missGuest to reach a situation without playing up to it. It then
 * either steps the driver, which runs whole frames, or calls a single decision method such as
 * isGameOver, DecideGameOver or UpdateMissionTimer. The order of the writes matters, because the
 * engine reads these shared fields on its next step or call.
 */
using Vantelo;
using static Game.Tests.Stage.Engine.StageView;
using static Vantelo.VNTGuest.States;

namespace Game.Tests.Stage.Engine;

/// <summary>The frame step's order, the stage clock, pause and resume, the end of a stage and the mission clock.</summary>
public class FrameStepTests
{
    /// <summary>
    /// Leaving out the waves gives a stage of two, which is why several tests set or expect
    /// guestArrayIndex 2: that index lies just past the last wave.
    /// </summary>
    private static StageView Playing(int mission = 0, int missionTime = 0, int stage = kFixtureStage, params string[] waves)
    {
        // The spread covers the whole conditional, so either the given waves or the two default
        // ones follow the four fixed rows.
        string[] rows = ["MISSION," + mission + "," + missionTime, "STAR,100,200,300", "FIXED_COLOR,0", "CHAIR,2,Y,Y,END",
            .. waves.Length > 0 ? waves : [Wave(1, "ZN_1"), Wave(2, "ZN_1")]];
        return new StageView().WithStageFile(stage, rows).Open(stage).Playing();
    }

    /// <summary>Slot 0 eats with no patience left; slot 1 has thought its order over.</summary>
    private static (GuestInfo Lost, GuestInfo Thinker) LostBeforeThinker(SpriteManager engine)
    {
        var (lost, thinker) = (engine.Guest_Sprite[0]!, engine.Guest_Sprite[1]!);
        // Attributes are given first, so the values written below are the ones the step sees,
        // whatever setSpriteAttr puts in the same fields.
        engine.setSpriteAttr(1, lost);
        engine.setSpriteAttr(1, thinker);
        (lost.exist, lost.state, lost.health, lost.eatingStartTime, lost.eatingTime) = (true, EATING_MEAL, 0f, 0f, 100f);
        (thinker.exist, thinker.stateTime) = (true, 100f);
        // The state time is written again after SetState, so the thinker has 100 seconds behind it
        // even if the change of state touches that field.
        thinker.SetState(THINK_ORDER);
        thinker.stateTime = 100f;
        // Both waves count as sent, so the step has no new guest to bring in and only the two
        // prepared slots matter.
        engine.guestArrayIndex = 2;
        return (lost, thinker);
    }

    /// <summary>
    /// Slot order is what is under test. The thinker in slot 1 is long due to order, so staying in
    /// THINK_ORDER shows that the work stopped at slot 0.
    /// </summary>
    [Fact]
    public void A_lost_guest_ends_the_frames_work_before_the_later_guests()
    {
        var view = Playing();
        var (_, thinker) = LostBeforeThinker(view.Engine);

        view.Driver.Step();

        Assert.Equal(THINK_ORDER, thinker.state);
    }

    /// <summary>
    /// The same two guests as in the test before, with only the mission changed, so the different
    /// outcome for slot 1 comes from the mission type.
    /// </summary>
    [Fact]
    public void Without_game_over_a_lost_guest_lets_the_frame_go_on()
    {
        var view = Playing((int)MissionType.MISSION_NO_GAMEOVER, 120);
        var (_, thinker) = LostBeforeThinker(view.Engine);

        view.Driver.Step();

        Assert.Equal(READY_TO_ORDER, thinker.state);
        Assert.Equal(1, thinker.orderFoodIndex);
        Assert.NotNull(thinker.gameObjectSpeechBubble);
    }

    [Fact]
    public void The_stage_clock_stands_still_while_paused_and_the_first_resume_starts_the_mission()
    {
        var view = new StageView().WithStage("MISSION,0,0", "STAR,100,200,300", "CHAIR,2,Y,Y,END", Wave(1, "ZN_1")).Open();
        var engine = view.Engine;
        // Three seconds of frames pass behind the open mission notice and must leave the clock at
        // exactly 0.
        view.Run(3);
        Assert.Equal((0f, false), (engine.currentTime, engine.readyToStartMission));

        view.CloseNotice();
        view.Run(1);
        var clock = engine.currentTime;
        Assert.True(engine.readyToStartMission && clock > 0.9f);

        // The press gets a frame of its own before the release, so that the engine can see the
        // button down; the second step then handles the release.
        view.Driver.PressBack();
        view.Driver.Step();
        view.Driver.ReleaseBack();
        view.Driver.Step();
        Assert.False(engine.Enabled);
        Assert.True(engine.m_oPopUpPause!.ActiveSelf);
        Assert.False(engine.pauseButton!.ActiveSelf);
        // The clock is read only now, since the steps around the key press may still have moved
        // it.
        var paused = engine.currentTime;
        view.Run(2);
        Assert.Equal(paused, engine.currentTime);

        engine.Resume();
        view.Run(0.5);
        Assert.True(engine.currentTime > paused);
        Assert.True(engine.pauseButton.ActiveSelf);
    }

    [Fact]
    public void Going_to_the_background_in_play_pauses_the_stage()
    {
        var view = Playing();

        // No frame is stepped afterwards: the pause has to take effect within this call.
        view.Driver.Engine.SetApplicationPaused(true);

        Assert.False(view.Engine.Enabled);
        Assert.True(view.Engine.m_oPopUpPause!.ActiveSelf);
    }

    [Fact]
    public void A_normal_stage_ends_once_its_hall_is_empty_and_clean_after_the_last_wave_and_at_the_latest_5_s_later()
    {
        var view = Playing();
        var engine = view.Engine;
        engine.guestArrayIndex = 2;
        // One dirty table keeps the stage open although the waves are used up. The first
        // isGameOver call then only notes guestOver and the time, 10; at 15 the 5 seconds are over
        // and the answer turns true.
        engine.Table[0]!.trashEmpty = false;
        engine.currentTime = 10f;

        Assert.False(engine.isGameOver());
        Assert.Equal((true, 10f), (engine.guestOver, engine.guestOverTime));
        engine.currentTime = 15f;
        Assert.True(engine.isGameOver());

        // Clearing guestOver takes the expired wait out of play, so the true below can only come
        // from the clean, empty hall.
        engine.guestOver = false;
        engine.Table[0]!.trashEmpty = true;
        Assert.True(engine.isGameOver());
    }

    [Fact]
    public void A_ranking_stage_starts_its_waves_over_one_level_harder()
    {
        var view = Playing(stage: 10000);
        var engine = view.Engine;
        (engine.guestArrayIndex, engine.nextGuestTimeIndex, engine.currentTime) = (2, 4, 30f);

        // In a ranking stage the question itself changes state: isGameOver answers false and
        // rewinds both wave indexes to 0. It also raises the level and takes the current time, 30,
        // as the new starting point for guest times.
        Assert.False(engine.isGameOver());

        Assert.Equal((0, 0, 1, 30f), (engine.guestArrayIndex, engine.nextGuestTimeIndex, engine.gameLevel, engine.oldGuestTime));
    }

    /// <summary>
    /// The lowest star score is 100, so 150 passes and 50 fails. A score of 1 is enough under
    /// MISSION_NO_GAMEOVER. With one guest lost, 150 points no longer help: the outcome is Continue
    /// while one is available and MissionFailed otherwise.
    /// </summary>
    [Theory]
    [InlineData(0, 150, 0, true, SpriteManager.GameOverOutcome.MissionSuccess)]
    [InlineData(0, 50, 0, true, SpriteManager.GameOverOutcome.MissionFailed)]
    [InlineData((int)MissionType.MISSION_NO_GAMEOVER, 1, 0, true, SpriteManager.GameOverOutcome.MissionSuccess)]
    [InlineData(0, 150, 1, true, SpriteManager.GameOverOutcome.Continue)]
    [InlineData(0, 150, 1, false, SpriteManager.GameOverOutcome.MissionFailed)]
    public void The_end_of_a_normal_stage_is_a_success_a_failure_or_the_offer_of_a_continue(int mission, int score, int lost, bool canContinue,
        SpriteManager.GameOverOutcome outcome)
    {
        var view = Playing(mission, 60);
        var engine = view.Engine;
        (view.Game.score, engine.missGuest, engine.availGameContinue) = (score, lost, canContinue);

        engine.DecideGameOver();

        Assert.Equal(outcome, engine.gameOverOutcome);
        Assert.True(engine.gameOverFlag);
        // SHORTFALL_SCORE is expected only where the score caused the failure, not where a lost
        // guest did.
        if (outcome == SpriteManager.GameOverOutcome.MissionFailed && lost == 0)
            Assert.Equal(_Mission_Failed_Type.SHORTFALL_SCORE, view.Game.mission_failed_type);
    }

    [Fact]
    public void A_lost_guest_decides_the_stage_3_s_after_its_spotlight()
    {
        var view = Playing();
        var engine = view.Engine;
        // The lost guest and the start of the wait are written by hand. 2.9 seconds leave the
        // stage undecided, and the further 0.2 make 3.1, past the limit of 3.
        engine.missGuest = 1;
        engine.gameOverStartTime = engine.currentTime;

        view.Run(2.9);
        Assert.False(engine.gameOverFlag);
        view.Run(0.2);

        Assert.True(engine.gameOverFlag);
        Assert.Equal(SpriteManager.GameOverOutcome.Continue, engine.gameOverOutcome);
    }

    /// <summary>
    /// Reads the clock back from the clip names of its pictures: the digits in kDigits order, a
    /// bar, then the colon. An "f" before a name is the hurry look, so 9 seconds left read
    /// "f0f0f0f9|f:".
    /// </summary>
    private static string Clock(SpriteManager engine) =>
        string.Concat(SpriteManager.kDigits.Select(d => engine.missionTimer!.Find(d)!.Get<Anim_Item>()!._saveClipName)) + "|"
        + engine.missionTimer!.Find(SpriteManager.kColon)!.Get<Anim_Item>()!._saveClipName;

    [Fact]
    public void The_mission_clock_shows_minutes_and_seconds_left_and_its_last_ten_seconds_in_the_hurry_look()
    {
        var view = Playing((int)MissionType.MISSION_TIME, 75);
        var engine = view.Engine;
        // 75 seconds show as 01:14 because the part of a second already played is cut off; in the
        // same way 75 - 65.5 = 9.5 shows as 9 below.
        Assert.Equal("0114|:", Clock(engine));
        var catalogue = SpriteCatalogue.Of(view.Driver.Engine);
        // Checks 22 names, ten digits and a colon in both looks. Passing the name as the message
        // tells which picture is absent when the test fails.
        Assert.All(Enumerable.Range(0, 10).SelectMany(d => new[] { MissionTimerTemplate.Digit("", d), MissionTimerTemplate.Digit("f", d) })
            .Append(MissionTimerTemplate.Colon("")).Append(MissionTimerTemplate.Colon("f")),
            name => Assert.True(catalogue.HasPicture(MissionTimerTemplate.kAtlas, name), name));

        engine.currentTime = 65.5f;
        engine.UpdateMissionTimer();
        Assert.Equal(("f0f0f0f9|f:", 1), (Clock(engine), engine.missionHurryTime));

        // Zero is held for a full second: with a limit of 75 the flag is still off at 75.9 and
        // goes up at 76.01.
        engine.currentTime = 75.9f;
        engine.UpdateMissionTimer();
        Assert.False(engine.timeOverFlag);
        engine.currentTime = 76.01f;
        engine.UpdateMissionTimer();
        Assert.True(engine.timeOverFlag);
        Assert.Equal(_Mission_Failed_Type.TIME_OVER, view.Game.mission_failed_type);
        Assert.True(engine.isGameOver());
    }

    [Fact]
    public void Added_time_shows_the_clock_sign_growing_into_place_for_two_seconds()
    {
        var view = Playing((int)MissionType.MISSION_TIME, 75);
        var sign = view.Engine.missionTimer!.Find(SpriteManager.kAdditional)!;
        Assert.False(sign.ActiveSelf);
        Assert.True(SpriteCatalogue.Of(view.Driver.Engine).HasPicture(MissionTimerTemplate.kAtlas, sign.Get<Platform.Sprites.Sprite>()!.SpriteName));

        // The sign starts at scale 0.7 and has reached 1 after 0.6 seconds; the further 1.5 bring
        // the total to 2.1, past its two seconds.
        view.Engine.PlayEffectAdditionalTime();
        Assert.True(sign.ActiveSelf);
        Assert.Equal(0.7f, sign.LocalScale.X, 3);
        view.Run(0.6);
        Assert.Equal(1f, sign.LocalScale.X, 3);
        view.Run(1.5);

        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void Without_game_over_the_clock_running_out_closes_the_door()
    {
        var view = Playing((int)MissionType.MISSION_NO_GAMEOVER, 30);
        var engine = view.Engine;

        // 31.5 lies more than a second past the limit of 30, where a timed mission would be lost.
        // Here the wave index jumps to 2, the number of waves, so no further guests come.
        engine.currentTime = 31.5f;
        engine.UpdateMissionTimer();

        Assert.True(engine.closeDoorFlag);
        Assert.Equal(2, engine.guestArrayIndex);
        Assert.False(engine.timeOverFlag);
    }
}
