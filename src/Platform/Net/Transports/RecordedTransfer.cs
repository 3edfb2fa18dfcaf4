namespace Platform.Net.Transports;

/// <summary>One request a <see cref="RecordingHttpTransport"/> received, and whether its transfer was cancelled.</summary>
public sealed class RecordedTransfer(OutgoingHttpRequest request)
{
    public OutgoingHttpRequest Request { get; } = request;

    public bool IsCancelled { get; internal set; }
}
