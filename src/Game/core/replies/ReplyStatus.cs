using Platform.Json;
using Platform.Logging;

/// <summary>
/// The one rule for a reply's "status", which every reply handler follows: the reply is accepted only when the
/// status is the whole number 0. A missing status, or one that is no whole number, is a refusal, never an acceptance.
/// </summary>
public static class ReplyStatus
{
    /// <summary>What a reply without a readable status counts as: a refusal for no reason the game knows.</summary>
    public const int kUnreadable = int.MinValue;

    /// <summary>The reply's status; <see cref="kUnreadable"/>, with one log line naming the request, when it has none.</summary>
    public static int Of(JsonItem reply, string request)
    {
        if (reply["status"] is { } status && status.TryInt(out var value))
            return value;
        Log.Warning(request + ": the reply has no readable status; it counts as refused");
        return kUnreadable;
    }

    /// <summary>Whether the reply says it was accepted.</summary>
    public static bool Accepted(JsonItem reply, string request) => Of(reply, request) == 0;

    /// <summary>Whether the text is a reply at all: a JSON object with a whole-number status, whatever the status says.</summary>
    public static bool IsReadable(string text) =>
        JsonItem.ParseObject(text) is { } reply && reply["status"] is { } status && status.TryInt(out _);

    /// <summary>Whether a status came from the server: a refusal with a reason, whose player keys are the server's.</summary>
    public static bool Readable(int status) => status != kUnreadable;
}
