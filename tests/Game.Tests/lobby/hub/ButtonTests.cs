/*
 * Drives the lobby's buttons through a headless game and checks what the player then sees. Each
 * test arranges the player in a LobbyView, opens the lobby, taps a button by its path or calls its
 * handler, and steps frames until the effect shows. Results are read back from popups, the message
 * box, the player's counters and the list of loaded scenes. State that the opening itself reads
 * has to be set before Open, while video results and stored counters can be set after it.
 */
using Platform.Ads;
using static MenuScene;

namespace Game.Tests.Lobby.Hub;

/// <summary>The lobby's own buttons: popups, messages, the unlock button, the free roulette's entry, videos and awards.</summary>
public class ButtonTests
{
    [Theory]
    [InlineData(kOptionPath, PopupIndex.kPopupOption)]
    [InlineData(kGiftboxPath, PopupIndex.kPopupHistoryGiftbox)]
    [InlineData(kCashPath, PopupIndex.kPopupDiamond)]
    [InlineData(kGoldPath, PopupIndex.kPopupGold)]
    [InlineData(kMissionListPath, PopupIndex.kPopupMissionList)]
    public void A_tap_on_a_popup_button_opens_its_popup_dimmed(string button, PopupIndex popup)
    {
        // Progress 80 replaces the 30 that LobbyView gives its logged-in player; arrange runs
        // after that default, so it wins.
        var view = new LobbyView((user, _) => (user.stage_progress1, user.stage_progress) = (80, 80)).Open();

        view.Driver.Tap(LobbyView.kRoot + button);

        Assert.True(view.PopupOpen(popup));
        Assert.False(view.TouchOn);
    }

    [Theory]
    [InlineData(44, 45, 60, false, null)]
    [InlineData(45, 45, 60, true, null)]
    [InlineData(60, 60, 60, false, "これからもさまざまなステージがオープンする予定です。")]
    public void The_unlock_button_opens_the_next_block_only_when_it_is_due_and_within_the_limit(
        int progress, int lockAt, int limit, bool popup, string? message)
    {
        // Progress equal to the lock makes the block due: 44 against 45 does nothing, 45 against
        // 45 opens the popup. At 60 against 60 the block is due too, but the limit of 60 is
        // reached, so only the message appears.
        var view = new LobbyView((user, _) => (user.stage_progress1, user.stage_progress, user.stage_lock1, user.stage_lock) = (progress, progress, lockAt, lockAt));
        view.Config.stageLimit1 = limit;
        view.Open();

        view.Driver.Tap(LobbyView.kRoot + kUnlockStagePath);

        // Message is null while the box is hidden, so one comparison also proves that the popup
        // and the message exclude each other.
        Assert.Equal((popup, message), (view.PopupOpen(PopupIndex.kPopupUnlockStageOpen), view.Message));
    }

    [Theory]
    [InlineData(5, -10, "1日に5回まで回せます。\nまた明日ご利用ください。", false)]
    [InlineData(4, 10, "無料アイテムチャージ中", false)]
    [InlineData(4, 0, null, true)]
    public void The_free_roulette_opens_unless_the_days_prizes_are_taken_or_the_wait_is_not_over(
        int prizesToday, int minutesToWait, string? message, bool opens)
    {
        var view = new LobbyView((user, _) => (user.daily_free_cash, user.showSpinMenu) = (prizesToday, true));
        // The end is taken from the engine's clock, which the lobby runs on. With 0 minutes the
        // end is the moment of arranging, and that already counts as over.
        view.User.free_dia_time_end = view.Driver.Engine.Clock.LocalNow.AddMinutes(minutesToWait);
        // No frame is run here: a frame step would consume the pending showSpinMenu and open the
        // cash roulette before the button is tried.
        view.Open(frames: 0);

        view.Lobby.ButtonFreeGamble();
        view.Driver.Step();

        Assert.Equal((message, opens), (view.Message, view.PopupOpen(PopupIndex.kPopupGambleFree)));
    }

    [Theory]
    [InlineData(nameof(MenuScene.ButtonGoldEvent), "ゴールド2倍イベント\n지금 바로 스테이지와 랭킹에\n도전해 2배로 골드 보상을\n받으세요.")]
    [InlineData(nameof(MenuScene.ButtonRankingLocked), "20ステージまでクリアすると、ランキングモードに挑戦できます。")]
    [InlineData(nameof(MenuScene.ButtonTimeRankingLocked), "20 스테이지까지 클리어 하면\n타임첼린지에 도전할 수 있어요")]
    public void The_locked_feature_and_event_buttons_show_their_messages(string handler, string message)
    {
        var view = new LobbyView().Open();

        // The handler is called by its name, as text; nameof in the rows makes a renamed method
        // fail at compile time instead of here.
        view.Lobby.Object.Call(handler);
        view.Driver.Step();

        Assert.Equal(message, view.Message);
    }

    [Theory]
    [InlineData(VideoResult.Finished, true)]
    [InlineData(VideoResult.Skipped, false)]
    public void The_offer_wall_grants_its_spin_only_once_the_video_is_watched(VideoResult result, bool spin)
    {
        var view = new LobbyView((user, _) => user.rewardZorniAd = true).Open();
        ((StandInPlacementVideoAds)AdServices.Of(view.Driver.Engine).Placements).NextResult = result;

        view.Driver.Tap(LobbyView.kRoot + kOfferWallPath);
        // The tap alone grants nothing. The video's result arrives in a later frame, which is why
        // three frames follow before the final check.
        Assert.False(view.User.rewardSpin);
        view.Driver.Step(3);

        // The second value guards against a mix-up of rewards: this video pays a spin and must not
        // raise the heart request.
        Assert.Equal((spin, false), (view.User.rewardSpin, view.User.rewardNewHeart));
    }

    [Fact]
    public void The_heart_video_of_the_first_service_gives_a_local_heart_through_the_frame_step()
    {
        var view = new LobbyView((_, game) => game.AdmobOn = true).Open(frames: 3);
        // Zeroed after the opening, so the count of 1 below can only come from the video.
        view.Driver.Engine.Store.SetInt("newHeart", 0);

        view.Driver.Tap(LobbyView.kRoot + kZorniAdPath);
        view.Driver.Step(4);

        Assert.Equal(1, view.User.newHeart);
        Assert.Equal("heart", view.Reward.item_!.type);
    }

    [Theory]
    [InlineData("cash", "cash")]
    [InlineData("point", "gold")]
    public void The_free_roulettes_prize_shows_as_credited_and_starts_the_half_hour_wait(string name, string kind)
    {
        var view = new LobbyView().Open();
        var gold = view.User.gold;

        view.Lobby.AwardPopupReq(name, 2);

        // The prize name "point" is shown as kind "gold", while "cash" keeps its name. Splitting
        // at the double space leaves only the title of the reward text.
        Assert.Equal((kind, 2, 1, "[おめでとうございます]"), (view.Reward.item_!.type, view.Reward.item_.value, view.Reward.item_.quantity, view.Reward.Text.Split("  ")[0]));
        // Gold is unchanged even for the "point" prize: this call only displays the award, unlike
        // AwardPopup, which adds it to the counters.
        Assert.Equal(gold, view.User.gold);
        Assert.Equal(view.Driver.Engine.Clock.LocalNow.AddMinutes(30), view.User.free_dia_time_end, TimeSpan.FromSeconds(1));
        Assert.Equal("30:00", view.Text(kFreeDiaPath + "/" + kLabelTimer));
    }

    [Theory]
    [InlineData("cash", 0, 4)]
    [InlineData("gold", 4, 0)]
    public void A_prize_credited_on_the_device_adds_to_diamonds_or_gold(string name, int gold, int cash)
    {
        // Both counters start at 0, so the totals afterwards are the award itself and a credit to
        // the wrong counter would show.
        var view = new LobbyView((user, _) => (user.gold, user.cash) = (0, 0)).Open();

        view.Lobby.AwardPopup(name, 4);

        Assert.Equal((gold, cash), (view.User.gold, view.User.cash));
    }

    [Fact]
    public void The_store_button_returns_to_the_store_choice()
    {
        var view = new LobbyView().Open();

        view.Driver.Tap(LobbyView.kRoot + kStoreChangePath);
        view.Driver.Step();

        // Open clears Loads, so the first entry is the scene that the tap caused.
        Assert.Equal(Constants.SCENE_SELECT_STORE, view.Loads[0]);
    }
}
