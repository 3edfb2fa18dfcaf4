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
        routes.MapPost(Base + route, (HttpContext context, GameServices services) => Run(context, services, name, access, handler));
    }

    /// <summary>Stands for a request the rate limit turned away; it is answered at the transport level.</summary>
    private static readonly GameReply RateLimited = GameReply.Refuse(Status.Invalid, "request rate above the limit");

    private static async Task Run(HttpContext context, GameServices services, string endpoint, Access access, Handler handler)
    {
        var settings = services.Settings;
        try
        {
            var body = await ReadBody(context.Request, settings.MaxBodyBytes);
            if (body is null)
            {
                services.Log.LogWarning("{Endpoint} refused: body larger than {Limit} bytes", endpoint, settings.MaxBodyBytes);
                await WriteStatusOnly(context, StatusCodes.Status413PayloadTooLarge, Status.Invalid);
                return;
            }
            var reply = await Answer(context, services, endpoint, access, handler, body);
            if (reply.Reason is not null) services.Log.LogInformation("{Endpoint} refused with {Status}: {Reason}", endpoint, reply.Status, reply.Reason);
            if (ReferenceEquals(reply, RateLimited)) await WriteStatusOnly(context, StatusCodes.Status429TooManyRequests, Status.Invalid);
            else await WriteReply(context, services, reply);
        }
        catch (Exception e) when (!context.RequestAborted.IsCancellationRequested)
        {
            services.Log.LogError(e, "{Endpoint} failed", endpoint);
            if (!context.Response.HasStarted) await WriteStatusOnly(context, StatusCodes.Status503ServiceUnavailable, Status.Invalid);
        }
    }

    private static async ValueTask<GameReply> Answer(HttpContext context, GameServices services, string endpoint, Access access, Handler handler, byte[] body)
    {
        var fields = ParseFields(context.Request, body, access, out var reason);
        if (fields is null) return GameReply.Refuse(Status.Invalid, reason);
        var request = new GameRequest(services, endpoint, fields, ResourceSegments(context));
        var refusal = CheckService(context, services, access) ?? Admit(context, services, request, access);
        if (refusal is not null) return refusal;
        var reply = await handler(request);
        // A refusal of a known sender still carries the user object, so the game's model stays whole.
        if (reply.Player is null && request.PlayerId != 0)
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

    /// <summary>Rate limit and identity: null when the request may go to its handler, else the refusal.</summary>
    private static GameReply? Admit(HttpContext context, GameServices services, GameRequest request, Access access)
    {
        var settings = services.Settings;
        var headerUid = context.Request.Headers[UidHeader].ToString();
        request.HeaderUid = headerUid.Length > 0 ? headerUid : null;
        var deviceId = "";
        if (access is Access.Login or Access.FormUser or Access.QueryUser &&
            !request.Fields.TryText("user_id", 1, 128, out deviceId, out var missing)) return GameReply.Refuse(Status.Refused, missing);
        if (deviceId.Length > 0 && !Credentials.IsDeviceId(deviceId)) return GameReply.Refuse(Status.Refused, "user_id is no device id");
        request.UserKey = deviceId.Length > 0 ? Credentials.Hash(deviceId) : "";

        var rateKey = access switch
        {
            Access.Anonymous => "ip:" + context.Connection.RemoteIpAddress,
            Access.HeaderUid or Access.PathUid => "uid:" + headerUid,
            _ => "user:" + request.UserKey,
        };
        var (perSecond, burst) = access == Access.Anonymous
            ? (settings.AnonymousRequestsPerSecond, settings.AnonymousBurst)
            : (settings.PlayerRequestsPerSecond, settings.PlayerBurst);
        if (!services.Limiter.TryTake(rateKey, perSecond, burst)) return RateLimited;
        if (access is Access.Anonymous or Access.Login) return null;

        if (request.HeaderUid is null || !Credentials.IsUid(request.HeaderUid)) return GameReply.Refuse(Status.Refused, "X-Vnt-Uid missing or malformed");
        if (access == Access.PathUid && (request.PathSegments.Count < 2 || request.PathSegments[1] != request.HeaderUid))
            return GameReply.Refuse(Status.Refused, "path names another account than X-Vnt-Uid");
        var player = services.Database.Read(c => request.UserKey.Length > 0
            ? PlayerStore.ByUserKey(c, null, request.UserKey)
            : PlayerStore.ByUid(c, null, request.HeaderUid));
        if (player is null) return GameReply.Refuse(Status.Refused, "unknown player");
        if (player.Uid != request.HeaderUid) return GameReply.Refuse(Status.Refused, "X-Vnt-Uid names another account than user_id");
        var token = context.Request.Headers[TokenHeader].ToString();
        var tokenAccepted = Credentials.TokenMatches(token, player.TokenHash) ||
            (token == Credentials.GuestToken && !settings.RequireAccessToken);
        if (!tokenAccepted) return GameReply.Refuse(Status.Refused, "access token not accepted");
        request.PlayerId = player.Id;
        request.Preloaded = player;
        return null;
    }

    private static FormFields? ParseFields(HttpRequest request, byte[] body, Access access, out string reason)
    {
        reason = "";
        if (body.Length > 0 && !(body is [0]) &&
            !(request.ContentType ?? "").StartsWith(FormContentType, StringComparison.OrdinalIgnoreCase))
        {
            reason = "body is not a URL-encoded form";
            return null;
        }
        if (access != Access.QueryUser) return FormFields.Parse(body, out reason);
        var query = request.QueryString.HasValue ? request.QueryString.Value![1..] : "";
        return FormFields.Parse(query, out reason);
    }

    /// <summary>Reads the body up to the limit; null when it is larger.</summary>
    private static async Task<byte[]?> ReadBody(HttpRequest request, int limit)
    {
        if (request.ContentLength > limit) return null;
        var buffer = new byte[Math.Min(limit + 1, (int)(request.ContentLength ?? limit + 1))];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > limit) return null;
                Array.Resize(ref buffer, limit + 1);
            }
            var read = await request.Body.ReadAsync(buffer.AsMemory(total));
            if (read == 0) break;
            total += read;
            if (total > limit) return null;
        }
        return buffer[..total];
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
        var buffer = new ArrayBufferWriter<byte>(1024);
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
            if (reply.Player is not null) UserObjectWriter.Write(w, reply.Player, services.Clock, reply.Options);
            w.WriteEndObject();
        }
#if DEBUG
        services.Log.LogDebug("reply {Reply}", System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
#endif
        context.Response.ContentType = "application/json; charset=utf-8";
        context.Response.ContentLength = buffer.WrittenCount;
        await context.Response.Body.WriteAsync(buffer.WrittenMemory);
    }

    private static Task WriteStatusOnly(HttpContext context, int httpStatus, int status)
    {
        context.Response.StatusCode = httpStatus;
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync($"{{\"status\":{status}}}");
    }
}
