using System.Text.Json;

namespace Platform.Json;

/// <summary>A JSON object whose members are written in the order they were first set.</summary>
public sealed class JsonObjectBuilder : JsonBuilder
{
    private readonly List<KeyValuePair<string, JsonBuildValue>> _members = [];

    public override int Count => _members.Count;

    /// <summary>Sets <paramref name="key"/>; setting a key again replaces its value in place.</summary>
    public JsonObjectBuilder Set(string key, JsonBuildValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var member = new KeyValuePair<string, JsonBuildValue>(key, value);
        var index = _members.FindIndex(existing => existing.Key == key);
        if (index < 0)
            _members.Add(member);
        else
            _members[index] = member;
        return this;
    }

    internal override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in _members)
        {
            writer.WritePropertyName(key);
            value.WriteTo(writer);
        }
        writer.WriteEndObject();
    }
}
