using System.Collections.Concurrent;
using System.Text;
using Platform.Net;

namespace Game.Tests.Support;

/// <summary>A transport that passes every request on and keeps each game request's reply, for tests that check what the server answered.</summary>
public sealed class OverheardTransport(IHttpTransport inner) : IHttpTransport
{
    private readonly ConcurrentQueue<(string Address, string Reply)> replies = new();

    /// <summary>The replies so far, in the order they arrived, with their request's address.</summary>
    public IReadOnlyList<(string Address, string Reply)> Replies => [.. replies];

    /// <summary>The replies of the requests whose address ends in the file name.</summary>
    public IEnumerable<string> RepliesOf(string fileName) =>
        Replies.Where(r => r.Address.EndsWith("/" + fileName, StringComparison.Ordinal)).Select(r => r.Reply);

    public async Task<HttpOutcome> SendAsync(OutgoingHttpRequest request, CancellationToken cancellation)
    {
        var outcome = await inner.SendAsync(request, cancellation);
        replies.Enqueue((request.Address, Encoding.UTF8.GetString(outcome.Body)));
        return outcome;
    }
}
