/*
 * Answers GET and HEAD requests for the configuration with JSON made from the settings, the clock
 * and the game's price constants. Map passes the request's services to Build, which fills a new
 * object and has Reward shape the ranking prizes. No document is kept between requests, so each
 * answer carries the server's local time at that moment.
 */
using System.Text.Json.Nodes;
using Restaurant.Server.Hosting;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>The remote configuration document at "/plome/configtext/config.json", built from the live settings.</summary>
public static class ConfigDocument
{
    public const string Path = GameEndpoints.Base + "configtext/config.json";

    /// <summary>
    /// The route takes every HTTP method, so that the wrong ones reach GameEndpoints.Refuse with a
    /// 405 instead of the framework's own answer.
    /// </summary>
    public static void Map(IEndpointRouteBuilder routes) =>
        routes.Map(Path, (HttpContext context, GameServices services) =>
            HttpMethods.IsGet(context.Request.Method) || HttpMethods.IsHead(context.Request.Method)
                ? Results.Text(Build(services.Settings, services.Clock).ToJsonString(), "application/json; charset=utf-8").ExecuteAsync(context)
                : GameEndpoints.Refuse(context, services, StatusCodes.Status405MethodNotAllowed, "method not allowed"));

    public static JsonObject Build(GameServerSettings s, GameClock clock)
    {
        // Read by position as start, end, start, end. A missing position yields the element type's
        // default instead of throwing, so a list of two fills only the "_0" pair.
        var hours = s.HappyHours;
        var doc = new JsonObject
        {
            ["StageDownload"] = 0,
            ["FreeSpin"] = 1,
            ["AdmobOn"] = 0,
            ["AdInter"] = 5,
            ["AdReward"] = 10,
            ["treasure"] = StageRewards.RankingTreasures,
            ["treasureType"] = 0,
            ["h_start_0"] = hours.ElementAtOrDefault(0),
            ["h_end_0"] = hours.ElementAtOrDefault(1),
            ["h_start_1"] = hours.ElementAtOrDefault(2),
            ["h_end_1"] = hours.ElementAtOrDefault(3),
            ["datestr"] = clock.Local.ToString("yyyy-MM-dd HH:mm:ss"),
            ["cash_gamble_costs"] = GamePrices.RouletteSpinCashCost,
            ["point_gamble_costs"] = 0,
            ["game_continue_costs"] = GamePrices.ContinueCash,
            ["androidStageLimit"] = s.StageLimit,
            ["androidStageLimit1000"] = s.HardStageLimit,
            ["androidStageLimit2"] = s.SteakStageLimit,
            ["unlock_stage_costs"] = GamePrices.UnlockStageCash,
            ["heart_regen_interval"] = 0,
            ["billboardMessage"] = s.Billboard,
            ["androidGameMessage"] = s.Notice,
            ["emergency"] = s.Emergency,
            ["eventsDay"] = s.EventsDay,
            ["androidLatestVersion"] = s.LatestVersionCode,
        };
        // Both keys are left out together when there is no message, so an id never appears alone.
        if (s.EventsMessage is not null)
        {
            doc["eventsMessage"] = s.EventsMessage;
            doc["eventsId"] = s.EventsId;
        }
        // Places count from 1 and the array from 0: place 1 reads WeekRankGold[0]. RankingHandlers
        // pays the weekly gold from the same array, so changing it alters both.
        for (var place = 1; place <= GamePrices.WeekRankGold.Length; place++)
        {
            doc[$"rankingReward{place}"] = Reward("gold", GamePrices.WeekRankGold[place - 1]);
            // Needs its own Reward call: a JsonNode can have only one parent, and adding the same
            // node twice throws.
            doc[$"timeRankingReward{place}"] = Reward("gold", GamePrices.WeekRankGold[place - 1]);
        }
        doc["attendanceRewards"] = new JsonArray();
        return doc;
    }

    private static JsonObject Reward(string type, int value) => new() { ["type"] = type, ["value"] = value, ["quantity"] = 1 };
}
