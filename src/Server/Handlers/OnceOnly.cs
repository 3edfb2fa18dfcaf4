using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Restaurant.Server.Persistence;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>
/// Requests that charge, grant or take back and that the game may send again after a lost reply. The game names
/// each such request by an id of its own (<see cref="RequestId.kField"/>), and the id is bound to what the request
/// asked: a request whose id was carried out within the last day is answered with the first answer's own keys beside
/// the player as the player is now, and changes nothing, while one that asks something else under that id is refused.
/// The same request with <see cref="RequestLookup.kField"/> is a look-up, never carried out: it gets what a repeat
/// gets, or, when nothing was carried out under the id, <see cref="Status.NeverCarriedOut"/>, and from then on the
/// request itself gets that too when it comes late. A request without the id (an older game) is carried out as it comes.
/// </summary>
public static class OnceOnly
{
    public const int MinIdLength = 8;
    public const int MaxIdLength = 64;

    private static readonly string LookupAsked = RequestLookup.kAsked.ToString(CultureInfo.InvariantCulture);

    public static ValueTask<GameReply> ForPlayerOnce(this GameRequest request, Func<PlayerRecord, SqliteConnection, SqliteTransaction, GameReply> work) =>
        request.ForPlayerOnce(UserObjectOptions.Default, work);

    /// <summary><paramref name="options"/> are those the accepted reply is written with, for the first answer and its repeats.</summary>
    public static ValueTask<GameReply> ForPlayerOnce(this GameRequest request, UserObjectOptions options,
        Func<PlayerRecord, SqliteConnection, SqliteTransaction, GameReply> work)
    {
        var lookup = request.Fields.Has(RequestLookup.kField);
        if (lookup && !(request.Fields.TryText(RequestLookup.kField, 0, FormFields.MaxValueLength, out var marker, out _) && marker == LookupAsked))
            return ValueTask.FromResult(request.Invalid(RequestLookup.kField + " is not " + LookupAsked));
        if (!request.Fields.Has(RequestId.kField))
            return lookup
                ? ValueTask.FromResult(request.Invalid(RequestLookup.kField + " without " + RequestId.kField))
                : request.ForPlayer(work);
        if (!request.Fields.TryText(RequestId.kField, MinIdLength, MaxIdLength, out var id, out var reason))
            return ValueTask.FromResult(request.Invalid(reason));
        if (!id.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_'))
            return ValueTask.FromResult(request.Invalid(RequestId.kField + " has characters that are not allowed"));
        var asked = RequestFingerprint.Of(request);
        return request.ForPlayerAnsweringLookups((p, c, tx) =>
        {
            var now = request.Clock.UnixSeconds;
            if (RequestReplyStore.Find(c, tx, p.Id, id, now) is { } first)
            {
                if (!first.Answers(request.Endpoint, asked))
                    return GameReply.Refuse(Status.Invalid, RequestId.kField + " names another request", p);
                return first.CarriedOut ? Repeat(p, options, first.Extras) : NeverCarriedOut(p, options);
            }
            // Writes run one at a time, so the request itself, should it still be on its way, finds the mark when it comes.
            if (lookup)
            {
                RequestReplyStore.Keep(c, tx, p.Id, id, RequestReplyStore.FirstReply.NeverCarriedOut(request.Endpoint, asked), now);
                return NeverCarriedOut(p, options);
            }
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

    /// <summary>The whole user object, with the stars of the request's store: no key of the request's own stands in for one left out.</summary>
    private static GameReply NeverCarriedOut(PlayerRecord p, UserObjectOptions options) => new()
    {
        Status = Status.NeverCarriedOut,
        Player = p,
        Options = UserObjectOptions.Default with { StarStore = options.StarStore },
        Reason = RequestId.kField + " looked up before it was carried out",
    };
}
