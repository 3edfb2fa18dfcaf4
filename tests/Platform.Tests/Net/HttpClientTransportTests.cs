/*
 * Runs HttpService over the real HttpClient transport against a loopback server, to check the
 * bytes that reach the socket and the way replies and connection errors come back. A test starts
 * the server, sends, awaits the received request, then awaits the transfer captured by
 * CapturingTransport. Only the next OnFrame applies the outcome to the request, so that call must
 * come after both awaits. No test sleeps or polls.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Platform.Net;
using Platform.Net.Transports;

namespace Platform.Tests.Net;

public sealed class HttpClientTransportTests : IDisposable
{
    /// <summary>
    /// Without this, a proxy configured on the machine could come between the client and the
    /// loopback server.
    /// </summary>
    private readonly HttpClient _client = new(new SocketsHttpHandler { UseProxy = false });
    private readonly CapturingTransport _transport;
    private readonly HttpService _http;

    public HttpClientTransportTests()
    {
        _transport = new CapturingTransport(new HttpClientTransport(_client));
        // The clock stands still at 0, so no request can time out however slow the machine is.
        _http = new HttpService(_transport, () => 0);
        _http.OnFrame(0);
    }

    public void Dispose() => _client.Dispose();

    [Fact]
    public async Task AnEmptyFormGoesOutAsOneZeroByteWithTheHeadersInOrderAndAnErrorStatusFails()
    {
        using var server = new LoopbackHttpServer();
        // Started but not awaited, because the server can only finish once the request below has
        // been sent.
        var serving = server.ServeOnceAsync("404 Not Found", "missing"u8.ToArray());
        // The slash in "u/1" must arrive as %2F, and the double slash must not be collapsed, or
        // the request would name a different path.
        var address = $"{server.BaseAddress}/plome//users/{UrlEncoding.PathSegment("u/1")}/freegift";
        KeyValuePair<string, string>[] headers = [new("X-Vnt-Uid", "u1"), new("X-vnt-access-token", "t"), new("X-vnt-version", "15")];

        var request = _http.Post(address, new HttpForm(), headers);
        var received = await serving;
        await _transport.LastTransfer!;

        // The transfer has finished, yet the request stays open until the next frame step.
        Assert.False(request.IsDone);
        _http.OnFrame(1);
        Assert.Equal("404 Not Found", request.ErrorText);
        Assert.Equal("missing", request.ReplyText);

        Assert.Equal("POST /plome//users/u%2F1/freegift HTTP/1.1", received.RequestLine);
        // Only the X- headers are compared, since HttpClient adds others such as Host.
        Assert.Equal(headers, received.Headers.Where(header => header.Key.StartsWith("X-", StringComparison.OrdinalIgnoreCase)));
        Assert.Contains(new("Content-Length", "1"), received.Headers);
        Assert.Contains(new("Content-Type", HttpForm.ContentType), received.Headers);
        // A known length of 1 has to be announced up front, so the body must not go out chunked.
        Assert.DoesNotContain(received.Headers, header => header.Key == "Transfer-Encoding");
        Assert.Equal([0], received.Body);
    }

    [Fact]
    public async Task AGetReceivesTheReplyTextAsUtf8()
    {
        using var server = new LoopbackHttpServer();
        var serving = server.ServeOnceAsync("200 OK", Encoding.UTF8.GetBytes("""{"nick":"ゴールド"}"""));

        var request = _http.Get(server.BaseAddress + "/plome//configtext/config.json");
        var received = await serving;
        await _transport.LastTransfer!;
        _http.OnFrame(1);

        Assert.Equal("GET /plome//configtext/config.json HTTP/1.1", received.RequestLine);
        Assert.Empty(received.Body);
        Assert.True(request.Succeeded);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("""{"nick":"ゴールド"}""", request.ReplyText);
    }

    [Fact]
    public async Task ARefusedConnectionIsATransferFailure()
    {
        // Port 0 lets the system choose a free port; once the listener stops, nothing answers
        // there and the connection is refused.
        var closedPort = new TcpListener(IPAddress.Loopback, 0);
        closedPort.Start();
        var port = ((IPEndPoint)closedPort.LocalEndpoint).Port;
        closedPort.Stop();

        var request = _http.Get($"http://127.0.0.1:{port}/plome/login.php");
        await _transport.LastTransfer!;
        _http.OnFrame(1);

        Assert.Equal("Cannot connect to host", request.ErrorText);
        Assert.Equal(0, request.StatusCode);
    }

    /// <summary>Hands the transfer's task to the test, which awaits it instead of waiting for time to pass.</summary>
    private sealed class CapturingTransport(IHttpTransport inner) : IHttpTransport
    {
        /// <summary>
        /// Null until the first send, and replaced by each later one.
        /// </summary>
        public Task<HttpOutcome>? LastTransfer { get; private set; }

        public Task<HttpOutcome> SendAsync(OutgoingHttpRequest request, CancellationToken cancellation) =>
            LastTransfer = inner.SendAsync(request, cancellation);
    }
}
