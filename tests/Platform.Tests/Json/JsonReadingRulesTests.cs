/*
 * Fixes the lenient conversions of a parsed JSON value to int, bool, text and double, where an
 * unsuitable value gives a default and no exception. Each case goes through Value, which wraps the
 * literal in an object and reads it back by key, so parser and conversion are tested together.
 * AsInt judges the spelling as well as the size: 3.0 and 1e2 give 0 although they are whole, and
 * 2147483648 gives 0 because it is one above int.MaxValue.
 */
using Platform.Json;

namespace Platform.Tests.Json;

public class JsonReadingRulesTests
{
    // Each case is the JSON text of the value under the key "v".
    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData("\"15\"", 15)]
    [InlineData("\" -3 \"", -3)]
    [InlineData("\"+8\"", 8)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483648", 0)]
    [InlineData("\"99999999999\"", 0)]
    [InlineData("1.5", 0)]
    [InlineData("\"1.5\"", 0)]
    [InlineData("3.0", 0)]
    [InlineData("1e2", 0)]
    [InlineData("\"ten\"", 0)]
    [InlineData("\"\"", 0)]
    [InlineData("\"1 2\"", 0)]
    [InlineData("true", 0)]
    [InlineData("null", 0)]
    [InlineData("[1]", 0)]
    [InlineData("{\"a\":1}", 0)]
    public void AsInt_ReadsWholeNumbersFromNumbersAndTexts(string json, int expected) =>
        Assert.Equal(expected, Value(json).AsInt());

    /// <summary>
    /// Text is false only when empty or "false" in any casing, so "0", "no" and " false" with its
    /// leading blank are true. Numbers count as true, even 0.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("\"true\"", true)]
    [InlineData("\"FALSE\"", false)]
    [InlineData("\"False\"", false)]
    [InlineData("\"TrUe\"", true)]
    [InlineData("\"0\"", true)]
    [InlineData("\"1\"", true)]
    [InlineData("\"no\"", true)]
    [InlineData("\" false\"", true)]
    [InlineData("\"\"", false)]
    [InlineData("0", true)]
    [InlineData("1", true)]
    [InlineData("null", false)]
    [InlineData("{}", false)]
    public void AsFlag_FollowsTheGamesFlagRule(string json, bool expected) =>
        Assert.Equal(expected, Value(json).AsFlag());

    [Theory]
    [InlineData("\"Chef \\\"Ann\\\"\"", "Chef \"Ann\"")]
    [InlineData("\"\\u30b4\\u30fc\\u30eb\\u30c9\"", "ゴールド")]
    [InlineData("12", "12")]
    [InlineData("-0.50e+1", "-0.50e+1")]
    [InlineData("true", "true")]
    [InlineData("false", "false")]
    [InlineData("null", "")]
    [InlineData("[1,2]", "")]
    [InlineData("{\"a\":\"b\"}", "")]
    [InlineData("\"\\ud800x\"", "\\ud800x")]
    public void AsText_GivesTheValuesText(string json, string expected) =>
        Assert.Equal(expected, Value(json).AsText());

    /// <summary>
    /// 1e400 is beyond the range of double and gives 0, not infinity.
    /// </summary>
    [Theory]
    [InlineData("1.25", 1.25)]
    [InlineData("\"2.5\"", 2.5)]
    [InlineData("-4", -4.0)]
    [InlineData("1e400", 0.0)]
    [InlineData("\"NaN\"", 0.0)]
    [InlineData("\"Infinity\"", 0.0)]
    [InlineData("\"1,5\"", 0.0)]
    [InlineData("true", 0.0)]
    public void AsReal_ReadsFiniteNumbersFromNumbersAndTexts(string json, double expected) =>
        Assert.Equal(expected, Value(json).AsReal());

    private static JsonItem Value(string json) =>
        JsonItem.Parse($"{{\"v\": {json}}}")!["v"]!;
}
