using System.Net;
using System.Text;
using Platform.Audio;
using Platform.Headless;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Resources;
using Platform.Widgets;
using static MenuScene;

namespace Game.Tests.Support;

/// <summary>
/// The lobby scene with its sounds and music, a player with ids, and a server whose replies the test gives one by
/// one; it opens popups, types into the selected input and reads what was sent and what the boxes say.
/// </summary>
internal sealed class ScriptedLobby
{
    public const string kDeviceId = "device-0001";
    public const string kPopupLayer = Constants.SCENE_MAP + "/" + kPopupName;
    public const string kMessageBox = kPopupLayer + "/" + kNotificationPanelName + "/" + kMessageBoxName;
    public const string kConfirmBox = kPopupLayer + "/" + kNotificationPanelName + "/" + kConfirmBoxName;

    /// <summary>The path of a part of the popup in the slot, under its panel.</summary>
    public static string PartOf(PopupIndex index, string part) => kPopupLayer + "/" + kPopupObjectNames[(int)index] + "/" + BasePopup.kPanelName + "/" + part;

    public ScriptedLobby(RecordingHttpTransport? transport = null)
    {
        Transport = transport ?? new RecordingHttpTransport();
        Driver = GameDriver.Make(Transport).Boot(Constants.SCENE_MAP);
        var clips = Driver.Engine.Resources.AudioClips;
        foreach (var path in SoundData.data.Select(row => row.filename).Concat(Singleton<SoundManager>.Instance!.kMusicFiles).Distinct())
            clips.Add(path, new AudioClip(path, 0.2f));
        (User.userId, User.uid, User.nick) = (kDeviceId, "u1", "guest");
        // The map asks for the weather on its first frame; let that go out before a test scripts its replies.
        Driver.Step();
    }

    public RecordingHttpTransport Transport { get; }

    public HeadlessDriver Driver { get; }

    public MenuScene Lobby => Driver.Engine.FindWithTag(kControllerTag)!.Get<MenuScene>()!;

    public static UserManager User => Singleton<UserManager>.Instance!;

    public AudioRecorder Heard => AudioService.Of(Driver.Engine).Recorder!;

    public T Popup<T>(PopupIndex index) where T : BasePopup => Lobby.GetPopupGameObject(index)!.Get<T>()!;

    /// <summary>Opens the popup as the lobby's buttons do and waits for its slide to end.</summary>
    public void Open(PopupIndex index)
    {
        Lobby.StartPopup(index);
        Driver.RunFor(1.1);
    }

    /// <summary>Types into the input that has the typing, as the front end does.</summary>
    public void Type(string text) => TextInput.Selected(Driver.Engine)!.Type(text);

    public void Answer(string json) => Transport.AnswerNext(HttpOutcome.Reply(200, json));

    /// <summary>What the message box says while it shows.</summary>
    public string? Message => Shown(Lobby.message_box);

    /// <summary>What the confirm box asks while it shows.</summary>
    public string? Question => Shown(Lobby.confirm_box);

    /// <summary>The game server's endpoints requested, after the game's base address (the map's weather query is no game request).</summary>
    public IEnumerable<string> Sent => Transport.Transfers.Where(t => t.Request.Address.Contains("/plome/", StringComparison.Ordinal)).Select(t => WebUtility.UrlDecode(t.Request.Address[(t.Request.Address.IndexOf("/plome/", StringComparison.Ordinal) + 7)..]));

    /// <summary>The form field of the last request.</summary>
    public string? LastField(string name)
    {
        var body = Encoding.ASCII.GetString(Transport.Transfers.Last(t => t.Request.Address.Contains("/plome/", StringComparison.Ordinal)).Request.Body ?? []);
        return body.Split('&').Select(pair => pair.Split('=')).Where(pair => pair[0] == name)
            .Select(pair => WebUtility.UrlDecode(pair[1])).FirstOrDefault();
    }

    /// <summary>Steps until the requests are answered and the boxes are in.</summary>
    public void Settle() => Driver.RunFor(0.6);

    public void PressMessageOk()
    {
        Driver.Tap(kMessageBox + "/" + NotificationBox.kOk);
        Settle();
    }

    public void PressConfirm(bool ok)
    {
        Driver.Tap(kConfirmBox + "/" + (ok ? NotificationBox.kOk : NotificationBox.kCancel));
        Settle();
    }

    private static string? Shown(Platform.Objects.SceneObject? box) =>
        box is { ActiveSelf: true } ? box.Find(NotificationBox.kMessage)?.Get<Label>()?.Text : null;
}
