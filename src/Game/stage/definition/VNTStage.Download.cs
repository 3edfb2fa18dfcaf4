using Platform.Json;
using Platform.Logging;
using Platform.Net;
using Platform.Runtime;

namespace Vantelo;

/// <summary>The stage definition as the game server sends it: the same rows in a shorter dialect.</summary>
public sealed partial class VNTStage
{
    /// <summary>Ends guest 1's dishes in a wave row when a second guest follows.</summary>
    public const string kPartnerMark = "P2";

    /// <summary>A download was asked for and neither its reply nor its failure has come.</summary>
    public bool downloading;

    /// <summary>The last download asked for failed or brought no stage; the definition is not that stage's.</summary>
    public bool downloadFailed;

    private void RequestDownload(Engine engine, int id)
    {
        downloading = true;
        downloadFailed = false;
        if (engine.FindComponent<IStageDownloader>() is { } downloader)
        {
            // Each reply answers the stage it was asked for; one for a stage no longer awaited is dropped.
            downloader.DownloadStageRequest(id, reply => OnDownloadStageDataComplete(id, reply), () => OnDownloadStageDataError(id));
            return;
        }
        Log.Error("No game server client is running to download stage " + id);
        OnDownloadStageDataError();
    }

    /// <summary>A stage from its packaged file is awaited by nobody: late download replies are dropped.</summary>
    private void EndAwaiting()
    {
        downloading = false;
        downloadFailed = false;
        download_stage_id = -1;
    }

    private void OnDownloadStageDataComplete(int stage, HttpRequest reply)
    {
        if (stage != download_stage_id)
        {
            Log.Warning("Download reply for stage " + stage + " dropped; stage " + download_stage_id + " is awaited");
            return;
        }
        OnDownloadStageDataComplete(reply);
    }

    private void OnDownloadStageDataError(int stage)
    {
        if (stage != download_stage_id)
        {
            Log.Warning("Download failure for stage " + stage + " dropped; stage " + download_stage_id + " is awaited");
            return;
        }
        OnDownloadStageDataError();
    }

    /// <summary>Clears and refills the definition from an accepted reply's "stageData" text; any other reply changes nothing.</summary>
    public void OnDownloadStageDataComplete(HttpRequest reply)
    {
        downloading = false;
        var engine = Engine.Current;
        // Whole server replies go to the log only in debug builds.
        Log.Info(engine?.DebugBuild == true
            ? "Download stage reply : " + reply.ReplyText
            : "Download stage reply : " + reply.ReplyText.Length + " characters");
        if (JsonItem.ParseObject(reply.ReplyText) is not { } answer || !ReplyStatus.Accepted(answer, "Download stage")
            || answer["stageData"] is not { } data)
        {
            Log.Error("Download of stage " + download_stage_id + " brought no stage data");
            downloadFailed = true;
            return;
        }
        Clear();
        ReadLines("download " + download_stage_id, data.AsText(), SplitCsvLine2, ReadDownloadRow);
    }

    public void OnDownloadStageDataError()
    {
        downloading = false;
        downloadFailed = true;
        Log.Error("stage error : " + download_stage_id);
    }

    private void ReadDownloadRow(StageRow row)
    {
        switch (row[0])
        {
            case "M":
                ReadMission(row);
                break;
            case "G":
                ggang = true;
                break;
            case "S":
                ReadStars(row, download_stage_id);
                break;
            case "F":
                ReadFixedColor(row, "T");
                break;
            case "C":
                ReadChairs(row);
                break;
            default:
                ReadShortWave(row);
                break;
        }
    }

    /// <summary>
    /// Guest 1's kind, up to five dishes ended by "P2" or the row's end, then guest 2's kind and dishes. With five
    /// dishes the cell where "P2" belongs is passed over whatever it holds.
    /// </summary>
    private void ReadShortWave(StageRow row)
    {
        if (!row.Int(0, out var first))
            return;
        var wave = new GuestWave();
        wave.guest1.guest_id = first;
        var dishes = TakeDishes(wave.guest1, row, 1, stopAtPartner: true);
        var secondCell = dishes + 2;
        if (row.Has(secondCell))
        {
            if (!row.Int(secondCell, out var second))
                return;
            wave.guest2.guest_id = second;
            TakeDishes(wave.guest2, row, secondCell + 1, stopAtPartner: false);
        }
        AddWave(row, wave);
    }

    private static int TakeDishes(GuestWave.StageGuest guest, StageRow row, int firstCell, bool stopAtPartner)
    {
        var taken = 0;
        while (taken < kMaxGuestFood && row.Has(firstCell + taken) && !(stopAtPartner && row[firstCell + taken] == kPartnerMark))
        {
            guest.foods[taken] = row[firstCell + taken];
            taken++;
        }
        return taken;
    }
}
