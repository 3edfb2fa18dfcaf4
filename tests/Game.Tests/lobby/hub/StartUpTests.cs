/*
 * Checks what opening the lobby does with the state it finds: a finished stage, login gifts,
 * pending awards, happy hours and the buttons on show. Each test builds a LobbyView with a
 * callback that sets the player and the game, adds store or configuration values through the view
 * where needed, then calls Open and reads back popups, buttons and state. Whatever the start is to
 * act on must therefore be in place before Open. Much of what the start uses up is cleared by it,
 * so several tests check the value left behind as well as the popup.
 */
using static MenuScene;

namespace Game.Tests.Lobby.Hub;

/// <summary>What the lobby's start applies of a finished stage and of a fresh login.</summary>
public class StartUpTests
{
    /// <summary>
    /// Stage 40 is taken over, while 45 and -2 leave game_stage at 7. Stage 10003 also leaves it at
    /// 7 but opens the ranking board, and that needs a heart: with 0 hearts nothing opens.
    /// </summary>
    [Theory]
    [InlineData(10003, 1, 7, true)]
    [InlineData(10003, 0, 7, false)]
    [InlineData(40, 3, 40, false)]
    [InlineData(45, 3, 7, false)]
    [InlineData(-2, 3, 7, false)]
    public void After_a_stage_the_next_one_is_handed_over_by_hearts_and_lock(int nextStage, int hearts, int gameStage, bool weeklyBoard)
    {
        // The 7 differs from every next stage in the rows, so reading 7 afterwards means the stage
        // was not handed over.
        var view = new LobbyView((user, game) => (game.nextStage, user.heart, game.game_stage) = (nextStage, hearts, 7)).Open();

        // nextStage must be 0 in every row, refused ones included, so the same request cannot be
        // acted on again at a later start.
        Assert.Equal((gameStage, weeklyBoard, 0), (view.Game.game_stage, view.PopupOpen(PopupIndex.kPopupRankingBoard), view.Game.nextStage));
    }

    [Fact]
    public void A_login_with_an_attendance_index_and_an_event_item_opens_the_sheet_dimmed_and_the_reward_over_it()
    {
        var item = new GiftItem();
        item.Init("cash", 3, 1);
        var view = new LobbyView((_, game) => game.login_event_item = item);
        // The view is built but not yet opened here, because the start has to find the index
        // already in the store.
        view.Driver.Engine.Store.SetInt("attendance_index", 4);
        view.Open();

        Assert.True(view.PopupOpen(PopupIndex.kPopupAttendance));
        // The index moves from the store to the player: reading the key again gives -1, so the
        // next login does not open the sheet for it.
        Assert.Equal((4, -1, true), (view.User.attend_index, view.Driver.Engine.Store.GetInt("attendance_index", -1), view.User.daily_free_spin));
        Assert.Equal(view.Driver.Engine.Clock.LocalNow, view.User.last_ad_time, TimeSpan.FromSeconds(1));
        Assert.True(view.PopupOpen(PopupIndex.kPopupGambleResult));
        Assert.Same(item, view.Reward.item_);
        // The popup text puts its title before a double space. A login item has an empty title,
        // unlike the awards further down.
        Assert.Equal((GambleResultPopup.ResultType.LoginEventItem, ""), (view.Reward.type_, view.Reward.Text.Split("  ")[0]));
        Assert.Null(view.Game.login_event_item);
        Assert.False(view.TouchOn);
    }

    [Fact]
    public void A_new_player_sees_neither_the_login_item_nor_an_award_and_the_first_install_is_over()
    {
        // Zero in both progress fields is what makes the player new. The award and the item are
        // set so that there is something to hold back.
        var view = new LobbyView((user, game) =>
        {
            (user.stage_progress1, user.stage_progress, user.award_stage_gold) = (0, 0, 500);
            game.login_event_item = new GiftItem();
        }).Open();

        Assert.False(view.PopupOpen(PopupIndex.kPopupGambleResult));
        // The award is postponed, not lost: the 500 stays on the player.
        Assert.Equal(500, view.User.award_stage_gold);
        Assert.False(view.User.firstAppInstalled);
    }

    [Fact]
    public void New_gifts_come_before_a_pending_award_which_waits_for_a_later_start()
    {
        // A gift count of 2 against a last seen count of 1 means new gifts, which compete with the
        // award for this start.
        var view = new LobbyView((user, game) => (game.last_gift_count, user.gift_count, user.award_stage_gold) = (1, 2, 500)).Open();
        view.Driver.RunFor(0.6);

        Assert.Equal("새로운 선물이 도착했습니다.\n어서 수신함을 확인해보세요!", view.Message);
        // The seen count catches up to 2, so these gifts are not announced again, and the
        // untouched 500 is still there for a later start.
        Assert.Equal((500, 2), (view.User.award_stage_gold, view.Game.last_gift_count));
    }

    [Fact]
    public void One_award_per_start_in_the_tables_order_each_zeroed_when_announced()
    {
        // Both awards are pending. Cash comes first and only its field is zeroed, which leaves the
        // 800 gold for the next start.
        var view = new LobbyView((user, _) => (user.award_stage_cash, user.award_stage_gold) = (5, 800)).Open();

        Assert.Equal(("cash", 5, 1, "[店オープンボーナス]"), (view.Reward.item_!.type, view.Reward.item_.value, view.Reward.item_.quantity, view.Reward.Text.Split("  ")[0]));
        Assert.Equal((0, 800), (view.User.award_stage_cash, view.User.award_stage_gold));

        // Reusing the driver keeps the same player, so this second start finds cash at 0 and goes
        // on to gold.
        var next = new LobbyView(driver: view.Driver).Open();
        Assert.Equal(("gold", 800, "[ステージボーナス]"), (next.Reward.item_!.type, next.Reward.item_.value, next.Reward.Text.Split("  ")[0]));
        Assert.Equal(0, next.User.award_stage_gold);
    }

    [Fact]
    public void Without_the_ranking_reward_flag_no_award_is_announced()
    {
        var view = new LobbyView((user, _) => (user.ranking_reward, user.award_level_gold) = (false, 300)).Open();

        Assert.False(view.PopupOpen(PopupIndex.kPopupGambleResult));
        Assert.Equal(300, view.User.award_level_gold);
    }

    [Theory]
    [InlineData(-1, 1, -2, 5, true, 1)]
    [InlineData(-3, -1, -1, 4, true, 4)]
    [InlineData(1, 2, 3, 4, false, 0)]
    public void Happy_time_turns_double_gold_on_inside_a_window_the_first_window_first(
        int start0, int end0, int start1, int end1, bool on, int endHours)
    {
        // The bounds lie whole hours from now, so the little time that passes during the start
        // cannot move it across an edge. In the first row both windows are open and the end is now
        // plus 1 hour, not plus 5, because the first window wins.
        var view = new LobbyView();
        var now = view.Driver.Engine.Clock.LocalNow;
        view.Config.happy_time_start = [now.AddHours(start0), now.AddHours(start1)];
        view.Config.happy_time_end = [now.AddHours(end0), now.AddHours(end1)];
        view.Open();

        Assert.Equal(on, view.Game.event_double_on);
        Assert.Equal(on, view.Shown(kEventBonusGoldPath));
        // With no open window the end time is left unchecked, and the 0 in that row is only a
        // filler.
        if (on)
            Assert.Equal(now.AddHours(endHours), view.Game.event_bonus_gold_end);
    }

    [Fact]
    public void In_hard_mode_the_lobby_counts_hard_stages_from_zero()
    {
        // stage_progress1 and stage_lock1 keep the thousand that marks hard stages, and the lobby
        // works with the rest: 1014 becomes 14 and 1015 becomes 15.
        var view = new LobbyView((user, game) => (user.stage_progress1, user.stage_lock1, game.hardStage) = (1014, 1015, true)).Open();

        Assert.Equal((14, 15), (view.User.stage_progress, view.User.stage_lock));
    }

    [Theory]
    [InlineData(StoreType.kZorni, 150, false, true, true)]
    [InlineData(StoreType.kZorni, 149, false, false, true)]
    [InlineData(StoreType.kZorni, 14, true, true, false)]
    [InlineData(StoreType.kSteakHouse, 200, false, false, false)]
    public void The_ranking_and_mission_buttons_follow_the_store_and_the_progress(StoreType store, int progress, bool hard, bool ranking, bool missions)
    {
        // The rows pin the edge at 150 for normal mode: 149 hides the ranking button. In hard mode
        // it shows even at 14, and the other store shows neither button at 200.
        var view = new LobbyView((user, game) =>
        {
            (game.storeType, game.hardStage) = (store, hard);
            (user.stage_progress1, user.stage_progress) = (progress, progress);
            (user.stage_mission_progress, user.stage_mission_lock) = (120, 120);
        }).Open();

        Assert.Equal((ranking, false, missions), (view.Shown(kRankingPath), view.Shown(kRankingLockedPath), view.Shown(kMissionListPath)));
        if (missions)
            Assert.True(view.Shown(kMissionListPath + "/" + kNew));
    }

    [Fact]
    public void The_billboard_events_and_invite_buttons_follow_the_configuration_and_the_player()
    {
        var view = new LobbyView((user, _) => (user.invite, user.get_invite_bonus) = (2, 1));
        (view.Config.billboardGameMessage, view.Config.eventsMessage, view.Config.eventsId) = ("Open till late", "Autumn fair", 7);
        view.Open();

        Assert.Equal("Open till late", view.Text(kGameMessagePath + "/" + kLabel));
        Assert.True(view.Shown(kEventsPath + "/" + kNew));
        Assert.True(view.Shown(kInvitePath));
        Assert.False(view.Shown(kTreasurePath));

        // Reading the message stores its id 7 as the saved one. The new mark goes out because the
        // saved id now equals the configured id.
        view.Lobby.ButtonEventsMessage();
        view.Driver.Step();
        Assert.Equal("Autumn fair", view.Message);
        Assert.Equal(7, view.Config.saveEventsId);
        Assert.False(view.Shown(kEventsPath + "/" + kNew));

        // The billboard follows the configuration while the lobby is open: one step is enough,
        // without another start.
        view.Config.billboardGameMessage = "Closed tomorrow";
        view.Driver.Step();
        Assert.Equal("Closed tomorrow", view.Text(kGameMessagePath + "/" + kLabel));
    }
}
