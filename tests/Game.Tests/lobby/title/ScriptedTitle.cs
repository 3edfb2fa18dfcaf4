using System.Text;
using Game.Tests.Support;
using Platform.Headless;
using Platform.Net;
using Platform.Net.Transports;

namespace Game.Tests.Lobby.Title;

/// <summary>
/// The title scene against scripted replies: the login and the configuration document are answered by address,
/// a null reply is a transfer failure. Replies can be changed between requests.
/// </summary>
internal sealed class ScriptedTitle : TitleView
{
    public const string kNewPlayer = "{\"status\": 0, \"_id\": \"uid-00000001\", \"nick\": \"guest\", \"gold\": 5000, \"account_stamp\": \"new-player\"}";

    public ScriptedTitle(Action<HeadlessDriver>? beforeBoot = null)
        : this(new RecordingHttpTransport(), beforeBoot)
    {
    }

    private ScriptedTitle(RecordingHttpTransport transport, Action<HeadlessDriver>? beforeBoot)
        : base(GameDriver.Make(transport))
    {
        Transport = transport;
        Transport.Responder = Answer;
        beforeBoot?.Invoke(Driver);
        Driver.Boot(Constants.SCENE_START);
    }

    public RecordingHttpTransport Transport { get; }

    public string? LoginReply { get; set; } = kNewPlayer;

    /// <summary>The HTTP status the login reply comes with.</summary>
    public int LoginStatusCode { get; set; } = 200;

    /// <summary>The login is never answered; the transfer ends at the time-out.</summary>
    public bool LoginSilent { get; set; }

    public string? ConfigReply { get; set; } = "{}";

    public int Logins => LoginForms.Count();

    /// <summary>The forms of the logins sent, in order.</summary>
    public IEnumerable<string> LoginForms =>
        Transport.Transfers.Where(t => t.Request.Address.EndsWith("login.php")).Select(t => Encoding.UTF8.GetString(t.Request.Body ?? []));

    public int ConfigFetches => Transport.Transfers.Count(t => t.Request.Address.EndsWith("config.json"));

    /// <summary>Steps until the title is at rest: no box sliding, no reply or retry pending within the time.</summary>
    public void Settle(double seconds = 8) => Driver.RunFor(seconds);

    private HttpOutcome? Answer(OutgoingHttpRequest request)
    {
        var login = request.Address.EndsWith("login.php");
        if (login && LoginSilent)
            return null;
        var reply = login ? LoginReply
            : request.Address.EndsWith("config.json") ? ConfigReply
            : null;
        return reply == null ? HttpOutcome.Failure(TransferFailures.Unknown) : HttpOutcome.Reply(login ? LoginStatusCode : 200, reply);
    }
}
