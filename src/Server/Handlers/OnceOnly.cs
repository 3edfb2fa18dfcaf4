using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Restaurant.Server.Persistence;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>
/// Requests that charge or grant and that the game may send again after a lost reply. The game names each such
/// request by an id of its own (<see cref="RequestId.kField"/>), and the id is bound to what the request asked: a
/// request whose id was carried out within the last day is answered with the first answer's own keys beside the
/// player as the player is now, and changes nothing, while one that asks something else under that id is refused.
/// A request without the id (an older game) is carried out as it comes.
/// </summary>
public static class OnceOnly
{
    public const int MinIdLength = 8;
    public const int MaxIdLength = 64;

    public static ValueTask<GameReply> ForPlayerOnce(this GameRequest request, Func<PlayerRecord, SqliteConnection, SqliteTransaction, GameReply> work) =>
        request.ForPlayerOnce(UserObjectOptions.Default, work);

    /// <summary><paramref name="options"/> are those the accepted reply is written with, for the first answer and its repeats.</summary>
    public static ValueTask<GameReply> ForPlayerOnce(this GameRequest request, UserObjectOptions options,
        Func<PlayerRecord, SqliteConnection, SqliteTransaction, GameReply> work)
    {
        if (!request.Fields.Has(RequestId.kField)) return request.ForPlayer(work);
        if (!request.Fields.TryText(RequestId.kField, MinIdLength, MaxIdLength, out var id, out var reason))
            return ValueTask.FromResult(request.Invalid(reason));
        if (!id.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_'))
            return ValueTask.FromResult(request.Invalid(RequestId.kField + " has characters that are not allowed"));
        var asked = RequestFingerprint.Of(request);
        return request.ForPlayer((p, c, tx) =>
        {
            var now = request.Clock.UnixSeconds;
            if (RequestReplyStore.Find(c, tx, p.Id, id, now) is { } first)
                return first.Answers(request.Endpoint, asked)
                    ? Repeat(p, options, first.Extras)
                    : GameReply.Refuse(Status.Invalid, RequestId.kField + " names another request", p);
            var reply = work(p, c, tx);
            if (reply.Status == Status.Accepted)
                RequestReplyStore.Keep(c, tx, p.Id, id, new RequestReplyStore.FirstReply(request.Endpoint, asked, reply.Extras.ToJsonString()), now);
            return reply;
        });
    }

    private static GameReply Repeat(PlayerRecord p, UserObjectOptions options, string extras)
    {
        var reply = GameReply.Ok(p, options);
        if (JsonNode.Parse(extras) is JsonObject kept)
            foreach (var (key, value) in kept) reply.With(key, value?.DeepClone());
        return reply;
    }
}
