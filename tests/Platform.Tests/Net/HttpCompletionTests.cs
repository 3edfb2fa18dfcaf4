/*
 * Describes when and how an HttpService request completes: how replies, error statuses, transport
 * failures and refused input show up on the request. The rule behind it all is that a request
 * never completes inside the call that sends it; its outcome is applied by a later OnFrame, on the
 * thread that calls it. Most tests queue an answer on the harness transport, send, call NextFrame
 * and then read the request. A malformed address or header follows the same path but never reaches
 * the transport.
 */
using Platform.Net;

namespace Platform.Tests.Net;

public class HttpCompletionTests
{
    private readonly HttpHarness _harness = new();

    [Fact]
    public void AnAnswerGivenAtOnceIsAppliedOnlyInTheNextFrameStep()
    {
        // The answer has to be queued before the request is sent, as the transport replies to it
        // at once.
        _harness.Transport.AnswerNext(HttpOutcome.Reply(200, """{"status":0}"""));

        var request = _harness.Http.Get(HttpHarness.Server + "events.php");

        Assert.False(request.IsDone);
        Assert.Equal("", request.ReplyText);
        _harness.NextFrame();
        Assert.True(request.Succeeded);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("""{"status":0}""", request.ReplyText);
    }

    [Fact]
    public void ARequestSentAfterTheFrameStepWaitsForTheFollowingFrame()
    {
        // The harness already ran frame 0, so this makes frame 1 the current one and the request
        // is applied in frame 2.
        _harness.NextFrame();
        _harness.Transport.AnswerNext(HttpOutcome.Reply(200, "ok"));
        var request = _harness.Http.Get(HttpHarness.Server + "a.php");

        _harness.NextFrame();

        Assert.True(request.IsDone);
    }

    [Fact]
    public async Task AnAnswerFromAnotherThreadWaitsForTheFrameStep()
    {
        // Built without the harness because the answer must be given later and from another
        // thread.
        var transport = new ManualTransport();
        var http = new HttpService(transport, () => 0);
        http.OnFrame(0);
        var request = http.Get(HttpHarness.Server + "login.php");

        // The await returns only after SetResult has run on a pool thread, so the check below sees
        // an answer that is there but not yet applied.
        await Task.Run(() => transport.Answer.SetResult(HttpOutcome.Reply(200, "late")));

        Assert.False(request.IsDone);
        http.OnFrame(1);
        Assert.Equal("late", request.ReplyText);
    }

    /// <summary>
    /// Failure begins at 400, so 399 still succeeds. A reason sent by the server is kept, an empty
    /// one is filled in from the code, and codes without a standard phrase get a general one: 499
    /// gives "Client Error" and 599 "Server Error".
    /// </summary>
    [Theory]
    [InlineData(200, "", "")]
    [InlineData(204, "", "")]
    [InlineData(399, "", "")]
    [InlineData(400, "", "400 Bad Request")]
    [InlineData(404, "", "404 Not Found")]
    [InlineData(404, "Nowhere", "404 Nowhere")]
    [InlineData(500, "", "500 Internal Server Error")]
    [InlineData(503, "", "503 Service Unavailable")]
    [InlineData(499, "", "499 Client Error")]
    [InlineData(599, "", "599 Server Error")]
    public void StatusesOf400AndAboveFailWithCodeAndReason(int status, string reason, string errorText)
    {
        _harness.Transport.AnswerNext(HttpOutcome.Reply(status, reason, "body"u8.ToArray()));

        var request = _harness.Http.Get(HttpHarness.Server + "a.php");
        _harness.NextFrame();

        Assert.Equal(errorText, request.ErrorText);
        Assert.Equal(errorText.Length == 0, request.Succeeded);
        Assert.Equal(status, request.StatusCode);
        // The body stays readable on failures too, so callers can look at what the server said.
        Assert.Equal("body", request.ReplyText);
    }

    [Fact]
    public void ATransferFailureKeepsItsTextAndHasNoReply()
    {
        _harness.Transport.AnswerNext(HttpOutcome.Failure("Cannot connect to host"));

        var request = _harness.Http.Get(HttpHarness.Server + "a.php");
        _harness.NextFrame();

        Assert.True(request.IsDone);
        Assert.Equal("Cannot connect to host", request.ErrorText);
        // Status 0 means that no HTTP reply arrived, which tells a transfer failure from an error
        // status.
        Assert.Equal(0, request.StatusCode);
        Assert.Empty(request.ReplyBytes);
    }

    [Fact]
    public void ATransportThatThrowsEndsTheRequestAsATransferFailureOnALaterFrame()
    {
        // The exception is thrown straight out of SendAsync, before there is a task, and still
        // must not escape from Get.
        _harness.Transport.Responder = _ => throw new InvalidOperationException("boom");

        var request = _harness.Http.Get(HttpHarness.Server + "a.php");

        Assert.False(request.IsDone);
        _harness.NextFrame();
        Assert.Equal($"{TransferFailures.Unknown}: boom", request.ErrorText);
    }

    [Fact]
    public void TheReplyTextIsUtf8WithoutAByteOrderMark()
    {
        // The first three bytes are the UTF-8 byte order mark; left in the text, it would stand
        // before the opening brace.
        _harness.Transport.AnswerNext(HttpOutcome.Reply(200, "", [0xEF, 0xBB, 0xBF, .. "{\"nick\":\"ゴールド\"}"u8]));

        var request = _harness.Http.Get(HttpHarness.Server + "a.php");
        _harness.NextFrame();

        Assert.Equal("{\"nick\":\"ゴールド\"}", request.ReplyText);
    }

    /// <summary>
    /// Dot segments are refused when percent-encoded or set off by backslashes too, because URL
    /// handling can resolve "users/../login.php" to "login.php" and so reach another path than the
    /// one written.
    /// </summary>
    [Theory]
    [InlineData("not an address")]
    [InlineData("/plome/login.php")]
    [InlineData("ftp://game.test/plome/login.php")]
    [InlineData("http://game.test/plome/users/../login.php")]
    [InlineData("http://game.test/plome/users/%2e%2E/login.php")]
    [InlineData("http://game.test/plome/./login.php")]
    [InlineData("http://game.test/plome/users\\..\\login.php")]
    [InlineData("http:/game.test/plome/login.php")]
    public void AddressesThatCouldLeadElsewhereAreRefusedWithoutSending(string address)
    {
        var request = _harness.Http.Post(address, new HttpForm());
        _harness.NextFrame();

        Assert.Equal(TransferFailures.MalformedAddress, request.ErrorText);
        Assert.Empty(_harness.Transport.Transfers);
    }

    /// <summary>
    /// A line break in a value would begin a new header line. Non-ASCII values, names with a blank
    /// and empty names are refused as well.
    /// </summary>
    [Theory]
    [InlineData("X-vnt-access-token", "abc\r\nX-Evil: 1")]
    [InlineData("X-vnt-access-token", "ゴールド")]
    [InlineData("X vnt", "1")]
    [InlineData("", "1")]
    public void HeadersThatCouldSplitTheRequestAreRefusedWithoutSending(string name, string value)
    {
        var request = _harness.Http.Get(HttpHarness.Server + "a.php", [new(name, value)]);
        _harness.NextFrame();

        Assert.Equal(TransferFailures.MalformedHeader, request.ErrorText);
        Assert.Empty(_harness.Transport.Transfers);
    }

    [Fact]
    public void DotsInsideSegmentsAndTheDoubleSlashOfResourcePathsAreSent()
    {
        // Server ends in a slash, so this gives "plome//users". The dots are harmless here: "a..b"
        // and "x.y" are not whole segments, and the last ".." belongs to the query.
        const string address = HttpHarness.Server + "/users/a..b/coupons/" + "x.y?code=..";

        _harness.Http.Get(address);

        Assert.Equal(address, _harness.LastSent.Address);
    }

    private sealed class ManualTransport : IHttpTransport
    {
        /// <summary>
        /// One source serves every send, so this transport suits a test with a single request.
        /// </summary>
        public TaskCompletionSource<HttpOutcome> Answer { get; } = new();

        public Task<HttpOutcome> SendAsync(OutgoingHttpRequest request, CancellationToken cancellation) => Answer.Task;
    }
}
