/*
 * Checks the geometry of the hall's markers: that they exist, lie on the screen and keep the order
 * that serving and seating rely on. The constructor makes the template afresh for each test case,
 * At turns a marker name into a position, and Lanes gathers the lane coordinates the other rules
 * compare against. Diagonal recomputes the seating for a given number of chairs. The last test
 * replaces the template's text, so it makes its own copy.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Headless;
using Platform.Objects;

namespace Game.Tests.Stage.Templates;

/// <summary>The hall's position template against the rules the layout reads it by.</summary>
public class StorePositionTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();
    private readonly SceneObject anchors;

    public StorePositionTests() => anchors = driver.Engine.Resources.Templates.Make(StorePositionTemplate.kPath)!;

    /// <summary>
    /// A missing marker fails with its name here, rather than as a null reference in some later
    /// comparison.
    /// </summary>
    private Vector3 At(string marker) => anchors.Find(marker)?.Position ?? throw new Xunit.Sdk.XunitException("no marker " + marker);

    /// <summary>
    /// Two corner markers supply four of the values: kServeLowXHighY gives XL and YH,
    /// kServeHighXLowY gives XH and YL. Moving one of them therefore shifts a vertical and a
    /// horizontal lane together.
    /// </summary>
    private (float XL, float XH, float YL, float YC, float YH, float Highest) Lanes =>
        (At(CellAnchors.kServeLowXHighY).X, At(CellAnchors.kServeHighXLowY).X, At(CellAnchors.kServeHighXLowY).Y,
            At(CellAnchors.kServeCenter).Y, At(CellAnchors.kServeLowXHighY).Y, At(CellAnchors.kServeHighestY).Y);

    [Fact]
    public void Every_cell_anchor_and_lane_marker_is_there_and_on_the_screen()
    {
        var markers = CellAnchors.Markers.Values.Concat([CellAnchors.kServeHighXLowY, CellAnchors.kServeLowXHighY,
            CellAnchors.kServeCenter, CellAnchors.kServeHighestY, CellAnchors.kChairStart, CellAnchors.kTableStart]);
        foreach (var marker in markers)
        {
            var p = At(marker);
            // The visible world reaches 32 units to either side and 18 up and down, the 16 to 9
            // shape of the screen.
            Assert.True(Math.Abs(p.X) <= 32 && Math.Abs(p.Y) <= 18, marker);
        }
        // Fails when the template holds a child that is not listed here, and also when two cells
        // share one marker, since the list counts that name twice.
        Assert.Equal(markers.Count(), anchors.Children.Count);
        // The number in a marker's name need not match the cell's: cell 2 uses the marker ending
        // in 3.
        Assert.Equal("leftside_food_table_pos_3", CellAnchors.Markers[_Cell_Type.LEFTSIDE_FOOD_TABLE_2]);
    }

    [Fact]
    public void The_lanes_run_in_order()
    {
        var (xl, xh, yl, yc, yh, highest) = Lanes;
        Assert.True(xl < xh);
        Assert.True(yl < yc && yc < yh && yh <= highest);
    }

    // The chair and table diagonal for n chairs, as the layout places it.
    private static IEnumerable<(float Cx, float Cy, float Width, float Height)> Diagonal(Vector3 start, int n, float width, float height)
    {
        var table = new SceneObject("SpriteManager").Add<SpriteManager>().Table_Pos;
        // The table has one row per chair count, so n chairs use row n - 1. Columns 0 and 1 shift
        // the whole diagonal, and column 2 scales the gap between neighbours.
        var r = n - 1;
        for (var j = 0; j < n; j++)
        {
            // Half the size is taken off here and put back in the yield, so the size does not move
            // the centre. With start 10, shift 1 and a scaled gap of 2, item 2 is centred at 10 -
            // 1 - 4 = 5.
            var sx = start.X - table[r, 0] - SpriteManager.TABLE_GAB_X * table[r, 2] * j - width / 2;
            var sy = start.Y - table[r, 1] - SpriteManager.TABLE_GAB_Y * table[r, 2] * j - height / 2;
            yield return (sx + width / 2, sy + height / 2, width, height);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Chairs_and_tables_stay_between_the_waiting_line_and_the_low_lane(int chairs)
    {
        var (xl, _, yl, _, _, _) = Lanes;
        var tables = Diagonal(At(CellAnchors.kTableStart), chairs, 4.5f, 4).ToArray();
        var seats = Diagonal(At(CellAnchors.kChairStart), chairs, 3, 3).ToArray();
        const float lineRight = -21.1f;

        for (var j = 0; j < chairs; j++)
        {
            var (tx, ty, _, _) = tables[j];
            var (cx, cy, _, _) = seats[j];
            // The chair is 3 wide and the table 4.5, hence the halves 1.5 and 2.25. The chair's
            // right edge may reach less than 0.5 into the table, and its left edge must stay right
            // of the waiting line.
            Assert.True(cx + 1.5f < tx - 2.25f + 0.5f && cx - 1.5f > lineRight, $"chair {j}");
            Assert.True(tx + 5 < xl, $"table {j} is served left of the low lane");
            Assert.True(ty - 2 > -18 && ty + 2 < 18 && cy - 1.5f > yl - 6, $"table {j} lies on the screen");
        }
    }

    [Fact]
    public void The_kitchen_stations_are_served_from_their_lanes()
    {
        var (xl, xh, yl, yc, yh, highest) = Lanes;
        float X(_Cell_Type cell) => At(CellAnchors.Markers[cell]).X;
        float Y(_Cell_Type cell) => At(CellAnchors.Markers[cell]).Y;

        // The chef's trays and the fry shelves are reached from the high vertical lane, right of it.
        Assert.All(new[] { _Cell_Type.CENTER_FOOD_READY, _Cell_Type.LEFTSIDE_FOOD_TABLE_1, _Cell_Type.LEFTSIDE_FOOD_TABLE_2 }, c => Assert.True(X(c) > xh, c.ToString()));
        // Fryers and dish machines lie below the low horizontal lane, the boilers above the centre one.
        Assert.All(new[] { _Cell_Type.RIGHTSIDE_COOK_LEFT, _Cell_Type.ZORNI_MAKER, _Cell_Type.BOTTOM_FOOD_READY }, c => Assert.True(Y(c) < yl, c.ToString()));
        // The high lane bounds the boilers from above as well, so they must lie strictly between
        // the two lanes.
        Assert.All(new[] { _Cell_Type.LEFTSIDE_COOK_LEFT, _Cell_Type.LEFTSIDE_COOK_EXTRA }, c => Assert.True(Y(c) > yc && Y(c) < yh, c.ToString()));
        // Panels and shelves along the top are above the high lane, mixers and fruit above the highest target.
        Assert.All(new[] { _Cell_Type.CENTER_FOOD_LEFT, _Cell_Type.RIGHTSIDE_FOOD_TABLE_1, _Cell_Type.CENTER_FOOD_BINGSU }, c => Assert.True(Y(c) > yh, c.ToString()));
        Assert.All(new[] { _Cell_Type.MIXER_1, _Cell_Type.FRUIT_2 }, c => Assert.True(Y(c) > highest, c.ToString()));
    }

    [Fact]
    public void A_marker_line_that_is_not_complete_is_reported_and_left_out()
    {
        // The first line lacks its third number and the second has a letter for one, so each
        // should log an error and make no child. Only the third is complete.
        driver.Engine.Resources.Texts.Put(StorePositionTemplate.kPath, "back_pos,1,2\ntrashbin_pos,1,x,0\nalarm_pos,1,2,3\n");

        var template = driver.Engine.Resources.Templates.Make(StorePositionTemplate.kPath)!;

        Assert.Equal(["alarm_pos"], template.Children.Select(c => c.Name));
        Assert.Equal(2, driver.Log.Lines.Count(l => l.Severity == Platform.Logging.LogSeverity.Error));
    }
}
