using System.Text;
using Platform.Routines;

namespace Platform.Net;

/// <summary>
/// One request of the <see cref="HttpService"/>. A waiting routine yields it and resumes once
/// <see cref="IsDone"/>, which becomes true in the service's frame step of a later frame than the one
/// the request was sent in. Failed when <see cref="ErrorText"/> is not empty.
/// </summary>
public class HttpRequest : IPendingOperation
{
    private string? _replyText;

    internal HttpRequest(string method, string address)
    {
        Method = method;
        Address = address;
    }

    public string Method { get; }

    public string Address { get; }

    public bool IsDone { get; private set; }

    /// <summary>The HTTP status of the reply; 0 until one arrived, and after a transfer failure.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The reply body; empty until done and after a transfer failure.</summary>
    public byte[] ReplyBytes { get; private set; } = [];

    /// <summary>The reply body as UTF-8 text (a leading byte-order mark dropped).</summary>
    public string ReplyText => _replyText ??= DecodeText(ReplyBytes);

    /// <summary>
    /// Empty while pending and on success; "&lt;code&gt; &lt;reason&gt;" (e.g. "404 Not Found") for a
    /// status of 400 and above; otherwise the transfer failure's text (see <see cref="TransferFailures"/>).
    /// </summary>
    public string ErrorText { get; private set; } = "";

    public bool Succeeded => IsDone && ErrorText.Length == 0;

    /// <summary>The last frame the service had stepped when this was sent.</summary>
    internal long SentFrame { get; set; }

    internal double Deadline { get; set; }

    // Never disposed: a cancel on time-out may race with the transfer's end, and a source
    // without a timer holds nothing that needs releasing.
    internal CancellationTokenSource Cancellation { get; } = new();

    /// <summary>The outcome that has arrived but is not applied yet (it was delivered in the send frame).</summary>
    internal HttpOutcome? Arrived { get; set; }

    internal void Complete(HttpOutcome outcome)
    {
        StatusCode = outcome.StatusCode;
        ReplyBytes = outcome.Body;
        _replyText = null;
        ErrorText = outcome.FailureText.Length > 0 ? outcome.FailureText
            : outcome.StatusCode >= 400 ? $"{outcome.StatusCode} {ReasonOf(outcome)}"
            : ReadReply();
        IsDone = true;
    }

    /// <summary>Turns a successful reply into what this kind of request delivers; a non-empty result is the error text.</summary>
    private protected virtual string ReadReply() => "";

    private static string ReasonOf(HttpOutcome outcome) =>
        outcome.ReasonPhrase.Length > 0 ? outcome.ReasonPhrase : ReasonPhrases.For(outcome.StatusCode);

    private static string DecodeText(byte[] bytes)
    {
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(text);
    }
}
