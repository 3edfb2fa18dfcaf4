/*
 * Exercises the HTTP manager against a recording transport, so no request leaves the process and
 * time moves only when the driver runs. A test queues replies or sets a responder, sends a
 * request, advances the driver, then inspects the recorded transfers, the log and the results
 * gathered by Report. Together the tests fix the retry rule, the request headers, the form body
 * and what may appear in an error line.
 */
using System.Text;
using Game.Tests.Support;
using Platform.Headless;
using Platform.Logging;
using Platform.Net;
using Platform.Net.Transports;
using Vantelo;

namespace Game.Tests.Core.Network;

public class VNTNetworkTests
{
    private const string kConfigUrl = "http://127.0.0.1:5080/plome//configtext/config.json";

    private readonly RecordingHttpTransport transport = new();
    private readonly HeadlessDriver driver;
    private readonly List<(bool Success, string Result)> reports = [];

    /// <summary>
    /// xUnit builds a new instance of this class for each test, so the transport, the driver and
    /// the list of reports start fresh each time.
    /// </summary>
    public VNTNetworkTests() => driver = GameDriver.Started(transport);

    private static VNTNetwork Network => Singleton<VNTNetwork>.Instance!;

    private void Report(bool success, string result) => reports.Add((success, result));

    [Fact]
    public void A_fetch_that_always_gets_404_tries_five_times_a_second_apart_then_reports_the_last_error()
    {
        transport.Responder = _ => HttpOutcome.Reply(404, "");

        Network.HttpGetRequest(kConfigUrl, Report);
        // Nothing may be reported while attempts remain. The report is still missing at 4.9
        // seconds and has to be there by 5.4.
        driver.RunFor(4.9);
        Assert.Empty(reports);
        driver.RunFor(0.5);

        Assert.Equal([(false, "404 Not Found")], reports);
        Assert.Equal(5, transport.Transfers.Count);
        Assert.All(transport.Transfers, t => Assert.Equal("GET", t.Request.Method));
        // Each failed attempt logs its own error line, although the caller hears of the failure
        // once.
        Assert.Equal(5, driver.Log.Lines.Count(line => line == (LogSeverity.Error, kConfigUrl + " 404 Not Found")));
        // The index counts requests made by callers, so five attempts of one fetch still raise it
        // by 1.
        Assert.Equal(1, Network.requestIndex);
    }

    [Fact]
    public void A_fetch_that_fails_twice_then_succeeds_reports_the_reply_after_the_third_attempt()
    {
        // A transport failure and an HTTP error status are both retried, and neither reaches the
        // caller once a later attempt succeeds.
        transport.AnswerNext(HttpOutcome.Failure(TransferFailures.TimedOut))
            .AnswerNext(HttpOutcome.Reply(500, ""))
            .AnswerNext(HttpOutcome.Reply(200, "{\"emergency\":0}"));

        Network.HttpGetRequest(kConfigUrl, Report);
        driver.RunFor(3);

        Assert.Equal([(true, "{\"emergency\":0}")], reports);
        Assert.Equal(3, transport.Transfers.Count);
        Assert.Equal(1, Network.requestIndex);
    }

    /// <summary>
    /// Success is judged by the HTTP status alone. A caller has to read the body itself to notice a
    /// refusal such as status -12.
    /// </summary>
    [Fact]
    public void A_reply_with_a_refusing_body_is_still_a_success()
    {
        transport.AnswerNext(HttpOutcome.Reply(200, "{\"status\":-12}"));

        Network.HttpGetRequest(kConfigUrl, Report);
        driver.Step(2);

        Assert.Equal([(true, "{\"status\":-12}")], reports);
    }

    [Fact]
    public void Until_login_an_attempt_carries_only_version_and_platform_afterwards_the_encoded_id_and_the_token()
    {
        driver.Engine.Resources.Texts.Put(VNTVersion.kResourcePath, "{\"version_name\": \"1.2.0\", \"version_code\": 15}");
        // The call brings the version manager into being, and the step after it lets the manager
        // start and read the text. Without both, the header would not carry 15.
        Singleton<VNTVersion>.Instance!.GetVersionCode();
        driver.Step();

        Network.HttpGetRequest(kConfigUrl, null);
        var user = Singleton<UserManager>.Instance!;
        user.access_token = "guest";
        user.SetId("5f1c0a");
        // No step is needed before the assertions, since both transfers are recorded as soon as
        // they are requested. The first keeps the headers it had before login.
        Network.HttpGetRequest(kConfigUrl, null);

        Assert.Equal(
            [new("X-vnt-version", "15"), new("X-vnt-platform", "android")],
            transport.Transfers[0].Request.Headers);
        // Lists compare in order, so the position of each header is part of the expectation. The
        // id travels as Base64, the token as it stands.
        Assert.Equal(
            [
                new("X-vnt-uid", Convert.ToBase64String(Encoding.UTF8.GetBytes("5f1c0a"))),
                new("X-vnt-version", "15"),
                new("X-vnt-platform", "android"),
                new("X-vnt-access-token", "guest"),
            ],
            transport.Transfers[1].Request.Headers);
    }

    [Fact]
    public void A_post_sends_the_number_of_earlier_fetches_first_then_the_fields_in_order()
    {
        Network.HttpGetRequest(kConfigUrl, null);

        Network.HttpPostRequest("http://127.0.0.1:5080/plome/x.php", [new("stage", "7"), new("nick", "a b")], null);

        var post = transport.Transfers[1].Request;
        Assert.Equal("POST", post.Method);
        Assert.Equal(HttpForm.ContentType, post.ContentType);
        // The earlier fetch raised the index from 0 to 1, and the post sends that value before
        // counting itself, which leaves 2. Form encoding turns the space in the nickname into a
        // plus sign.
        Assert.Equal("requestIndex=1&stage=7&nick=a+b", Encoding.UTF8.GetString(post.Body!));
        Assert.Equal(2, Network.requestIndex);
    }

    [Fact]
    public void The_error_line_leaves_out_the_query_of_the_address()
    {
        transport.Responder = _ => HttpOutcome.Reply(503, "");

        Network.HttpGetRequest("http://127.0.0.1:5080/plome/a.php?user_id=device-0001", null);
        driver.Step(2);

        // The query holds a user id, so the log line must stop before the question mark.
        Assert.True(driver.Log.Contains("http://127.0.0.1:5080/plome/a.php 503 Service Unavailable"));
        Assert.DoesNotContain(driver.Log.Lines, line => line.Message.Contains("device-0001"));
    }

    [Fact]
    public void A_fetch_goes_on_across_a_scene_load()
    {
        // The first reply fails, so the retry is still waiting when the scene load is requested
        // and has to outlive it to deliver the second reply.
        transport.AnswerNext(HttpOutcome.Reply(500, "")).AnswerNext(HttpOutcome.Reply(200, "ok"));

        Network.HttpGetRequest(kConfigUrl, Report);
        // A logged-in player stays in the game scene.
        Singleton<UserManager>.Instance!.uid = "server-id-1";
        VNT.LoadScene(Constants.SCENE_GAME);
        driver.RunFor(1.5);

        Assert.Equal(Constants.SCENE_GAME, driver.Engine.Scenes.Current);
        Assert.Equal([(true, "ok")], reports);
    }

    /// <summary>
    /// Three bytes become four characters. Both non-empty samples are six bytes in UTF-8, the
    /// Korean one with three bytes per character, so each gives eight characters without padding.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("5f1c0a", "NWYxYzBh")]
    [InlineData("사장", "7IKs7J6l")]
    public void Base64_of_the_utf8_bytes(string text, string encoded) => Assert.Equal(encoded, VNTNetwork.ToBase64String(text));
}
