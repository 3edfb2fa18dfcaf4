using Game.Tests.Support;
using Platform.Headless;
using Platform.Json;
using Platform.Logging;
using Platform.Net;
using Platform.Net.Transports;
using Restaurant.Server.Rules;
using Vantelo;

namespace Game.Tests.Stage.Definition;

/// <summary>A packaged stage downloaded from the game server reads exactly as the game reads the file itself.</summary>
public class StageDialectAgreementTests
{
    public static TheoryData<string> StageFiles => PackagedStageTests.StageFiles;

    [Theory]
    [MemberData(nameof(StageFiles))]
    public void The_download_of_a_packaged_stage_reads_as_the_file(string path)
    {
        var transport = new RecordingHttpTransport();
        var driver = GameDriver.Started(transport);
        var game = Singleton<GameManager>.Instance!;
        var steakHouse = path.StartsWith("Stages_1/");
        game.storeType = steakHouse ? StoreType.kSteakHouse : StoreType.kZorni;
        var id = int.Parse(path[(path.LastIndexOf('_') + 1)..]);
        var stage = game.stageData;

        Forget(stage);
        Assert.True(stage.LoadStageDataV1(id));
        var fromFile = Reading(stage);

        var served = new StageCatalog().Find((int)game.storeType, id);
        Assert.NotNull(served);
        Forget(stage);
        stage.download_stage_id = id;
        stage.OnDownloadStageDataComplete(Reply(driver, transport, served.DownloadText));

        Assert.Equal(fromFile, Reading(stage));
        // The server judges finishes by the stars the game shows; ranking stages show none.
        if (stage.star1 != -1)
            Assert.Equal((stage.star1, stage.star2, stage.star3), (served.Star1, served.Star2, served.Star3));
        Assert.DoesNotContain(driver.Log.Lines, line => line.Severity == LogSeverity.Error);
    }

    private static HttpRequest Reply(HeadlessDriver driver, RecordingHttpTransport transport, string stageData)
    {
        transport.AnswerNext(HttpOutcome.Reply(200, new JsonObjectBuilder().Set("status", 0).Set("stageData", stageData).ToJson()));
        var request = driver.Engine.Http.Post("http://127.0.0.1:5080/plome/downloadStage.php", new HttpForm());
        driver.Step();
        return request;
    }

    // Clearing keeps the stars, so a reading that skipped them would pass on the earlier reading's.
    private static void Forget(VNTStage stage)
    {
        stage.Clear();
        (stage.star1, stage.star2, stage.star3) = (-1, -1, -1);
    }

    /// <summary>What playing the stage depends on; the file's reference rows and tutorial markers stay out of the download.</summary>
    private static string Reading(VNTStage stage) => string.Join("\n",
    [
        $"mission {stage.mission} {stage.mission_time}",
        $"stars {stage.star1} {stage.star2} {stage.star3}",
        $"ggang {stage.ggang} fixed {stage.fixed_color} tutor {string.Join(',', stage.tutor_text)}",
        $"chairs {string.Join(',', stage.chairs)}",
        .. stage.guests.Select(wave => $"{Guest(wave.guest1)} / {Guest(wave.guest2)}"),
    ]);

    private static string Guest(VNTStage.GuestWave.StageGuest guest) => guest.guest_id + ":" + string.Join('+', guest.foods);
}
