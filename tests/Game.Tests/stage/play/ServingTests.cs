/*
 * Checks what the waiter's arrival does at a table, the bin and the red bean pot. The usual path
 * is AtTable, which opens a playing stage with one guest at table 0 in a chosen state, then some
 * food put in the waiter's hands, then WalkToTable, which returns once the walk queue is empty so
 * that the results can be read at once. Scores are compared with the score read before the walk,
 * since only the difference belongs to the visit. The last two tests skip the guest and walk
 * straight to a station.
 */
using System.Numerics;
using Game.Tests.Stage.Engine;
using Platform.Cameras;
using Platform.Objects;
using Vantelo;
using static _Food_Type;
using static Vantelo.VNTGuest.States;

namespace Game.Tests.Stage.Play;

/// <summary>What the walk's end does at a table: scoring by service speed, tips, the thief's payment, refreshments, clearing.</summary>
public class ServingTests
{
    /// <summary>
    /// Both time limits are inclusive. A wait of 2 still doubles the price (15 gives 30), while
    /// 2.01 falls into a middle band that fits a factor of 1.2: 25 gives 30, and 7 gives 8.4, paid
    /// as 8. At 5.01 only the plain price is left.
    /// </summary>
    [Theory]
    [InlineData(15, 0f, 30)]
    [InlineData(15, 2f, 30)]
    [InlineData(25, 2.01f, 30)]
    [InlineData(7, 5f, 8)]
    [InlineData(15, 5.01f, 15)]
    public void Points_by_how_soon_the_dish_came(int price, float waited, int points) =>
        Assert.Equal(points, SpriteManager.ServePoints(price, waited));

    private static (StageView View, SpriteManager Engine, GuestInfo Guest) AtTable(VNTGuest.States state, VNTGuest.ID kind = VNTGuest.ID.m_univ)
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        var guest = PlayStage.Seat(engine, 0, 3, kind, state);
        // The wait is counted from this moment, so a test that serves straight away stays inside
        // the fastest band.
        guest.orderStartTime = engine.currentTime;
        return (view, engine, guest);
    }

    /// <summary>
    /// Taps the table's centre and runs frames until no move is pending. Service happens as part of
    /// the arrival, so it is over when this returns; a walk that doesn't finish within the limit of
    /// 5 fails the test here.
    /// </summary>
    private static void WalkToTable(StageView view, SpriteManager engine, int table = 0)
    {
        var t = engine.Table[table]!;
        engine.TouchTable(t.center_x, t.center_y);
        Assert.True(view.Driver.RunUntil(() => engine.PendingMoves == 0, 5));
    }

    [Fact]
    public void A_dish_served_at_once_scores_twice_its_price_and_the_guest_eats()
    {
        var (view, engine, guest) = AtTable(READY_TO_ORDER);
        engine.SetServeFood(0, ZORNI);
        // Position and destination are both set to the table's serving point, so no walking time
        // eats into the 2 seconds that earn the double price.
        engine.Serve_Sprite!.pos = engine.Serve_Sprite.newPos = new(engine.Table[0]!.serve_x, engine.Table[0]!.serve_y, 0);
        var before = view.Game.score;

        WalkToTable(view, engine);

        Assert.Equal(before + 2 * engine.Food_Sprite[(int)ZORNI]!.price, view.Game.score);
        Assert.Equal(EATING_MEAL, guest.state);
        Assert.NotNull(guest.gameObjectOrderFood);
    }

    [Fact]
    public void A_sauced_dish_is_eaten_in_a_tenth_of_the_time()
    {
        var (view, engine, guest) = AtTable(READY_TO_ORDER);
        engine.SetServeFood(0, ZORNI);
        // The sauce goes on a dish already held, so this has to follow SetServeFood.
        Assert.True(engine.MakeMagicFood(false));

        WalkToTable(view, engine);

        Assert.Equal(FAST_EATING_MEAL, guest.state);
        Assert.Equal(0.1f * guest.eating_time * engine.Food_Sprite[(int)ZORNI]!.eatingTime, guest.eatingTime, 4);
    }

    [Fact]
    public void A_gift_box_stands_in_for_the_order_and_the_dish_stays_in_hand()
    {
        var (view, engine, guest) = AtTable(READY_TO_ORDER);
        engine.SetServeFood(0, ZORNI);
        engine.SetServeFood(1, GIFT_BOX);

        WalkToTable(view, engine);

        Assert.Equal(EATING_MEAL, guest.state);
        Assert.Equal(ZORNI, engine.Serve_Sprite!.food[0]);
    }

    [Fact]
    public void A_service_food_refreshes_the_guest_and_the_dish_needs_another_visit()
    {
        var (view, engine, guest) = AtTable(READY_TO_ORDER);
        // A low start value leaves room for the rise to show.
        guest.health = 5;
        engine.SetServeFood(0, ZORNI);
        engine.SetServeFood(1, SERVICE_FOOD);

        WalkToTable(view, engine);

        Assert.Equal(READY_TO_ORDER, guest.state);
        // Health drains while the waiter walks, so the exact sum can't be expected; half the boost
        // is enough to prove the refreshment.
        Assert.True(guest.health > 5 + SpriteManager.ENERGY_UP / 2, "refreshed, less the walk's drain");
        Assert.Equal((ZORNI, NONE_FOOD), (engine.Serve_Sprite!.food[0], engine.Serve_Sprite.food[1]));
    }

    [Theory]
    [InlineData(VNTGuest.ID.m_univ, false, "money", 0)]
    [InlineData(VNTGuest.ID.thief, false, "stone", 0)]
    [InlineData(VNTGuest.ID.thief, true, "gold1", SpriteManager.kGoldPayment)]
    public void A_payment_pays_by_its_picture_and_a_thief_pays_gold_only_beside_the_police(VNTGuest.ID kind, bool police, string picture, int points)
    {
        var (view, engine, guest) = AtTable(EATING_MEAL, kind);
        // The police guest has to be seated before the next step, because the payment's picture is
        // already settled when that step ends.
        if (police)
            PlayStage.Seat(engine, 1, 4, VNTGuest.ID.police, THINK_ORDER);
        (guest.eatingStartTime, guest.eatingTime) = (engine.currentTime, 0);
        // With an eating time of 0 the meal ends in this one step, which turns the guest to
        // paying, puts the payment on the table and marks the table dirty.
        view.Driver.Step();
        Assert.Equal(CHECK_PLEASE, guest.state);
        Assert.True(guest.gameObjectOrderFood!.Get<Anim_Item>()!.IsThisClip(picture));
        Assert.False(engine.Table[0]!.trashEmpty);
        var before = view.Game.score;

        WalkToTable(view, engine);

        Assert.Equal(before + points, view.Game.score);
        Assert.True(guest.deleteGuest || !guest.exist);
        Assert.True(engine.Table[0]!.empty);
        // Paying frees the seat but leaves the plate: clearing takes another visit.
        Assert.False(engine.Table[0]!.trashEmpty);
    }

    [Fact]
    public void A_payment_sends_coins_from_the_table_that_land_on_the_score_and_go()
    {
        var (view, engine, _) = AtTable(CHECK_PLEASE);
        WalkToTable(view, engine);
        // The list is fixed here, while the coins exist, because the checks below go on asking
        // about them after they are gone.
        var coins = engine.Object.Children.Where(c => c.Get<Anim_Item>()?.IsThisClip(SpriteManager.kPaymentCoinClip) == true).ToList();
        Assert.Equal(3, coins.Count);
        var table = engine.Table[0]!;
        Assert.All(coins, coin => Assert.True(Vector2.Distance(new(coin.Position.X, coin.Position.Y), new(table.center_x, table.center_y)) < 3, "starts at the table"));

        var score = engine.gameUI!.labelScore!.Object;
        var ui = score.Parent!.Parent!.Parent!.Get<UiRoot>()!;
        var scoreOnScreen = ui.UiToScreen(new(score.Position.X, score.Position.Y));
        // A coin that is gone has no position to read, so each frame's last living position is
        // kept and stands for the landing point.
        var last = new Dictionary<SceneObject, Vector2>();
        Assert.True(view.Driver.RunUntil(() =>
        {
            foreach (var coin in coins.Where(SceneObject.IsAlive))
                last[coin] = engine.stageCamera!.WorldToScreen(coin.Position);
            return !coins.Any(SceneObject.IsAlive);
        }, 2), "the coins are gone once they arrive");
        // The last recorded position is from a frame before the coin vanished, hence the wide
        // tolerance of 120.
        Assert.All(last.Values, at => Assert.True(Vector2.Distance(at, scoreOnScreen) < 120, $"lands on the score: {at} against {scoreOnScreen}"));
    }

    [Fact]
    public void The_tip_perk_and_the_fifth_staff_character_add_to_a_payment()
    {
        var (view, engine, _) = AtTable(CHECK_PLEASE);
        // An ordinary guest's payment adds 0 points by itself, so the whole difference is this
        // waiter's tip.
        engine.serveIndex = 5;
        var before = view.Game.score;
        WalkToTable(view, engine);
        Assert.Equal(before + SpriteManager.kStaffFiveTip, view.Game.score);
    }

    [Fact]
    public void A_dirty_table_is_cleared_into_a_free_hand_and_the_bin_takes_only_the_plate()
    {
        var (view, engine, _) = AtTable(EATING_MEAL);
        var table = engine.Table[0]!;
        (table.empty, table.trashEmpty, table.orderFood) = (true, false, ZORNI);
        // The first hand is full, which forces the plate into the second and lets the bin show
        // that it leaves the good dish alone.
        engine.SetServeFood(0, SOONDAE);

        WalkToTable(view, engine);
        Assert.Equal((SOONDAE, TRASH), (engine.Serve_Sprite!.food[0], engine.Serve_Sprite.food[1]));
        Assert.True(table.trashEmpty);

        var bin = engine.Touch_Object[(int)_Cell_Type.TRASHBIN]!;
        engine.TouchObject(bin.center_x, bin.center_y);
        Assert.True(view.Driver.RunUntil(() => engine.PendingMoves == 0, 5));
        Assert.Equal((SOONDAE, NONE_FOOD), (engine.Serve_Sprite.food[0], engine.Serve_Sprite.food[1]));
    }

    [Fact]
    public void Throwing_a_good_dish_away_fails_a_stage_that_forbids_dropping()
    {
        var view = PlayStage.Playing(mission: (int)MissionType.MISSION_DONOT_DROP);
        var engine = view.Engine;
        engine.SetServeFood(0, ZORNI);
        var bin = engine.Touch_Object[(int)_Cell_Type.TRASHBIN]!;

        engine.TouchObject(bin.center_x, bin.center_y);
        // The stage switches its engine off when the mission fails; the outcome is judged by the
        // two checks below.
        view.Driver.RunUntil(() => !engine.Enabled, 5);

        Assert.Equal(_Mission_Failed_Type.DONOT_DROP, view.Game.mission_failed_type);
        Assert.Equal(SpriteManager.GameOverOutcome.MissionFailed, engine.gameOverOutcome);
    }

    [Fact]
    public void A_bingsu_carried_to_the_red_bean_pot_comes_back_topped()
    {
        var view = PlayStage.Playing();
        var engine = view.Engine;
        engine.SetServeFood(0, ZORNI);
        // The bingsu sits in the second hand to show that the topping replaces it in its own place
        // and leaves the first hand's dish untouched.
        engine.SetServeFood(1, BINGSU);
        var pot = engine.Touch_Object[(int)_Cell_Type.RED_BEANS]!;

        engine.TouchObject(pot.center_x, pot.center_y);
        Assert.True(view.Driver.RunUntil(() => engine.PendingMoves == 0, 5));

        Assert.Equal((ZORNI, POTBINGSU), (engine.Serve_Sprite!.food[0], engine.Serve_Sprite.food[1]));
    }
}
