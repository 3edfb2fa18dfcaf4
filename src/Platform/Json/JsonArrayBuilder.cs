/*
 * Collects values and writes them as a JSON array, each through its own WriteTo.
 */
using System.Text.Json;

namespace Platform.Json;

/// <summary>A JSON array written in the order its elements were added.</summary>
public sealed class JsonArrayBuilder : JsonBuilder
{
    private readonly List<JsonBuildValue> _elements = [];

    public override int Count => _elements.Count;

    /// <summary>
    /// A nested builder is written as it stands when the JSON is produced, so elements added to it
    /// later still appear.
    /// </summary>
    public JsonArrayBuilder Add(JsonBuildValue value)
    {
        _elements.Add(value);
        return this;
    }

    internal override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var element in _elements)
            element.WriteTo(writer);
        writer.WriteEndArray();
    }
}
