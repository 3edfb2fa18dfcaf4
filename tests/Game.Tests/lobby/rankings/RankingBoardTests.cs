/*
 * Drives the weekly ranking popup through a BoardView, from the server's reply to the rows on
 * screen. A test sets the next reply with board.Reply before it calls Open, since opening is what
 * sends the request, and then reads the rows, the request list and the player's fields. xUnit
 * builds the fixture anew for each test, but within one test the fetched list stays remembered
 * between Close and Open, so the request count tells a fetch from a reuse.
 */
using static Game.Tests.Lobby.Rankings.BoardView;
using static MenuScene;

namespace Game.Tests.Lobby.Rankings;

public class RankingBoardTests
{
    /// <summary>
    /// The reply gives the player's place and score but no nickname for them. Place 5 lies below
    /// the top three, so the board has to add the fourth row itself.
    /// </summary>
    private const string kWeek = """{"status":0,"nick_1":"ann","score_1":9000,"nick_2":"bob","score_2":8000,"nick_3":"cy","score_3":7000,"my_rank":5,"my_score":700}""";
    private const PopupIndex Weekly = PopupIndex.kPopupRankingBoard;

    // The player's ranking score as the login reply gave it, the same as the board's.
    private readonly BoardView board = new((user, game) => (user.userId, user.ranking_score, game.main_serve) = ("device-1", 700, 2));

    private RankingBoardPopup Popup => board.Board<RankingBoardPopup>(Weekly);

    [Fact]
    public void The_reply_gives_the_top_three_with_medals_and_the_own_place_below_them()
    {
        board.Reply(kWeek);

        board.Open(Weekly);

        Assert.Equal([("loadRanking.php", "user_id=device-1")], board.Requests);
        // In the top three a medal sprite replaces the place number, while the own row has a
        // number, no medal and its own background. The reply names no character, yet all four rows
        // show char02, the number the fixture set as main_serve.
        Assert.Equal(
        [
            new Row("", "ranking1", "ann", "9,000", "ranking_slot_bg", "char02", false),
            new Row("", "ranking2", "bob", "8,000", "ranking_slot_bg", "char02", false),
            new Row("", "ranking3", "cy", "7,000", "ranking_slot_bg", "char02", false),
            new Row("5", null, "me", "700", "ranking_slot_me_bg", "char02", true),
        ], board.Rows(Weekly));
        Assert.Equal((5, 700, true), (board.User.my_rank, board.User.ranking_score, Popup.Object.ActiveSelf));
        Assert.Equal(Popup.pos_, Popup.panel_!.LocalPosition);
        Assert.False(loading!.ActiveSelf);
    }

    /// <summary>
    /// The limit is tried from both sides, with 30 and 61 seconds. 3620 seconds is 1:00:20, whose
    /// minutes part is 0, so a check of that part alone would take the list for fresh.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(61, true)]
    // A whole hour and more is no longer fresh, whatever its minutes part.
    [InlineData(3620, true)]
    // A clock set back is not trusted.
    [InlineData(-10, true)]
    public void A_remembered_list_is_shown_again_only_within_a_minute_of_its_fetch(int seconds, bool fetches)
    {
        board.Reply(kWeek);
        board.Open(Weekly);
        board.Close(Weekly);
        // Its nickname differs from the first reply's, so the rows show which list was used. In
        // the reuse case this reply is never asked for.
        board.Reply("""{"status":0,"nick_1":"dee","score_1":100}""");

        // The wait is 1.8 seconds shorter than the age being tested, to leave room for the time
        // that passes while the board opens and closes. For 61 the wait alone is 59.2 seconds,
        // which would still count as fresh.
        board.Wait(TimeSpan.FromSeconds(seconds) - TimeSpan.FromSeconds(1.8));
        board.Open(Weekly);

        Assert.Equal(fetches ? 2 : 1, board.Requests.Count);
        Assert.Equal(fetches ? ["dee"] : ["ann", "bob", "cy", "me"], board.Rows(Weekly).Select(r => r.Nick));
    }

    /// <summary>
    /// No time is waited here, so the remembered list is still fresh and the rise from 700 to 900
    /// has to cause the second request.
    /// </summary>
    [Fact]
    public void A_risen_ranking_score_fetches_again_at_once()
    {
        board.Reply(kWeek);
        board.Open(Weekly);
        board.Close(Weekly);
        board.User.ranking_score = 900;  // a ranking stage was finished
        board.Reply(kWeek);

        board.Open(Weekly);

        Assert.Equal(2, board.Requests.Count);
    }

    /// <summary>
    /// Place 3 belongs to the medal rows, so it adds no row and my_rank stays 0. Place 4 is the
    /// first that is remembered and gets a row of its own under ann.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(4, 4, 2)]
    public void Only_a_place_below_the_top_three_adds_an_own_row(int place, int remembered, int rows)
    {
        board.Reply($$"""{"status":0,"nick_1":"ann","score_1":9000,"my_rank":{{place}}}""");

        board.Open(Weekly);

        Assert.Equal(remembered, board.User.my_rank);
        Assert.Equal(rows, board.Rows(Weekly).Count);
        if (rows == 2)
            Assert.Equal("4", board.Rows(Weekly)[1].Place);
    }

    /// <summary>
    /// The shorter second reply has to replace the whole remembered list, or bob and cy would
    /// linger from the first. The third Open follows within the minute and draws from memory, hence
    /// two requests for three openings.
    /// </summary>
    [Fact]
    public void A_reply_with_rank_one_only_shows_one_top_row_and_so_does_the_remembered_list()
    {
        board.Reply(kWeek);
        board.Open(Weekly);
        board.Close(Weekly);
        board.Wait(TimeSpan.FromMinutes(2));
        board.Reply("""{"status":0,"nick_1":"ann","score_1":9500}""");
        board.Open(Weekly);
        board.Close(Weekly);

        board.Open(Weekly);

        Assert.Equal(2, board.Requests.Count);
        Assert.Equal([("ann", "ranking1")], board.Rows(Weekly).Select(r => (r.Nick, r.Medal)));
        // Scores are indexed by rank, with slot 0 left at 0. Rank 1 holds 9500, and slots 2 and 3
        // are back to 0 after holding 8000 and 7000.
        Assert.Equal([0, 9500, 0, 0], board.User.ranking_scores_list[..4]);
    }

    [Fact]
    public void Last_weeks_place_shows_its_gold_once_and_a_later_reply_without_it_grants_nothing()
    {
        board.User.gold = 100;
        board.Reply("""{"status":0,"week_rank":2,"award_week_rank_gold":20000,"gold":20100,"nick_1":"ann","score_1":9000}""");
        board.Open(Weekly);

        Assert.True(board.View.PopupOpen(PopupIndex.kPopupGambleResult));
        var reward = board.View.Reward;
        Assert.Equal(("gold", 20000, 1), (reward.item_!.type, reward.item_.value, reward.item_.quantity));
        Assert.Equal(GambleResultPopup.ResultType.LoginEventItem, reward.type_);
        Assert.Equal("[주간랭킹 2 등]", RankingBoardPopup.WeekRewardMessage(2));
        Assert.Equal((20100, 0), (board.User.gold, board.User.ui_gold));
        reward.ButtonClose();
        board.Close(Weekly);

        // 500 differs from the earlier total of 20100, so a total carried over from the first
        // reply would show up in the last assertion. The two minutes then force a second fetch.
        board.User.gold = 500;
        board.Wait(TimeSpan.FromMinutes(2));
        board.Reply("""{"status":0,"nick_1":"ann","score_1":9000}""");
        board.Open(Weekly);

        Assert.False(board.View.PopupOpen(PopupIndex.kPopupGambleResult));
        Assert.Equal(500, board.User.gold);
    }

    /// <summary>
    /// Place 0 gives no reward, and the total of 1 sent with it is not taken over either. In the
    /// second case the award of 30000 is not added on the device, so the player stays at 100.
    /// </summary>
    [Theory]
    [InlineData("""{"status":0,"week_rank":0,"gold":1}""", false, 100)]
    // The reward is shown, but the player's gold is only replaced by a total the reply carries.
    [InlineData("""{"status":0,"week_rank":1,"award_week_rank_gold":30000}""", true, 100)]
    public void The_reward_needs_a_place_and_the_gold_needs_its_key(string reply, bool shown, int gold)
    {
        board.User.gold = 100;
        board.Reply(reply);

        board.Open(Weekly);

        Assert.Equal((shown, gold), (board.View.PopupOpen(PopupIndex.kPopupGambleResult), board.User.gold));
    }

    /// <summary>
    /// The four cases are no reply at all, text that is not JSON, a missing status and a status
    /// that is not a number. The last two carry a good nickname and score, which must still not
    /// reach the rows.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("<html>busy</html>")]
    [InlineData("""{"nick_1":"ann","score_1":9000}""")]
    [InlineData("""{"status":"ok","nick_1":"ann","score_1":9000}""")]
    public void A_fetch_that_fails_or_cannot_be_read_opens_the_board_unchanged_and_the_retry_fills_it(string? reply)
    {
        board.Reply(reply);

        board.Open(Weekly);

        Assert.True(Popup.Object.ActiveSelf);
        Assert.Empty(board.Rows(Weekly));
        // The flag has to stay false, or the empty list would pass for a fetched one.
        Assert.False(board.User.ranking_loaded);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), board.View.Confirm);
        Assert.False(loading!.ActiveSelf);

        board.Reply(kWeek);
        board.View.PressBox(kConfirmBoxPath, kBoxOk);

        Assert.Equal(["ann", "bob", "cy", "me"], board.Rows(Weekly).Select(r => r.Nick));
        Assert.Equal(2, board.Requests.Count);
        Assert.False(loading!.ActiveSelf);
    }

    /// <summary>
    /// A negative status is an answer from the server, so its text goes to the message box. The
    /// reply also carries a place, an award and a total, none of which may be applied.
    /// </summary>
    [Fact]
    public void A_refused_fetch_shows_its_status_message_and_grants_no_reward()
    {
        board.User.gold = 100;
        board.Reply("""{"status":-12,"week_rank":1,"award_week_rank_gold":30000,"gold":30100}""");

        board.Open(Weekly);

        Assert.True(Popup.Object.ActiveSelf);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringServiceNotAvailable), board.View.Message);
        Assert.Equal(100, board.User.gold);
        Assert.False(board.View.PopupOpen(PopupIndex.kPopupGambleResult));
    }

    [Fact]
    public void The_ready_button_leaves_for_a_ranking_stage_through_the_item_roulette()
    {
        board.Reply(kWeek);
        board.Open(Weekly);

        Popup.ButtonReady();
        // The second press comes before any frame has run and must not disturb the change to the
        // roulette that the first one began.
        Popup.ButtonReady();
        board.View.Driver.RunFor(0.5);

        // The stage may be any of ten, so the range is checked and not one value.
        Assert.InRange(board.User.saveStageId, 10000, 10009);
        Assert.False(Popup.Object.ActiveSelf);
        Assert.True(board.View.PopupOpen(PopupIndex.kPopupGambleCash));
    }
}
