/*
 * Exercises how waves of guests enter the waiting line, from the table digits drawn for them to
 * their place in the rows. Stage builds the rows of a four-chair stage and Playing opens it with
 * no wave let in, after which most tests call NextGuest themselves instead of waiting for the
 * rhythm. The draws read the engine's 100-digit table at game_random_index, so a test that sets
 * this position knows every digit that follows. Line state lives in inLineGuest, whose entries are
 * indexes into Guest_Sprite with -1 for an empty place.
 */
using Vantelo;
using static _Food_Type;
using static Game.Tests.Stage.Engine.StageView;

namespace Game.Tests.Stage.Engine;

/// <summary>Waves entering the line: the draws of the arrival table, the dishes they decide, and the line's two rows.</summary>
public class ArrivalTests
{
    /// <summary>
    /// The switch decides whether guests keep the colour given by their wave or take the drawn one.
    /// </summary>
    private static string[] Stage(bool fixedColour, params string[] waves) =>
        ["MISSION,0,0", "STAR,100,200,300", "FIXED_COLOR," + (fixedColour ? 1 : 0), "CHAIR,4,Y,Y,Y,Y,END", .. waves];

    /// <summary>The stage set up and running, with no wave let in yet.</summary>
    private static StageView Playing(string[] stage, Action<UserManager, GameManager>? arrange = null)
    {
        return new StageView().WithStage(stage).Open(arrange: arrange).Playing();
    }

    /// <summary>
    /// A guest has five dish entries and draws for each, used or not, so it takes 1 + 5 = 6 digits
    /// and a pair takes 12: 60 becomes 72. The position moves on before it is read, which puts the
    /// two colours at 61 and 67.
    /// </summary>
    [Fact]
    public void Each_guest_draws_once_for_its_colour_and_once_per_dish_entry_and_the_colour_is_the_drawn_digit()
    {
        var view = Playing(Stage(false, Wave(1, "ZN_1", 2, "ZN_1 ZN_1")));
        view.Game.game_random_index = 60;

        Assert.True(view.Engine.NextGuest(0));

        Assert.Equal(72, view.Game.game_random_index);
        var (first, second) = (view.Engine.Guest_Sprite[0]!, view.Engine.Guest_Sprite[1]!);
        // Position 61 holds 4 and position 67 holds 1.
        Assert.Equal((ColorType.B, ColorType.G), (first.color, second.color));
        Assert.Equal(second.health, first.max_health);
    }

    /// <summary>
    /// Six draws from 98 read positions 99, 0, 1, 2, 3 and 4, so the position ends at 4. A fixed
    /// colour still uses up its draw; skipping it would shift the dishes that follow.
    /// </summary>
    [Fact]
    public void The_position_wraps_at_the_end_of_the_table_and_fixed_colours_keep_the_wave_colour()
    {
        var view = Playing(Stage(true, Wave(1, "ZN_1")));
        view.Game.game_random_index = 98;

        view.Engine.NextGuest(0);

        Assert.Equal(4, view.Game.game_random_index);
        Assert.Equal(ColorType.P, view.Engine.Guest_Sprite[0]!.color);
    }

    /// <summary>
    /// The drawn digit matters for some codes and not for others: ZN_1 gives different dishes for 0
    /// and 1, S_1 the same one. An empty or unknown code orders nothing.
    /// </summary>
    [Theory]
    [InlineData("ZN_1", 1, StoreType.kZorni, FISH_CAKE)]
    [InlineData("ZN_1", 0, StoreType.kZorni, ZORNI)]
    [InlineData("S_1", 0, StoreType.kZorni, FRUIT_COM_1)]
    [InlineData("S_1", 1, StoreType.kZorni, FRUIT_COM_1)]
    [InlineData("C_1", 0, StoreType.kZorni, FRUIT_COM_2)]
    [InlineData("F3_2", 0, StoreType.kZorni, FRY_COM_1)]
    [InlineData("r_1", 0, StoreType.kZorni, ZORNI)]
    [InlineData("R_1", 0, StoreType.kSteakHouse, RICE)]
    [InlineData("IC_1", 0, StoreType.kZorni, FISH_CAKE)]
    [InlineData("F_1", 3, StoreType.kZorni, SERVICE_FOOD)]
    [InlineData("", 1, StoreType.kZorni, NONE_FOOD)]
    [InlineData("XX_9", 1, StoreType.kZorni, NONE_FOOD)]
    public void A_dish_code_becomes_the_dish_ordered(string code, int drawn, StoreType store, _Food_Type dish)
    {
        var view = Playing(Stage(false, Wave(1, "ZN_1")), (_, game) => game.storeType = store);

        Assert.Equal(dish, view.Engine.DishOf(code, drawn, (int)VNTGuest.ID.m_univ));
    }

    /// <summary>
    /// His dish depends on the store and not on the code N1_1 given here. An empty code still means
    /// no dish, so his unused entries stay empty.
    /// </summary>
    [Theory]
    [InlineData(StoreType.kZorni, FISH_CAKE)]
    [InlineData(StoreType.kSteakHouse, POTBINGSU)]
    public void The_drunken_man_orders_one_dish_only(StoreType store, _Food_Type dish)
    {
        var view = Playing(Stage(false, Wave(1, "ZN_1")), (_, game) => game.storeType = store);

        Assert.Equal(dish, view.Engine.DishOf("N1_1", 0, (int)VNTGuest.ID.drunken_man));
        Assert.Equal(NONE_FOOD, view.Engine.DishOf("", 0, (int)VNTGuest.ID.drunken_man));
    }

    /// <summary>
    /// The help comes in steps: EASY replaces the fried dish alone, VERY_EASY the boiled one as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(_Stage_Level.NORMAL, FRY_COM_1, NOODLE_COM_2)]
    [InlineData(_Stage_Level.EASY, ZORNI, NOODLE_COM_2)]
    [InlineData(_Stage_Level.VERY_EASY, ZORNI, FISH_CAKE)]
    public void Many_tries_turn_cooked_dishes_into_the_machines_dishes(_Stage_Level level, _Food_Type fried, _Food_Type boiled)
    {
        var view = Playing(Stage(false, Wave(1, "ZN_1")));
        view.Engine.gameStageLevel = level;

        Assert.Equal((fried, boiled), (view.Engine.DishOf("F1_1", 0, 1), view.Engine.DishOf("N2_1", 0, 1)));
    }

    /// <summary>
    /// Row 0 is where waves enter and row 1 is the front. The first pair, guests 0 and 1, moves to
    /// row 1 when guest 2 arrives. maxInLine counts occupied rows, not guests, so it is 2 here, and
    /// the refused third wave must not use up its place in the wave list.
    /// </summary>
    [Fact]
    public void The_pair_moves_up_when_the_next_wave_comes_and_a_full_line_refuses_waves()
    {
        var view = Playing(Stage(false, Wave(1, "ZN_1", 2, "ZN_1"), Wave(3, "ZN_1"), Wave(4, "ZN_1")));
        var engine = view.Engine;
        engine.NextGuest(0);
        engine.NextGuest(0);

        Assert.Equal((2, 0, 1), (engine.inLineGuest[0, 0], engine.inLineGuest[1, 0], engine.inLineGuest[1, 1]));
        Assert.Equal(-1, engine.inLineGuest[0, 1]);
        Assert.Equal(2, engine.maxInLine);
        Assert.False(engine.NextGuest(0));
        Assert.Equal(2, engine.guestArrayIndex);
        // The move to the front takes time; after these frames the guest must stand exactly on its
        // place.
        view.Driver.Step(30);
        Assert.Equal(engine.LinePlace(1, 0), engine.Guest_Sprite[0]!.gameObject!.Position);
    }

    [Fact]
    public void A_new_wave_enters_row_0_while_row_1_waits_and_nobody_moves()
    {
        var view = Playing(Stage(false, Wave(1, "ZN_1"), Wave(2, "ZN_1"), Wave(3, "ZN_1")));
        var engine = view.Engine;
        engine.NextGuest(0);
        engine.NextGuest(0);
        // Guest 0 waits in row 1 and guest 1 in row 0. Emptying row 0 and marking guest 1 as gone
        // frees its slot, so the third wave comes in as index 1 again.
        engine.DeleteInLine(0);
        engine.Guest_Sprite[1]!.exist = false;

        engine.NextGuest(0);

        Assert.Equal((1, 0), (engine.inLineGuest[0, 0], engine.inLineGuest[1, 0]));
    }

    /// <summary>
    /// Removing guest 1 must take guest 0 along, as both came in one wave. The extra DeleteInLine
    /// on an empty line checks that the count stops at zero.
    /// </summary>
    [Fact]
    public void A_waiting_guest_leaves_with_its_partner_and_the_line_never_counts_below_zero()
    {
        var view = Playing(Stage(false, Wave(1, "ZN_1", 2, "ZN_1")));
        var engine = view.Engine;
        engine.NextGuest(0);

        engine.OnCompleteDeleteGuest(1);

        Assert.Empty(view.Guests);
        Assert.Equal((0, -1, -1), (engine.maxInLine, engine.inLineGuest[0, 0], engine.inLineGuest[0, 1]));
        engine.DeleteInLine(0);
        Assert.Equal(0, engine.maxInLine);
    }

    /// <summary>
    /// The wave lists three dishes, and each is replaced by the first one; the two unused entries
    /// stay NONE_FOOD instead of being filled too. The signboard's first level adds 5 to a patience
    /// of 50.
    /// </summary>
    [Fact]
    public void A_smelly_guest_wants_its_first_dish_again_and_the_signboard_raises_every_guests_patience()
    {
        var view = Playing(Stage(false, Wave((int)VNTGuest.ID.m_rectal, "ZN_1 FC_1 ZN_2")),
            (user, _) => user.product_id[Constants.UPGRADE_SIGNBOARD] = 1);
        view.Game.game_random_index = 2;

        view.Engine.NextGuest(0);

        var guest = view.Engine.Guest_Sprite[0]!;
        Assert.Equal([ZORNI, ZORNI, ZORNI, NONE_FOOD, NONE_FOOD], guest.orderFoodArray);
        Assert.Equal(50f + 5f, guest.max_health);
        Assert.NotNull(guest.gameObjectHp);
        Assert.False(guest.gameObjectLifeUp!.ActiveSelf);
    }

    /// <summary>
    /// The first interval is 2 seconds: at 1.9 no wave has come, and at 2.1 one has, with the
    /// interval index moved on to the next entry.
    /// </summary>
    [Fact]
    public void The_first_wave_comes_after_the_first_interval_of_the_rhythm()
    {
        var view = Playing(Stage(false, Wave(1, "ZN_1"), Wave(2, "ZN_1"), Wave(3, "ZN_1")));
        var engine = view.Engine;

        view.Run(1.9);
        Assert.Equal(0, engine.guestArrayIndex);
        view.Run(0.2);
        Assert.Equal(1, engine.guestArrayIndex);
        Assert.Equal(1, engine.nextGuestTimeIndex);
    }

    [Fact]
    public void Another_dish_is_drawn_from_the_menu_and_without_one_the_guest_keeps_its_dish()
    {
        var view = Playing(Stage(false, Wave(1, "ZN_1")));
        var engine = view.Engine;

        // The argument is the dish to avoid, and the result must be one whose record has a food
        // set, since that marks it as being on the menu.
        var other = engine.makeRandomFood((int)ZORNI);
        Assert.NotEqual(ZORNI, other);
        Assert.NotNull(engine.Food_Sprite[(int)other]!.food);

        // With no food left in any record there is nothing to draw from, so the guest's own dish
        // comes back.
        foreach (var record in engine.Food_Sprite)
            record!.food = null;
        Assert.Equal(ZORNI, engine.makeRandomFood((int)ZORNI));
    }

    [Theory]
    [InlineData(VNTGuest.ID.bear)]
    [InlineData(VNTGuest.ID.bear_2)]
    public void A_bear_turns_into_another_kind_keeping_its_health_and_first_dish(VNTGuest.ID bear)
    {
        var view = Playing(Stage(false, Wave((int)bear, "ZN_1 ZN_1 ZN_1")));
        var engine = view.Engine;
        engine.NextGuest(0);
        var guest = engine.Guest_Sprite[0]!;
        // An unusual health value, so that a new guest's full health cannot pass for the kept one.
        guest.health = 17f;

        // Each of the two bears has a change method of its own, and both must meet the same
        // checks.
        if (bear == VNTGuest.ID.bear)
            engine.randomChangeGuest(0, 0);
        else
            engine.randomChangeGuest_2(0, 0);

        Assert.False(guest.transformer);
        Assert.NotEqual((int)bear, guest.guestId);
        Assert.Equal((17f, ZORNI), (guest.health, guest.orderFoodArray[0]));
        // Three dishes were ordered, so the entries from the fourth on must be empty, except for
        // the two kinds that may fill them after the change.
        Assert.All(guest.orderFoodArray.Skip(3), dish => Assert.True(dish == NONE_FOOD || guest.guestId is (int)VNTGuest.ID.iron_bag or (int)VNTGuest.ID.sports));
        Assert.NotNull(guest.gameObject);
        Assert.Empty(view.Faults);
    }
}
