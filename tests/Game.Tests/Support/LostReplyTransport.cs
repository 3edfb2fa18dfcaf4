using Platform.Net;

namespace Game.Tests.Support;

/// <summary>
/// Passes every request on; the next request to a chosen file reaches the server and is carried out there, but its
/// reply is lost: the game is told the request timed out.
/// </summary>
public sealed class LostReplyTransport
{
    private readonly object gate = new();
    private string? file_;
    private int lost_;

    /// <summary>How many replies were lost so far.</summary>
    public int Lost
    {
        get
        {
            lock (gate)
                return lost_;
        }
    }

    /// <summary>The reply to the next request whose address ends in "/" and the file name is lost.</summary>
    public void LoseNextReplyOf(string file)
    {
        lock (gate)
            file_ = "/" + file;
    }

    /// <summary>For <see cref="LocalGameServer.StartGame(string, out OverheardTransport, Func{IHttpTransport, IHttpTransport}?, Platform.Device.IKeyValueStore?)"/>.</summary>
    public IHttpTransport Around(IHttpTransport inner) => new Wrapper(this, inner);

    private bool TakeLoss(string address)
    {
        lock (gate)
        {
            if (file_ == null || !address.EndsWith(file_, StringComparison.Ordinal))
                return false;
            file_ = null;
            lost_++;
            return true;
        }
    }

    private sealed class Wrapper(LostReplyTransport owner, IHttpTransport inner) : IHttpTransport
    {
        public async Task<HttpOutcome> SendAsync(OutgoingHttpRequest request, CancellationToken cancellation)
        {
            var outcome = await inner.SendAsync(request, cancellation);
            return owner.TakeLoss(request.Address) ? HttpOutcome.Failure(TransferFailures.TimedOut) : outcome;
        }
    }
}
