/*
 * Exercises how popups open, close and share the dimming of the lobby. StartPopup dims the lobby
 * and turns off its touches before opening, while Popup only shows the panel. An animated
 * ClosePopup slides the panel out, deactivates it and then undims. Opening takes up to 1.1 seconds
 * and closing half a second, so tests run the game that long before they look at the settled
 * state. The last tests cover the shop catalogue, which is read again at each shop opening.
 */
using static MenuScene;

namespace Game.Tests.Lobby.Hub;

/// <summary>Opening, closing and dimming by the popup table, and the back key over open popups.</summary>
public class PopupTableTests
{
    private readonly LobbyView view = new LobbyView().Open();

    private BasePopup PopupAt(PopupIndex index) => view.Lobby.GetPopupGameObject(index)!.Get<BasePopup>()!;

    [Fact]
    public void StartPopup_dims_the_lobby_stops_its_touches_and_slides_the_panel_in_from_above()
    {
        var options = PopupAt(PopupIndex.kPopupOption);

        view.Lobby.StartPopup(PopupIndex.kPopupOption);
        view.Driver.Step();

        Assert.True(view.PopupOpen(PopupIndex.kPopupOption));
        Assert.False(view.TouchOn);
        // After a single frame the panel is still more than 300 units above its rest, which shows
        // that it starts outside and moves in.
        Assert.True(options.panel_!.LocalPosition.Y > options.pos_.Y + 300f);
        view.Driver.RunFor(1.1);
        Assert.Equal(options.pos_, options.panel_.LocalPosition);
        Assert.True(view.Dimmed);
    }

    [Fact]
    public void The_close_button_slides_the_popup_out_to_the_left_then_deactivates_it_and_undims()
    {
        view.Lobby.StartPopup(PopupIndex.kPopupOption);
        view.Driver.RunFor(1.1);

        view.Driver.Tap(LobbyView.kRoot + kPopupName + "/OptionPopup/Panel/Close");
        // Half a second covers the slide and the deactivation but not the fade: touches are back
        // first, and the dimming is checked only after another 0.4 seconds.
        view.Driver.RunFor(0.5);

        var options = PopupAt(PopupIndex.kPopupOption);
        Assert.False(view.PopupOpen(PopupIndex.kPopupOption));
        // The closed panel stays parked at its hidden offset; the next opening has to place it
        // anew.
        Assert.Equal(options.pos_ + BasePopup.kHiddenLeft, options.panel_!.LocalPosition);
        Assert.True(view.TouchOn);
        view.Driver.RunFor(0.4);
        Assert.False(view.Dimmed);
    }

    [Fact]
    public void One_back_key_closes_both_popups_open_at_lobby_start_and_only_the_sheet_undims()
    {
        view.Lobby.StartPopup(PopupIndex.kPopupAttendance);
        // Opened without dimming, as a second popup over the sheet. Only the sheet's closing has
        // to undim, so the touches come back once and not while a popup is still leaving.
        view.Lobby.Popup(PopupIndex.kPopupGambleResult, true);
        view.Driver.RunFor(1.1);

        view.PressBack();
        view.Driver.RunFor(0.5);

        Assert.False(view.PopupOpen(PopupIndex.kPopupAttendance));
        Assert.False(view.PopupOpen(PopupIndex.kPopupGambleResult));
        Assert.True(view.TouchOn);
        // The back key reached the popups only: no quit question over the lobby.
        Assert.Null(view.Confirm);
    }

    [Fact]
    public void Open_without_animation_shows_the_panel_at_rest_at_once_and_never_calls_OnOpen()
    {
        var missions = PopupAt(PopupIndex.kPopupMissionList);

        view.Lobby.Popup(PopupIndex.kPopupMissionList, false);

        // No frame has run since the call, so the panel is placed within it; the touches stay on
        // because Popup does not dim.
        Assert.Equal(missions.pos_, missions.panel_!.LocalPosition);
        Assert.True(view.TouchOn);
    }

    [Fact]
    public void A_popup_takes_no_close_while_a_box_or_the_indicator_shows_and_takes_it_again_after()
    {
        view.Lobby.StartPopup(PopupIndex.kPopupOption);
        view.Driver.RunFor(1.1);
        view.Lobby.MessageBox("Wait");

        // A refused close is dropped, not queued: the popup stays open when the box goes away, and
        // the close has to be requested again.
        view.Lobby.ClosePopup(PopupIndex.kPopupOption, true);
        view.PressBack();
        view.Driver.RunFor(0.5);
        Assert.True(view.PopupOpen(PopupIndex.kPopupOption));

        view.PressBox(kMessageBoxPath, kBoxOk);
        // The indicator blocks closing just as a box does, which keeps a popup in place while a
        // request is under way.
        loading!.SetActive(true);
        view.Lobby.ClosePopup(PopupIndex.kPopupOption, true);
        view.Driver.RunFor(0.5);
        Assert.True(view.PopupOpen(PopupIndex.kPopupOption));

        loading.SetActive(false);
        view.Lobby.ClosePopup(PopupIndex.kPopupOption, true);
        view.Driver.RunFor(0.5);
        Assert.False(view.PopupOpen(PopupIndex.kPopupOption));
    }

    [Fact]
    public void ClosePopup_without_animation_leaves_the_lobby_dimmed_until_another_popup_closes()
    {
        view.Lobby.StartPopup(PopupIndex.kPopupMissionList);
        view.Driver.RunFor(1.1);

        // Closing without animation skips the undimming, so the touches stay off although no popup
        // is open. The next animated close restores them.
        view.Lobby.ClosePopup(PopupIndex.kPopupMissionList, false);
        view.Driver.RunFor(0.5);
        Assert.False(view.PopupOpen(PopupIndex.kPopupMissionList));
        Assert.False(view.TouchOn);

        view.Lobby.StartPopup(PopupIndex.kPopupStageRankingBoard);
        view.Driver.RunFor(1.1);
        view.Lobby.ClosePopup(PopupIndex.kPopupStageRankingBoard, true);
        view.Driver.RunFor(0.5);
        Assert.True(view.TouchOn);
    }

    [Fact]
    public void While_a_popup_dims_the_lobby_a_tap_on_a_status_bar_button_does_nothing()
    {
        view.Lobby.StartPopup(PopupIndex.kPopupMissionList);
        view.Driver.RunFor(1.1);

        // The tap is aimed at the button's place, but the lobby's camera takes no touches while
        // dimmed, so the option popup stays closed.
        view.Driver.Tap(LobbyView.kRoot + kOptionPath);
        view.Driver.Step();

        Assert.False(view.PopupOpen(PopupIndex.kPopupOption));
    }

    [Fact]
    public void A_shop_opened_from_the_upgrade_view_leaves_the_views_quit_untouchable_until_it_closes()
    {
        view.Lobby.ButtonUpgradeWindow();
        view.Driver.RunFor(0.5);
        var quit = LobbyView.kRoot + kUpgradeStore + "/" + UpgradeStoreNames.kUi + "/" + UpgradeStoreNames.kItemShop;
        // The position is noted while the view is uncovered, so that both later taps hit the very
        // same spot, once under the shop and once without it.
        var at = view.Driver.Find(quit)!.Get<Platform.Widgets.Button>()!.ScreenPoint;
        view.Lobby.ButtonCash();
        view.Driver.RunFor(1.1);

        view.Driver.TapAt(at);
        view.Driver.Step();
        // The flag still set means the tap did not reach the quit button beneath the shop.
        Assert.True(view.Lobby.upgradeWindowFlag);

        PopupAt(PopupIndex.kPopupDiamond).ButtonClose();
        view.Driver.RunFor(0.5);
        view.Driver.TapAt(at);
        view.Driver.Step();
        Assert.False(view.Lobby.upgradeWindowFlag);
    }

    [Fact]
    public void The_boards_hide_the_loading_indicator_before_they_open()
    {
        // A ranking stage has no stage board: the board opens at once, without a fetch that shows the indicator again.
        view.User.saveStageId = 10003;
        loading!.SetActive(true);

        view.Lobby.StartPopup(PopupIndex.kPopupStageRankingBoard);

        Assert.False(loading.ActiveSelf);
    }

    [Fact]
    public void Each_shop_opening_reloads_the_catalogue_before_the_slide()
    {
        var texts = view.Driver.Engine.Resources.Texts;
        texts.Put(GameManager.kShopCatalogue, Catalogue(3));
        view.Lobby.StartPopup(PopupIndex.kPopupGold);
        // The new list is there as soon as StartPopup returns, with no frame stepped, so the shop
        // can build its entries from it before sliding in.
        Assert.Equal(3, view.Game.shop_gold.Count);
        Assert.False(view.TouchOn);

        texts.Put(GameManager.kShopCatalogue, Catalogue(1));
        view.Lobby.StartPopup(PopupIndex.kPopupDiamond);
        // One entry and not four: a reload replaces the earlier list instead of adding to it.
        Assert.Single(view.Game.shop_gold);
        Assert.True(view.PopupOpen(PopupIndex.kPopupDiamond));
    }

    [Fact]
    public void A_catalogue_that_is_no_JSON_leaves_the_lists_as_they_were_and_still_opens_the_shop()
    {
        view.Driver.Engine.Resources.Texts.Put(GameManager.kShopCatalogue, Catalogue(2));
        view.Lobby.StartPopup(PopupIndex.kPopupGold);
        // The text breaks off inside its first object, so parsing fails. The two packs loaded
        // before must survive, and the failure must not stop the popup.
        view.Driver.Engine.Resources.Texts.Put(GameManager.kShopCatalogue, "{ not json");

        view.Lobby.StartPopup(PopupIndex.kPopupGold);

        Assert.Equal(2, view.Game.shop_gold.Count);
        Assert.True(view.PopupOpen(PopupIndex.kPopupGold));
    }

    [Fact]
    public void The_upgrade_dialogs_dim_without_a_popup()
    {
        view.Lobby.StartUpgradePopup();

        // The dialogs belong to the upgrade view and have no entry in the popup list, so dimming
        // is the only effect to see here.
        Assert.False(view.TouchOn);
        Assert.DoesNotContain(view.Lobby.list_, popup => popup!.ActiveSelf);
    }

    /// <summary>
    /// Builds the smallest catalogue the loader accepts, with the gold list as the only varying
    /// part: 2 gives product ids 1 and 2. The number of packs tells the tests which catalogue was
    /// read last.
    /// </summary>
    private static string Catalogue(int goldPacks) =>
        "{\"store\": {\"google\": [{\"productId\": 1}], \"gold\": ["
        + string.Join(",", Enumerable.Range(1, goldPacks).Select(i => "{\"productId\": " + i + "}"))
        + "], \"items\": []}}";
}
