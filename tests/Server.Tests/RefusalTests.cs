/*
 * Sends requests that the server must turn down before any game rule applies, and checks both the
 * HTTP code and the JSON status -5. The body tests write their own request head and bytes, so they
 * can choose the framing and stop partway, while the method and path test goes through the
 * ordinary HTTP client. They share the fixture's server, except the stalled body test, which needs
 * a short deadline and a log of its own.
 */
using System.Text;
using Microsoft.Extensions.Logging;
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>What the transport refuses is answered as JSON with a refusing status, however the request came.</summary>
public sealed class RefusalTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    /// <summary>
    /// The framing is a whole header line, so the caller decides whether the body's length is
    /// declared or it comes in chunks.
    /// </summary>
    private static string Head(string path, string framing) => $"""
        POST /plome/{path} HTTP/1.1
        Host: 127.0.0.1
        Content-Type: application/x-www-form-urlencoded
        {framing}

        """;

    /// <summary>
    /// A chunked body declares no total size, so those rows can be refused only by counting what
    /// arrives.
    /// </summary>
    public static TheoryData<string, int, int> LargeBodies => new()
    {
        // framing, body size, chunk size (0: sent with its length)
        { "Content-Length: 5000", 5000, 0 },
        { "Transfer-Encoding: chunked", 5000, 1000 },
        { "Transfer-Encoding: chunked", 70 * 1024, 8192 },
        { "Transfer-Encoding: chunked", 200 * 1024, 64 * 1024 },
    };

    [Theory]
    [MemberData(nameof(LargeBodies))]
    public async Task A_body_over_the_limit_is_answered_413_however_it_is_sent(string framing, int size, int chunk)
    {
        var body = chunk == 0 ? Encoding.ASCII.GetBytes(new string('a', size)) : RawHttp.Chunked(size, chunk);
        var reply = await RawHttp.Send(Server.BaseAddress, Head("revive.php", framing), body, TimeSpan.FromSeconds(10));
        Assert.Equal((413, -5), (reply.Http, reply.Status));
    }

    [Theory]
    [InlineData("Content-Length: 100")]
    [InlineData("Transfer-Encoding: chunked")]
    public async Task A_body_that_stalls_is_answered_408_with_one_log_line(string framing)
    {
        await using var server = await TestServer.Start("BodyTimeoutSeconds=1", "--Logging:LogLevel:Default=Information");
        // Counted before the request, so that lines logged during start-up are skipped below.
        var logged = server.Logs.Lines.Count;
        var started = DateTime.UtcNow;
        // Both bodies stop after the ten bytes of "user_id=ab": the first was announced as 100
        // bytes, the second is one chunk (A is hexadecimal 10) with no closing zero chunk. The
        // server is left waiting for more either way.
        var partial = framing.StartsWith("Content") ? "user_id=ab"u8.ToArray() : "A\r\nuser_id=ab"u8.ToArray();
        var reply = await RawHttp.Send(server.BaseAddress, Head("revive.php", framing), partial, TimeSpan.FromSeconds(10));
        Assert.Equal((408, -5), (reply.Http, reply.Status));
        // Well before the client's own 10 s give-up, so the answer came from the server's body deadline.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(9));
        // The server's clean-up of the connection after the answer logs nothing more.
        await Task.Delay(500);
        var line = Assert.Single(server.Logs.Lines.Skip(logged));
        Assert.Equal((LogLevel.Information, null), (line.Level, line.Exception));
        Assert.Contains("408", line.Text);
    }

    /// <summary>
    /// A known path with a wrong method gives 405; an unknown path, or the bare base, gives 404
    /// with any method.
    /// </summary>
    public static TheoryData<string, string, int> UnansweredRequests => new()
    {
        { "GET", "login.php", 405 },
        { "PUT", "revive.php", 405 },
        { "DELETE", "users/0123456789abcdef0123456789abcdef/freegift", 405 },
        { "POST", "configtext/config.json", 405 },
        { "POST", "no-such-request.php", 404 },
        { "GET", "", 404 },
        { "PATCH", "users/x/y/z", 404 },
        { "OPTIONS", "login.php", 405 },
    };

    [Theory]
    [MemberData(nameof(UnansweredRequests))]
    public async Task Every_path_under_the_game_base_answers_json_whatever_the_method(string method, string path, int http)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), "/plome/" + path);
        using var response = await Server.Http.SendAsync(request);
        Assert.Equal(http, (int)response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        // The text is compared exactly, so an added field or a space would fail.
        Assert.Equal("{\"status\":-5}", await response.Content.ReadAsStringAsync());
    }
}
