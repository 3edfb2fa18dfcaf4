/*
 * Tests how a stage definition arrives from the server: when a download is asked for, how the
 * short row dialect in the reply is parsed, and which replies leave the old definition in place.
 * Each test runs a headless game over a recording transport. Receive sets the awaited stage
 * number, wraps the rows in JSON and passes them through Reply, which yields a finished
 * HttpRequest for the stage's completion handler. The stage lives in the GameManager singleton, so
 * the driver has to be started before Stage is read.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Json;
using Platform.Logging;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Objects;
using Vantelo;

namespace Game.Tests.Stage.Definition;

public class StageDownloadTests
{
    private sealed class FakeServerClient : Component, IStageDownloader
    {
        public readonly List<int> Requested = [];

        /// <summary>
        /// Neither callback is invoked, so the test sees the state while the reply is still
        /// outstanding.
        /// </summary>
        public void DownloadStageRequest(int stage_id, Action<HttpRequest> onComplete, Action onError) => Requested.Add(stage_id);
    }

    private readonly RecordingHttpTransport transport = new();
    private readonly HeadlessDriver driver;

    public StageDownloadTests() => driver = GameDriver.Started(transport);

    private static VNTStage Stage => Singleton<GameManager>.Instance!.stageData;

    /// <summary>
    /// The answer is queued before the post that consumes it, and the driver step lets the request
    /// finish before it is handed on.
    /// </summary>
    private HttpRequest Reply(string text)
    {
        transport.AnswerNext(HttpOutcome.Reply(200, text));
        var request = driver.Engine.Http.Post("http://127.0.0.1:5080/plome/downloadStage.php", new HttpForm());
        driver.Step();
        return request;
    }

    /// <summary>
    /// The handler gets only the request, so the stage number must be set first: it decides whether
    /// stars are taken and it appears in fault messages.
    /// </summary>
    private void Receive(int stage, params string[] lines)
    {
        Stage.download_stage_id = stage;
        var reply = new JsonObjectBuilder().Set("status", 0).Set("stageData", string.Join("\n", lines)).ToJson();
        Stage.OnDownloadStageDataComplete(Reply(reply));
    }

    private IEnumerable<string> Faults() =>
        driver.Log.Lines.Where(line => line.Severity == LogSeverity.Error).Select(line => line.Message);

    /// <summary>
    /// Stage 1500 is loaded first so that its guest value of 3 shows the old definition survives
    /// until the reply for 1501 comes.
    /// </summary>
    [Fact]
    public void A_stage_without_a_packaged_file_is_requested_from_the_server_and_the_definition_waits_for_the_reply()
    {
        var server = new SceneObject("Server").Add<FakeServerClient>();
        driver.Engine.Resources.Texts.Put("Stages/stage_1500", "GUEST,3");
        Stage.LoadStageDataV1(1500);

        Assert.False(Stage.LoadStageDataV1(1501));

        Assert.Equal([1501], server.Requested);
        Assert.Equal(1501, Stage.download_stage_id);
        Assert.Equal(3, Stage.guest);
    }

    [Fact]
    public void The_configuration_can_ask_for_downloads_even_of_packaged_stages()
    {
        var server = new SceneObject("Server").Add<FakeServerClient>();
        Singleton<GameManager>.Instance!.StageDownloadSystem = true;

        Assert.False(Stage.LoadStageDataV1(0));
        Assert.Equal([0], server.Requested);
    }

    /// <summary>
    /// No downloader component is added to the scene here. The load then logs two errors: the
    /// missing client, and the same "stage error" line that a failed download gives.
    /// </summary>
    [Fact]
    public void Without_a_game_server_client_the_download_fails_with_a_log_line()
    {
        Assert.False(Stage.LoadStageDataV1(1777));

        Assert.Contains("No game server client is running to download stage 1777", Faults());
        Assert.Contains("stage error : 1777", Faults());
    }

    /// <summary>
    /// In the C row the cell after the keyword and the last cell are no chairs, so "C,2,Y,R,x"
    /// gives Y and R. A row that starts with a number is a wave, and P2 begins its second guest.
    /// </summary>
    [Fact]
    public void The_short_dialect_fills_every_field_with_the_stars_read_against_the_requested_stage()
    {
        Receive(30, "M,2,75", "G", "S,100,200,300", "F,1,T,4,8", "C,2,Y,R,x", "5,F1_1,P2,7,N1_2");

        Assert.Equal((2, 75), (Stage.mission, Stage.mission_time));
        Assert.True(Stage.ggang && Stage.fixed_color);
        Assert.Equal((100, 200, 300), (Stage.star1, Stage.star2, Stage.star3));
        Assert.Equal([4, 8, 0, 0, 0, 0, 0], Stage.tutor_text);
        Assert.Equal(["Y", "R"], Stage.chairs);
        var wave = Stage.guests.Single();
        Assert.Equal("", wave.tutorial_type);
        Assert.False(Stage.tutorial);
        Assert.Empty(Faults());
    }

    /// <summary>
    /// 10005 is a ranking number, so its S row is passed over and the 1, 2, 3 from stage 3 remain.
    /// </summary>
    [Fact]
    public void Downloaded_stars_of_a_ranking_stage_are_dropped()
    {
        Receive(3, "S,1,2,3");
        Receive(10005, "S,10,20,30");
        Assert.Equal((1, 2, 3), (Stage.star1, Stage.star2, Stage.star3));
    }

    // Dishes are joined by '+'; "-" is a guest who is not there.
    [Theory]
    [InlineData("5,F1_1,P2,7,N1_2", 5, "F1_1", 7, "N1_2")]
    [InlineData("5,F1_1", 5, "F1_1", -1, "")]
    [InlineData("5,F1_1,F1_2,F1_3,F1_4,F1_5,X,7", 5, "F1_1+F1_2+F1_3+F1_4+F1_5", 7, "")]
    [InlineData("5,F1_1,F1_2,F1_3,F1_4,F1_5,P2,7,ZN_1,ZN_2", 5, "F1_1+F1_2+F1_3+F1_4+F1_5", 7, "ZN_1+ZN_2")]
    [InlineData("5,P2,8,A,B,C,D,E,F", 5, "", 8, "A+B+C+D+E")]
    [InlineData("5,F1_1,P2", 5, "F1_1", -1, "")]
    public void Short_wave_rows(string row, int first, string firstDishes, int second, string secondDishes)
    {
        // A guest has at most five dishes. After five, the next cell is skipped whether it is P2
        // or X, and the 7 behind it is the second guest. With "5,P2,8,A,B,C,D,E,F" the first guest
        // has no dish and F is dropped. A P2 with no number behind it leaves the second guest at
        // -1.
        Receive(40, row);

        var wave = Stage.guests.Single();
        Assert.Equal((first, second), (wave.guest1.guest_id, wave.guest2.guest_id));
        Assert.Equal(firstDishes, string.Join('+', wave.guest1.foods.Where(food => food.Length > 0)));
        Assert.Equal(secondDishes, string.Join('+', wave.guest2.foods.Where(food => food.Length > 0)));
    }

    [Theory]
    [InlineData("x,F1_1")]
    [InlineData("5,F1_1,P2,y,ZN_1")]
    [InlineData("M,1")]
    public void A_faulty_short_row_is_reported_and_left_out(string row)
    {
        // The bad row sits between two good ones, so the wave of guest 6 shows that parsing goes
        // on. A bad second guest, as in "5,F1_1,P2,y,ZN_1", costs the whole row, guest 5 included.
        Receive(41, "M,1,30", row, "6,ZN_1");

        Assert.Equal([6], Stage.guests.Select(wave => wave.guest1.guest_id));
        Assert.StartsWith("stage data download 41 line 2: ", Assert.Single(Faults()));
    }

    [Theory]
    [InlineData("{\"status\": 0}")]
    [InlineData("<html>busy</html>")]
    // Only a status of 0 accepts.
    [InlineData("{\"stageData\": \"5,ZN_1\\n5,ZN_1\"}")]
    [InlineData("{\"status\": -5, \"stageData\": \"5,ZN_1\\n5,ZN_1\"}")]
    public void A_refused_reply_or_one_without_stage_data_leaves_the_definition_as_it_was(string reply)
    {
        // The definition starts with one wave while the refused replies that carry data hold two,
        // so wrongly accepting one would change the count.
        Receive(42, "M,1,30", "6,ZN_1");
        Stage.OnDownloadStageDataComplete(Reply(reply));

        Assert.Equal((1, 30, 1), (Stage.mission, Stage.mission_time, Stage.guests.Count));
    }

    [Fact]
    public void A_failed_download_logs_the_stage_and_keeps_the_definition()
    {
        Receive(43, "6,ZN_1");
        // The handler takes no argument; the 43 in the log line comes from the download_stage_id
        // that Receive set.
        Stage.OnDownloadStageDataError();

        Assert.Contains("stage error : 43", Faults());
        Assert.Single(Stage.guests);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_whole_reply_is_logged_only_in_debug_builds(bool debugBuild, bool logged)
    {
        // Reply posts and steps through the first driver, so this test repeats its steps on the
        // second game, whose log is the one examined.
        var run = GameDriver.Started(transport, debugBuild);
        Stage.download_stage_id = 44;
        transport.AnswerNext(HttpOutcome.Reply(200, "{\"status\": 0, \"stageData\": \"6,ZN_1\"}"));
        var request = run.Engine.Http.Post("http://127.0.0.1:5080/plome/downloadStage.php", new HttpForm());
        run.Step();

        Stage.OnDownloadStageDataComplete(request);

        Assert.Equal(logged, run.Log.Lines.Any(line => line.Message.Contains("6,ZN_1")));
    }
}
