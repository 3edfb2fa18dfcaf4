using Game.Tests.Lobby.Hub;
using Game.Tests.Lobby.Title;
using Game.Tests.Support;
using Platform.Device;
using Restaurant.Server.Rules;
using TestSupport;
using static Game.Tests.Lobby.Account.AccountPopups;
using static MenuScene;

namespace Game.Tests.Lobby.Account;

/// <summary>
/// A new account on a device that held another account's stars, against the local game server: the lobby shows the
/// new account's stars as the server holds them, also after a restart, and the device's options stay.
/// </summary>
public class NewAccountStarsTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    private static readonly StageCatalog Stages = new();

    private static UserManager User => Singleton<UserManager>.Instance!;

    /// <summary>
    /// The old device's new game after a transfer, its reply seen or lost after the server carried it out: once the
    /// new player has cleared the first stage at one star, the device shows that star after a restart, nothing of
    /// the moved account's.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_old_devices_new_game_after_a_transfer_shows_its_own_one_star_after_a_restart(bool replyLost)
    {
        var oldDevice = NewDevice("old-device-");
        await Played(oldDevice, 3, 3, 3);
        var old = LobbyView.EnterThroughTitle(server, oldDevice);
        var store = old.Driver.Engine.Store;
        ChooseOptions();
        var code = RequestTransfer(old);
        var newDevice = await ServerPlayer.Named(server, "Fresh");
        Assert.Equal(1, (await newDevice.Post("TRCodeRequest.php", ("tr_code", code))).GetProperty("transfer").GetInt32());

        var lost = new LostReplyTransport();
        var title = new TitleView(server.StartGame(Constants.SCENE_START, out _, lost.Around, store));
        title.Device.DeviceId = oldDevice;
        Assert.True(LocalGameServer.Await(title.Driver, () => title.Confirm != null), "the old device was not told");
        if (replyLost)
            lost.LoseNextReplyOf("login.php");
        title.Press(StartScene.kConfirmBoxPath, StartScene.kBoxOk);
        if (replyLost)
        {
            Assert.True(LocalGameServer.Await(title.Driver, () => lost.Lost == 1), "the new game was never asked for");
            title.Driver.RunFor(2);
        }
        else
        {
            Assert.True(LocalGameServer.Await(title.Driver, () => title.PromptShown), "the new game did not log in");
            Assert.Equal("", User.transferCode);
            AssertOptionsKept();
        }

        // The new player clears the first stage at one star.
        var newcomer = await ServerPlayer.Named(server, "Newcomer", oldDevice);
        await Finish(newcomer, 0, Stages.Find(0, 0)!.Star1);
        var restarted = LobbyView.EnterThroughTitle(server, oldDevice, store: store);

        Assert.Equal([1, 0, 0], StarsShown(restarted, 3));
        Assert.Equal([1, 0, 0], DeviceStars(store, 3));
        Assert.Equal("", User.transferCode);
        AssertOptionsKept();
    }

    /// <summary>
    /// A transfer code entered on a device whose own guest had stars, its reply seen, or lost after the server carried
    /// it out with its box answered either way: the moved account's stars show as the server holds them, at once
    /// when the reply was seen, and after a restart in every case.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(kBoxOk)]
    [InlineData(kBoxCancel)]
    public async Task A_transfer_entered_on_a_device_whose_own_guest_had_stars_shows_the_accounts_stars_also_after_a_restart(string? lostReplysBox)
    {
        var mover = await Played(NewDevice("mover-"), 1, 2);
        var code = (await mover.Post("deviceTransferRequest.php")).GetProperty("tr_code").GetString()!;
        var device = NewDevice("own-stars-");
        await Played(device, 3, 3, 3);
        var lost = new LostReplyTransport();
        var lobby = LobbyView.EnterThroughTitle(server, device, lost.Around);
        Assert.Equal([3, 3, 3], StarsShown(lobby, 3));
        ChooseOptions();

        if (lostReplysBox != null)
            lost.LoseNextReplyOf("TRCodeRequest.php");
        Enter(lobby.Driver, PopupIndex.kPopupDeviceChange, code);
        if (lostReplysBox == null)
            Assert.Equal([1, 2, 0], StarsShown(LobbyView.FromTitle(new TitleView(lobby.Driver)), 3));
        else
        {
            Assert.True(LocalGameServer.Await(lobby.Driver, () => lobby.Confirm == GameManager.GetString(StringData.ID.kStringErrorNetwork)), "no network box");
            lobby.PressBox(kConfirmBoxPath, lostReplysBox);
            lobby.Driver.RunFor(2);
        }

        var restarted = LobbyView.EnterThroughTitle(server, device, store: lobby.Driver.Engine.Store);
        Assert.Equal([1, 2, 0], StarsShown(restarted, 3));
        // Nor is the guest's 3 kept for the stage the account has yet to reach.
        Assert.Equal([1, 2, 0], DeviceStars(restarted.Driver.Engine.Store, 3));
        AssertOptionsKept();
    }

    [Fact]
    public async Task A_refused_transfer_code_keeps_the_devices_stars_and_options()
    {
        var device = NewDevice("refused-code-");
        await Played(device, 3, 3, 3);
        var lobby = LobbyView.EnterThroughTitle(server, device);
        ChooseOptions();

        Enter(lobby.Driver, PopupIndex.kPopupDeviceChange, "UNKNOWNCODE2345");
        var hint = ScriptedLobby.PartOf(PopupIndex.kPopupDeviceChange, CodeEntryPopup.kHintName);
        Assert.True(LocalGameServer.Await(lobby.Driver, () => lobby.Driver.TextOf(hint) == DeviceChangePopup.kUnknownCode), "the code was not refused");

        Assert.Equal([3, 3, 3], DeviceStars(lobby.Driver.Engine.Store, 3));
        Assert.Equal(Constants.SCENE_MAP, lobby.Driver.Engine.Scenes.Current);
        AssertOptionsKept();
    }

    /// <summary>
    /// A reset carried out by the server whose reply was lost, its box declined: the game learns that it was carried
    /// out, returns to the title as on an accepted reset, and shows the fresh account, the device's stars forgotten.
    /// </summary>
    [Fact]
    public async Task A_reset_whose_reply_was_lost_and_whose_box_was_declined_starts_the_fresh_account()
    {
        var device = NewDevice("lost-reset-");
        await Played(device, 3, 3, 3);
        var lost = new LostReplyTransport();
        var lobby = LobbyView.EnterThroughTitle(server, device, lost.Around);
        ChooseOptions();

        lost.LoseNextReplyOf("resetRequest.php");
        Open<OptionPopup>(lobby.Driver, PopupIndex.kPopupOption).ButtonReset();
        lobby.PressBox(kConfirmBoxPath, kBoxOk);
        Assert.True(LocalGameServer.Await(lobby.Driver, () => lobby.Confirm == GameManager.GetString(StringData.ID.kStringErrorNetwork)), "no network box");
        lobby.PressBox(kConfirmBoxPath, kBoxCancel);
        var fresh = LobbyView.FromTitle(new TitleView(lobby.Driver));

        var player = server.PlayerOf(device)!;
        Assert.Equal((NewPlayer.Gold, NewPlayer.Cash), (player.Gold, player.Cash));
        Assert.Equal((player.Gold, player.Cash), (User.gold, User.cash));
        Assert.Equal([0, 0, 0], StarsShown(fresh, 3));
        Assert.Equal([0, 0, 0], DeviceStars(fresh.Driver.Engine.Store, 3));
        AssertOptionsKept();
    }

    private static string NewDevice(string prefix) => prefix + Guid.NewGuid().ToString("N");

    /// <summary>The device's account, on the server, with the first store's first stages cleared at the stars given.</summary>
    private async Task<ServerPlayer> Played(string deviceId, params int[] stars)
    {
        var player = await ServerPlayer.Named(server, "Player", deviceId);
        for (var stage = 0; stage < stars.Length; stage++)
        {
            var definition = Stages.Find(0, stage)!;
            await Finish(player, stage, stars[stage] switch { 1 => definition.Star1, 2 => definition.Star2, _ => definition.Star3 });
        }
        return player;
    }

    private static Task Finish(ServerPlayer player, int stage, int score) =>
        player.Finish(StageFinishForm.kFinish, ("event", 0), ("score", score), ("playtime", SteakHouseRoad.Playtime), ("treasure", 0),
            ("clear", 1), ("stage_id", stage), ("stage_score", score), ("ranking_score", 0));

    /// <summary>The options' transfer, as the old device asks for it; the code it keeps.</summary>
    private static string RequestTransfer(LobbyView lobby)
    {
        Open<OptionPopup>(lobby.Driver, PopupIndex.kPopupOption).ButtonLeave();
        lobby.PressBox(kConfirmBoxPath, kBoxOk);
        Assert.True(LocalGameServer.Await(lobby.Driver, () => User.device_transfer_request), "the transfer was not requested");
        return User.transferCode;
    }

    // Sound and music off, both policies accepted: none of them the game's defaults.
    private static void ChooseOptions() =>
        (User.optionSound, User.optionMusic, User.accpetPolicy, User.accpetPolicyGDPR) = (false, false, true, true);

    private static void AssertOptionsKept() =>
        Assert.Equal((false, false, true, true), (User.optionSound, User.optionMusic, User.accpetPolicy, User.accpetPolicyGDPR));

    private static int[] StarsShown(LobbyView lobby, int stages) =>
        Enumerable.Range(0, stages).Select(stage =>
        {
            var button = lobby.Driver.Find(Constants.SCENE_MAP + "/" + StageMapBuilder.kMapScrollView + "/" + stage)!.Get<StageButton>()!;
            return new[] { button.star1, button.star2, button.star3 }.Count(star => star!.ActiveInHierarchy);
        }).ToArray();

    private static int[] DeviceStars(IKeyValueStore store, int stages) =>
        Enumerable.Range(0, stages).Select(stage => store.GetInt(UserManager.StageScoreKey(0, stage))).ToArray();
}
