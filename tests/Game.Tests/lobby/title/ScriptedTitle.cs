using Game.Tests.Support;
using Platform.Device;
using Platform.Headless;
using Platform.Net;
using Platform.Net.Transports;
using static StartScene;

namespace Game.Tests.Lobby.Title;

/// <summary>
/// The title scene against scripted replies: the login and the configuration document are answered by address,
/// a null reply is a transfer failure. Replies can be changed between requests.
/// </summary>
internal sealed class ScriptedTitle
{
    public const string kNewPlayer = "{\"status\": 0, \"_id\": \"uid-00000001\", \"nick\": \"guest\", \"gold\": 5000}";
    private const string kRoot = Constants.SCENE_START + "/";

    public ScriptedTitle(Action<HeadlessDriver>? beforeBoot = null)
    {
        Transport.Responder = Answer;
        Driver = GameDriver.Make(Transport);
        beforeBoot?.Invoke(Driver);
        Driver.Boot(Constants.SCENE_START);
    }

    public RecordingHttpTransport Transport { get; } = new();

    public HeadlessDriver Driver { get; }

    public string? LoginReply { get; set; } = kNewPlayer;

    public string? ConfigReply { get; set; } = "{}";

    public MemoryDevice Device => Driver.Device!;

    public StartScene Title => Driver.Engine.FindComponent<StartScene>()!;

    public States State => Title.state;

    public int Logins => Transport.Transfers.Count(t => t.Request.Address.EndsWith("login.php"));

    public int ConfigFetches => Transport.Transfers.Count(t => t.Request.Address.EndsWith("config.json"));

    public bool PromptShown => Driver.Find(kRoot + kPromptPath) != null;

    public string? Progress => Driver.TextOf(kRoot + kProgressPath);

    /// <summary>The message box's text while it is shown, else null.</summary>
    public string? Message => Driver.TextOf(kRoot + kMessageBoxPath + "/" + kBoxMessage);

    /// <summary>The confirm box's text while it is shown, else null.</summary>
    public string? Confirm => Driver.TextOf(kRoot + kConfirmBoxPath + "/" + kBoxMessage);

    /// <summary>Steps until the title is at rest: no box sliding, no reply or retry pending within the time.</summary>
    public void Settle(double seconds = 8) => Driver.RunFor(seconds);

    /// <summary>Presses a button of the message box or of the confirm box once it has slid in, and lets it slide out.</summary>
    public void Press(string boxPath, string button)
    {
        Driver.RunFor(0.6);
        Driver.Tap(kRoot + boxPath + "/" + button);
        Driver.RunFor(0.6);
    }

    public void PressMessageOk() => Press(kMessageBoxPath, kBoxOk);

    private HttpOutcome? Answer(OutgoingHttpRequest request)
    {
        var reply = request.Address.EndsWith("login.php") ? LoginReply
            : request.Address.EndsWith("config.json") ? ConfigReply
            : null;
        return reply == null ? HttpOutcome.Failure(TransferFailures.Unknown) : HttpOutcome.Reply(200, reply);
    }
}
