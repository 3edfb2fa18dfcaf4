using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Platform.Json;

/// <summary>An object or array being built; <see cref="ToJson"/> writes it as compact JSON text.</summary>
public abstract class JsonBuilder
{
    // The text goes to the game server and to logs, never into a page, so HTML-sensitive
    // characters and non-ASCII letters stay readable instead of becoming \u escapes.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private protected JsonBuilder()
    {
    }

    public abstract int Count { get; }

    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            WriteTo(writer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public override string ToString() => ToJson();

    internal abstract void WriteTo(Utf8JsonWriter writer);
}
