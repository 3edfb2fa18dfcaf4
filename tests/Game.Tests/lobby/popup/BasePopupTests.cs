/*
 * Checks the slide, sound, dimming and closing rules that BasePopup gives its popups, through a
 * RecordingPopup that lists its Init, OnOpen and OnClose calls in order. The fixture boots the
 * lobby, adds a hidden popup with its panel at a chosen rest position, and records the sounds
 * heard after the lobby's start. A test opens the popup, runs the driver for part or all of a
 * slide, and compares position, calls, sounds and dimming.
 */
using System.Numerics;
using Platform.Building;
using Platform.Widgets;

namespace Game.Tests.Lobby.Popup;

public class BasePopupTests
{
    /// <summary>
    /// Kept off the origin, so a slide that ended at zero instead of the panel's own place would
    /// fail.
    /// </summary>
    private static readonly Vector3 kRest = new(0f, 40f, 0f);

    private readonly LobbyPopupFixture lobby = new();

    private float Dimming => lobby.Lobby.ui_fade_!.Object.Get<AtlasSprite>()!.Alpha;

    [Fact]
    public void A_popup_slides_in_from_above_then_a_double_tap_on_close_slides_it_out_left_closes_it_and_undims_once()
    {
        lobby.Lobby.Object.Child("Camera").With(out StandInTouchInput touch);
        // Put in place before the fade, so that the dimming has a touch input to turn off and the
        // closing one to turn on again.
        lobby.Lobby.camera_ = touch;
        var popup = lobby.AddPopup("OptionPopup", kRest);
        lobby.Lobby.PopupFade(true);
        LobbyPopupFixture.Open(popup, ani: true);

        Assert.Equal(kRest + new Vector3(0, 720, 0), popup.panel_!.LocalPosition);
        lobby.Driver.RunFor(0.5);
        // The panel starts at Y 760 and rests at 40. After half a second it is near its place but
        // not there, so OnOpen has not run yet.
        Assert.InRange(popup.panel_.LocalPosition.Y, 41f, 200f);
        Assert.Equal(["Init"], popup.Calls);
        lobby.Driver.RunFor(0.6);
        Assert.Equal((kRest, 0.6f, false), (popup.panel_.LocalPosition, Dimming, touch.Enabled));
        Assert.Equal(["Init", "OnOpen"], popup.Calls);
        Assert.Equal(["Sound/popup"], lobby.Heard.Played);

        popup.ButtonClose();
        lobby.Driver.Step();
        // The second close falls into the slide-out begun one step earlier and must add neither an
        // OnClose call nor another cancel sound.
        popup.ButtonClose();
        lobby.Driver.RunFor(0.3);
        Assert.True(popup.Object.ActiveSelf);
        lobby.Driver.RunFor(0.5);

        Assert.Equal(kRest + new Vector3(-1280, 0, 0), popup.panel_.LocalPosition);
        Assert.Equal(["Init", "OnOpen", "OnClose"], popup.Calls);
        Assert.Equal((false, 0f, true), (popup.Object.ActiveSelf, Dimming, touch.Enabled));
        Assert.Equal(["Sound/popup", "Sound/cancel"], lobby.Heard.Played);
    }

    [Fact]
    public void Opening_without_animation_shows_the_panel_at_once_without_sound_or_OnOpen_and_reopening_slides_again()
    {
        var popup = lobby.AddPopup("CouponPopup", kRest);

        LobbyPopupFixture.Open(popup, ani: false);
        Assert.Equal(kRest, popup.panel_!.LocalPosition);
        lobby.Driver.RunFor(2);
        Assert.Equal(["Init"], popup.Calls);
        Assert.Empty(lobby.Heard.Played);

        // The popup is still active from the first opening. Init runs at each Open, so it is
        // listed twice, while OnOpen follows only the animated one.
        popup.Open(ani: true);
        Assert.Equal(kRest + new Vector3(0, 720, 0), popup.panel_.LocalPosition);
        lobby.Driver.RunFor(1.1);
        Assert.Equal(["Init", "Init", "OnOpen"], popup.Calls);
    }

    [Fact]
    public void One_back_release_closes_every_open_popup_through_its_own_close()
    {
        var attendance = lobby.AddPopup("AttendancePopup", kRest);
        var reward = lobby.AddPopup("GambleResultPopup", Vector3.Zero);
        LobbyPopupFixture.Open(attendance, ani: false);
        LobbyPopupFixture.Open(reward, ani: false);
        // The sheet dims the lobby, so the back key reaches the popups only.
        lobby.Lobby.PopupFade(true);

        lobby.Driver.PressBack();
        // The release is what closes, and each popup plays its own cancel sound, so one key gives
        // two.
        lobby.Driver.ReleaseBack();
        lobby.Driver.RunFor(0.6);

        Assert.Equal((false, false), (attendance.Object.ActiveSelf, reward.Object.ActiveSelf));
        Assert.Equal(["Init", "OnClose"], attendance.Calls);
        Assert.Equal(["Init", "OnClose"], reward.Calls);
        Assert.Equal(["Sound/cancel", "Sound/cancel"], lobby.Heard.Played);
    }

    [Theory]
    [InlineData("message box")]
    [InlineData("confirm box")]
    [InlineData("loading")]
    public void Close_is_ignored_while_a_box_or_the_loading_indicator_shows_and_works_once_it_is_gone(string showing)
    {
        var popup = lobby.AddPopup("GiftPopup", kRest);
        LobbyPopupFixture.Open(popup, ani: false);
        var cover = showing switch
        {
            "message box" => lobby.Lobby.message_box!,
            "confirm box" => lobby.Lobby.confirm_box!,
            _ => MenuScene.loading!,
        };
        cover.SetActive(true);

        popup.ButtonClose();
        // Tries the back key as well as the close button, since both have to be ignored while the
        // cover shows.
        lobby.Driver.ReleaseBack();
        lobby.Driver.RunFor(0.6);
        Assert.Equal((true, kRest), (popup.Object.ActiveSelf, popup.panel_!.LocalPosition));
        Assert.Empty(lobby.Heard.Played);

        cover.SetActive(false);
        popup.ButtonClose();
        lobby.Driver.RunFor(0.6);
        Assert.False(popup.Object.ActiveSelf);
    }
}
