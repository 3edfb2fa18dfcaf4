/*
 * Checks how a parsed JSON document is searched: by key, by index and by a path that mixes both.
 * All tests read the same sample reply, which holds a null, a number given as text and a repeated
 * key. A lookup that finds nothing gives null or an empty result, so callers can test for absence
 * without catching exceptions.
 */
using Platform.Json;

namespace Platform.Tests.Json;

public class JsonNavigationTests
{
    private const string Reply = """
        {
          "status": 0,
          "nick": null,
          "gold": "1200",
          "items": [3, 3, 5],
          "stage_scores": [{"stage_id": 7, "score": 3}, {"stage_id": 2, "score": 1}],
          "query": {"results": {"channel": {"item": {"condition": {"code": "11"}}}}},
          "twice": 1,
          "twice": 2
        }
        """;

    private readonly JsonItem _root = JsonItem.ParseObject(Reply)!;

    /// <summary>
    /// A key whose value is null is present and yields an item, not a C# null. Names are
    /// case-sensitive, and code is not found because lookups stay at the top level.
    /// </summary>
    [Theory]
    [InlineData("status", true)]
    [InlineData("nick", true)]
    [InlineData("Status", false)]
    [InlineData("code", false)]
    public void Has_TellsWhetherTheKeyIsPresentWhateverItsValue(string key, bool present)
    {
        Assert.Equal(present, _root.Has(key));
        Assert.Equal(present, _root.TryGet(key, out var child));
        Assert.Equal(present, child is not null);
        Assert.Equal(present, _root[key] is not null);
    }

    [Fact]
    public void ChildLookupsOnValuesThatAreNoObjectFindNothing()
    {
        var items = _root["items"]!;
        // Text keys work on objects alone; array elements need the integer indexer or Find.
        Assert.False(items.Has("0"));
        Assert.Null(items["0"]);
        Assert.Null(_root["gold"]!["x"]);
    }

    /// <summary>
    /// Slash and dot both separate steps, outer slashes are ignored, and a number picks an array
    /// element from zero.
    /// </summary>
    [Theory]
    [InlineData("query/results/channel/item/condition/code", "\"11\"")]
    [InlineData("query.results.channel.item.condition.code", "\"11\"")]
    [InlineData("/query/results/", "{\"channel\": {\"item\": {\"condition\": {\"code\": \"11\"}}}}")]
    [InlineData("stage_scores/1/stage_id", "2")]
    [InlineData("items/2", "5")]
    public void Find_FollowsAPathOfKeysAndIndexes(string path, string expectedJson) =>
        Assert.Equal(expectedJson, _root.Find(path)!.ToJson());

    /// <summary>
    /// The array has three elements, so index 3 is just past the end. A step that fails midway
    /// gives null for the whole path.
    /// </summary>
    [Theory]
    [InlineData("query/results/missing/code")]
    [InlineData("items/3")]
    [InlineData("items/-1")]
    [InlineData("gold/0")]
    public void Find_GivesNothingWhenAStepFindsNothing(string path) =>
        Assert.Null(_root.Find(path));

    [Fact]
    public void Arrays_CountIndexAndEnumerateInOrder()
    {
        var scores = _root["stage_scores"]!;

        Assert.Equal(2, scores.Count);
        Assert.Equal(7, scores[0]!["stage_id"]!.AsInt());
        Assert.Null(scores[2]);
        // A negative index does not count from the end.
        Assert.Null(scores[-1]);
        Assert.Equal([3, 3, 5], _root["items"]!.Elements.Select(item => item.AsInt()));
        // A value that is no array acts as an empty one, so it can be looped over without a type
        // check.
        Assert.Empty(_root["gold"]!.Elements);
        Assert.Equal(0, _root["gold"]!.Count);
    }

    [Fact]
    public void ARepeatedKeyReadsAsItsLastValue() =>
        Assert.Equal(2, _root["twice"]!.AsInt());

    /// <summary>
    /// The text keeps its spaces after colons and commas, unlike the compact form that the builders
    /// write.
    /// </summary>
    [Fact]
    public void ToJson_GivesTheTextAsReceived() =>
        Assert.Equal("[{\"stage_id\": 7, \"score\": 3}, {\"stage_id\": 2, \"score\": 1}]", _root["stage_scores"]!.ToJson());
}
