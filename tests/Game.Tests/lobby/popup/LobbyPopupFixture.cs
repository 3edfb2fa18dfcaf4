using System.Numerics;
using Game.Tests.Support;
using Platform.Audio;
using Platform.Building;
using Platform.Headless;
using Platform.Objects;
using Platform.Resources;

namespace Game.Tests.Lobby.Popup;

/// <summary>A logged-in player's lobby scene with its sounds, and popups of a recording kind added under its "Popup" as the lobby lays them out.</summary>
internal sealed class LobbyPopupFixture
{
    public static readonly string[] kSounds = ["Sound/popup", "Sound/cancel", "Sound/button_com"];

    public LobbyPopupFixture()
    {
        // A logged-in player: without one the lobby goes back to the title.
        Driver = GameDriver.Started();
        Singleton<UserManager>.Instance!.uid = "server-id-1";
        Driver.Boot(Constants.SCENE_MAP);
        foreach (var path in kSounds)
            Driver.Engine.Resources.AudioClips.Add(path, new AudioClip(path, 0.2f));
        // The lobby's start shows the map with the button sound; the tests hear only what comes after.
        Driver.Step(2);
        Heard.Clear();
    }

    public HeadlessDriver Driver { get; }

    public MenuScene Lobby => Driver.Engine.FindWithTag(MenuScene.kControllerTag)!.Get<MenuScene>()!;

    public AudioRecorder Heard => AudioService.Of(Driver.Engine).Recorder!;

    /// <summary>A closed popup whose panel is laid out at <paramref name="rest"/>.</summary>
    public RecordingPopup AddPopup(string name, Vector3 rest)
    {
        var popup = Lobby.panel_popup_!.Child(name).Hidden();
        popup.Child(BasePopup.kPanelName, rest);
        popup.With(out RecordingPopup component);
        return component;
    }

    /// <summary>Activates the popup and opens it, as the lobby's popup table does.</summary>
    public static void Open(BasePopup popup, bool ani)
    {
        popup.Object.SetActive(true);
        popup.Open(ani);
    }
}

/// <summary>A popup that writes down each of its operations as it runs.</summary>
public sealed class RecordingPopup : BasePopup
{
    public List<string> Calls { get; } = new();

    public override void Init() => Calls.Add(nameof(Init));

    public override void OnOpen() => Calls.Add(nameof(OnOpen));

    public override void OnClose()
    {
        Calls.Add(nameof(OnClose));
        base.OnClose();
    }
}

/// <summary>Stands for the lobby's touch input, which popups turn off while they dim the lobby.</summary>
public sealed class StandInTouchInput : Component
{
}
