/*
 * Tests a reader that hands out the elements of a JSON object's array members one at a time.
 * Callers repeat TryNext until it returns false, then look at Fault to tell a finished text from a
 * broken one. Elements found before a fault have already been delivered by then.
 */
using Platform.Json;

namespace Platform.Tests.Json;

public class JsonElementStreamTests
{
    /// <summary>
    /// Shows each element as its member name and JSON text, which keeps the spacing of the source.
    /// </summary>
    private static List<string> ReadAll(JsonElementStream stream)
    {
        var read = new List<string>();
        while (stream.TryNext(out var member, out var element))
            read.Add($"{member}:{element.ToJson()}");
        return read;
    }

    [Fact]
    public void Reads_the_elements_of_every_array_member_in_order_passing_over_other_members()
    {
        var stream = new JsonElementStream("""
            { "about": "x", "a": [ {"n": 1}, [2, 3], "four" ], "nested": { "a": [9] }, "b": [], "c": [ 5 ] }
            """);

        Assert.Equal(0, stream.Progress);
        var read = ReadAll(stream);

        // The array inside nested is passed over, so 9 is missing, and the empty b adds nothing.
        Assert.Equal(["a:{\"n\": 1}", "a:[2, 3]", "a:\"four\"", "c:5"], read);
        Assert.True(stream.Ended);
        Assert.Null(stream.Fault);
        Assert.Equal(1, stream.Progress);
        Assert.False(stream.TryNext(out _, out _));
    }

    [Fact]
    public void Progress_grows_as_elements_are_read()
    {
        var stream = new JsonElementStream("""{ "a": [ "one", "two", "three", "four" ] }""");
        var seen = new List<double>();
        while (stream.TryNext(out _, out _))
            seen.Add(stream.Progress);

        Assert.Equal(4, seen.Count);
        Assert.True(seen.Zip(seen.Skip(1)).All(pair => pair.First < pair.Second));
        // The closing brackets are still unread after the last element, so progress stays below 1
        // until TryNext returns false.
        Assert.All(seen, progress => Assert.InRange(progress, 0.01, 0.99));
    }

    /// <summary>A fault stops the reading where it stands: what came before it was read.</summary>
    [Theory]
    [InlineData(null, 0, "empty text")]
    [InlineData("   ", 0, "empty text")]
    [InlineData("""[ "no object" ]""", 0, "no JSON object")]
    [InlineData("""{ "a": [ 1, 2, }""", 2, "malformed")]
    [InlineData("""{ "a": [ 1, 2 ] } trailing""", 2, "malformed")]
    [InlineData("""{ "a": [ 1, {"b": ] }""", 1, "malformed")]
    [InlineData("""{ "a": [ 1, 2 ]""", 2, "malformed after byte 13")]
    public void A_fault_stops_the_reading_and_is_told(string? text, int readBefore, string fault)
    {
        var stream = new JsonElementStream(text);

        // A fault makes TryNext return false instead of throwing, so this loop ends as usual. In
        // the unclosed array, the 13 bytes up to and including the 2 were read, hence the position
        // in the message.
        var read = ReadAll(stream);

        Assert.Equal(readBefore, read.Count);
        Assert.True(stream.Ended);
        Assert.NotNull(stream.Fault);
        Assert.Contains(fault, stream.Fault);
    }
}
