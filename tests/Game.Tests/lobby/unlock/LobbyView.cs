/*
 * Boots the map scene over a recording transport with a player who already has an id, and gives
 * tests its boxes, popups, requests and scene loads. Everything is set up in the constructor;
 * afterwards a test opens a popup, presses buttons and steps the driver itself.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Net.Transports;
using Platform.Objects;
using Platform.Widgets;

namespace Game.Tests.Lobby;

/// <summary>The lobby of a logged-in player, with its boxes and popups read as a person reads them.</summary>
public sealed class LobbyView
{
    /// <summary>
    /// The player's data is filled in before the map boots, so the lobby is built from it; the
    /// callback runs after the default id and may replace it. Loads is attached only after Boot has
    /// returned.
    /// </summary>
    public LobbyView(RecordingHttpTransport transport, Action<UserManager>? player = null)
    {
        Transport = transport;
        Driver = GameDriver.Started(transport);
        var user = Singleton<UserManager>.Instance!;
        user.uid = "lobby-test";
        player?.Invoke(user);
        Driver.Boot(Constants.SCENE_MAP);
        Driver.Engine.Scenes.Loaded += Loads.Add;
        Driver.Step();
        Lobby = Driver.Engine.FindWithTag(MenuScene.kControllerTag)!.Get<MenuScene>()!;
    }

    public HeadlessDriver Driver { get; }

    public RecordingHttpTransport Transport { get; }

    public MenuScene Lobby { get; }

    public List<string> Loads { get; } = [];

    /// <summary>Requests to the game server (the map also asks for the weather).</summary>
    public List<RecordedTransfer> GameRequests => Transport.Transfers.Where(t => t.Request.Address.Contains("/plome/")).ToList();

    public string? MessageBoxText => TextOf(Lobby.message_box);

    public string? ConfirmBoxText => TextOf(Lobby.confirm_box);

    public SceneObject Popup(MenuScene.PopupIndex index) => Lobby.GetPopupGameObject(index)!;

    public T Open<T>(MenuScene.PopupIndex index) where T : BasePopup
    {
        // The popup is read only after 1.2 seconds of game time, which lets its opening finish.
        Lobby.StartPopup(index);
        Driver.RunFor(1.2);
        return Popup(index).Get<T>()!;
    }

    public void PressConfirmOk()
    {
        Driver.Tap(Constants.SCENE_MAP + "/" + MenuScene.kPopupName + "/" + MenuScene.kNotificationPanelName + "/"
            + MenuScene.kConfirmBoxName + "/" + NotificationBox.kOk);
    }

    /// <summary>
    /// Gives null when the box is missing, inactive or has no message label.
    /// </summary>
    private static string? TextOf(SceneObject? box) =>
        box is { ActiveSelf: true } ? box.Find(NotificationBox.kMessage)?.Get<Label>()?.Text : null;
}
