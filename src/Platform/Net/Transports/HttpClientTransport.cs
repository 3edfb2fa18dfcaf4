namespace Platform.Net.Transports;

/// <summary>
/// Sends requests with an <see cref="HttpClient"/>. Fully asynchronous, without threads or waits of its own,
/// so it serves in Blazor WebAssembly too, where the client goes through the browser's fetch.
/// </summary>
public sealed class HttpClientTransport(HttpClient client) : IHttpTransport
{
    private static readonly Dictionary<HttpRequestError, string> FailureTexts = new()
    {
        [HttpRequestError.NameResolutionError] = "Cannot resolve host",
        [HttpRequestError.ConnectionError] = "Cannot connect to host",
        [HttpRequestError.SecureConnectionError] = "Secure connection failed",
        [HttpRequestError.ResponseEnded] = "Connection closed before the reply ended",
        [HttpRequestError.InvalidResponse] = "Invalid reply",
    };

    public async Task<HttpOutcome> SendAsync(OutgoingHttpRequest request, CancellationToken cancellation)
    {
        // Handing a request to the client costs the browser's interpreter 3 to 5 ms; started from the caller's frame,
        // every request the game sends lengthened that frame by as much, so it starts after the frame instead.
        await Task.Yield();
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Address);
        if (request.Body is { } body)
        {
            // A byte-array body carries its length, so it goes out in one piece rather than chunked.
            message.Content = new ByteArrayContent(body);
            if (request.ContentType is { } contentType)
                message.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }
        foreach (var (name, value) in request.Headers)
            AddHeader(message, name, value);
        try
        {
            using var response = await client.SendAsync(message, cancellation).ConfigureAwait(false);
            var reply = await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
            return HttpOutcome.Reply((int)response.StatusCode, response.ReasonPhrase ?? "", reply);
        }
        catch (HttpRequestException exception)
        {
            return HttpOutcome.Failure(FailureTexts.GetValueOrDefault(exception.HttpRequestError)
                ?? $"{TransferFailures.Unknown}: {exception.Message}");
        }
        catch (TaskCanceledException) when (!cancellation.IsCancellationRequested)
        {
            // The client's own time-out, not a cancel of ours.
            return HttpOutcome.Failure(TransferFailures.TimedOut);
        }
    }

    // Content headers (e.g. Content-Language) are refused by the request's collection and belong on the body.
    private static void AddHeader(HttpRequestMessage message, string name, string value)
    {
        if (!message.Headers.TryAddWithoutValidation(name, value))
            message.Content?.Headers.TryAddWithoutValidation(name, value);
    }
}
