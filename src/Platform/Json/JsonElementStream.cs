using System.Text;
using System.Text.Json;

namespace Platform.Json;

/// <summary>
/// The elements of the arrays a JSON object's members hold, read one at a time in the order of the text, so that a
/// long text can be read a part at a time. Members that hold no array are passed over. Reading stops at the first
/// fault of the text (<see cref="Fault"/>); what was read before it stands. Never throws.
/// </summary>
public sealed class JsonElementStream
{
    private readonly byte[] utf8;
    private JsonReaderState state;
    private int consumed;
    private bool started;
    private bool inArray;
    private string member = "";

    public JsonElementStream(string? text)
    {
        utf8 = Encoding.UTF8.GetBytes(text ?? "");
        if (string.IsNullOrWhiteSpace(text))
            Stop("empty text");
    }

    /// <summary>Why reading stopped before the end of the text (it is no JSON object, or malformed at some point); null otherwise.</summary>
    public string? Fault { get; private set; }

    /// <summary>The whole text has been read, or reading stopped at a fault.</summary>
    public bool Ended { get; private set; }

    /// <summary>How much of the text has been read, 0 to 1.</summary>
    public double Progress => Ended ? 1 : utf8.Length == 0 ? 0 : (double)consumed / utf8.Length;

    /// <summary>The next element and the name of the member whose array holds it; false once <see cref="Ended"/>.</summary>
    public bool TryNext(out string memberName, out JsonItem element)
    {
        memberName = "";
        element = null!;
        if (Ended)
            return false;
        var reader = new Utf8JsonReader(utf8.AsSpan(consumed), isFinalBlock: true, state);
        try
        {
            var found = Advance(ref reader, out var value);
            consumed += (int)reader.BytesConsumed;
            state = reader.CurrentState;
            if (!found)
                return false;
            memberName = member;
            element = new JsonItem(value);
            return true;
        }
        catch (JsonException e)
        {
            Stop($"malformed after byte {consumed} of the text: {e.Message}");
            return false;
        }
    }

    private bool Advance(ref Utf8JsonReader reader, out JsonElement value)
    {
        value = default;
        if (!started)
        {
            started = true;
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                Stop("no JSON object");
                return false;
            }
        }
        while (true)
        {
            ReadOn(ref reader);
            if (inArray)
            {
                if (reader.TokenType == JsonTokenType.EndArray)
                {
                    inArray = false;
                    continue;
                }
                value = JsonElement.ParseValue(ref reader);
                return true;
            }
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                // What follows the object may only be blanks.
                if (reader.Read())
                    throw new JsonException("more follows the object");
                Ended = true;
                return false;
            }
            member = reader.GetString() ?? "";
            ReadOn(ref reader);
            if (reader.TokenType == JsonTokenType.StartArray)
                inArray = true;
            else
                reader.Skip();
        }
    }

    // The reader itself refuses a text that ends inside its object; this keeps a reader that would not from looping.
    private static void ReadOn(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
            throw new JsonException("the text ends inside its object");
    }

    private void Stop(string fault)
    {
        Fault = fault;
        Ended = true;
    }
}
