/*
 * Plays whole rounds against a local game server: a rival reports a finished game, then a fresh
 * player enters through the title, opens a board and reads the rival's row. The server is shared
 * by the tests of the class, so players get random names. Replies take real time, so a test waits
 * for the loaded state before it runs the driver through the slide-in.
 */
using Game.Tests.Lobby.Hub;
using Game.Tests.Support;
using Restaurant.Server.Rules;
using TestSupport;
using static Game.Tests.Lobby.Rankings.BoardView;
using static MenuScene;

namespace Game.Tests.Lobby.Rankings;

/// <summary>The boards and the attendance sheet of a player who came in through the title, against the real local game server.</summary>
public class BoardsAgainstServerTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    /// <summary>Another player, who finishes with the form given, in the steak house after opening it.</summary>
    private async Task Rival(string nick, string finishFile, params (string Name, object Value)[] finish)
    {
        var rival = await ServerPlayer.Named(server, nick);
        // A finish in the steak house needs the place opened first, which the rival does with a
        // score worked out for each stage from the stage catalog.
        if (finishFile == StageFinishForm.kSteakHouseFinish)
            await rival.OpenSteakHouse(stage => (int)ScoreBound.ForStagePlay(new StageCatalog(), 0, stage, SteakHouseRoad.Playtime));
        await rival.Finish(finishFile, finish);
    }

    private LobbyView Enter()
    {
        // A new identifier each time makes this a player the server has not seen, who is met by
        // the attendance sheet. It is closed here, so callers get a lobby without it.
        var view = LobbyView.EnterThroughTitle(server, "boards-test-" + Guid.NewGuid().ToString("N"));
        Assert.True(view.PopupOpen(PopupIndex.kPopupAttendance), "no attendance sheet");
        view.Lobby.GetPopupGameObject(PopupIndex.kPopupAttendance)!.Get<BasePopup>()!.ButtonClose();
        view.Driver.RunFor(0.6);
        return view;
    }

    /// <summary>
    /// Takes the list's rows without filtering out inactive ones, unlike BoardView.Rows.
    /// </summary>
    private static List<Row> Rows(LobbyView view, PopupIndex board) =>
        view.Lobby.GetPopupGameObject(board)!.GetInChildren<Platform.Widgets.ScrollList>()!.Rows.Select(Row.Of).ToList();

    [Fact]
    public async Task The_weekly_board_shows_the_weeks_best_ranking_scores_from_the_server()
    {
        var rival = "wk" + Guid.NewGuid().ToString("N")[..6];
        await Rival(rival, "gameFinishRequest.php", ("event", 0), ("score", 30_000), ("playtime", 1800), ("treasure", 0), ("clear", 0), ("stage_score", 0), ("ranking_score", 30_000));
        var view = Enter();

        view.Lobby.StartPopup(PopupIndex.kPopupRankingBoard);
        // Waits for the loading indicator to go as well as for the data, since the board is only
        // then ready to be read.
        Assert.True(LocalGameServer.Await(view.Driver, () => view.User.ranking_loaded && !loading!.ActiveSelf), "the board never loaded");
        view.Driver.RunFor(1.1);

        Assert.True(view.PopupOpen(PopupIndex.kPopupRankingBoard));
        // The top row shows a medal in place of a place number, hence the empty first field. The
        // score 30000 appears with a thousands separator, and the last field is false because the
        // row is not the player's own.
        Assert.Equal(new Row("", "ranking1", rival, "30,000", "ranking_slot_bg", "char00", false), Rows(view, PopupIndex.kPopupRankingBoard)[0]);
        Assert.Equal(0, view.Errors);
    }

    [Fact]
    public async Task The_stage_board_shows_the_stages_best_from_the_server()
    {
        var rival = "st" + Guid.NewGuid().ToString("N")[..6];
        await Rival(rival, "gameFinishRequest2.php", ("event", 0), ("score", 150), ("playtime", 90), ("treasure", 0), ("clear", 1), ("stage_id", 0), ("stage_score", 150), ("ranking_score", 0));
        var view = Enter();

        // The steak house's first stage, chosen on the map.
        (view.Game.storeType, view.User.saveStageId, view.User.showStageRankingMenu) = (StoreType.kSteakHouse, 0, true);
        Assert.True(LocalGameServer.Await(view.Driver, () => view.Game.rankingLoadedStage == 0 && !loading!.ActiveSelf), "the board never loaded");
        view.Driver.RunFor(1.1);

        Assert.True(view.PopupOpen(PopupIndex.kPopupStageRankingBoard));
        // The label counts from one, so stage id 0 reads "Stage 1".
        Assert.Equal("Stage 1", view.Lobby.GetPopupGameObject(PopupIndex.kPopupStageRankingBoard)!.Get<StageRankingBoardPopup>()!.StageLabel!.Text);
        var rows = Rows(view, PopupIndex.kPopupStageRankingBoard);
        Assert.Equal(10, rows.Count);
        Assert.Equal((rival, "150", "ranking1"), (rows[0].Nick, rows[0].Score, rows[0].Medal));
        Assert.Equal(0, view.Errors);
    }
}
