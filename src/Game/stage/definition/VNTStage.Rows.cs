namespace Vantelo;

/// <summary>Rows that the stage file and the download dialect share.</summary>
public sealed partial class VNTStage
{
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

    /// <summary>Cells 2 to the second-to-last; cell 1 and the last cell are never read.</summary>
    private void ReadChairs(StageRow row)
    {
        for (var i = 2; i <= row.Count - 2; i++)
        {
            if (row[i].Length > 0)
                chairs.Add(row[i]);
        }
    }
}
