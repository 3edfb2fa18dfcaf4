using Platform.Logging;

/// <summary>The weekly mission progress that the server packs into one number per weekday.</summary>
public sealed partial class UserManager
{
    private const int kTier = 1000;
    private const int kHardTier = kTier * kTier;

    /// <summary>
    /// Unpacks p = 1000000 × hard + 1000 × normal + easy into weekday slot week_id, each tier counted from the slot's
    /// first mission; p equal to <see cref="stage_mission_all_clear_number"/> marks the day cleared.
    /// </summary>
    public void SetStageMissionProgress(int week_id, int progress)
    {
        if (week_id < 0 || week_id >= kWeekdays)
        {
            Log.Warning("SetStageMissionProgress: weekday slot " + week_id + " does not exist");
            return;
        }
        stage_mission_easy_progress[week_id] = stage_mission_easy_start[week_id] + progress % kTier;
        stage_mission_normal_progress[week_id] = progress % kHardTier > 0
            ? stage_mission_normal_start[week_id] + progress % kHardTier / kTier
            : 0;
        stage_mission_hard_progress[week_id] = progress >= kHardTier
            ? stage_mission_hard_start[week_id] + progress / kHardTier
            : 0;
        stage_mission_all_clear[week_id] = progress == stage_mission_all_clear_number ? 1 : 0;
    }
}
