using System.Collections.Concurrent;
using Platform.Frames;

namespace Platform.Net;

/// <summary>
/// The game's HTTP client. Requests go out at once through the transport; whatever happens to them
/// becomes visible only in <see cref="OnFrame"/> of a later frame, on the main thread, so a routine
/// never sees a request finish in the frame it sent it, nor in the middle of a frame step.
/// </summary>
public sealed class HttpService : IFrameSystem
{
    private readonly IHttpTransport _transport;
    private readonly Func<double> _clockSeconds;
    private readonly List<HttpRequest> _pending = [];

    // Transports may finish on other threads; their outcomes wait here for the next frame step.
    private readonly ConcurrentQueue<(HttpRequest Request, HttpOutcome Outcome)> _arrivals = new();

    private long _frame = -1;
    private double _timeoutSeconds = 30;

    /// <param name="transport">Carries the requests.</param>
    /// <param name="clockSeconds">Real time in seconds, for the time-out; read on the main thread only.</param>
    public HttpService(IHttpTransport transport, Func<double> clockSeconds)
    {
        _transport = transport ?? throw new ArgumentNullException(nameof(transport));
        _clockSeconds = clockSeconds ?? throw new ArgumentNullException(nameof(clockSeconds));
    }

    /// <summary>
    /// Seconds after which an unanswered request ends as the transfer failure
    /// <see cref="TransferFailures.TimedOut"/> and its transfer is cancelled. Taken when a request is sent;
    /// <see cref="double.PositiveInfinity"/> means never.
    /// </summary>
    public double TimeoutSeconds
    {
        get => _timeoutSeconds;
        set
        {
            if (double.IsNaN(value) || value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time-out must be zero or more seconds.");
            _timeoutSeconds = value;
        }
    }

    public HttpRequest Get(string address, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        Send(new HttpRequest(HttpMethod.Get.Method, address), headers, body: null, contentType: null);

    /// <summary>POSTs the form URL-encoded (see <see cref="HttpForm.Encode"/>).</summary>
    public HttpRequest Post(string address, HttpForm form, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        Post(address, form.Encode(), HttpForm.ContentType, headers);

    public HttpRequest Post(
        string address, byte[] body, string contentType, IEnumerable<KeyValuePair<string, string>>? headers = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        // Copied so that a caller reusing its buffer cannot change a body still in flight.
        return Send(new HttpRequest(HttpMethod.Post.Method, address), headers, body.ToArray(), contentType);
    }

    /// <summary>Downloads a PNG or JPEG picture into a texture.</summary>
    public TextureRequest GetTexture(string address, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        Send(new TextureRequest(address), headers, body: null, contentType: null);

    public void OnFrame(long frame)
    {
        _frame = frame;
        while (_arrivals.TryDequeue(out var arrival))
        {
            if (!arrival.Request.IsDone)
                arrival.Request.Arrived ??= arrival.Outcome;
        }
        if (_pending.Count == 0)
            return;
        var now = _clockSeconds();
        // A plain loop rather than RemoveAll with a lambda: the capture would allocate every frame.
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var request = _pending[i];
            if (!TryFinish(request, frame, now))
                _pending[kept++] = request;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    private bool TryFinish(HttpRequest request, long frame, double now)
    {
        if (request.SentFrame >= frame)
            return false;
        if (request.Arrived is { } outcome)
        {
            request.Complete(outcome);
            return true;
        }
        if (now < request.Deadline)
            return false;
        request.Cancellation.Cancel();
        request.Complete(HttpOutcome.Failure(TransferFailures.TimedOut));
        return true;
    }

    private T Send<T>(T request, IEnumerable<KeyValuePair<string, string>>? headers, byte[]? body, string? contentType)
        where T : HttpRequest
    {
        var headerList = headers?.ToList() ?? [];
        request.SentFrame = _frame;
        request.Deadline = _clockSeconds() + _timeoutSeconds;
        _pending.Add(request);
        if (RequestCheck.Problem(request.Address, headerList) is { } problem)
        {
            Deliver(request, Task.FromResult(HttpOutcome.Failure(problem)));
            return request;
        }
        var outgoing = new OutgoingHttpRequest(request.Method, request.Address, headerList, body, contentType);
        Task<HttpOutcome> transfer;
        try
        {
            transfer = _transport.SendAsync(outgoing, request.Cancellation.Token);
        }
        catch (Exception exception)
        {
            transfer = Task.FromException<HttpOutcome>(exception);
        }
        Deliver(request, transfer);
        return request;
    }

    private void Deliver(HttpRequest request, Task<HttpOutcome> transfer) =>
        transfer.ContinueWith(
            finished => _arrivals.Enqueue((request, OutcomeOf(finished))),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);

    private static HttpOutcome OutcomeOf(Task<HttpOutcome> finished) =>
        finished.Status switch
        {
            TaskStatus.RanToCompletion when finished.Result is { } outcome => outcome,
            TaskStatus.Canceled => HttpOutcome.Failure(TransferFailures.Cancelled),
            TaskStatus.Faulted => HttpOutcome.Failure($"{TransferFailures.Unknown}: {finished.Exception!.GetBaseException().Message}"),
            _ => HttpOutcome.Failure(TransferFailures.Unknown),
        };
}
