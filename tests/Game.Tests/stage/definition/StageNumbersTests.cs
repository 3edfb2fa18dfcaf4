/*
 * Tests two static lookups: the stage kind from the stage number, with values on both sides of
 * each limit, and the colour from a cell's text.
 */
using Vantelo;

namespace Game.Tests.Stage.Definition;

public class StageNumbersTests
{
    [Theory]
    [InlineData(0, StageType.kNormal)]
    [InlineData(1005, StageType.kNormal)]
    [InlineData(9999, StageType.kNormal)]
    [InlineData(10000, StageType.kRanking)]
    [InlineData(19999, StageType.kRanking)]
    [InlineData(20000, StageType.kTimeLimit)]
    [InlineData(20001, StageType.kNormal)]
    [InlineData(100000, StageType.kNormal)]
    public void The_stage_kind_follows_from_the_number(int stage, StageType kind) =>
        Assert.Equal(kind, VNTStage.GetStageType(stage));

    /// <summary>
    /// Digits count if they name a colour, so "2" is R but "9" is none. "P, G" and " y" are refused
    /// although Enum.TryParse alone would accept a comma list and trim spaces.
    /// </summary>
    [Theory]
    [InlineData("y", ColorType.Y)]
    [InlineData("Y", ColorType.Y)]
    [InlineData("GRAY", ColorType.GRAY)]
    [InlineData("smell", ColorType.SMELL)]
    [InlineData("2", ColorType.R)]
    [InlineData("Q", ColorType.NONE)]
    [InlineData("", ColorType.NONE)]
    [InlineData("9", ColorType.NONE)]
    [InlineData("P, G", ColorType.NONE)]
    [InlineData(" y", ColorType.NONE)]
    public void Colour_names_match_in_any_case_and_anything_else_is_none(string text, ColorType colour) =>
        Assert.Equal(colour, VNTStage.ParseColorType(text));
}
