namespace Platform.Net.Transports;

/// <summary>
/// An in-memory transport for tests. Records every request and answers from a script: first the
/// answers queued with <see cref="AnswerNext"/>, in order, then <see cref="Responder"/>. A null answer
/// means the server never answers; such a transfer ends only when it is cancelled.
/// </summary>
public sealed class RecordingHttpTransport : IHttpTransport
{
    private readonly Queue<HttpOutcome?> _script = new();
    private readonly List<RecordedTransfer> _transfers = [];

    public IReadOnlyList<RecordedTransfer> Transfers => _transfers;

    /// <summary>Answers requests once the queued answers are used up; by default none is answered.</summary>
    public Func<OutgoingHttpRequest, HttpOutcome?> Responder { get; set; } = _ => null;

    public RecordingHttpTransport AnswerNext(HttpOutcome? answer)
    {
        _script.Enqueue(answer);
        return this;
    }

    public Task<HttpOutcome> SendAsync(OutgoingHttpRequest request, CancellationToken cancellation)
    {
        var transfer = new RecordedTransfer(request);
        _transfers.Add(transfer);
        var answer = _script.TryDequeue(out var scripted) ? scripted : Responder(request);
        if (answer is not null)
            return Task.FromResult(answer);
        var silence = new TaskCompletionSource<HttpOutcome>();
        cancellation.Register(() =>
        {
            transfer.IsCancelled = true;
            silence.TrySetCanceled(cancellation);
        });
        return silence.Task;
    }
}
