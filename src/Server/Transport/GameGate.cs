namespace Restaurant.Server.Transport;

/// <summary>
/// In front of every path under "/plome/", whatever the method: the client address's rate limit, taken before
/// anything else keeps state.
/// </summary>
public static class GameGate
{
    private const string AddressKeyPrefix = "address:";

    public static IApplicationBuilder UseGameGate(this IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        if (!context.Request.Path.StartsWithSegments("/plome"))
        {
            await next(context);
            return;
        }
        var services = context.RequestServices.GetRequiredService<Hosting.GameServices>();
        var settings = services.Settings;
        var take = services.Limiter.TryTake(AddressKeyPrefix + ClientAddress.Key(context.Connection.RemoteIpAddress),
            settings.AddressRequestsPerSecond, settings.AddressBurst);
        if (take != Take.Taken)
        {
            await GameEndpoints.Answer(context, services, "request", GameReply.RateLimited(take, "address"));
            return;
        }
        await next(context);
    });
}
