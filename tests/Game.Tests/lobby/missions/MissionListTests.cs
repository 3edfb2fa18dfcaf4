/*
 * Checks the mission list: the order in which missions open, the table behind the rows, and the
 * popup that shows them. The popup tests open a lobby with a given mission progress, start the
 * popup and read its rows or click them. A click on a mission that may start closes the list and
 * leaves a request on the user manager, while one out of order only brings up a message.
 */
using Game.Tests.Lobby.Hub;
using Platform.Widgets;
using static MenuScene;

namespace Game.Tests.Lobby.Missions;

/// <summary>
/// Rows below the progress are cleared, and the row equal to it is the next to start. Cleared
/// missions may be played again, and a progress of -1 still opens row 0.
/// </summary>
public class MissionOrderTests
{
    // The progress counts the missions cleared: a new player has cleared none and may start only the first.
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(0, 1, false, false)]
    [InlineData(5, 4, true, true)]
    [InlineData(5, 5, false, true)]
    [InlineData(5, 6, false, false)]
    [InlineData(120, 119, true, true)]
    [InlineData(-1, 0, false, true)]
    public void Missions_are_played_in_order(int progress, int row, bool cleared, bool startable) =>
        Assert.Equal((cleared, startable), (MissionOrder.IsCleared(progress, row), MissionOrder.CanStart(progress, row)));

    [Fact]
    public void The_table_holds_120_missions_with_their_marks()
    {
        // Both arrays are indexed by the mission's row, so they must have the same length.
        Assert.Equal((120, 120), (MissionTable.stage_level.Length, MissionTable.stage_dia.Length));
        Assert.Equal((1, 0), (MissionTable.stage_level[1], MissionTable.stage_dia[1]));
        Assert.Equal((5, 3), (MissionTable.stage_level[119], MissionTable.stage_dia[119]));
        Assert.Equal(5, MissionTable.stage_dia[0]);
        // Only rows with a value above 0 show the dia mark in the list, such as 119 with 3 but not
        // 1 with 0.
        Assert.Equal(22, MissionTable.stage_dia.Count(d => d > 0));
    }
}

public class MissionListPopupTests
{
    /// <summary>
    /// Runs 1.2 seconds before fetching the popup, so that it has opened and built its rows.
    /// </summary>
    private static MissionListPopup Show(LobbyView view)
    {
        view.Lobby.StartPopup(PopupIndex.kPopupMissionList);
        view.Driver.RunFor(1.2);
        return view.Lobby.GetPopupGameObject(PopupIndex.kPopupMissionList)!.Get<MissionListPopup>()!;
    }

    private static (LobbyView View, MissionListPopup Popup) Open(int progress)
    {
        var view = new LobbyView((user, _) => user.stage_mission_progress = progress).Open();
        return (view, Show(view));
    }

    /// <summary>
    /// Goes by child order, which the tests rely on when they use an index as the mission number.
    /// </summary>
    private static List<MissionListSlot> Rows(MissionListPopup popup) =>
        popup.mission_stage_container_!.Children.Select(c => c.Get<MissionListSlot>()!).ToList();

    private static bool Mark(MissionListSlot row, string mark) => row.Object.Find(MissionListSlot.kBackground + "/" + mark)!.ActiveSelf;

    [Fact]
    public void It_lists_every_mission_with_its_marks_and_scrolls_to_the_players_mission()
    {
        var (view, popup) = Open(progress: 5);
        var rows = Rows(popup);
        Assert.Equal(120, rows.Count);
        Assert.Equal(Enumerable.Range(0, 120), rows.Select(r => r.stageNum));
        Assert.Equal("Mission Stage 120", rows[119].label_message_!.Text);
        // Rows hang 72 units apart, so the last one lies at -72 * 119 = -8568.
        Assert.Equal(-72f * 119, rows[119].Object.LocalPosition.Y);
        Assert.Equal(Enumerable.Range(0, 120).Select(i => i < 5), rows.Select(r => Mark(r, MissionListSlot.kClear)));
        Assert.Equal(("mission_star_5", true), (Star(rows[119]), Mark(rows[119], MissionListSlot.kAwardDia)));
        Assert.Equal(("mission_star_1", false), (Star(rows[1]), Mark(rows[1], MissionListSlot.kAwardDia)));
        Assert.False(Mark(rows[0], MissionListSlot.kAwardGold));

        // The list scrolls to its place over time, so the position is read only after it has
        // settled: 72 * 5 + 180 = 540 for progress 5.
        view.Driver.RunFor(3);
        Assert.Equal(72f * 5 + 180f, popup.panel_!.Find(MissionListPopup.kScrollView)!.LocalPosition.Y, 1);
    }

    private static string Star(MissionListSlot row) =>
        row.Object.Find(MissionListSlot.kBackground + "/" + MissionListSlot.kStar)!.Get<AtlasSprite>()!.SpriteName;

    [Fact]
    public void Without_progress_it_scrolls_to_the_top_and_reopening_rebuilds_the_rows()
    {
        var (view, popup) = Open(progress: 0);
        view.Driver.RunFor(3);
        Assert.Equal(180f, popup.panel_!.Find(MissionListPopup.kScrollView)!.LocalPosition.Y, 1);

        // The progress changes after the rows were made. A second opening must replace them,
        // giving 120 rows and not 240, with row 2 now cleared and row 3 not.
        Singleton<UserManager>.Instance!.stage_mission_progress = 3;
        Show(view);
        var rows = Rows(popup);
        Assert.Equal(120, rows.Count);
        Assert.Equal((true, false), (Mark(rows[2], MissionListSlot.kClear), Mark(rows[3], MissionListSlot.kClear)));
    }

    [Fact]
    public void A_mission_out_of_order_only_shows_the_message()
    {
        var (view, popup) = Open(progress: 0);
        var user = Singleton<UserManager>.Instance!;
        // Set to -1 so that a stage stored by the refused click would show.
        user.saveStageId = -1;
        Rows(popup)[1].OnClick();
        view.Driver.RunFor(0.6);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringMissionStageErrorMessage), view.Message);
        Assert.Equal((false, -1), (user.showStageRankingMenu, user.saveStageId));
        Assert.True(popup.Object.ActiveSelf);
    }

    [Fact]
    public void The_next_mission_closes_the_list_and_asks_for_its_ranking_board()
    {
        var (view, popup) = Open(progress: 2);
        Rows(popup)[2].OnClick();
        var user = Singleton<UserManager>.Instance!;
        // A mission is stored as 100000 plus its row, which keeps it apart from normal and hard
        // stages. The flag is read before another frame runs, while the request is still pending.
        Assert.Equal((true, 100002), (user.showStageRankingMenu, user.saveStageId));
        Assert.False(popup.Object.ActiveSelf);
        Assert.Null(view.Message);
    }
}
