using System.Text;
using Game.Tests.Lobby.Hub;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Objects;
using Platform.Widgets;
using static MenuScene;

namespace Game.Tests.Lobby.Rankings;

/// <summary>A lobby whose game server answers the boards' requests from a script, and the boards' rows as a player reads them.</summary>
internal sealed class BoardView
{
    private readonly RecordingHttpTransport transport = new();
    private readonly Queue<string?> replies = new();

    public BoardView(Action<UserManager, GameManager>? arrange = null)
    {
        // Only the boards' requests are answered, in turn from the script; a null reply is a transport failure.
        transport.Responder = request => IsBoardRequest(request.Address) && replies.TryDequeue(out var reply)
            ? reply == null ? HttpOutcome.Failure("connection refused") : HttpOutcome.Reply(200, reply)
            : HttpOutcome.Failure("no reply scripted");
        View = new LobbyView((user, game) =>
        {
            user.nick = "me";
            arrange?.Invoke(user, game);
        }, transport).Open();
    }

    public LobbyView View { get; }

    public UserManager User => View.User;

    public GameManager Game => View.Game;

    public void Reply(string? json) => replies.Enqueue(json);

    /// <summary>The boards' requests sent so far, each as its file name and form body.</summary>
    public List<(string File, string Form)> Requests => transport.Transfers
        .Where(t => IsBoardRequest(t.Request.Address))
        .Select(t => (t.Request.Address[(t.Request.Address.LastIndexOf('/') + 1)..], Encoding.UTF8.GetString(t.Request.Body ?? [])))
        .ToList();

    private static bool IsBoardRequest(string address) => address.EndsWith("/loadRanking.php") || address.EndsWith("/rankingRequest.php");

    /// <summary>Opens the board as the lobby does and lets it fetch and slide in.</summary>
    public void Open(PopupIndex board)
    {
        View.Lobby.StartPopup(board);
        View.Driver.RunFor(1.2);
    }

    /// <summary>Closes the board with its close button and lets it slide out.</summary>
    public void Close(PopupIndex board)
    {
        View.Lobby.GetPopupGameObject(board)!.Get<BasePopup>()!.ButtonClose();
        View.Driver.RunFor(0.6);
    }

    public void Wait(TimeSpan span) => View.Driver.Clock!.UtcNow += span;

    public T Board<T>(PopupIndex index) where T : BasePopup => View.Lobby.GetPopupGameObject(index)!.Get<T>()!;

    /// <summary>The shown rows: place label, medal (or null), nickname, score, background and staff icon.</summary>
    public List<Row> Rows(PopupIndex board) =>
        View.Lobby.GetPopupGameObject(board)!.GetInChildren<ScrollList>()!.Rows
            .Where(r => r.ActiveSelf)
            .Select(Row.Of)
            .ToList();

    internal sealed record Row(string Place, string? Medal, string Nick, string Score, string Background, string Icon, bool MineMark)
    {
        public static Row Of(SceneObject row)
        {
            string Text(string name) => row.Find(name)!.Get<Label>()!.Text;
            string Sprite(string name) => row.Find(name)!.Get<AtlasSprite>()!.SpriteName;
            var medal = row.Find(RankingFriendSlot.kRank)!;
            return new Row(Text(RankingFriendSlot.kRankLabel), medal.ActiveSelf ? Sprite(RankingFriendSlot.kRank) : null,
                Text(RankingFriendSlot.kLabelNickname), Text(RankingFriendSlot.kLabelScore), Sprite(RankingFriendSlot.kBackground),
                Sprite(RankingFriendSlot.kCharacterIcon), row.Find(RankingFriendSlot.kMyRank)!.ActiveSelf);
        }
    }
}
