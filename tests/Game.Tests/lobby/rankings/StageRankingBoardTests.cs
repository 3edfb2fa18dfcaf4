/*
 * Tests the popup that ranks players on one stage, and the single row it shares with the weekly
 * board. The stage comes from the user's saveStageId and the store from the game's storeType, so a
 * test sets both before Open, together with the server's reply. What was loaded is kept in the
 * game's ranking fields, and the tests change those fields or the stage between openings to see
 * whether the board fetches again or reuses them.
 */
using static Game.Tests.Lobby.Rankings.BoardView;
using static MenuScene;

namespace Game.Tests.Lobby.Rankings;

public class StageRankingBoardTests
{
    private const PopupIndex Stage = PopupIndex.kPopupStageRankingBoard;

    // Out of order, and position 3 has a score but no nickname.
    private const string kFour = """{"status":0,"nick_1":"ann","score_1":300,"nick_2":"me","score_2":500,"score_3":999,"nick_4":"bob","score_4":900,"nick_5":"cy","score_5":100}""";

    /// <summary>
    /// Stage numbers count from 0 and captions from 1, so 25 is requested as stage_id=25 and shown
    /// as "Stage 26".
    /// </summary>
    private readonly BoardView board = new((user, _) => user.saveStageId = 25);

    private StageRankingBoardPopup Popup => board.Board<StageRankingBoardPopup>(Stage);

    private string Caption => Popup.StageLabel!.Text;

    [Fact]
    public void Complete_pairs_are_shown_highest_first_the_rest_of_the_ten_rows_empty_and_the_own_place_kept()
    {
        board.Reply(kFour);

        board.Open(Stage);

        Assert.Equal([("rankingRequest.php", "stage_id=25&store=Zorni")], board.Requests);
        var rows = board.Rows(Stage);
        Assert.Equal(10, rows.Count);
        // The board sorts by score itself: the reply's order ann, me, bob, cy becomes bob 900, me
        // 500, ann 300, cy 100. The 999 without a nickname would come first if it were not
        // dropped.
        Assert.Equal(["bob", "me", "ann", "cy", "", "", "", "", "", ""], rows.Select(r => r.Nick));
        Assert.Equal(["900", "500", "300", "100", "0"], rows.Take(5).Select(r => r.Score));
        // Medals replace the number for places 1 to 3. From place 4 on the number is shown, on
        // empty rows too, as the tenth row proves.
        Assert.Equal([("", "ranking1"), ("", "ranking2"), ("", "ranking3"), ("4", null), ("10", null)],
            new[] { rows[0], rows[1], rows[2], rows[3], rows[9] }.Select(r => (r.Place, r.Medal)));
        Assert.True(rows[1].MineMark);
        // myRanking is the place after sorting. Index 10 of the score list is valid and 0, and an
        // empty place has a null nickname in the game's list although its row shows an empty text.
        Assert.Equal((2, 25, 0, "Stage 26"), (board.Game.myRanking, board.Game.rankingLoadedStage, board.Game.rankingListScore[10], Caption));
        Assert.Null(board.Game.rankingListNick[5]);
    }

    [Fact]
    public void A_board_without_the_player_leaves_the_own_place_at_zero()
    {
        // A place left over from another board; it has to be reset because ann is not the player.
        board.Game.myRanking = 3;
        board.Reply("""{"status":0,"nick_1":"ann","score_1":300}""");

        board.Open(Stage);

        Assert.Equal(0, board.Game.myRanking);
    }

    /// <summary>
    /// Captions add one to the stage: 1005 becomes "Stage 1006". From 100000 on they count missions
    /// from there, so 100003 becomes "Mission 4". Stage 5 is tried in the steak house because the
    /// first store has no board for it.
    /// </summary>
    [Theory]
    [InlineData(5, StoreType.kSteakHouse, "Stage 6")]
    [InlineData(1005, StoreType.kZorni, "Stage 1006")]
    [InlineData(100003, StoreType.kZorni, "Mission 4")]
    public void The_caption_names_the_stage_or_the_mission_also_when_the_loaded_board_is_shown_again(int stage, StoreType store, string caption)
    {
        (board.User.saveStageId, board.Game.storeType) = (stage, store);
        board.Reply(kFour);
        board.Open(Stage);
        board.Close(Stage);
        // Blanking the caption proves that the second opening writes it again, even though it
        // sends no request.
        Popup.StageLabel!.Text = "";

        board.Open(Stage);

        Assert.Single(board.Requests);
        Assert.Equal(caption, Caption);
    }

    /// <summary>
    /// For the first store 19 is the last stage without a board and 20 the first with one, while
    /// the steak house has a board for stage 5. 10003 and 99999 have none, and 100000 has one
    /// again. The popup opens in all cases, with or without a request.
    /// </summary>
    [Theory]
    [InlineData(5, StoreType.kZorni, 0)]
    [InlineData(19, StoreType.kZorni, 0)]
    [InlineData(10003, StoreType.kZorni, 0)]
    [InlineData(99999, StoreType.kSteakHouse, 0)]
    [InlineData(20, StoreType.kZorni, 1)]
    [InlineData(5, StoreType.kSteakHouse, 1)]
    [InlineData(100000, StoreType.kZorni, 1)]
    public void Ranking_time_limit_and_the_first_stores_opening_stages_have_no_board(int stage, StoreType store, int requests)
    {
        (board.User.saveStageId, board.Game.storeType) = (stage, store);
        board.Reply(kFour);

        board.Open(Stage);

        Assert.Equal(requests, board.Requests.Count);
        Assert.True(Popup.Object.ActiveSelf);
    }

    /// <summary>
    /// Three openings for stage 25 need three requests: the first load, the change of store, and
    /// the loaded stage set to -1, which matches no stage.
    /// </summary>
    [Fact]
    public void Another_store_with_the_same_stage_fetches_again_and_a_stale_board_too()
    {
        board.Reply(kFour);
        board.Open(Stage);
        board.Close(Stage);
        board.Game.storeType = StoreType.kSteakHouse;
        board.Reply(kFour);
        board.Open(Stage);
        board.Close(Stage);
        board.Game.rankingLoadedStage = -1;
        board.Reply(kFour);

        board.Open(Stage);

        // Cutting each form after its first ampersand leaves the store part for comparison.
        Assert.Equal(["store=Zorni", "store=Steak", "store=Steak"], board.Requests.Select(r => r.Form[(r.Form.IndexOf('&') + 1)..]));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"nick_1\":\"zed\",\"score_1\":5}")]
    public void A_failed_fetch_opens_the_board_unchanged_and_the_retry_box_asks_for_the_same_stage_again(string? reply)
    {
        board.Reply(kFour);
        board.Open(Stage);
        board.Close(Stage);
        board.User.saveStageId = 40;
        board.Reply(reply);

        board.Open(Stage);

        // Stage 40 was asked for, but rows, caption and loaded stage all still belong to 25. They
        // have to change together, or the caption would name a stage whose scores are not shown.
        Assert.Equal(("bob", "Stage 26", 25), (board.Rows(Stage)[0].Nick, Caption, board.Game.rankingLoadedStage));
        Assert.True(Popup.Object.ActiveSelf);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), board.View.Confirm);

        board.Reply("{\"status\":0,\"nick_1\":\"zed\",\"score_1\":5}");
        board.View.PressBox(kConfirmBoxPath, kBoxOk);

        Assert.Equal(("zed", "Stage 41", 40), (board.Rows(Stage)[0].Nick, Caption, board.Game.rankingLoadedStage));
        // The stage is read from the last request's form, up to the ampersand, to show that the
        // retry asks for 40 and not for the stage still on display.
        Assert.Equal("stage_id=40", board.Requests[^1].Form[..board.Requests[^1].Form.IndexOf('&')]);
        Assert.False(loading!.ActiveSelf);
    }

    [Fact]
    public void The_ready_button_goes_on_to_the_item_roulette_for_the_chosen_stage()
    {
        board.Reply(kFour);
        board.Open(Stage);

        Popup.ButtonReady();
        board.View.Driver.RunFor(0.5);

        // Unlike the weekly board, which picks a stage, this one has to leave the player's choice
        // as it was.
        Assert.Equal(25, board.User.saveStageId);
        Assert.False(Popup.Object.ActiveSelf);
        Assert.True(board.View.PopupOpen(PopupIndex.kPopupGambleCash));
    }

    /// <summary>
    /// The icon number is the character minus one, so 7 gives char06 and 1 gives char00. 0 would
    /// fall to -1 and is held at char00.
    /// </summary>
    [Theory]
    [InlineData(0, "char00")]
    [InlineData(1, "char00")]
    [InlineData(7, "char06")]
    public void A_row_shows_the_staff_icon_of_its_one_based_character(int serve, string icon)
    {
        var row = board.View.Driver.Engine.Resources.Templates.Make(RankingBoardBuilder.kRowTemplate)!;
        board.View.Driver.Step();

        row.Get<RankingFriendSlot>()!.Init(new RankingFriendSlot.RankingData(0, 12345, "x", "someone", serve));

        // With 0 as the first argument of RankingData the row has neither a place number nor a
        // medal.
        var shown = Row.Of(row);
        Assert.Equal((icon, "", null, "12,345", false), (shown.Icon, shown.Place, shown.Medal, shown.Score, shown.MineMark));
    }
}
