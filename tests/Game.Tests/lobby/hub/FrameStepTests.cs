/*
 * Covers what the lobby does once, in its first frames or when a flag on the player asks for it.
 * Such flags are raised by a test, consumed by the frame step and cleared, so a request does not
 * repeat. Only one popup request is served per frame, which fixes the order when two are raised
 * together. The remaining tests follow larger hand-overs: centring the map, swapping the map for
 * the upgrade view and back, and leaving for a stage.
 */
using static MenuScene;

namespace Game.Tests.Lobby.Hub;

/// <summary>The frame step's one-shot requests, the first late step, and the hand-over to a stage.</summary>
public class FrameStepTests
{
    [Fact]
    public void A_heart_video_and_a_spin_request_raised_together_open_the_reward_first_and_the_roulette_a_frame_later()
    {
        var view = new LobbyView().Open();
        // The device's stored counter is the base: the reward raises it from 1 to 2.
        view.Driver.Engine.Store.SetInt("newHeart", 1);
        (view.User.rewardNewHeart, view.User.showSpinMenu) = (true, true);

        view.Driver.Step();
        Assert.Equal(2, view.User.newHeart);
        Assert.Equal(("heart", 1, 1, "[광고 보상]"), (view.Reward.item_!.type, view.Reward.item_.value, view.Reward.item_.quantity, view.Reward.Text.Split("  ")[0]));
        // The spin request is still pending at this point; serving both in one frame would open
        // two popups over each other.
        Assert.False(view.PopupOpen(PopupIndex.kPopupGambleCash));

        view.Driver.Step();
        Assert.True(view.PopupOpen(PopupIndex.kPopupGambleCash));
        Assert.False(view.User.showSpinMenu);
    }

    [Fact]
    public void A_stage_ranking_request_opens_the_stage_board()
    {
        var view = new LobbyView().Open();
        view.User.showStageRankingMenu = true;

        view.Driver.Step();

        Assert.True(view.PopupOpen(PopupIndex.kPopupStageRankingBoard));
        Assert.False(view.User.showStageRankingMenu);
    }

    [Theory]
    [InlineData(-1, 30, 30)]
    [InlineData(12, 30, 12)]
    // A stored -1 with no progress reaches the map as -1, which centres stage 4.
    [InlineData(-1, 0, 4)]
    public void The_first_late_step_centres_the_map_on_the_last_played_stage(int stored, int progress, int centred)
    {
        var view = new LobbyView((user, _) => (user.stage_progress1, user.stage_progress) = (progress, progress));
        // A stored -1 means no last stage, so progress 30 is used; a real value such as 12 wins
        // over the progress.
        view.User.lastPlayStage = stored;
        Vantelo.VNTStage.LoadStageIndex();
        view.Open();

        // Exactly one move may be logged although Open runs two frames, since a repeated centring
        // would drag the map back.
        Assert.Single(view.Driver.Log.Lines, l => l.Message.StartsWith("Move to "));
        Assert.Contains("Move to " + centred, view.Driver.Log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void A_stored_upgrade_request_opens_the_upgrade_view_once_and_then_the_back_key_is_the_views()
    {
        var view = new LobbyView();
        view.User.upgradeScreenOn = true;
        view.Open();

        Assert.True(view.Lobby.upgradeWindowFlag);
        Assert.False(view.User.upgradeScreenOn);
        Assert.False(view.Shown(kUserInterfaceName));
        Assert.True(view.Shown(kUpgradeStore + "/" + UpgradeStoreNames.kUi));
        // The map is made invisible through its panel's alpha, so it has to be restored to 1 when
        // the view closes.
        Assert.Equal(0f, view.Lobby.map_!.Panel!.Alpha);

        view.PressBack();
        view.Driver.RunFor(0.6);
        // The back key is spent on closing the view; the lobby's quit question must not appear as
        // well.
        Assert.Null(view.Confirm);
        Assert.False(view.Lobby.upgradeWindowFlag);
        Assert.True(view.Shown(kUserInterfaceName));
        Assert.Equal(1f, view.Lobby.map_.Panel!.Alpha);
        Assert.True(view.TouchOn);

        // The second round opens the view by its button and leaves it by the view's own button,
        // the other way out besides the back key.
        view.Lobby.ButtonUpgradeWindow();
        view.Driver.Step();
        view.Driver.Tap(LobbyView.kRoot + kUpgradeStore + "/" + UpgradeStoreNames.kUi + "/" + UpgradeStoreNames.kItemShop);
        Assert.False(view.Lobby.upgradeWindowFlag);
        Assert.False(view.Shown(kUpgradeStore + "/" + UpgradeStoreNames.kUi));
    }

    [Fact]
    public void Without_the_stored_request_the_lobby_shows_the_map()
    {
        var view = new LobbyView().Open();

        Assert.False(view.Lobby.upgradeWindowFlag);
        Assert.True(view.Shown(kUserInterfaceName));
        Assert.False(view.Shown(kUpgradeStore + "/" + UpgradeStoreNames.kUi));
    }

    [Fact]
    public void StartGame_stops_the_lobbys_touches_fades_out_and_then_loads_the_loading_scene()
    {
        var view = new LobbyView().Open();
        view.Driver.RunFor(0.5);

        view.Lobby.StartGame();
        view.Driver.Step();
        Assert.False(view.TouchOn);
        // Touches stop at once but the load waits for the fade, so nothing can be tapped while the
        // screen darkens.
        Assert.Empty(view.Loads);

        view.Driver.RunFor(0.5);
        Assert.Equal(Constants.SCENE_LOADING, view.Loads[0]);
    }
}
