using Platform.Net;

namespace Game.Tests.Support;

/// <summary>
/// Passes every request on; the next request to a chosen file reaches the server and is carried out there, but its
/// reply is lost (the game is told the request timed out) or replaced by one the test gives; or it never reaches the
/// server; or its reply comes late.
/// </summary>
public sealed class LostReplyTransport
{
    private static readonly HttpOutcome TimedOut = HttpOutcome.Failure(TransferFailures.TimedOut);

    private readonly object gate = new();
    private string? file_;
    private Replacement? replacement_;
    private int lost_;

    /// <summary>What becomes of the next request to the file: its outcome (null: the server's own), whether the server gets it, and how late the game hears.</summary>
    private sealed record Replacement(HttpOutcome? Outcome, bool Reaches, TimeSpan Delay);

    /// <summary>How many replies were lost, replaced or held back so far, counted once the server is done with the request.</summary>
    public int Lost
    {
        get
        {
            lock (gate)
                return lost_;
        }
    }

    /// <summary>The reply to the next request whose address ends in "/" and the file name is lost.</summary>
    public void LoseNextReplyOf(string file) => ReplaceNextReplyOf(file, TimedOut);

    /// <summary>The game is given <paramref name="outcome"/> for the next request to the file, which the server carries out.</summary>
    public void ReplaceNextReplyOf(string file, HttpOutcome outcome) => Replace(file, new(outcome, true, TimeSpan.Zero));

    /// <summary>The next request to the file never reaches the server; the game is told it timed out.</summary>
    public void DropNextRequestTo(string file) => Replace(file, new(TimedOut, false, TimeSpan.Zero));

    /// <summary>The server's reply to the next request to the file reaches the game only after <paramref name="delay"/>, as on a slow network.</summary>
    public void DelayNextReplyOf(string file, TimeSpan delay) => Replace(file, new(null, true, delay));

    /// <summary>For <see cref="LocalGameServer.StartGame(string, out OverheardTransport, Func{IHttpTransport, IHttpTransport}?, Platform.Device.IKeyValueStore?)"/>.</summary>
    public IHttpTransport Around(IHttpTransport inner) => new Wrapper(this, inner);

    private void Replace(string file, Replacement replacement)
    {
        lock (gate)
            (file_, replacement_) = ("/" + file, replacement);
    }

    private Replacement? Take(string address)
    {
        lock (gate)
        {
            if (file_ == null || !address.EndsWith(file_, StringComparison.Ordinal))
                return null;
            file_ = null;
            return replacement_;
        }
    }

    private void Count()
    {
        lock (gate)
            lost_++;
    }

    private sealed class Wrapper(LostReplyTransport owner, IHttpTransport inner) : IHttpTransport
    {
        public async Task<HttpOutcome> SendAsync(OutgoingHttpRequest request, CancellationToken cancellation)
        {
            var replacement = owner.Take(request.Address);
            if (replacement is { Reaches: false, Outcome: { } dropped })
            {
                owner.Count();
                return dropped;
            }
            var outcome = await inner.SendAsync(request, cancellation);
            if (replacement == null)
                return outcome;
            owner.Count();
            if (replacement.Delay > TimeSpan.Zero)
                await Task.Delay(replacement.Delay, cancellation);
            return replacement.Outcome ?? outcome;
        }
    }
}
