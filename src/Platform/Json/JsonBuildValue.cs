using System.Text.Json;

namespace Platform.Json;

/// <summary>
/// A value to put into a <see cref="JsonObjectBuilder"/> or <see cref="JsonArrayBuilder"/>:
/// a text, a number, a flag, a nested builder or null, converted implicitly.
/// </summary>
public readonly struct JsonBuildValue
{
    private readonly Action<Utf8JsonWriter>? _write;

    private JsonBuildValue(Action<Utf8JsonWriter> write) => _write = write;

    public static JsonBuildValue Null => default;

    public static implicit operator JsonBuildValue(string? text) =>
        text is null ? Null : new(writer => writer.WriteStringValue(text));

    public static implicit operator JsonBuildValue(int number) => new(writer => writer.WriteNumberValue(number));

    public static implicit operator JsonBuildValue(long number) => new(writer => writer.WriteNumberValue(number));

    /// <summary>NaN and the infinities have no JSON form and are written as null.</summary>
    public static implicit operator JsonBuildValue(double number) =>
        double.IsFinite(number) ? new(writer => writer.WriteNumberValue(number)) : Null;

    public static implicit operator JsonBuildValue(bool flag) => new(writer => writer.WriteBooleanValue(flag));

    public static implicit operator JsonBuildValue(JsonBuilder? nested) =>
        nested is null ? Null : new(nested.WriteTo);

    internal void WriteTo(Utf8JsonWriter writer)
    {
        if (_write is null)
            writer.WriteNullValue();
        else
            _write(writer);
    }
}
