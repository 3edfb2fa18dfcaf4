/*
 * Tests the time limit of requests using the harness clock, which moves only when a test sets Now.
 * Moving the clock alone ends nothing: expiry is noticed in the next frame step, so each test sets
 * the time and then calls NextFrame. An answer that has already arrived is taken before the limit
 * is looked at.
 */
using Platform.Net;

namespace Platform.Tests.Net;

public class HttpTimeoutTests
{
    private readonly HttpHarness _harness = new();

    [Fact]
    public void AnUnansweredRequestEndsAsATransferFailureAfterThirtySecondsAndIsCancelled()
    {
        var request = _harness.Http.Get(HttpHarness.Server + "a.php");

        _harness.Now = 29.9;
        _harness.NextFrame();
        Assert.False(request.IsDone);
        Assert.False(_harness.Transport.Transfers[0].IsCancelled);

        // The limit is inclusive: exactly 30 seconds is already too long.
        _harness.Now = 30;
        _harness.NextFrame();
        Assert.True(request.IsDone);
        Assert.Equal(TransferFailures.TimedOut, request.ErrorText);
        Assert.Equal(0, request.StatusCode);
        // Cancelling tells the transport to give up the transfer, which would otherwise go on
        // after the request has ended.
        Assert.True(_harness.Transport.Transfers[0].IsCancelled);
    }

    [Fact]
    public void TheTimeOutInForceWhenARequestIsSentIsTheOneItKeeps()
    {
        _harness.Http.TimeoutSeconds = 5;
        var shortWait = _harness.Http.Get(HttpHarness.Server + "a.php");
        // Changing the property affects later requests only; infinity means no limit.
        _harness.Http.TimeoutSeconds = double.PositiveInfinity;
        var endless = _harness.Http.Get(HttpHarness.Server + "b.php");

        _harness.Now = 1e9;
        _harness.NextFrame();

        Assert.Equal(TransferFailures.TimedOut, shortWait.ErrorText);
        Assert.False(endless.IsDone);
    }

    [Fact]
    public void EvenAZeroTimeOutEndsTheRequestOnlyOnALaterFrame()
    {
        _harness.Http.TimeoutSeconds = 0;

        var request = _harness.Http.Get(HttpHarness.Server + "a.php");

        Assert.False(request.IsDone);
        _harness.NextFrame();
        Assert.Equal(TransferFailures.TimedOut, request.ErrorText);
    }

    [Fact]
    public void AnAnswerThatArrivedBeforeTheFrameStepWinsOverAnExpiredTimeOut()
    {
        // The reply is there at once, but no frame step applies it until the clock is well past
        // the default 30 seconds.
        _harness.Transport.AnswerNext(HttpOutcome.Reply(200, "in time"));
        var request = _harness.Http.Get(HttpHarness.Server + "a.php");

        _harness.Now = 60;
        _harness.NextFrame();

        Assert.True(request.Succeeded);
    }

    /// <summary>
    /// NaN needs a case of its own because every ordering comparison with it is false, so a plain
    /// "below zero" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(double.NaN)]
    public void ATimeOutBelowZeroIsRefused(double seconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _harness.Http.TimeoutSeconds = seconds);
}
