/*
 * Drives the options popup through a scripted lobby and checks what a press leaves behind: the
 * switch's sprite, the number stored under its key, the click sound, the question or message box,
 * and the requests sent. A test opens the popup through the lobby, presses its parts by path or
 * calls its button methods directly, lets the lobby settle, and compares the outcome. Server
 * replies are queued before the press that leads to the request, because accepting the confirm box
 * sends it. Settings and account state are read and written through ScriptedLobby.User, the
 * lobby's store and the singletons.
 */
using Game.Tests.Support;
using Platform.Widgets;
using static MenuScene;

namespace Game.Tests.Lobby.Options;

/// <summary>The options popup: its switches' effect on sound and music and their stored keys, and its account actions.</summary>
public class OptionPopupTests
{
    private const string kButtonClick = "Sound/button_com";

    private readonly ScriptedLobby lobby = new();

    /// <summary>
    /// Looked up at each read, so a test that loads the scene again does not keep hold of the
    /// earlier popup.
    /// </summary>
    private OptionPopup Options => lobby.Popup<OptionPopup>(PopupIndex.kPopupOption);

    private static SoundManager Sound => Singleton<SoundManager>.Instance!;

    /// <summary>
    /// The fallback of -1 marks a key that is not stored, which keeps it apart from a stored 0 for
    /// off and 1 for on.
    /// </summary>
    private int Stored(string key) => lobby.Driver.Engine.Store.GetInt(key, -1);

    /// <summary>
    /// Gives null when the part or its sprite is not found, so a comparison with an expected sprite
    /// name fails instead of throwing.
    /// </summary>
    private string? Switch(string name) =>
        lobby.Driver.Find(ScriptedLobby.PartOf(PopupIndex.kPopupOption, OptionPopup.kToggles + "/" + name))?.Get<AtlasSprite>()?.SpriteName;

    /// <summary>
    /// The path is relative to the options popup. Settling after the tap lets its effects finish
    /// before the caller compares anything.
    /// </summary>
    private void Press(string part)
    {
        lobby.Driver.Tap(ScriptedLobby.PartOf(PopupIndex.kPopupOption, part));
        lobby.Settle();
    }

    // Clicks heard since the popup opened (the lobby's start may click before).
    private int Clicks => lobby.Heard.Played.Count(path => path == kButtonClick) - clicksBefore;

    /// <summary>
    /// Set by OpenOptions only. In a test that opens the popup straight through the lobby it stays
    /// 0, and Clicks would count the whole recording.
    /// </summary>
    private int clicksBefore;

    private void OpenOptions()
    {
        // The baseline is read after opening, so a click made by the opening itself is left out
        // too.
        lobby.Open(PopupIndex.kPopupOption);
        clicksBefore = lobby.Heard.Played.Count(path => path == kButtonClick);
    }

    [Fact]
    public void The_sound_switch_goes_off_silently_and_on_with_a_click_and_is_stored()
    {
        OpenOptions();
        Assert.Equal(OptionSprites.kOn, Switch(OptionPopup.kSoundButton));

        Press(OptionPopup.kToggles + "/" + OptionPopup.kSoundButton);
        // Clicks are counted from the opening and add up: 0 after the silent switch-off, then 1 in
        // total after switching on again.
        Assert.Equal((0, 0, OptionSprites.kOff), (Clicks, Stored("sound_enabled"), Switch(OptionPopup.kSoundButton)));

        Press(OptionPopup.kToggles + "/" + OptionPopup.kSoundButton);
        Assert.Equal((1, 1, OptionSprites.kOn), (Clicks, Stored("sound_enabled"), Switch(OptionPopup.kSoundButton)));
    }

    [Fact]
    public void The_music_switch_stops_the_music_and_starts_it_again_without_restarting_a_playing_track()
    {
        // A track has to be playing first, or the false expected from IsPlaying after the press
        // would prove nothing.
        Sound.PlayMusic(SoundManager.MusicIds.kMenu);
        lobby.Open(PopupIndex.kPopupOption);

        Press(OptionPopup.kToggles + "/" + OptionPopup.kMusicButton);
        Assert.Equal((false, 0, OptionSprites.kOff), (Sound.music_.IsPlaying, Stored("music_enabled"), Switch(OptionPopup.kMusicButton)));

        Press(OptionPopup.kToggles + "/" + OptionPopup.kMusicButton);
        Assert.Equal((true, 1, OptionSprites.kOn), (Sound.music_.IsPlaying, Stored("music_enabled"), Switch(OptionPopup.kMusicButton)));
        // Counts the music clips started so far. The same number after the next call shows that
        // nothing was started again, and the last check pins it at 2.
        var starts = lobby.Heard.Played.Count(path => path.StartsWith("BGM/", StringComparison.Ordinal));

        // The setting went off elsewhere while the track kept playing: switching on again does not restart it.
        ScriptedLobby.User.optionMusic = false;
        // With optionMusic now false this call switches the music on while the track still plays,
        // so IsPlaying stays true and the number of starts must not grow.
        Options.ButtonMusic();
        Assert.Equal((true, starts), (Sound.music_.IsPlaying, lobby.Heard.Played.Count(path => path.StartsWith("BGM/", StringComparison.Ordinal))));
        Assert.Equal(2, starts);
    }

    [Theory]
    [InlineData(OptionPopup.kVibrationButton, "vibration_enabled")]
    [InlineData(OptionPopup.kGraphicButton, "high_quality")]
    public void The_vibration_and_graphics_switches_flip_their_stored_keys_with_a_click(string button, string key)
    {
        // Opened through OpenOptions because the click counts below need its baseline.
        OpenOptions();

        Press(OptionPopup.kToggles + "/" + button);
        // Both switches begin on, so the first press stores 0 and the second 1. Unlike the sound
        // switch, switching off clicks as well, which gives totals of 1 and then 2.
        Assert.Equal((0, 1), (Stored(key), Clicks));
        Press(OptionPopup.kToggles + "/" + button);
        Assert.Equal((1, 2), (Stored(key), Clicks));
    }

    [Fact]
    public void Switches_read_the_stored_settings_at_opening_and_only_the_offered_buttons_show()
    {
        // Set before opening, because the switches take their sprites from the settings at that
        // moment. Music and sound are left alone and expected on.
        ScriptedLobby.User.optionVibration = false;
        lobby.Open(PopupIndex.kPopupOption);

        Assert.Equal((OptionSprites.kOn, OptionSprites.kOn, OptionSprites.kOff),
            (Switch(OptionPopup.kMusicButton), Switch(OptionPopup.kSoundButton), Switch(OptionPopup.kVibrationButton)));
        var panel = lobby.Lobby.GetPopupGameObject(PopupIndex.kPopupOption)!.Find(BasePopup.kPanelName)!;
        string[] hidden = [OptionPopupBuilder.kCouponButton, OptionPopup.kLogoutButton, OptionPopupBuilder.kGdprButton, OptionPopup.kFacebook, OptionPopup.kZenDesk, OptionPopupBuilder.kDeviceTransferRoot];
        // A hidden button must still exist under the panel: Find has to return it, and only its
        // active flag is false. The name is passed as the message so a failure tells which button
        // it was.
        Assert.All(hidden, name => Assert.False(panel.Find(name)!.ActiveSelf, name));
        string[] shown = [OptionPopup.kCommunity, OptionPopupBuilder.kPortIn, OptionPopupBuilder.kLeaveButton, OptionPopupBuilder.kResetButton];
        Assert.All(shown, name => Assert.True(panel.Find(name)!.ActiveSelf, name));
    }

    [Fact]
    public void While_the_coupon_entry_is_open_over_the_options_none_of_their_buttons_react()
    {
        lobby.Open(PopupIndex.kPopupOption);
        lobby.Lobby.Popup(PopupIndex.kPopupCoupon, true);
        // Long enough for the coupon popup to finish sliding in over the options.
        lobby.Driver.RunFor(1.1);

        // The methods are called directly, so the refusal has to come from the options popup
        // itself and not from the coupon popup catching a tap. Each call would leave its own trace
        // if it went through: a stored key, a question, or a closed popup.
        Options.ButtonSound();
        Options.ButtonLeave();
        Options.ButtonClose();
        lobby.Settle();

        // Nothing stored, no question, still open.
        Assert.Equal((-1, null, true), (Stored("sound_enabled"), lobby.Question, Options.Object.ActiveSelf));
    }

    /// <summary>
    /// Twelve capital letters. The accepted replies below spell the same code out in their JSON, so
    /// the two have to change together.
    /// </summary>
    private const string kIssuedCode = "ABCDEFGHJKMN";

    private string? ShownCode => lobby.Driver.TextOf(ScriptedLobby.PartOf(PopupIndex.kPopupOption, OptionPopupBuilder.kDeviceTransferRoot + "/" + OptionPopup.kTransferCode));

    /// <summary>
    /// The two parts take turns: (true, false) means the transfer is still offered, (false, true)
    /// means an issued code is shown in its place.
    /// </summary>
    private (bool Leave, bool Code) TransferParts()
    {
        var panel = lobby.Lobby.GetPopupGameObject(PopupIndex.kPopupOption)!.Find(BasePopup.kPanelName)!;
        return (panel.Find(OptionPopupBuilder.kLeaveButton)!.ActiveSelf, panel.Find(OptionPopupBuilder.kDeviceTransferRoot)!.ActiveSelf);
    }

    [Fact]
    public void A_transfer_request_the_server_accepts_shows_its_code_then_and_after_the_lobby_loads_again_and_a_refused_one_changes_nothing()
    {
        lobby.Open(PopupIndex.kPopupOption);
        // The refusal comes first, so the checks after it also show that it left the request flag
        // false and the button usable for the second try.
        lobby.Answer("""{"status": -12}""");
        Press(OptionPopupBuilder.kLeaveButton);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringLeave), lobby.Question);
        lobby.PressConfirm(ok: true);

        Assert.Equal(["deviceTransferRequest.php"], lobby.Sent);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringServiceNotAvailable), lobby.Message);
        Assert.False(ScriptedLobby.User.device_transfer_request);
        // Puts the message away so that the next press meets the popup with no box over it.
        lobby.PressMessageOk();

        lobby.Answer("""{"status": 0, "tr_code": "ABCDEFGHJKMN", "char_3": 1}""");
        Press(OptionPopupBuilder.kLeaveButton);
        lobby.PressConfirm(ok: true);

        Assert.True(ScriptedLobby.User.device_transfer_request);
        Assert.Equal((false, true), TransferParts());
        Assert.Equal(OptionPopup.kTransferCodePrefix + kIssuedCode, ShownCode);
        Assert.False(loading!.ActiveSelf);

        // Loads the map scene anew, so the code shown afterwards has to come from kept state and
        // not from the label the reply filled in.
        lobby.Driver.Engine.Scenes.LoadNow(Constants.SCENE_MAP);
        lobby.Settle();
        lobby.Open(PopupIndex.kPopupOption);
        Assert.Equal((false, true), TransferParts());
        Assert.Equal(OptionPopup.kTransferCodePrefix + kIssuedCode, ShownCode);
        // The code must not reach the log at any point of the request, the reply or the reload.
        Assert.DoesNotContain(lobby.Driver.Log.Lines, l => l.Message.Contains(kIssuedCode, StringComparison.Ordinal));
    }

    /// <summary>
    /// Status 0 alone is not enough. The code is in turn missing, empty, a JSON number although it
    /// has twelve digits, a text of nine characters, and a text of 25 characters with spaces.
    /// </summary>
    [Theory]
    [InlineData("""{"status": 0}""")]
    [InlineData("""{"status": 0, "tr_code": ""}""")]
    [InlineData("""{"status": 0, "tr_code": 123456789012}""")]
    [InlineData("""{"status": 0, "tr_code": "TOO-SHORT"}""")]
    [InlineData("""{"status": 0, "tr_code": "NOT A CODE BUT A SENTENCE"}""")]
    public void An_accepted_transfer_reply_without_a_code_says_so_and_still_offers_the_transfer(string reply)
    {
        lobby.Open(PopupIndex.kPopupOption);
        lobby.Answer(reply);
        Press(OptionPopupBuilder.kLeaveButton);
        lobby.PressConfirm(ok: true);

        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorUnknown), lobby.Message);
        // The flag stays false along with the empty code, so the account does not count as having
        // a pending transfer that it could show no code for.
        Assert.Equal((false, ""), (ScriptedLobby.User.device_transfer_request, ScriptedLobby.User.transferCode));
        Assert.Equal((true, false), TransferParts());
    }

    [Theory]
    [InlineData("")]
    [InlineData("no code!")]
    public void A_pending_transfer_whose_code_this_device_does_not_keep_is_asked_for_again_and_the_device_id_never_shows(string stored)
    {
        // Store and flag are both set before the popup opens, which gives a pending transfer
        // without a usable code. Malformed text is treated like empty text: the button is offered
        // again.
        lobby.Driver.Engine.Store.SetText("transfer_code", stored);
        ScriptedLobby.User.device_transfer_request = true;
        lobby.Open(PopupIndex.kPopupOption);

        Assert.Equal((true, false), TransferParts());
        Assert.DoesNotContain(ScriptedLobby.kDeviceId, ShownCode ?? "", StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_transfer_request_offers_the_retry_whose_ok_sends_it_again()
    {
        lobby.Open(PopupIndex.kPopupOption);
        // A transport failure, not a server reply, so the popup asks with the confirm box where a
        // refusal only shows a message.
        lobby.Transport.AnswerNext(Platform.Net.HttpOutcome.Failure(Platform.Net.TransferFailures.Unknown));
        Press(OptionPopupBuilder.kLeaveButton);
        lobby.PressConfirm(ok: true);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), lobby.Question);

        lobby.Answer("""{"status": 0, "tr_code": "ABCDEFGHJKMN"}""");
        // Accepting the retry sends the request by itself, without another press of the leave
        // button; hence the same file name twice in the list of requests.
        lobby.PressConfirm(ok: true);

        Assert.Equal(["deviceTransferRequest.php", "deviceTransferRequest.php"], lobby.Sent);
        Assert.True(ScriptedLobby.User.device_transfer_request);
        Assert.Equal(kIssuedCode, ScriptedLobby.User.transferCode);
    }

    [Theory]
    [InlineData("""{"status": 0, "account_stamp": "after-reset"}""", Constants.SCENE_START)]
    [InlineData("""{"status": -13, "account_stamp": "before-reset"}""", null)]
    [InlineData("no reply", null)]
    public void A_reset_returns_to_the_title_only_when_the_server_accepted_it(string reply, string? loaded)
    {
        // Three stars stored for this stage show whether the account's progress was wiped: the key
        // reads -1 after an accepted reset and 3 otherwise.
        var starKey = UserManager.StageScoreKey(0, 0);
        lobby.Driver.Engine.Store.SetInt(starKey, 3);
        // The refused reply carries this same stamp, while the accepted one brings a different
        // stamp.
        lobby.Driver.Engine.Store.SetText(UserStoreKeys.accountStamp.Name, "before-reset");
        ScriptedLobby.User.optionSound = false;
        var loads = new List<string>();
        // Subscribed once the lobby is already up, so the list holds only the scenes loaded from
        // here on.
        lobby.Driver.Engine.Scenes.Loaded += loads.Add;
        lobby.Open(PopupIndex.kPopupOption);
        lobby.Answer(reply);
        Press(OptionPopupBuilder.kResetButton);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringResetMessage), lobby.Question);
        lobby.PressConfirm(ok: true);
        lobby.Driver.Step(3);

        // The title logs in again after a reset.
        Assert.Equal("resetRequest.php", lobby.Sent.First());
        Assert.Equal(loaded == null ? [] : [loaded], loads);
        // A reply that cannot be read may come from a server that reset the account: the network box, as for none.
        if (reply == "no reply")
            Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), lobby.Question);
        else if (loaded == null)
            Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorUnknown), lobby.Message);
        // Only an accepted reset forgets the account's stars; the options are the device's either way.
        Assert.Equal((loaded == null ? 3 : -1, 0), (Stored(starKey), Stored("sound_enabled")));
    }

    [Fact]
    public void A_cancelled_reset_sends_nothing_and_logout_deletes_every_key_and_quits()
    {
        lobby.Open(PopupIndex.kPopupOption);
        Press(OptionPopupBuilder.kResetButton);
        lobby.PressConfirm(ok: false);
        Assert.Empty(lobby.Sent);
        Assert.Null(lobby.Question);

        // Changing the option stores 0 under its key, so the -1 read at the end shows that logout
        // deleted it.
        ScriptedLobby.User.optionSound = false;
        // Called directly because the logout button is among those the popup keeps hidden.
        Options.ButtonLogout();
        lobby.Settle();
        Assert.Equal(GameManager.GetString(StringData.ID.kStringKakaoLogout), lobby.Question);
        lobby.PressConfirm(ok: true);

        Assert.Equal((-1, true), (Stored("sound_enabled"), lobby.Driver.Device!.QuitRequested));
    }

    [Fact]
    public void Recover_closes_the_options_at_once_and_opens_the_transfer_code_entry_and_community_opens_its_page()
    {
        lobby.Open(PopupIndex.kPopupOption);
        Press(OptionPopup.kCommunity);
        Assert.Equal([Singleton<GameManager>.Instance!.Settings.pages.Community], lobby.Driver.Device!.OpenedAddresses);

        Press(OptionPopupBuilder.kPortIn);
        // Gives the code entry time to slide in before its title is read.
        lobby.Driver.RunFor(1.1);

        Assert.False(Options.Object.ActiveSelf);
        Assert.True(lobby.Lobby.GetPopupGameObject(PopupIndex.kPopupDeviceChange)!.ActiveSelf);
        Assert.Equal(DeviceChangePopup.kTitleText,
            lobby.Driver.TextOf(ScriptedLobby.PartOf(PopupIndex.kPopupDeviceChange, AccountPopupsBuilder.kTitleText)));
    }

    [Fact]
    public void The_labels_show_the_nickname_and_build_and_an_issued_code_stays_shown_after_the_lobby_loads_again()
    {
        ScriptedLobby.User.nick = "Sunny";
        ScriptedLobby.User.device_transfer_request = true;
        ScriptedLobby.User.transferCode = kIssuedCode;
        // The title read the build's version long before.
        var version = Singleton<Vantelo.VNTVersion>.Instance!;
        lobby.Driver.Step();
        // Boots the map after the account values are set, so the popup's labels are filled from
        // them.
        lobby.Driver.Boot(Constants.SCENE_MAP);
        lobby.Open(PopupIndex.kPopupOption);

        Assert.Equal("Sunny", lobby.Driver.TextOf(ScriptedLobby.PartOf(PopupIndex.kPopupOption, OptionPopup.kNick)));
        Assert.Equal(version.GetVersionName() + " (" + version.GetVersionCode() + ")",
            lobby.Driver.TextOf(ScriptedLobby.PartOf(PopupIndex.kPopupOption, OptionPopup.kBundleVersion)));
        Assert.NotNull(lobby.Driver.Find(ScriptedLobby.PartOf(PopupIndex.kPopupOption, OptionPopupBuilder.kDeviceTransferRoot)));
        // This lookup by full path is expected to miss the leave button, whereas TransferParts
        // finds it under the panel and reads its active flag as false.
        Assert.Null(lobby.Driver.Find(ScriptedLobby.PartOf(PopupIndex.kPopupOption, OptionPopupBuilder.kLeaveButton)));
        Assert.Equal(OptionPopup.kTransferCodePrefix + kIssuedCode, ShownCode);
    }
}
