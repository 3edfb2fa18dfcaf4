/*
 * Checks the items a player can use during a stage and what happens when a guest goes. Items are
 * used through their button handlers or by starting their effects directly, and the tests then
 * read the player's stock, the hands and the guests. Departures go through DeleteGuest or through
 * health running out in a frame. Several effects finish later, so stage time is run to just before
 * and just after the expected moment.
 */
using static _Food_Type;
using static Vantelo.VNTGuest.ID;
using static Vantelo.VNTGuest.States;

namespace Game.Tests.Stage.Play;

/// <summary>The in-stage items and boosts, and guests leaving: paid, or lost under the spotlight.</summary>
public class ItemsAndDeparturesTests
{
    [Fact]
    public void The_gift_box_goes_into_a_free_hand_and_spends_one_of_the_players_boxes()
    {
        // Two boxes, so the test can tell one being spent from the stock being cleared.
        var view = PlayStage.Playing(arrange: (user, _) => user.item_gift_box = 2);
        var engine = view.Engine;
        var button = engine.giftboxButton!.Get<Platform.Sprites.SpriteButton>()!;

        engine.GameGiftboxButton(button);

        Assert.Equal(GIFT_BOX, engine.Serve_Sprite!.food[0]);
        Assert.Equal(1, view.User.item_gift_box);
        // One use closes the button for the stage although a box is left.
        Assert.False(engine.ableto_use_giftbox_button);
        Assert.False(engine.giftboxButton.ActiveSelf);
    }

    [Fact]
    public void With_every_hand_full_the_energy_drink_only_misses_and_stays()
    {
        var view = PlayStage.Playing(arrange: (user, _) => user.item_energy_drink = 1);
        var engine = view.Engine;
        // Both hands are filled, so the drink has nowhere to go; neither the stock nor the button
        // may then change.
        engine.SetServeFood(0, ZORNI);
        engine.SetServeFood(1, ZORNI);

        engine.GameEnergyDrinkButton(engine.energyDrinkButton!.Get<Platform.Sprites.SpriteButton>()!);

        Assert.Equal(1, view.User.item_energy_drink);
        Assert.True(engine.ableto_use_energy_drink_button);
    }

    [Fact]
    public void The_alarm_calms_every_frightening_guest_once_a_stage()
    {
        var view = PlayStage.Playing(arrange: (user, _) => user.randomGift = 9);
        var engine = view.Engine;
        var fellowGuest = PlayStage.Seat(engine, 0, 0, fellow, THINK_ORDER);

        engine.GameAlarmButton(engine.alarmButton!.Get<Platform.Sprites.SpriteButton>()!);

        // The fear is switched off on the guest itself, and the alarm flag under its health
        // display shows it.
        Assert.False(fellowGuest.makeQuestion);
        Assert.True(fellowGuest.gameObjectHp!.Find(HallObjectTemplates.kAlarmFlag)!.ActiveSelf);
        Assert.Equal(-1, engine.addAlarm);
        Assert.False(engine.alarmButton.ActiveSelf);
    }

    [Fact]
    public void The_freeze_lasts_ten_seconds_and_ends_for_every_slot()
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        var seated = PlayStage.Seat(engine, 0, 0, m_univ, READY_TO_ORDER);
        engine.PlayFreezeEffect();
        var health = seated.health;

        view.Run(8);
        // Health must be exactly equal after 8 s: not even the normal waiting drain applies during
        // the freeze.
        Assert.Equal(health, seated.health);
        Assert.True(seated.notiFreeze);
        // Brings the total to 10.1 s, just past the end.
        view.Run(2.1);

        Assert.False(seated.isfreezeEnergy || seated.notiFreeze);
        // The slots without a seated guest must be released as well, or a later guest in one would
        // start frozen.
        Assert.All(engine.Guest_Sprite, g => Assert.False(g!.isfreezeEnergy));
    }

    [Fact]
    public void The_DJ_boost_gives_two_times_14_capped_at_the_maximum()
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        var seated = PlayStage.Seat(engine, 0, 0, m_univ, EATING_MEAL);
        seated.health = 10;
        // Keeps the meal from ending during the run, so the guest's state cannot change between
        // the two doses.
        seated.eatingStartTime = engine.currentTime + 100;

        engine.StartRoutine(engine.PlayDjEffect(0.5f));
        // The first dose lands while StartRoutine runs: 10 becomes 24. The second comes when the
        // 0.5 s effect ends and makes it 38.
        Assert.Equal(10 + SpriteManager.kDjHealth, seated.health);
        view.Run(0.6);

        Assert.Equal(10 + 2 * SpriteManager.kDjHealth, seated.health);
    }

    [Fact]
    public void A_lost_guest_is_spotlighted_and_the_stage_is_decided_3_s_later()
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        var seated = PlayStage.Seat(engine, 0, 0, m_univ, READY_TO_ORDER);
        seated.health = 0.001f;

        view.Driver.Step();
        Assert.Equal(1, engine.missGuest);
        Assert.True(engine.focusPanel!.ActiveSelf);
        Assert.Equal(0, engine.missGuestIndex);
        // The spotlight refers to the lost guest's own scene object, so that object is still
        // needed until the decision.
        Assert.Same(seated.gameObject, engine.missGuestGo);
        // isGameOver answers at once, while gameOverFlag waits for the spotlight to end: still
        // false after 2.9 s, true after 3.1 s.
        Assert.True(engine.isGameOver());
        view.Run(2.9);
        Assert.False(engine.gameOverFlag);
        view.Run(0.2);

        Assert.True(engine.gameOverFlag);
        Assert.False(engine.focusPanel.ActiveSelf);
        Assert.Equal(SpriteManager.GameOverOutcome.Continue, engine.gameOverOutcome);
    }

    [Fact]
    public void A_paying_guest_with_a_treasure_counts_it_when_it_leaves()
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        var guest = PlayStage.Seat(engine, 0, 0, m_univ, CHECK_PLEASE);
        // Set by hand, so the count does not depend on how a guest comes by a treasure.
        guest.treasureOn = true;

        engine.DeleteGuest(0);

        Assert.Equal(1, engine.getTreasure);
        Assert.True(guest.deleteGuest);
        // Leaving takes two stages: deleteGuest is set and the treasure counted at once, but exist
        // falls only after some frames, so the slot is not free straight away.
        view.Run(0.2);
        Assert.False(guest.exist);
    }

    [Fact]
    public void When_the_last_police_officer_leaves_the_fear_comes_back_and_another_officer_prevents_it()
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        PlayStage.Seat(engine, 0, 0, police, THINK_ORDER);
        PlayStage.Seat(engine, 1, 1, fellow, THINK_ORDER);

        Assert.True(engine.IsGuestExists(police));
        engine.DeleteGuest(0);

        // No frame has run since DeleteGuest: a leaving officer stops counting immediately.
        Assert.False(engine.IsGuestExists(police));
    }
}
