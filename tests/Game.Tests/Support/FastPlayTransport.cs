using System.Globalization;
using System.Text;
using System.Web;
using Platform.Net;
using TestSupport;

namespace Game.Tests.Support;

/// <summary>
/// The game's requests to a fast-play server, each stage finish after the play it claims has passed on the server's
/// clock: the game's frames run faster than real time, and a finish then never waits on the machine's scheduling.
/// </summary>
public sealed class FastPlayTransport(IHttpTransport inner, IFastPlayServer server) : IHttpTransport
{
    public async Task<HttpOutcome> SendAsync(OutgoingHttpRequest request, CancellationToken cancellation)
    {
        if (request.Body is { } body && HttpUtility.ParseQueryString(Encoding.UTF8.GetString(body))["playtime"] is { } playtime)
            await server.Pass(double.Parse(playtime, CultureInfo.InvariantCulture));
        return await inner.SendAsync(request, cancellation);
    }
}
