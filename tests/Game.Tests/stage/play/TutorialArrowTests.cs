/*
 * Sets up guests, tables and hands, calls the arrow logic directly and reads the chosen target
 * from prevTouchObj. No frames are run between the calls, so each call to AIArrowTutor answers for
 * the state just arranged. The last test covers the separate one-shot hints, which are limited by
 * the time of the previous hint.
 */
using static _Cell_Type;
using static _Food_Type;
using static Vantelo.VNTGuest.ID;
using static Vantelo.VNTGuest.States;

namespace Game.Tests.Stage.Play;

/// <summary>Where the guiding arrow points, and the one-shot hints' rate limit.</summary>
public class TutorialArrowTests
{
    private static SpriteManager Guided()
    {
        var engine = PlayStage.Playing().Engine;
        engine.tutorGirlGuideOn = true;
        return engine;
    }

    [Fact]
    public void The_arrow_goes_to_a_ready_guest_whose_dish_is_in_hand_lowest_table_first()
    {
        var engine = Guided();
        PlayStage.Seat(engine, 0, 0, m_univ, READY_TO_ORDER, SOONDAE);
        PlayStage.Seat(engine, 1, 1, m_univ, READY_TO_ORDER, ZORNI);
        // Table 0 comes first but its dish isn't held, so the arrow passes over it to index 1,
        // which is TABLE_2.
        engine.SetServeFood(0, ZORNI);

        engine.AIArrowTutor();

        Assert.Equal(TABLE_2, engine.prevTouchObj);
        Assert.True(engine.arrowSprite!.ActiveSelf);
    }

    [Fact]
    public void The_arrow_shows_the_way_to_the_dish_of_the_lowest_ready_guest()
    {
        var engine = Guided();
        PlayStage.Seat(engine, 0, 0, m_univ, READY_TO_ORDER, FRY_COM_1);

        engine.AIArrowTutor();
        Assert.Equal(LEFTSIDE_FOOD_TABLE_1, engine.prevTouchObj);

        engine.SetServeFood(0, FRY_1);
        engine.AIArrowTutor();
        Assert.Equal(RIGHTSIDE_COOK_LEFT, engine.prevTouchObj);

        // The order is followed stage by stage: fetch FRY_1, take it to the cooker, and once it is
        // cooking there is nothing to do, so the target becomes IN_LINE_1 and the arrow hides.
        engine.MakingFoodProcess((int)RIGHTSIDE_COOK_LEFT);
        engine.AIArrowTutor();
        Assert.Equal(IN_LINE_1, engine.prevTouchObj);
        Assert.False(engine.arrowSprite!.ActiveSelf);
    }

    [Fact]
    public void A_bingsu_in_hand_for_a_red_bean_order_sends_the_arrow_to_the_pot()
    {
        var engine = Guided();
        PlayStage.Seat(engine, 0, 0, m_univ, READY_TO_ORDER, POTBINGSU);
        engine.SetServeFood(0, BINGSU);

        engine.AIArrowTutor();

        Assert.Equal(RED_BEANS, engine.prevTouchObj);
    }

    [Fact]
    public void Paying_guests_and_dirty_tables_come_next_and_hands_of_plates_go_to_the_bin()
    {
        var engine = Guided();
        engine.Table[1]!.trashEmpty = false;
        engine.AIArrowTutor();
        Assert.Equal(TABLE_2, engine.prevTouchObj);

        engine.SetServeTrash(0, ZORNI);
        // Burnt food counts as rubbish like the plate, so with both hands holding waste the bin
        // comes before the dirty table.
        engine.SetServeFood(1, BURNT);
        engine.AIArrowTutor();
        Assert.Equal(TRASHBIN, engine.prevTouchObj);
        Assert.Equal(90f, engine.arrowSprite!.LocalRotation);
    }

    [Fact]
    public void Two_hints_within_a_second_show_only_the_first()
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        // Puts the previous hint infinitely far back, so the first call can't be held off by one
        // shown while the stage opened.
        engine.helpGuideArrowTime = float.NegativeInfinity;
        var hints = () => engine.Object.Children.Count(c => c.Name == "arrow" && c != engine.arrowSprite);
        var before = hints();

        engine.showTutorialArrowOnceAndDestroy(ALARM, 0, 0);
        engine.showTutorialArrowOnceAndDestroy(ALARM, 1, 1);

        Assert.Equal(before + 1, hints());
        Assert.Equal(engine.currentTime, engine.helpGuideArrowTime);
    }
}
