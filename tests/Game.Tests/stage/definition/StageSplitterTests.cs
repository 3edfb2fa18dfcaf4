using Vantelo;

namespace Game.Tests.Stage.Definition;

public class StageSplitterTests
{
    // Cells are shown joined by '|'; "(none)" is a line without cells.
    [Theory]
    [InlineData("a,b,c", "a|b|c")]
    [InlineData("a,,c", "a||c")]
    [InlineData(",a", "|a")]
    [InlineData("a,b,", "a|b")]
    [InlineData("a,,", "a|")]
    [InlineData("", "(none)")]
    [InlineData("\"x,y\",z", "x,y|z")]
    [InlineData("\"say \"\"hi\"\"\",b", "say \"\"hi\"\"|b")]
    [InlineData("\"q\"tail,b", "q|tail|b")]
    [InlineData("\"\",b", "\"\"|b")]
    [InlineData("\"open,b", "\"open|b")]
    [InlineData("  spaced  ,b", "  spaced  |b")]
    public void Both_splitters_cut_a_line_into_the_same_cells(string line, string cells)
    {
        Assert.Equal(cells, Joined(VNTStage.SplitCsvLine(line)));
        Assert.Equal(cells, Joined(VNTStage.SplitCsvLine2(line)));
    }

    [Fact]
    public void Only_the_stage_file_splitter_ends_cells_at_a_carriage_return()
    {
        // The empty cell before the CR consumes nothing, so the comma behind it makes one more.
        Assert.Equal("a|||b", Joined(VNTStage.SplitCsvLine("a,\r,b")));
        Assert.Equal("a|\r|b", Joined(VNTStage.SplitCsvLine2("a,\r,b")));
    }

    private static string Joined(string[] cells) => cells.Length == 0 ? "(none)" : string.Join('|', cells);
}
