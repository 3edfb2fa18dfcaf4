namespace Platform.Net;

/// <summary>
/// Carries one request over the wire. The returned task may finish on any thread; the
/// <see cref="HttpService"/> only queues its outcome and applies it on the main thread.
/// A task that faults or is cancelled counts as a transfer failure.
/// </summary>
public interface IHttpTransport
{
    Task<HttpOutcome> SendAsync(OutgoingHttpRequest request, CancellationToken cancellation);
}
