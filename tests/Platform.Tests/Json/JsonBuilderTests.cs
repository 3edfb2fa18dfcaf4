/*
 * Checks the text that the JSON object and array builders write: member order, replaced keys,
 * escaping and numbers without a JSON form. Set and Add return their builder, so documents are
 * built in one chain and written by ToJson. The last test parses the written text with JsonItem to
 * show that the two sides agree.
 */
using Platform.Json;

namespace Platform.Tests.Json;

public class JsonBuilderTests
{
    [Fact]
    public void ObjectsAndArraysAreWrittenInOrderAndCompact()
    {
        // Texts stay quoted even when they look like numbers, so "1" and 2 come out differently.
        var skills = new JsonArrayBuilder().Add("1").Add("0").Add(2);
        var data = new JsonObjectBuilder()
            .Set("UL", 12)
            .Set("P", 30L)
            .Set("S", skills)
            .Set("price", 1.5)
            .Set("limited", false)
            .Set("none", JsonBuildValue.Null);

        Assert.Equal("""{"UL":12,"P":30,"S":["1","0",2],"price":1.5,"limited":false,"none":null}""", data.ToJson());
        // Count covers direct members: the nested array counts as one.
        Assert.Equal(6, data.Count);
        Assert.Equal(3, skills.Count);
    }

    [Fact]
    public void SettingAKeyAgainReplacesItsValueInPlace()
    {
        // The replaced key keeps its first position, so a stays before b.
        var data = new JsonObjectBuilder().Set("a", 1).Set("b", 2).Set("a", 3);

        Assert.Equal("""{"a":3,"b":2}""", data.ToJson());
    }

    [Fact]
    public void TextsAreEscapedOnlyWhereJsonNeedsIt()
    {
        var data = new JsonObjectBuilder().Set("nick", "ゴールド \"Ann\" <b>\\\n").Set("lone", "a\ud800b");

        // Japanese letters and angle brackets pass unchanged. The lone surrogate is not valid text
        // and becomes the replacement character FFFD.
        Assert.Equal("{\"nick\":\"ゴールド \\\"Ann\\\" <b>\\\\\\n\",\"lone\":\"a\\uFFFDb\"}", data.ToJson());
    }

    /// <summary>
    /// Writing null keeps the element's place in the array and the text valid.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void NumbersWithoutAJsonFormAreWrittenAsNull(double number) =>
        Assert.Equal("[null]", new JsonArrayBuilder().Add(number).ToJson());

    [Fact]
    public void WrittenTextReadsBackToTheSameValues()
    {
        var text = new JsonObjectBuilder()
            .Set("name", "1.2.0")
            .Set("code", 15)
            .Set("list", new JsonArrayBuilder().Add(new JsonObjectBuilder().Set("ok", true)))
            .ToJson();

        var root = JsonItem.ParseObject(text)!;
        Assert.Equal("1.2.0", root["name"]!.AsText());
        Assert.Equal(15, root["code"]!.AsInt());
        Assert.True(root.Find("list/0/ok")!.AsFlag());
    }
}
