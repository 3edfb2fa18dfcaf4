using Platform.Device;
using Platform.Headless;
using static StartScene;

namespace Game.Tests.Lobby.Title;

/// <summary>The running title scene as a player sees it, and its boxes' buttons pressed like a player does.</summary>
internal class TitleView(HeadlessDriver driver)
{
    private const string kRoot = Constants.SCENE_START + "/";

    public HeadlessDriver Driver => driver;

    public MemoryDevice Device => Driver.Device!;

    public StartScene Title => Driver.Engine.FindComponent<StartScene>()!;

    public States State => Title.state;

    public bool PromptShown => Driver.Find(kRoot + kPromptPath) != null;

    public string? Progress => Driver.TextOf(kRoot + kProgressPath);

    /// <summary>The message box's text while it is shown, else null.</summary>
    public string? Message => Driver.TextOf(kRoot + kMessageBoxPath + "/" + kBoxMessage);

    /// <summary>The confirm box's text while it is shown, else null.</summary>
    public string? Confirm => Driver.TextOf(kRoot + kConfirmBoxPath + "/" + kBoxMessage);

    /// <summary>Presses a button of the message box or of the confirm box once it has slid in, and lets it slide out.</summary>
    public void Press(string boxPath, string button)
    {
        Driver.RunFor(0.6);
        Driver.Tap(kRoot + boxPath + "/" + button);
        Driver.RunFor(0.6);
    }

    public void PressMessageOk() => Press(kMessageBoxPath, kBoxOk);
}
