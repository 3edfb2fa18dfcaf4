namespace Vantelo;

/// <summary>Rows that the stage file and the download dialect share.</summary>
public sealed partial class VNTStage
{
    public const int kMaxChairs = 6;
    public const int kFirstGuestKind = (int)VNTGuest.ID.m_univ;
    public const int kLastGuestKind = (int)VNTGuest.ID.thief;

    private void ReadMission(StageRow row)
    {
        if (!row.Int(1, out var value) || !row.Require(3))
            return;
        mission = value;
        mission_time = row.IntOrZero(2);
    }

    /// <summary>Stars of ranking stages are read and dropped; the other ranking-range and the time-limit stage's are not read.</summary>
    private void ReadStars(StageRow row, int stage)
    {
        if (stage >= kRankingStageId + 100 && stage < kMissionStageId)
            return;
        if (!row.Int(1, out var one) || !row.Int(2, out var two) || !row.Int(3, out var three))
            return;
        if (stage >= kRankingStageId && stage < kRankingStageId + 100)
            return;
        star1 = one;
        star2 = two;
        star3 = three;
    }

    /// <summary>The fixed-colour switch, then the tutorial texts when the keyword follows it.</summary>
    private void ReadFixedColor(StageRow row, string tutorKeyword)
    {
        if (!row.Int(1, out var value))
            return;
        fixed_color = value != 0;
        if (row.Count < 3 || row[2] != tutorKeyword)
            return;
        for (var i = 0; i < kTutorTextCount && row.Has(i + 3); i++)
        {
            var isNumber = StageRow.IsInt(row[i + 3], out var text);
            tutor_text[i] = isNumber ? text : 0;
            if (!isNumber)
                break;
        }
    }

    /// <summary>Cells 2 to the second-to-last; cell 1 and the last cell are never read. The hall has six tables: further chairs are refused.</summary>
    private void ReadChairs(StageRow row)
    {
        for (var i = 2; i <= row.Count - 2; i++)
        {
            if (row[i].Length == 0)
                continue;
            if (chairs.Count >= kMaxChairs)
            {
                row.Fault("chair " + (chairs.Count + 1) + " ('" + row[i] + "') is more than the hall's " + kMaxChairs + " tables; refused");
                continue;
            }
            chairs.Add(row[i]);
        }
    }

    /// <summary>A wave whose guest kind is none the stage knows is refused (the second guest may be absent); the other rows still load.</summary>
    private void AddWave(StageRow row, GuestWave wave)
    {
        var (first, second) = (wave.guest1.guest_id, wave.guest2.guest_id);
        if (!IsGuestKind(first) || (second != -1 && !IsGuestKind(second)))
        {
            row.Fault("guest kind " + (IsGuestKind(first) ? second : first) + " is not one of " + kFirstGuestKind + " to " + kLastGuestKind,
                "the wave is refused");
            return;
        }
        guests.Add(wave);
    }

    private static bool IsGuestKind(int id) => id is >= kFirstGuestKind and <= kLastGuestKind;
}
