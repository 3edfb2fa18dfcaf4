using System.Text;
using Game.Tests.Stage.Engine;
using Platform.Net;
using Platform.Net.Transports;

namespace Game.Tests.Stage.End;

/// <summary>
/// A fixture stage under way whose game-server replies the test scripts by file name: the transport keeps each
/// request, and a file without a scripted reply gets none (the request waits).
/// </summary>
internal sealed class StageEndView
{
    public static readonly string[] Rows =
    [
        "MISSION,0,0", "STAR,100,200,300", "FIXED_COLOR,0", "CHAIR,2,Y,Y,END",
        StageView.Wave(1, "ZN_1"),
    ];

    public readonly Dictionary<string, Queue<HttpOutcome>> Replies = [];

    public StageEndView(int stage = StageView.kFixtureStage, Action<UserManager, GameManager>? arrange = null, string[]? rows = null)
    {
        Transport = new RecordingHttpTransport { Responder = Answer };
        View = new StageView(Transport).WithStageFile(stage, rows ?? Rows);
        View.Open(stage, arrange);
        if (View.Engine.m_oPopUpMissionNoti!.ActiveSelf)
            View.CloseNotice();
    }

    public StageView View { get; }

    public RecordingHttpTransport Transport { get; }

    public SpriteManager Engine => View.Engine;

    public GameManager Game => View.Game;

    public UserManager User => View.User;

    public StageEndView Reply(string file, string text, int status = 200)
    {
        Queue(file).Enqueue(HttpOutcome.Reply(status, text));
        return this;
    }

    public StageEndView Fail(string file)
    {
        Queue(file).Enqueue(HttpOutcome.Failure("connection refused"));
        return this;
    }

    /// <summary>The game-server files asked for, in order.</summary>
    public IEnumerable<string> Sent => Transport.Transfers
        .Where(t => t.Request.Address.Contains("/plome/", StringComparison.Ordinal))
        .Select(t => t.Request.Address[(t.Request.Address.LastIndexOf('/') + 1)..]);

    public string BodyOf(string file) =>
        Encoding.ASCII.GetString(Transport.Transfers.Last(t => t.Request.Address.EndsWith("/" + file, StringComparison.Ordinal)).Request.Body!);

    public void Step(int frames = 1) => View.Driver.Step(frames);

    public bool Shown(string popup) => View.Driver.Find(Path(popup)) is { ActiveSelf: true };

    /// <summary>The popup's object, shown or not.</summary>
    public Platform.Objects.SceneObject Popup(string popup, string? child = null) =>
        Engine.uiRoot!.Find(GameSceneBuilder.kPopups + "/" + popup + (child == null ? "" : "/" + child))!;

    public string? TextOf(string popup, string child) => Popup(popup, child).Get<Platform.Widgets.Label>()?.Text;

    /// <summary>The scene being loaded, else the one open.</summary>
    public string Scene => View.Driver.Engine.Scenes.Pending ?? View.Driver.Engine.Scenes.Current;

    public static string Path(string popup) => Constants.SCENE_GAME + "/" + GameSceneBuilder.kUi + "/" + GameSceneBuilder.kPopups + "/" + popup;

    public void Tap(string popup, string button) => View.Driver.Tap(Path(popup) + "/" + button);

    /// <summary>Ends the stage with the score as the game-over decision does for a cleared stage.</summary>
    public StageEndView Clear(int score)
    {
        Game.score = score;
        Engine.StartMissionSuccess();
        Step(4);
        return this;
    }

    private Queue<HttpOutcome> Queue(string file) => Replies.TryGetValue(file, out var q) ? q : Replies[file] = new();

    private HttpOutcome? Answer(OutgoingHttpRequest request)
    {
        var file = request.Address[(request.Address.LastIndexOf('/') + 1)..];
        return Replies.TryGetValue(file, out var queue) && queue.TryDequeue(out var outcome) ? outcome : null;
    }
}
