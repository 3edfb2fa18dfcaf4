/*
 * Pins down which texts JsonItem reads as JSON and how it turns the rest away: both entry points
 * answer bad input with null and not with an exception, so a caller needs one null check.
 * ParseObject is the stricter of the two, as it also gives null for valid JSON whose outermost
 * value is not an object.
 */
using Platform.Json;

namespace Platform.Tests.Json;

public class JsonParseTests
{
    /// <summary>
    /// The last entry is balanced, yet its 100 nested arrays must still be refused.
    /// </summary>
    public static TheoryData<string?> NotJson => new()
    {
        null,
        "",
        "   ",
        "{",
        "{\"a\":}",
        "{\"a\":1,}",
        "[1,2",
        "nul",
        "{} trailing",
        "'single'",
        "<html>502 Bad Gateway</html>",
        new string('[', 100) + new string(']', 100),
    };

    [Theory]
    [MemberData(nameof(NotJson))]
    public void Parse_GivesNothingForTextThatIsNoJson(string? text)
    {
        Assert.Null(JsonItem.Parse(text));
        Assert.Null(JsonItem.ParseObject(text));
    }

    [Theory]
    [InlineData("{\"status\":0}", JsonKind.Object)]
    [InlineData(" [1, 2] ", JsonKind.Array)]
    [InlineData("\"text\"", JsonKind.Text)]
    [InlineData("5", JsonKind.Number)]
    [InlineData("true", JsonKind.True)]
    [InlineData("false", JsonKind.False)]
    [InlineData("null", JsonKind.Null)]
    public void Parse_AcceptsEveryKindOfValue(string text, JsonKind kind) =>
        Assert.Equal(kind, JsonItem.Parse(text)!.Kind);

    [Theory]
    [InlineData("[1]")]
    [InlineData("\"{}\"")]
    [InlineData("null")]
    public void ParseObject_RefusesValuesThatAreNoObject(string text) =>
        Assert.Null(JsonItem.ParseObject(text));
}
