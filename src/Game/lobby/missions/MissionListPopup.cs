/*
 * Fills the lobby's mission list with one row per mission and brings the player's current one into
 * view. Init removes the old rows, adds new ones from MissionTable and raises
 * move_to_last_mission; LateStep sees that flag, lowers it and springs the scroll view. Both steps
 * read the progress from UserManager, and MissionOrder decides which rows are marked cleared. The
 * row template must be set before Init runs, as MissionListPopupLayout does when it builds the
 * popup.
 */
using System.Globalization;
using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using Platform.Resources;
using Platform.Widgets;

/// <summary>
/// The lobby popup of the 120 mission stages, rebuilt from nothing every time it opens so that its marks follow the
/// player's mission progress, and scrolled to the player's mission on the next late frame.
/// </summary>
public sealed class MissionListPopup : BasePopup
{
    public const string kScrollView = "ScrollView";
    public const string kGrid = "Grid";
    public const float kRowHeight = 72f;
    private const float kTopOffset = 180f;
    private const float kSpringStrength = 72f;

    public ObjectTemplate? MissionListSlotPrefab;
    public SceneObject? mission_stage_container_;
    public bool move_to_last_mission;

    private ScrollView? ScrollView => panel_?.Find(kScrollView)?.Get<ScrollView>();

    protected override void OnCreated()
    {
        base.OnCreated();
        mission_stage_container_ = panel_?.Find(kScrollView + "/" + kGrid);
        Log.Info("AWAKE PANEL----------------");
    }

    public override void Init()
    {
        base.Init();
        ClearStages();
        SetStageList();
    }

    public void ClearStages()
    {
        // Without a grid there is nothing to clear, and the popup still opens.
        if (mission_stage_container_ is not { } container)
            return;
        var rows = container.Children;
        // Counting down keeps the indices still to come valid while rows leave the container.
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            // Taken off at once so that the new rows are the container's only children.
            var row = rows[i];
            row.SetParent(null);
            row.Destroy();
        }
    }

    public void SetStageList()
    {
        var progress = Singleton<UserManager>.Instance!.stage_mission_progress;
        for (var i = 0; i < MissionTable.kMissionCount; i++)
        {
            // A row that cannot be made ends the loop, since the next would fail the same way; the
            // scroll reset below still runs.
            var row = VNT.AddChild(mission_stage_container_, MissionListSlotPrefab);
            if (row == null)
                break;
            // Rows hang downwards from the grid's origin: row 0 at 0, row 3 at -216.
            row.LocalPosition = new Vector3(0f, -kRowHeight * i, 0f);
            // The title counts from 1 and the index from 0, so row 0 reads "Mission Stage 1".
            row.Get<MissionListSlot>()?.Init("Mission Stage " + (i + 1).ToString(CultureInfo.InvariantCulture),
                MissionTable.stage_level[i], i, MissionTable.stage_dia[i], MissionOrder.IsCleared(progress, i));
        }
        ScrollView?.ReturnToStart();
        move_to_last_mission = true;
        Log.Info("Reset---------------");
    }

    protected override void LateStep()
    {
        if (!move_to_last_mission)
            return;
        // Lowered before the scroll, so one opening springs the list once and the player can then
        // scroll freely.
        move_to_last_mission = false;
        var progress = Singleton<UserManager>.Instance!.stage_mission_progress;
        // Moving the view up by a row's depth brings that row to the offset: with progress 10, row
        // 10 lies at -720 and y is 720 + 180 = 900. Zero or negative progress gives 180, the first
        // row.
        var y = progress > 0 ? kRowHeight * progress + kTopOffset : kTopOffset;
        ScrollView?.SpringTo(new Vector3(0f, y, 0f), kSpringStrength);
        Log.Info("PANEL----------------");
    }
}
