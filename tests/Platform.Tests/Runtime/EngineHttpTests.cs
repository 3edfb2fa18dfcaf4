/*
 * Checks that the engine's HTTP service is driven by frames: a routine can yield a request and
 * resume when it is done, and an unanswered request times out. The services passed to the driver
 * replace the transport or the clock used for the time-out.
 */
using System.Collections;
using Platform.Headless;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Objects;
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public class EngineHttpTests
{
    private sealed class Caller : Component
    {
        public string? Reply;
        public long DoneFrame;

        public IEnumerator Fetch()
        {
            var request = Engine.Http.Get("http://127.0.0.1:5080/plome/configtext/config.json");
            yield return request;
            Reply = request.ReplyText;
            DoneFrame = Engine.Time.FrameCount;
        }
    }

    [Fact]
    public void A_routine_waits_on_a_request_of_the_engines_http_service_which_finishes_on_a_later_frame()
    {
        var transport = new RecordingHttpTransport().AnswerNext(HttpOutcome.Reply(200, "{\"status\":0}"));
        var driver = new HeadlessDriver(services: new EngineServices { HttpTransport = transport });
        // Moves to frame 1, so the request starts there and the reply is expected in frame 2.
        driver.Step();
        var caller = new SceneObject("caller").Add<Caller>();
        caller.StartRoutine(caller.Fetch());
        // The answer was queued beforehand, yet it is not delivered in the frame that sent the
        // request.
        Assert.Null(caller.Reply);

        driver.Step();
        Assert.Equal("{\"status\":0}", caller.Reply);
        Assert.Equal(2, caller.DoneFrame);
        Assert.Equal("http://127.0.0.1:5080/plome/configtext/config.json", transport.Transfers.Single().Request.Address);
    }

    [Fact]
    public void An_unanswered_request_times_out_in_frame_time()
    {
        var driver = new HeadlessDriver();
        var request = driver.Engine.Http.Get("http://127.0.0.1:5080/plome/x");
        driver.RunFor(29);
        Assert.False(request.IsDone);
        // The two checks, after 29 and 31 seconds of frames, enclose the time-out.
        driver.RunFor(2);
        Assert.True(request.IsDone);
        Assert.NotEqual("", request.ErrorText);
    }

    [Fact]
    public void With_a_clock_of_its_own_the_time_out_counts_that_clock_and_not_the_frames()
    {
        var seconds = 0.0;
        // The lambda captures the variable, so assigning seconds later moves the clock.
        var driver = new HeadlessDriver(services: new EngineServices { HttpClockSeconds = () => seconds });
        var request = driver.Engine.Http.Get("http://127.0.0.1:5080/plome/x");

        driver.RunFor(120);
        Assert.False(request.IsDone);

        seconds = 30;
        driver.Step();
        Assert.True(request.IsDone);
    }
}
