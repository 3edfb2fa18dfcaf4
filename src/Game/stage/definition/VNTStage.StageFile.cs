using Platform.Logging;
using Platform.Runtime;

namespace Vantelo;

/// <summary>Loading a stage from its packaged stage file, or asking the game server for it.</summary>
public sealed partial class VNTStage
{
    private const string kFirstStoreFolder = "Stages/stage_";
    private const string kSteakHouseFolder = "Stages_1/stage_";

    // Guest 1: kind in cell 1, dishes in 2 to 6; cell 7 is not read; guest 2: kind in 8, dishes in 9 to 13.
    public const int kGuest1Cell = 1;
    public const int kGuest2Cell = 8;

    /// <summary>
    /// Fills the definition from the packaged file and returns true; when there is none, or the configuration asks
    /// for downloads, requests the stage from the game server, keeps the current content and returns false.
    /// </summary>
    public bool LoadStageDataV1(int id)
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread");
        var game = Singleton<GameManager>.Instance;
        var path = (game?.storeType == StoreType.kSteakHouse ? kSteakHouseFolder : kFirstStoreFolder) + id;
        Log.Info("Game Stage = " + path);
        var texts = engine.Resources.Texts;
        if (!texts.Has(path) || game?.StageDownloadSystem == true)
        {
            download_stage_id = id;
            RequestDownload(engine, id);
            return false;
        }
        EndAwaiting();
        Clear();
        ReadLines(path, texts.Load(path) ?? "", SplitCsvLine, row => ReadStageFileRow(row, id));
        return true;
    }

    private void ReadStageFileRow(StageRow row, int stage)
    {
        switch (row[0])
        {
            case "AUTHOR":
            case "COMMENT":
                break;
            case "VERSION":
                if (row.Int(1, out var value))
                    version = value;
                break;
            case "MISSION":
                ReadMission(row);
                break;
            case "GGANG":
                ggang = true;
                break;
            case "STAR":
                ReadStars(row, stage);
                break;
            case "GUEST":
                if (row.Int(1, out var count))
                    guest = count;
                break;
            case "FIXED_COLOR":
                ReadFixedColor(row, "TUTOR_TEXT");
                break;
            case "CHAIR":
                ReadChairs(row);
                break;
            default:
                ReadWave(row);
                break;
        }
    }

    private void ReadWave(StageRow row)
    {
        if (!row.Int(kGuest1Cell, out var first) || !row.Require(kGuest1Cell + 1 + kMaxGuestFood))
            return;
        var second = -1;
        var hasSecond = row.Count >= kGuest2Cell + 2 && StageRow.IsInt(row[kGuest2Cell], out second);
        if (hasSecond && !row.Require(kGuest2Cell + 1 + kMaxGuestFood))
            return;
        var wave = new GuestWave { tutorial_type = row[0] };
        if (row[0] == "TUTOR")
            tutorial = true;
        Fill(wave.guest1, first, row, kGuest1Cell + 1);
        if (hasSecond)
            Fill(wave.guest2, second, row, kGuest2Cell + 1);
        AddWave(row, wave);
    }

    private static void Fill(GuestWave.StageGuest guest, int id, StageRow row, int firstDish)
    {
        guest.guest_id = id;
        for (var slot = 0; slot < kMaxGuestFood; slot++)
            guest.foods[slot] = row[firstDish + slot];
    }

    /// <summary>Reads the text line by line (LF, CR or CR LF); a blank line is reported and left out.</summary>
    private static void ReadLines(string source, string text, Func<string, string[]> split, Action<StageRow> read)
    {
        using var reader = new StringReader(text);
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            number++;
            var row = new StageRow(source, number, split(line));
            if (row.Count == 0)
                row.Fault("blank line");
            else
                read(row);
        }
    }
}
