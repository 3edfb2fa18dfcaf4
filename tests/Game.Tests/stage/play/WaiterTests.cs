/*
 * Covers the way from a tap to the waiter's hands. Taps enter a ring of pending moves, read
 * through startMoveIndex and endMoveIndex, and frames run by the driver walk them off one after
 * another. The remaining tests put food or plates straight into the hands and check how the slots,
 * the sauce flags and the carried objects stay in step.
 */
using System.Numerics;
using Game.Tests.Support.Stage;
using static _Food_Type;

namespace Game.Tests.Stage.Play;

/// <summary>Taps through the screen into the walk ring, the ring's limit, the hands and the free sauce's rhythm.</summary>
public class WaiterTests
{
    [Fact]
    public void A_tap_on_the_screen_queues_the_station_drawn_there_and_the_waiter_walks_to_it_and_takes_its_food()
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        var shelf = (int)_Cell_Type.LEFTSIDE_FOOD_TABLE_1;

        new ScriptedPlayer(view.Driver).Tap(engine, shelf);
        Assert.Equal(1, engine.PendingMoves);
        Assert.True(engine.Touch_Object[shelf]!.check!.ActiveSelf);
        Assert.True(view.Driver.RunUntil(() => engine.PendingMoves == 0, 5));

        Assert.Equal(FRY_1, engine.Serve_Sprite!.food[0]);
        Assert.NotNull(engine.Serve_Sprite.handFoodObject[0]);
        Assert.False(engine.Touch_Object[shelf]!.check!.ActiveSelf);
    }

    [Fact]
    public void A_station_wins_over_a_table_and_a_press_on_neither_is_refused()
    {
        var engine = PlayStage.Playing().Engine;
        var station = engine.Touch_Object[(int)_Cell_Type.TRASHBIN]!;

        Assert.True(engine.TouchObject(station.sx, station.sy));
        // The far corner still counts as inside the station, as the near one does. The two refused
        // presses below must add nothing, which is why 2 moves are pending at the end.
        Assert.True(engine.TouchObject(station.sx + station.width, station.sy + station.height));
        Assert.False(engine.TouchObject(-1000, -1000));
        Assert.False(engine.TouchTable(-1000, -1000));
        Assert.Equal(2, engine.PendingMoves);
    }

    [Fact]
    public void A_full_walk_ring_refuses_a_tap_rather_than_overwrite_the_target_being_walked_to()
    {
        var engine = PlayStage.Playing().Engine;
        var table = engine.Table[0]!;
        engine.Serve_Sprite!.onMove = true;
        // Equal indices mean an empty ring. Starting at 7 instead of 0 makes the start index wrap
        // round while the ring fills.
        engine.endMoveIndex = engine.startMoveIndex = 7;

        for (var i = 0; i < SpriteManager.MAX_MOVE_BUFFER + 5; i++)
            engine.TouchTable(table.center_x, table.center_y);

        // One slot stays unused, since a completely full ring would have equal indices and look
        // empty. The end index, the target being walked to, must not move.
        Assert.Equal(SpriteManager.MAX_MOVE_BUFFER - 1, engine.PendingMoves);
        Assert.Equal(7, engine.endMoveIndex);
    }

    [Fact]
    public void The_free_sauce_fires_on_the_first_put_and_then_on_one_put_in_eleven()
    {
        var engine = PlayStage.Playing().Engine;
        engine.addMagicSauseHelp = 100;
        var fired = new List<int>();
        for (var put = 0; put < 23; put++)
        {
            var before = engine.addMagicSauseHelpIndex;
            engine.SetServeFood(0, ZORNI);
            // A jump of the counter from 0 to 10 marks a free sauce. Put 0 fires, puts 1 to 10
            // bring the counter back to 0, and put 11 fires again; 23 puts reach the third firing
            // at 22.
            if (engine.addMagicSauseHelpIndex == 10 && before == 0)
                fired.Add(put);
        }

        Assert.Equal([0, 11, 22], fired);
        Assert.True(engine.Serve_Sprite!.magicSauce[0]);
    }

    [Fact]
    public void An_empty_first_hand_takes_the_second_hands_dish_with_its_sauce_in_the_same_frame()
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        engine.SetServeFood(1, ZORNI);
        engine.MakeMagicFood(false);

        // A single step must move the dish, its sauce and its carried object together, or the
        // picture would no longer match the hand.
        view.Driver.Step();

        Assert.Equal((ZORNI, NONE_FOOD), (engine.Serve_Sprite!.food[0], engine.Serve_Sprite.food[1]));
        Assert.True(engine.Serve_Sprite.magicSauce[0]);
        Assert.Null(engine.Serve_Sprite.handFoodObject[1]);
        Assert.NotNull(engine.Serve_Sprite.handFoodObject[0]);
    }

    [Fact]
    public void Only_the_hands_in_use_take_food_and_a_dirty_plate_shows_the_dish_it_came_from()
    {
        var engine = PlayStage.Playing().Engine;
        // The third slot isn't in use at the start of a stage, so this put is ignored.
        engine.SetServeFood(2, ZORNI);
        engine.SetServeTrash(1, SOONDAE);

        Assert.Equal(NONE_FOOD, engine.Serve_Sprite!.food[2]);
        Assert.Equal((TRASH, SOONDAE), (engine.Serve_Sprite.food[1], engine.Serve_Sprite.trashFood));
        // One plate beside an empty hand doesn't count as hands full of rubbish.
        Assert.False(engine.CheckAllTrashInHandsTutor());
    }

    [Fact]
    public void A_new_waiter_in_mid_stage_drops_dirty_plates_and_sauces_every_plated_dish()
    {
        var engine = PlayStage.Playing().Engine;
        engine.SetServeTrash(0, ZORNI);
        engine.SetServeFood(1, SOONDAE);

        // Hands survive a change of waiter: slot 0 loses its plate, slot 1 keeps its dish and
        // gains sauce.
        engine.SetServeSprite(2);

        Assert.Equal((NONE_FOOD, SOONDAE), (engine.Serve_Sprite!.food[0], engine.Serve_Sprite.food[1]));
        Assert.True(engine.Serve_Sprite.magicSauce[1]);
    }

    [Fact]
    public void A_loss_of_points_never_takes_the_score_below_zero()
    {
        var view = PlayStage.Playing();
        view.Game.score = 30;

        // 30 less 50 would be -20; the score stops at 0.
        view.Engine.AddScore(-50);

        Assert.Equal(0, view.Game.score);
    }

    [Fact]
    public void A_leg_turns_the_waiter_and_mirrors_the_carried_dishes()
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        engine.SetServeFood(0, ZORNI);
        var dish = engine.Serve_Sprite!.handFoodObject[0]!;
        Assert.Equal(2.7f, dish.LocalPosition.X);
        var bin = engine.Touch_Object[(int)_Cell_Type.LEFTSIDE_FOOD_TABLE_1]!;
        // Despite its name, bin holds the food shelf here. Standing 5 to the right of its serving
        // point makes the leg run left, so the dish's offset must change from 2.7 to -2.7.
        engine.Serve_Sprite.pos = new Vector3(bin.serve_x + 5, bin.serve_y, engine.Serve_Sprite.pos.Z);

        engine.TouchObject(bin.center_x, bin.center_y);
        view.Driver.Step(2);

        Assert.Equal(_Dir.LEFT, engine.Serve_Sprite.dir);
        Assert.Equal(-2.7f, dish.LocalPosition.X);
    }
}
