/*
 * Checks how grids place their children and how scroll lists turn records into rows. A grid
 * arranges itself by the first step and again when Arrange is called. A scroll list builds each
 * row from its template, lets the row's slot fill itself from the record, and sets the rows one
 * RowStep apart. The slot renames its row by rank, which is why tests can find rows by path.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Resources;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class LayoutTests
{
    private readonly UiScene ui = new();

    public sealed record RankRow(int Rank, string Nick);

    /// <summary>A list row that finds its label by name when it is created, as the game's rows do.</summary>
    private sealed class RankSlot : Component, IListRow<RankRow>
    {
        private Label? nick;

        /// <summary>
        /// The template adds this slot before the label, so the lookup has to wait until the row is
        /// created; in a constructor it would find nothing.
        /// </summary>
        protected internal override void OnCreated() => nick = Object.Find("Nick")?.Get<Label>();

        public void Fill(RankRow record)
        {
            Object.Name = $"Rank{record.Rank}";
            nick!.Text = record.Nick;
        }
    }

    /// <summary>
    /// Positions are listed as x, y pairs. With 3 per line, the fifth cell (index 4) is in column 1
    /// of row 1, at (50, -20); in columns of 2 it opens the third column at (100, 0). Zero per line
    /// means a single endless line.
    /// </summary>
    [Theory]
    [InlineData(3, GridFlow.Rows, new[] { 0f, 0f, 50f, 0f, 100f, 0f, 0f, -20f, 50f, -20f })]
    [InlineData(2, GridFlow.Columns, new[] { 0f, 0f, 0f, -20f, 50f, 0f, 50f, -20f, 100f, 0f })]
    [InlineData(0, GridFlow.Rows, new[] { 0f, 0f, 50f, 0f, 100f, 0f, 150f, 0f, 200f, 0f })]
    public void A_grid_puts_its_children_in_cells_in_child_order(int perLine, GridFlow flow, float[] positions)
    {
        var grid = ui.Node("Grid").Add<Grid>();
        (grid.CellSize, grid.PerLine, grid.Flow) = (new Vector2(50, 20), perLine, flow);
        // The cells start far off at 999, so any cell the grid failed to place would show.
        for (var i = 0; i < 5; i++)
            ui.Node($"Cell{i}", grid.Object, x: 999, y: 999);

        ui.Driver.Step();

        var expected = positions.Chunk(2).Select(p => new Vector3(p[0], p[1], 0));
        Assert.Equal(expected, grid.Object.Children.Select(c => c.LocalPosition));
    }

    [Fact]
    public void Arranging_again_closes_the_gaps_of_hidden_cells()
    {
        var grid = ui.Node("Grid").Add<Grid>();
        (grid.CellSize, grid.PerLine) = (new Vector2(50, 20), 2);
        var cells = Enumerable.Range(0, 4).Select(i => ui.Node($"Cell{i}", grid.Object)).ToArray();
        ui.Driver.Step();

        cells[0].SetActive(false);
        grid.Arrange();

        // The remaining cells 1 to 3 move up into places 0 to 2, within the call and without a
        // step.
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(50, 0, 0), new Vector3(0, -20, 0)], cells[1..].Select(c => c.LocalPosition));
    }

    private ScrollList RankList()
    {
        var view = ui.ScrollView("ScrollView", 400, 300);
        var list = view.Object.Add<ScrollList>();
        // Y points up, so a negative step lists the rows downwards.
        list.RowStep = new Vector2(0, -80);
        list.RowTemplate = new ObjectTemplate("Lobby/rank_row", () =>
        {
            var row = new SceneObject(ui.Engine, "Row");
            row.Add<RankSlot>();
            ui.Label("Nick", "", row);
            return row;
        });
        return list;
    }

    [Fact]
    public void A_scroll_list_makes_one_filled_row_per_record_in_order()
    {
        var list = RankList();

        list.Feed([new RankRow(1, "hana"), new RankRow(2, "mori"), new RankRow(3, "guest")]);

        Assert.Equal(["Rank1", "Rank2", "Rank3"], list.Rows.Select(r => r.Name));
        Assert.Equal([0f, -80f, -160f], list.Rows.Select(r => r.LocalPosition.Y));
        Assert.Equal("mori", ui.Driver.TextOf("UI/ScrollView/Rank2/Nick"));
    }

    [Fact]
    public void Feeding_a_scroll_list_again_replaces_its_rows_and_scrolls_back_to_the_start()
    {
        var list = RankList();
        var view = list.Object.Get<ScrollView>()!;
        list.Feed([new RankRow(1, "hana"), new RankRow(2, "mori")]);
        view.ScrollBy(30);

        list.Feed([new RankRow(7, "sora")]);

        // The old rows can no longer be found right after feeding; the children are counted only
        // after a further step.
        Assert.Null(ui.Driver.Find("UI/ScrollView/Rank1"));
        Assert.Equal("sora", ui.Driver.TextOf("UI/ScrollView/Rank7/Nick"));
        // Feeding has undone the scroll of 30, or the shorter list could begin out of view.
        Assert.Equal(Vector2.Zero, view.Panel!.ClipRegionCentre);
        ui.Driver.Step();
        Assert.Single(list.Object.Children);
    }

    [Fact]
    public void Rows_that_take_no_such_record_and_a_missing_template_are_logged()
    {
        var list = RankList();

        // The slot takes only RankRow records, so Fill never renames this row and the message
        // still calls it 'Row'.
        list.Feed(["not a rank row"]);
        list.RowTemplate = null;
        list.Feed([new RankRow(1, "hana")]);

        Assert.Contains("Row 'Row' of scroll list 'ScrollView' takes no String record", ui.Driver.Log.Lines.Select(l => l.Message));
        Assert.Contains("Scroll list 'ScrollView' has no row template; it stays empty", ui.Driver.Log.Lines.Select(l => l.Message));
        // Feeding without a template also leaves no row of the earlier feed behind.
        Assert.Empty(list.Rows);
    }
}
