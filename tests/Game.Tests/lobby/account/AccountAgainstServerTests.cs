using Game.Tests.Lobby.Title;
using Game.Tests.Support;
using Platform.Headless;
using Platform.Widgets;
using static Game.Tests.Lobby.Account.AccountPopups;
using static MenuScene;

namespace Game.Tests.Lobby.Account;

/// <summary>The account popups against the local game server: the account moves between two games on two devices with the transfer code; a coupon pays once.</summary>
public class AccountAgainstServerTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    private static UserManager User => Singleton<UserManager>.Instance!;

    [Fact]
    public void A_transfer_code_issued_on_the_old_device_moves_the_account_to_the_new_one_and_the_old_one_is_told()
    {
        var oldDevice = "old-device-" + Guid.NewGuid().ToString("N");
        var newDevice = "new-device-" + Guid.NewGuid().ToString("N");

        // The old device takes a nickname and asks for the transfer; its options show the code.
        var old = LobbyOf(oldDevice);
        Enter(old, PopupIndex.kPopupNickName, "Mover");
        Assert.True(LocalGameServer.Await(old, () => User.nick == "Mover"), "the nickname was not taken");
        var options = Open<OptionPopup>(old, PopupIndex.kPopupOption);
        options.ButtonLeave();
        old.RunFor(0.6);
        old.Tap(ScriptedLobby.kConfirmBox + "/" + NotificationBox.kOk);
        Assert.True(LocalGameServer.Await(old, () => User.device_transfer_request), "the transfer was not requested");
        var shown = old.TextOf(ScriptedLobby.PartOf(PopupIndex.kPopupOption, OptionPopupBuilder.kDeviceTransferRoot + "/" + OptionPopup.kTransferCode));
        // A code the server made for the transfer, never the device id that logs the account in.
        Assert.Matches("^" + OptionPopup.kTransferCodePrefix + "[A-HJKMNP-Z2-9]{12}$", shown);
        var code = shown![OptionPopup.kTransferCodePrefix.Length..];

        // The new device enters the code and starts again at the title with the moved account.
        var fresh = LobbyOf(newDevice);
        Assert.Equal("guest", User.nick);
        Enter(fresh, PopupIndex.kPopupDeviceChange, code);
        var title = new TitleView(fresh);
        Assert.True(LocalGameServer.Await(fresh, () => fresh.Engine.Scenes.Current == Constants.SCENE_START && title.PromptShown), "the title did not log in again");
        Assert.Equal("Mover", User.nick);

        // The old device's next start is told the account moved away, and its OK starts a new game there.
        var moved = User.uid;
        var again = new TitleView(server.StartGame(Constants.SCENE_START));
        again.Device.DeviceId = oldDevice;
        Assert.True(LocalGameServer.Await(again.Driver, () => again.Confirm != null), "the old device was not told");
        Assert.Equal(TitleTexts.AccountMoved, again.Confirm);
        again.Press(StartScene.kConfirmBoxPath, StartScene.kBoxOk);
        Assert.True(LocalGameServer.Await(again.Driver, () => again.PromptShown), "the new game did not log in");
        Assert.Equal(("guest", 0, null), (User.nick, User.stage_progress1, again.Confirm));
        Assert.NotEqual(moved, User.uid);
    }

    [Fact]
    public void A_coupon_pays_once_the_second_entry_is_refused()
    {
        var driver = LobbyOf("coupon-device-" + Guid.NewGuid().ToString("N"));
        var gold = User.gold;
        var lobby = driver.Engine.FindWithTag(kControllerTag)!.Get<MenuScene>()!;
        string? Message() => lobby.message_box is { ActiveSelf: true } box ? box.Find(NotificationBox.kMessage)!.Get<Label>()!.Text : null;

        Enter(driver, PopupIndex.kPopupCoupon, LocalGameServer.Coupon.ToLowerInvariant());
        Assert.True(LocalGameServer.Await(driver, () => Message() != null), "no answer to the coupon");
        Assert.Equal((GameManager.GetString(StringData.ID.kStringCouponSuccess), gold + LocalGameServer.CouponGold), (Message(), User.gold));
        lobby.ButtonCloseMessageBox();
        driver.RunFor(0.6);

        Enter(driver, PopupIndex.kPopupCoupon, LocalGameServer.Coupon);
        Assert.True(LocalGameServer.Await(driver, () => Message() != null), "no answer to the second coupon");
        Assert.Equal((GameManager.GetString(StringData.ID.kStringCouponFail), gold + LocalGameServer.CouponGold), (Message(), User.gold));
    }

    /// <summary>A game on the device that has logged in at the title and shows the lobby.</summary>
    private HeadlessDriver LobbyOf(string deviceId)
    {
        var title = new TitleView(server.StartGame(Constants.SCENE_START));
        title.Device.DeviceId = deviceId;
        Assert.True(LocalGameServer.Await(title.Driver, () => title.PromptShown), "the login did not finish");
        title.Driver.Boot(Constants.SCENE_MAP);
        return title.Driver;
    }
}
