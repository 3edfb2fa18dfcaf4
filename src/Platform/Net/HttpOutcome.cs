using System.Text;

namespace Platform.Net;

/// <summary>How a transfer ended: a reply from the server (any status), or a transfer failure with its text.</summary>
public sealed class HttpOutcome
{
    private HttpOutcome(int statusCode, string reasonPhrase, byte[] body, string failureText)
    {
        StatusCode = statusCode;
        ReasonPhrase = reasonPhrase;
        Body = body;
        FailureText = failureText;
    }

    /// <summary>The HTTP status; 0 after a transfer failure.</summary>
    public int StatusCode { get; }

    /// <summary>The server's reason phrase; may be empty (HTTP/2, some browsers).</summary>
    public string ReasonPhrase { get; }

    public byte[] Body { get; }

    /// <summary>Empty when a reply arrived; otherwise why the transfer failed.</summary>
    public string FailureText { get; }

    public static HttpOutcome Reply(int statusCode, string reasonPhrase, byte[] body) =>
        new(statusCode, reasonPhrase ?? "", body ?? [], "");

    /// <summary>A reply with a UTF-8 text body and no reason phrase of its own.</summary>
    public static HttpOutcome Reply(int statusCode, string text) =>
        Reply(statusCode, "", Encoding.UTF8.GetBytes(text));

    public static HttpOutcome Failure(string text) =>
        new(0, "", [], string.IsNullOrEmpty(text) ? TransferFailures.Unknown : text);
}
