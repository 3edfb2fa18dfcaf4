using System.Buffers;
using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;
using Restaurant.Server.Hosting;
using Restaurant.Server.Persistence;

namespace Restaurant.Server.Transport;

/// <summary>
/// The transport of every game request: POST under "/plome/" (a doubled slash before a resource path
/// is accepted as well), a URL-encoded form or one zero byte, the four headers, and a flat JSON reply.
/// Each request passes the same checks before its handler runs: body size, form syntax, maintenance,
/// build version, rate, and the sender's identity.
/// </summary>
public static class GameEndpoints
{
    public const string Base = "/plome/";
    private const string UidHeader = "X-Vnt-Uid";
    private const string TokenHeader = "X-vnt-access-token";
    private const string VersionHeader = "X-vnt-version";
    private const string FormContentType = "application/x-www-form-urlencoded";
    private const string PlayerKeyPrefix = "player:";
    /// <summary>Longest value of a resource path segment (a server id or a coupon code).</summary>
    private const int MaxPathValueLength = 64;
    /// <summary>Room for a reply with the whole user object, so its buffer seldom grows.</summary>
    private const int ReplyBufferSize = 8192;

    public delegate ValueTask<GameReply> Handler(GameRequest request);

    /// <summary>Makes "/plome//users/..." reach the same routes as "/plome/users/...".</summary>
    public static IApplicationBuilder UseDoubleSlashPaths(this IApplicationBuilder app) => app.Use((context, next) =>
    {
        var path = context.Request.Path.Value;
        if (path is not null && path.StartsWith("/plome//", StringComparison.Ordinal))
            context.Request.Path = new PathString(Base + path["/plome//".Length..]);
        return next(context);
    });

    public static void MapGame(this IEndpointRouteBuilder routes, string route, Access access, Handler handler)
    {
        var name = route;
        // Every method reaches the route, so a wrong one is answered as JSON like every other refusal.
        routes.Map(Base + route, (HttpContext context, GameServices services) => HttpMethods.IsPost(context.Request.Method)
            ? Run(context, services, name, access, handler)
            : Refuse(context, services, StatusCodes.Status405MethodNotAllowed, "method not allowed"));
    }

    /// <summary>Paths under the base that no route names.</summary>
    public static void MapUnknownPaths(this IEndpointRouteBuilder routes) =>
        routes.Map(Base + "{**rest}", (HttpContext context, GameServices services) =>
            Refuse(context, services, StatusCodes.Status404NotFound, "no such game request"));

    /// <summary>A refusal by the transport itself; the path is not logged, as it may hold a server id.</summary>
    public static Task Refuse(HttpContext context, GameServices services, int httpStatus, string reason) =>
        Answer(context, services, "request", new GameReply { Status = Status.Invalid, HttpStatus = httpStatus, Reason = reason });

    private static async Task Run(HttpContext context, GameServices services, string endpoint, Access access, Handler handler)
    {
        var settings = services.Settings;
        var address = ClientAddress.Key(context.Connection.RemoteIpAddress);
        try
        {
            var (body, refusal) = await ReadBody(context, settings);
            var reply = refusal ?? await Handle(context, services, endpoint, access, handler, body!, address);
            await Answer(context, services, endpoint, reply);
        }
        catch (BadHttpRequestException e) when (!context.Response.HasStarted)
        {
            // Kestrel's own limits (a chunked body past its size limit, a malformed body): the client's fault, no trace.
            await Answer(context, services, endpoint, new GameReply { Status = Status.Invalid, HttpStatus = e.StatusCode, Reason = e.Message });
        }
        catch (Exception e) when (!context.RequestAborted.IsCancellationRequested)
        {
            services.Log.LogError(e, "{Endpoint} failed", endpoint);
            if (!context.Response.HasStarted) await WriteStatusOnly(context, StatusCodes.Status503ServiceUnavailable, Status.Invalid);
        }
    }

    /// <summary>Logs a refusal with its reason (never an id) and writes the reply.</summary>
    internal static Task Answer(HttpContext context, GameServices services, string endpoint, GameReply reply)
    {
        if (reply.Reason is not null)
            services.Log.LogInformation("{Endpoint} refused with {Http} {Status}: {Reason}", endpoint, reply.HttpStatus, reply.Status, reply.Reason);
        return reply.HttpStatus == StatusCodes.Status200OK
            ? WriteReply(context, services, reply)
            : WriteStatusOnly(context, reply.HttpStatus, reply.Status);
    }

    /// <summary>Fields, service state and sender checked, then the handler's reply.</summary>
    private static async ValueTask<GameReply> Handle(HttpContext context, GameServices services, string endpoint, Access access, Handler handler, byte[] body, string address)
    {
        var fields = ParseFields(context.Request, body, access, out var reason);
        if (fields is null) return GameReply.Refuse(Status.Invalid, reason);
        var request = new GameRequest(services, endpoint, fields, ResourceSegments(context)) { Address = address };
        var refusal = CheckService(context, services, access) ?? Admit(context, services, request, access);
        if (refusal is not null) return refusal;
        var reply = await handler(request);
        // A refusal of a known sender still carries the user object, so the game's model stays whole.
        if (reply.Player is null && request.PlayerId != 0 && reply.HttpStatus == StatusCodes.Status200OK)
            reply.Player = services.Database.Read(c => PlayerStore.ById(c, null, request.PlayerId));
        return reply;
    }

    /// <summary>Maintenance and the build version, before anything else is looked at.</summary>
    private static GameReply? CheckService(HttpContext context, GameServices services, Access access)
    {
        var settings = services.Settings;
        if (settings.Maintenance) return GameReply.Refuse(Status.Maintenance, "maintenance");
        if (access == Access.Anonymous) return null;
        var header = context.Request.Headers[VersionHeader].ToString();
        var version = int.TryParse(header, out var v) ? v : 0;
        return version < settings.MinVersionCode ? GameReply.Refuse(Status.NewerVersion, "build older than the minimum") : null;
    }

    /// <summary>
    /// The shapes of ids, token and path values, then the sender's identity, then the player's own rate limit:
    /// null when the request may go to its handler, else the refusal.
    /// </summary>
    private static GameReply? Admit(HttpContext context, GameServices services, GameRequest request, Access access)
    {
        var headerUid = context.Request.Headers[UidHeader].ToString();
        if (headerUid.Length > 0 && !Credentials.IsUid(headerUid)) return GameReply.Refuse(Status.Refused, "X-Vnt-Uid malformed");
        request.HeaderUid = headerUid.Length > 0 ? headerUid : null;
        var token = context.Request.Headers[TokenHeader].ToString();
        if (!Credentials.IsTokenShape(token)) return GameReply.Refuse(Status.Refused, "access token malformed");
        if (request.PathSegments.Any(s => s.Length > MaxPathValueLength || !FormFields.IsCleanText(s)))
            return GameReply.Refuse(Status.Invalid, "path value malformed");
        var deviceId = "";
        if (access is Access.Login or Access.FormUser or Access.QueryUser &&
            !request.Fields.TryText(DeviceIdField.kName, 1, 128, out deviceId, out var missing)) return GameReply.Refuse(Status.Refused, missing);
        if (deviceId.Length > 0 && !Credentials.IsDeviceId(deviceId)) return GameReply.Refuse(Status.Refused, DeviceIdField.kName + " is no device id");
        request.UserKey = deviceId.Length > 0 ? Credentials.Hash(deviceId) : "";
        if (access is Access.Anonymous or Access.Login) return null;

        if (request.HeaderUid is null) return GameReply.Refuse(Status.Refused, "X-Vnt-Uid missing");
        if (access == Access.PathUid && (request.PathSegments.Count < 2 || request.PathSegments[1] != request.HeaderUid))
            return GameReply.Refuse(Status.Refused, "path names another account than X-Vnt-Uid");
        var player = services.Database.Read(c => request.UserKey.Length > 0
            ? PlayerStore.ByUserKey(c, null, request.UserKey)
            : PlayerStore.ByUid(c, null, request.HeaderUid));
        if (player is null) return GameReply.Refuse(Status.Refused, "unknown player");
        if (player.Uid != request.HeaderUid) return GameReply.Refuse(Status.Refused, "X-Vnt-Uid names another account than user_id");
        // An id alone proves nothing: only the token issued last for the account does.
        if (!Credentials.TokenMatches(token, player.TokenHash)) return GameReply.Refuse(Status.Refused, "access token not accepted");
        var take = TakePlayerToken(services, player.Id);
        if (take != Take.Taken) return GameReply.RateLimited(take, "player");
        request.PlayerId = player.Id;
        request.Preloaded = player;
        return null;
    }

    /// <summary>Spends one of a checked player's requests.</summary>
    public static Take TakePlayerToken(GameServices services, long playerId) =>
        services.Limiter.TryTake(PlayerKeyPrefix + playerId, services.Settings.PlayerRequestsPerSecond, services.Settings.PlayerBurst);

    private static FormFields? ParseFields(HttpRequest request, byte[] body, Access access, out string reason)
    {
        reason = "";
        // The game sends one zero byte for a request without fields, never nothing.
        if (body.Length == 0)
        {
            reason = "body is empty";
            return null;
        }
        if (!(body is [0]) &&
            !(request.ContentType ?? "").StartsWith(FormContentType, StringComparison.OrdinalIgnoreCase))
        {
            reason = "body is not a URL-encoded form";
            return null;
        }
        if (access != Access.QueryUser) return FormFields.Parse(body, out reason);
        var query = request.QueryString.HasValue ? request.QueryString.Value![1..] : "";
        return FormFields.Parse(query, out reason);
    }

    /// <summary>
    /// Reads the body up to the limit within the body time-out; else the refusal, 413 for a larger body
    /// however it is sent, 408 for one that does not arrive in time.
    /// </summary>
    private static async Task<(byte[]? Body, GameReply? Refusal)> ReadBody(HttpContext context, GameServerSettings settings)
    {
        var request = context.Request;
        var limit = settings.MaxBodyBytes;
        var tooLarge = new GameReply { Status = Status.Invalid, HttpStatus = StatusCodes.Status413PayloadTooLarge, Reason = $"body larger than {limit} bytes" };
        if (request.ContentLength > limit) return (null, tooLarge);
        var reader = request.BodyReader;
        var body = new ArrayBufferWriter<byte>(Math.Clamp((int)(request.ContentLength ?? limit + 1), 1, limit + 1));
        // The deadline ends the pending read rather than abandoning it, so the body's reader stays usable for the
        // server's own clean-up after the answer.
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(settings.BodyTimeoutSeconds));
        using var stop = deadline.Token.Register(reader.CancelPendingRead);
        while (true)
        {
            var read = await reader.ReadAsync(context.RequestAborted);
            var received = read.Buffer;
            if (body.WrittenCount + received.Length > limit)
            {
                reader.AdvanceTo(received.End);
                return (null, tooLarge);
            }
            foreach (var segment in received) body.Write(segment.Span);
            reader.AdvanceTo(received.End);
            if (read.IsCompleted) return (body.WrittenSpan.ToArray(), null);
            if (read.IsCanceled)
            {
                // A client that stalls gets no second request on this connection.
                context.Response.Headers.Connection = "close";
                return (null, new GameReply
                {
                    Status = Status.Invalid,
                    HttpStatus = StatusCodes.Status408RequestTimeout,
                    Reason = $"body not sent within {settings.BodyTimeoutSeconds} s",
                });
            }
        }
    }

    /// <summary>The segments of the resource path as sent, each decoded once, so "%2F" stays inside its segment.</summary>
    private static IReadOnlyList<string> ResourceSegments(HttpContext context)
    {
        var raw = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? context.Request.Path.Value ?? "";
        var end = raw.IndexOf('?');
        if (end >= 0) raw = raw[..end];
        return raw.Split('/', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(Uri.UnescapeDataString).ToArray();
    }

    private static async Task WriteReply(HttpContext context, GameServices services, GameReply reply)
    {
        using var buffer = new PooledBufferWriter(ReplyBufferSize);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("status", reply.Status);
            foreach (var (key, value) in reply.Extras)
            {
                w.WritePropertyName(key);
                if (value is null) w.WriteNullValue();
                else value.WriteTo(w);
            }
            if (reply.Player is not null) UserObjectWriter.Write(w, reply.Player, services.Clock, reply.Options, reply.Extras);
            w.WriteEndObject();
        }
        // Replies hold tokens, transfer codes and the player's state: only their keys are logged.
        if (services.Log.IsEnabled(LogLevel.Debug))
            services.Log.LogDebug("reply {Status} with {Keys}", reply.Status, string.Join(',', reply.Extras.Select(e => e.Key)));
        context.Response.ContentType = "application/json; charset=utf-8";
        context.Response.ContentLength = buffer.WrittenMemory.Length;
        await context.Response.Body.WriteAsync(buffer.WrittenMemory);
    }

    internal static Task WriteStatusOnly(HttpContext context, int httpStatus, int status)
    {
        var body = System.Text.Encoding.ASCII.GetBytes($"{{\"status\":{status}}}");
        context.Response.StatusCode = httpStatus;
        context.Response.ContentType = "application/json; charset=utf-8";
        context.Response.ContentLength = body.Length;
        return context.Response.Body.WriteAsync(body).AsTask();
    }
}
