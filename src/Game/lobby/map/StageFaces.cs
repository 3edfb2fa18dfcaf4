using Vantelo;

/// <summary>The path point and face sprites a stage button wears.</summary>
public readonly record struct StageFace(string Point, string Face);

/// <summary>The stage button's faces: cleared, locked, boss and one per mission kind.</summary>
public static class StageFaces
{
    public const int kFirstBossStage = 995;
    public const int kLastBossStage = 999;

    public static readonly StageFace Clear = new("stage_point_clear", "stage_button_clear");
    public static readonly StageFace Locked = new("stage_point_lock", "stage_button_lock");
    public static readonly StageFace Boss = new("stage_point_boss", "stage_boss");
    public static readonly StageFace Progress = new("stage_point_progress", "stage_button_progress");

    private static readonly Dictionary<MissionType, StageFace> Missions = new()
    {
        [MissionType.MISSION_NONE] = new("stage_point_mission", "stage_mission"),
        [MissionType.MISSION_TIME] = new("stage_point_mission_time", "stage_mission_time"),
        [MissionType.MISSION_FIXED_CHAIR] = new("stage_point_mission_fixed_chairs", "stage_mission_fixed_chairs"),
    };

    /// <summary>Every face, for the sprite catalogue.</summary>
    public static IEnumerable<StageFace> All => [Clear, Locked, Boss, Progress, .. Missions.Values];

    public static bool IsBoss(int stage) => stage is >= kFirstBossStage and <= kLastBossStage;

    /// <summary>The current stage's face: boss, or its mission's (the two failing missions show plain progress).</summary>
    public static StageFace Current(int stage, MissionType mission) =>
        IsBoss(stage) ? Boss : Missions.GetValueOrDefault(mission, Progress);

    /// <summary>A stage not reached yet: boss, its mission's face while it is open, otherwise locked.</summary>
    public static StageFace Ahead(int stage, MissionType mission, bool open) =>
        IsBoss(stage) ? Boss : open && Missions.TryGetValue(mission, out var face) ? face : Locked;
}
