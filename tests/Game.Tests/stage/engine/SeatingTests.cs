/*
 * Tests which free table SearchSeatAndGiveTable picks for the guests at the head of the waiting
 * rows. The constructor opens a hall of six tables and moves the clock to 10. Waiting, Seated and
 * Colours then write the queue, the taken tables and the table colours straight into the engine,
 * and TableOf reads the result back. Guest slots are shared between queue and tables, so a test
 * gives each guest its own slot number.
 */
using Vantelo;
using static Game.Tests.Stage.Engine.StageView;

namespace Game.Tests.Stage.Engine;

/// <summary>Which waiting row is seated where: colours, pairs, smelly neighbours and the waiting time.</summary>
public class SeatingTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the hall and the changes made to it are
    /// not carried over.
    /// </summary>
    private readonly StageView view;
    private readonly SpriteManager engine;

    public SeatingTests()
    {
        view = new StageView().WithStage("MISSION,0,0", "STAR,100,200,300", "FIXED_COLOR,0", "CHAIR,6,Y,Y,Y,Y,Y,Y,END", Wave(1, "ZN_1"))
            .Open(arrange: (user, _) => user.upgradeChairCount = 6).Playing();
        engine = view.Engine;
        // Guests wait from time 0 by default, so at 10 they are well past the two seconds required
        // before seating.
        engine.currentTime = 10f;
    }

    /// <summary>A guest of the colour waiting at the place of the row since the time.</summary>
    private int Waiting(int slot, int row, int place, ColorType colour, float since = 0f, VNTGuest.ID kind = VNTGuest.ID.m_univ)
    {
        // Writes the guest and its place in line together. The attributes come before the colour
        // and the waiting time, so that those two hold whatever setSpriteAttr writes.
        var guest = engine.Guest_Sprite[slot]!;
        engine.setSpriteAttr((int)kind, guest);
        (guest.exist, guest.color, guest.readyToStartTime) = (true, colour, since);
        engine.inLineGuest[row, place] = slot;
        // Raises the number of rows in use but never lowers it, so rows can be filled in any
        // order.
        engine.maxInLine = Math.Max(engine.maxInLine, row + 1);
        return slot;
    }

    private void Seated(int table, int slot, VNTGuest.ID kind = VNTGuest.ID.m_univ)
    {
        // Guest and table must point at each other: the table is marked taken and holds the slot.
        // Its colour is left as it was.
        var guest = engine.Guest_Sprite[slot]!;
        engine.setSpriteAttr((int)kind, guest);
        (guest.exist, guest.state) = (true, VNTGuest.States.THINK_ORDER);
        (engine.Table[table]!.empty, engine.Table[table]!.guestObjectIndex) = (false, slot);
    }

    private void Colours(params ColorType[] colours)
    {
        for (var t = 0; t < colours.Length; t++)
            engine.Table[t]!.color = colours[t];
    }

    /// <summary>
    /// Gives -1 for a guest without a table. The check on empty keeps a stale slot number at a free
    /// table from counting.
    /// </summary>
    private int TableOf(int slot) => Array.FindIndex(engine.Table, t => t is { empty: false } && t.guestObjectIndex == slot);

    [Fact]
    public void A_single_guest_takes_the_lowest_table_of_its_colour_else_the_lowest_that_fits()
    {
        // Red is at tables 1 and 3, and the lower one wins. Blue is at none, so the second guest
        // gets table 0, the lowest still free.
        Colours(ColorType.Y, ColorType.R, ColorType.G, ColorType.R);
        Waiting(0, 0, 0, ColorType.R);
        engine.SearchSeatAndGiveTable();
        Assert.Equal(1, TableOf(0));

        // Seating raises this flag until the guest has sat down; it is lowered by hand so that the
        // second search does not have to wait for the walk.
        engine.tweenGuestMoving = false;
        Waiting(1, 0, 0, ColorType.B);
        engine.SearchSeatAndGiveTable();
        Assert.Equal(0, TableOf(1));
        Assert.Equal(-1, engine.inLineGuest[0, 0]);
        Assert.Equal(VNTGuest.States.WALK, engine.Guest_Sprite[1]!.state);
    }

    [Fact]
    public void A_pair_takes_the_lowest_window_matching_both_in_either_order()
    {
        // The pair is green and blue, and tables 3 and 4 are blue and green. The window matches in
        // reverse, so the first guest goes to 4 and the second to 3.
        Colours(ColorType.Y, ColorType.G, ColorType.R, ColorType.B, ColorType.G);
        Waiting(0, 0, 0, ColorType.G);
        Waiting(1, 0, 1, ColorType.B);

        engine.SearchSeatAndGiveTable();

        Assert.Equal((4, 3), (TableOf(0), TableOf(1)));
    }

    [Fact]
    public void A_pair_matching_one_table_sits_that_guest_at_the_left_table()
    {
        // Only the red guest has a matching table, 2. Window 1-2 would put it on the right, so the
        // pair takes 2-3, with the second guest on the left.
        Colours(ColorType.Y, ColorType.Y, ColorType.R, ColorType.B, ColorType.Y, ColorType.Y);
        Waiting(0, 0, 0, ColorType.G);
        Waiting(1, 0, 1, ColorType.R);

        engine.SearchSeatAndGiveTable();

        Assert.Equal((3, 2), (TableOf(0), TableOf(1)));
    }

    [Fact]
    public void Two_guests_of_one_colour_before_a_half_matching_window_the_first_sits_left()
    {
        // Tables 2 to 5 get taken, which leaves one window, 0-1, with a single red table for two
        // red guests.
        Colours(ColorType.R, ColorType.Y, ColorType.Y, ColorType.Y, ColorType.Y, ColorType.Y);
        Seated(2, 5);
        Seated(3, 6);
        Seated(4, 7);
        Seated(5, 8);
        Waiting(0, 0, 0, ColorType.R);
        Waiting(1, 0, 1, ColorType.R);

        engine.SearchSeatAndGiveTable();

        Assert.Equal((0, 1), (TableOf(0), TableOf(1)));
    }

    [Fact]
    public void A_pair_is_never_split_and_a_pair_without_a_window_lets_the_other_row_be_seated()
    {
        // Taking 1, 3 and 5 leaves 0, 2 and 4 free: three tables, but no two side by side. The
        // pair in row 1 keeps its places while the single guest in row 0 gets table 0.
        Seated(1, 5);
        Seated(3, 6);
        Seated(5, 7);
        Waiting(0, 1, 0, ColorType.Y);
        Waiting(1, 1, 1, ColorType.Y);
        Waiting(2, 0, 0, ColorType.Y);

        engine.SearchSeatAndGiveTable();

        Assert.Equal((-1, -1, 0), (TableOf(0), TableOf(1), TableOf(2)));
        Assert.Equal((0, 1), (engine.inLineGuest[1, 0], engine.inLineGuest[1, 1]));
    }

    [Theory]
    [InlineData(3, 4, false)]
    [InlineData(4, 5, false)]
    [InlineData(5, 4, true)]
    public void Nobody_but_a_smelly_guest_sits_next_to_a_smelly_one(int smellyAt, int table, bool seatable)
    {
        Seated(smellyAt, 5, VNTGuest.ID.m_rectal);
        var plain = Waiting(0, 0, 0, ColorType.Y);
        var smelly = Waiting(1, 1, 0, ColorType.Y, kind: VNTGuest.ID.m_rectal);

        Assert.Equal(seatable, engine.EscapeDirtyTable(table, plain));
        Assert.True(engine.EscapeDirtyTable(table, smelly));
    }

    /// <summary>
    /// With the clock at 10, since 8 makes exactly 2 seconds and is not enough, while 7.99 makes
    /// 2.01 and is.
    /// </summary>
    [Theory]
    [InlineData(8f, false)]
    [InlineData(7.99f, true)]
    public void A_guest_is_seated_only_after_waiting_longer_than_two_seconds(float since, bool seated)
    {
        Waiting(0, 0, 0, ColorType.Y, since);

        engine.SearchSeatAndGiveTable();

        Assert.Equal(seated, TableOf(0) >= 0);
    }

    [Fact]
    public void Sitting_down_gives_the_table_the_guests_colour_and_patience_and_starts_the_order()
    {
        var guest = engine.Guest_Sprite[Waiting(0, 0, 0, ColorType.B)]!;
        // Set after Waiting has given the attributes, so the sum at the end starts from exactly
        // 20.
        guest.health = 20f;
        engine.SearchSeatAndGiveTable();
        Assert.True(engine.tweenGuestMoving);

        // The table's colour, the thinking state and the added patience are checked only once the
        // walk is over, which may take at most 1 second.
        Assert.True(view.Driver.RunUntil(() => !engine.tweenGuestMoving, 1));

        Assert.Equal(ColorType.B, engine.Table[0]!.color);
        Assert.Equal(VNTGuest.States.THINK_ORDER, guest.state);
        Assert.Equal(20f + SpriteManager.ENERGY_UP + engine.bonusSitEnergy, guest.health);
    }

    [Fact]
    public void All_tables_taken_or_dirty_leave_the_guests_waiting()
    {
        // Five tables are taken and the sixth is free but dirty, so no seat is left and slot 0
        // must still stand at the head of the line.
        for (var t = 0; t < 5; t++)
            Seated(t, 5 + t);
        engine.Table[5]!.trashEmpty = false;
        Waiting(0, 0, 0, ColorType.Y);

        engine.SearchSeatAndGiveTable();

        Assert.Equal(0, engine.inLineGuest[0, 0]);
    }
}
