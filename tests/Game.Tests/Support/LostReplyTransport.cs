using Platform.Net;

namespace Game.Tests.Support;

/// <summary>
/// Passes every request on; the next request to a chosen file reaches the server and is carried out there, but its
/// reply is lost (the game is told the request timed out) or replaced by one the test gives.
/// </summary>
public sealed class LostReplyTransport
{
    private readonly object gate = new();
    private string? file_;
    private HttpOutcome? outcome_;
    private int lost_;

    /// <summary>How many replies were lost or replaced so far.</summary>
    public int Lost
    {
        get
        {
            lock (gate)
                return lost_;
        }
    }

    /// <summary>The reply to the next request whose address ends in "/" and the file name is lost.</summary>
    public void LoseNextReplyOf(string file) => ReplaceNextReplyOf(file, HttpOutcome.Failure(TransferFailures.TimedOut));

    /// <summary>The game is given <paramref name="outcome"/> for the next request to the file, which the server carries out.</summary>
    public void ReplaceNextReplyOf(string file, HttpOutcome outcome)
    {
        lock (gate)
            (file_, outcome_) = ("/" + file, outcome);
    }

    /// <summary>For <see cref="LocalGameServer.StartGame(string, out OverheardTransport, Func{IHttpTransport, IHttpTransport}?, Platform.Device.IKeyValueStore?)"/>.</summary>
    public IHttpTransport Around(IHttpTransport inner) => new Wrapper(this, inner);

    private HttpOutcome? TakeReplacement(string address)
    {
        lock (gate)
        {
            if (file_ == null || !address.EndsWith(file_, StringComparison.Ordinal))
                return null;
            file_ = null;
            lost_++;
            return outcome_;
        }
    }

    private sealed class Wrapper(LostReplyTransport owner, IHttpTransport inner) : IHttpTransport
    {
        public async Task<HttpOutcome> SendAsync(OutgoingHttpRequest request, CancellationToken cancellation)
        {
            var outcome = await inner.SendAsync(request, cancellation);
            return owner.TakeReplacement(request.Address) ?? outcome;
        }
    }
}
