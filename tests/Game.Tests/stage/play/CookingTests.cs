/*
 * Covers cooking from the clock picture to the finished dish. CookerFrame is checked as a pure
 * function; the other tests press a cell through MakingFoodProcess and let stage time pass. Raw
 * dishes move from the hand in Serve_Sprite into a cooker, chef orders wait in grandmaFood, and
 * finished dishes are read from the cells in Touch_Object.
 */
using static _Cell_Type;
using static _Food_Type;

namespace Game.Tests.Stage.Play;

/// <summary>The cook clock's timer pictures and burn times, the self-running machines and the grandma chef's queue.</summary>
public class CookingTests
{
    /// <summary>
    /// Pictures 0 to 5 take one second each and 6 appears when the dish is done at 6 s. After that
    /// a normal timer moves on every 1.5 s, a quarter of the cooking time: 7 from 7.5 s, 12 from 15
    /// s and 13 from 16.5 s. A special timer takes 35 s a picture: 7 from 41 s, 13 from 251 s.
    /// </summary>
    [Theory]
    [InlineData(0f, _Timer_Type.NORMAL_TYPE, 0)]
    [InlineData(5.9f, _Timer_Type.NORMAL_TYPE, 5)]
    [InlineData(6f, _Timer_Type.NORMAL_TYPE, 6)]
    [InlineData(7.4f, _Timer_Type.NORMAL_TYPE, 6)]
    [InlineData(7.6f, _Timer_Type.NORMAL_TYPE, 7)]
    [InlineData(15.1f, _Timer_Type.NORMAL_TYPE, 12)]
    [InlineData(16.4f, _Timer_Type.NORMAL_TYPE, 12)]
    [InlineData(16.6f, _Timer_Type.NORMAL_TYPE, 13)]
    [InlineData(40.9f, _Timer_Type.SPECIAL_TYPE, 6)]
    [InlineData(41.1f, _Timer_Type.SPECIAL_TYPE, 7)]
    [InlineData(251.1f, _Timer_Type.SPECIAL_TYPE, 13)]
    public void A_six_second_cookers_timer_picture_by_the_time_since_it_started(float elapsed, _Timer_Type timer, int frame) =>
        Assert.Equal(frame, SpriteManager.CookerFrame(elapsed, 6f, timer));

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 7, false)]
    [InlineData(false, 6, true)]
    public void A_done_fried_dish_left_on_the_fryer_burns_unless_a_tutorial_or_a_level_7_fryer_holds_it(bool tutorial, int level, bool burns)
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        engine.tutorialOn = tutorial;
        var fryer = engine.Touch_Object[(int)RIGHTSIDE_COOK_LEFT]!;
        fryer.maxUpgrade = level;
        // Fixed here so that the rows differ only in tutorial and level, not in the speed of the
        // clock.
        fryer.timerType = _Timer_Type.NORMAL_TYPE;
        engine.SetServeFood(0, FRY_1);

        engine.MakingFoodProcess((int)RIGHTSIDE_COOK_LEFT);
        // The cell holds the cooked kind, FRY_COM_1, from the start; making and foodReady tell
        // whether it can be served.
        Assert.Equal((NONE_FOOD, FRY_COM_1, true), (engine.Serve_Sprite!.food[0], fryer.makeFood, fryer.making));
        // Just past 2.75 times the cooking time, where a normal timer reaches its last picture.
        view.Run(fryer.makingTime * 2.76f);

        Assert.True(fryer.foodReady);
        Assert.Equal(burns ? BURNT : FRY_COM_1, fryer.makeFood);
        // Burning removes the timer picture, but foodReady stays true for the burnt dish.
        Assert.Equal(burns, fryer.cookTimer == null);
    }

    [Fact]
    public void Only_the_first_raw_dish_in_hand_goes_into_a_fryer()
    {
        var engine = PlayStage.Playing().Engine;
        engine.SetServeFood(0, FRY_1);
        engine.SetServeFood(1, FRY_2);

        engine.MakingFoodProcess((int)RIGHTSIDE_COOK_LEFT);

        Assert.Equal((NONE_FOOD, FRY_2), (engine.Serve_Sprite!.food[0], engine.Serve_Sprite.food[1]));
    }

    [Fact]
    public void The_chef_cooks_four_queued_orders_in_turn_and_a_fifth_is_lost()
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        for (var k = 0; k < 5; k++)
            engine.MakingFoodProcess((int)(k % 2 == 0 ? CENTER_FOOD_LEFT : CENTER_FOOD_RIGHT));
        // The queue has four places, so the fifth press, another SOONDAE, leaves no trace.
        Assert.Equal([SOONDAE, KIMBOB, SOONDAE, KIMBOB], engine.Serve_Sprite!.grandmaFood);

        view.Driver.Step();
        Assert.False(engine.Serve_Sprite.grandmaIdle);
        view.Run(engine.Serve_Sprite.grandmaMakingTime + 0.1);

        var tray = engine.Touch_Object[(int)CENTER_FOOD_READY]!;
        Assert.Equal((SOONDAE, true), (tray.makeFood, tray.foodReady));
        // The finished order leaves the front, the rest move up, and NONE_FOOD marks the freed
        // place.
        Assert.Equal([KIMBOB, SOONDAE, KIMBOB, NONE_FOOD], engine.Serve_Sprite.grandmaFood);
    }

    [Fact]
    public void The_sauce_machine_refills_by_itself_and_a_dish_machine_starts_on_a_free_plate()
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        var sauce = engine.Touch_Object[(int)_Cell_Type.MAGIC_SAUCE]!;
        view.Run(sauce.makingTime + 0.2);
        Assert.True(sauce.foodReady);
        // Stands for the sauce being taken; the next frame starts a new batch without a press.
        sauce.foodReady = false;
        view.Driver.Step();
        Assert.True(sauce.making);

        engine.MakingFoodProcess((int)ZORNI_MAKER);
        // The pressed machine and the plate are different cells: ZORNI_MAKER starts the work, but
        // its state is kept on BOTTOM_FOOD_READY.
        var plate = engine.Touch_Object[(int)BOTTOM_FOOD_READY]!;
        Assert.Equal((ZORNI, true), (plate.makeFood, plate.making));
        Assert.NotNull(plate.food);
        view.Run(plate.makingTime + 0.1);
        Assert.True(plate.foodReady);

        engine.ResetTouchObjectFood((int)BOTTOM_FOOD_READY);
        Assert.Equal((false, null, false), (plate.foodReady, plate.food, plate.timerOn));
    }
}
