using Platform.Net;
using Platform.Net.Transports;

namespace Platform.Tests.Net;

/// <summary>An HTTP service on a recording transport, with a clock and a frame counter the test moves.</summary>
internal sealed class HttpHarness
{
    public const string Server = "http://game.test/plome/";

    private long _frame;

    public HttpHarness()
    {
        Http = new HttpService(Transport, () => Now);
        Http.OnFrame(_frame);
    }

    public RecordingHttpTransport Transport { get; } = new();

    public HttpService Http { get; }

    public double Now { get; set; }

    public OutgoingHttpRequest LastSent => Transport.Transfers[^1].Request;

    public void NextFrame() => Http.OnFrame(++_frame);
}
