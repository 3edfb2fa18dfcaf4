using System.Text.Json.Nodes;
using Restaurant.Server.Hosting;

namespace Restaurant.Server.Handlers;

/// <summary>
/// A stand-in for the public weather service the lobby map asks, so the map's weather works without the internet:
/// the configured condition code for whatever place is asked, in the service's reply form.
/// </summary>
public static class StandInWeather
{
    public const string Path = "/stand-in/weather";

    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapGet(Path, (GameServices services) =>
            Results.Text(Reply(services.Settings.WeatherCode).ToJsonString(), "application/json; charset=utf-8"));

    public static JsonObject Reply(int code) => new()
    {
        ["query"] = new JsonObject
        {
            ["count"] = 1,
            ["results"] = new JsonObject
            {
                ["channel"] = new JsonObject
                {
                    ["item"] = new JsonObject
                    {
                        ["condition"] = new JsonObject { ["code"] = code.ToString(System.Globalization.CultureInfo.InvariantCulture) },
                    },
                },
            },
        },
    };
}
