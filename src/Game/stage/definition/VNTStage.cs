using Platform.Logging;

namespace Vantelo;

/// <summary>
/// The definition of the stage about to be played: mission, star scores, chair colours, tutorial texts and the guest
/// waves in arrival order. The play state keeps exactly one and refills it for every stage choice.
/// </summary>
public sealed partial class VNTStage
{
    /// <summary>The first store's hard course numbers its stages from here on.</summary>
    public const int kHardStageOffset = 1000;
    public const int kRankingStageId = 10000;
    public const int kTimeLimitStageId = 20000;
    public const int kMissionStageId = 100000;
    public const int kMaxGuestFood = 5;
    public const int kTutorTextCount = 7;

    /// <summary>The VERSION row; kept for reference only.</summary>
    public int version;

    /// <summary>A <see cref="MissionType"/> value.</summary>
    public int mission;

    /// <summary>Seconds, for the timed missions.</summary>
    public int mission_time;

    // Score thresholds of one, two and three stars. Clear leaves them, so data without stars keeps the last ones.
    public int star1;
    public int star2;
    public int star3;

    /// <summary>The GUEST row; kept for reference only.</summary>
    public int guest = -1;

    /// <summary>Guests keep the colour of their wave entry instead of a drawn one.</summary>
    public bool fixed_color;

    /// <summary>Element 0 is the tutorial scene, 1 to 6 the text numbers shown in turn (0 or less ends them).</summary>
    public int[] tutor_text = new int[kTutorTextCount];

    /// <summary>One colour name per table, in table order; read with <see cref="ParseColorType"/>.</summary>
    public List<string> chairs = [];

    public List<GuestWave> guests = [];

    public bool ggang;

    /// <summary>A wave row began with "TUTOR".</summary>
    public bool tutorial;

    /// <summary>Stage of the pending or last download request.</summary>
    public int download_stage_id;

    public static StageType GetStageType(int stage) => stage switch
    {
        >= kRankingStageId and < kTimeLimitStageId => StageType.kRanking,
        kTimeLimitStageId => StageType.kTimeLimit,
        _ => StageType.kNormal,
    };

    /// <summary>The colour named by the text in any letter case, or given by its number; NONE for anything else.</summary>
    public static ColorType ParseColorType(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return ColorType.NONE;
        if (int.TryParse(text, out var number))
            return Enum.IsDefined((ColorType)number) ? (ColorType)number : ColorType.NONE;
        foreach (var colour in Enum.GetValues<ColorType>())
        {
            if (string.Equals(colour.ToString(), text, StringComparison.OrdinalIgnoreCase))
                return colour;
        }
        return ColorType.NONE;
    }

    public void Clear()
    {
        version = 0;
        mission = 0;
        mission_time = 0;
        guest = -1;
        fixed_color = false;
        Array.Clear(tutor_text);
        chairs.Clear();
        guests.Clear();
        ggang = false;
        tutorial = false;
    }

    /// <summary>Guests over all waves; a wave brings one or two.</summary>
    public int guestCount => guests.Sum(wave => (wave.guest1.guest_id != -1 ? 1 : 0) + (wave.guest2.guest_id != -1 ? 1 : 0));

    /// <summary>Unless there are exactly count chairs, they become count yellow ones.</summary>
    public void ResetChairCount(int count)
    {
        if (count == chairs.Count)
            return;
        if (count < 0)
        {
            Log.Warning("ResetChairCount: negative chair count " + count + "; no chairs");
            count = 0;
        }
        chairs.Clear();
        chairs.AddRange(Enumerable.Repeat(nameof(ColorType.Y), count));
    }
}
