using System.Numerics;
using System.Runtime.InteropServices.JavaScript;
using System.Text.Json.Nodes;
using Vantelo;

namespace Web.Diagnostics;

/// <summary>
/// The hall as a person at the screen sees it, for a player outside the page that decides what to click: the
/// waiter's hands, the tables and their guests, the waiting line and the stations, with the areas they take touches
/// in. Only reads. The headless tests read the same fields in process (their EngineSight): the two change together.
/// </summary>
internal static partial class DebugHooks
{
    /// <summary>The hall as one JSON object, or null outside a stage.</summary>
    [JSExport]
    internal static string? HallSight()
    {
        if (Stage is not { Serve_Sprite: { } waiter } engine)
            return null;
        var tables = new JsonArray();
        foreach (var table in engine.Table)
        {
            tables.Add(table is null ? null : new JsonObject
            {
                ["exist"] = table.exist,
                ["dirty"] = !table.trashEmpty,
                ["guest"] = table is { empty: false } ? Guest(engine.Guest_Sprite[table.guestObjectIndex]) : null,
                ["serve"] = new JsonArray(table.serve_x, table.serve_y),
                ["area"] = new JsonArray(table.sx, table.sy, table.width, table.height),
            });
        }
        var line = new JsonArray();
        for (var r = engine.MAX_IN_LINE - 1; r >= 0; r--)
        {
            for (var place = 0; place < 2; place++)
            {
                if (engine.inLineGuest[r, place] is >= 0 and var g && Guest(engine.Guest_Sprite[g]) is { } waiting)
                    line.Add(waiting);
            }
        }
        var stations = new JsonArray();
        for (var s = 0; s < engine.Touch_Object.Length; s++)
        {
            var station = engine.Touch_Object[s];
            stations.Add(station is null ? null : new JsonObject
            {
                ["cell"] = ((_Cell_Type)s).ToString(),
                ["exist"] = station.exist,
                ["ready"] = station.foodReady,
                ["making"] = station.making,
                ["holds"] = station.food != null,
                ["dish"] = station.makeFood.ToString(),
                ["cooking"] = station.cookingType.ToString(),
                ["area"] = new JsonArray(station.sx, station.sy, station.width, station.height),
            });
        }
        return new JsonObject
        {
            ["frame"] = Session.Engine.Time.FrameCount,
            ["clock"] = engine.currentTime,
            ["outcome"] = engine.gameOverOutcome.ToString(),
            ["mission"] = engine.stageData is { } stage ? ((MissionType)stage.mission).ToString() : null,
            ["running"] = engine.Enabled,
            ["idle"] = !waiter.onMove && engine.PendingMoves == 0,
            ["hands"] = new JsonArray([.. waiter.food[..engine.MAX_HANDS].Select(f => (JsonNode?)f.ToString())]),
            ["chefQueue"] = new JsonArray([.. waiter.grandmaFood.Select(f => (JsonNode?)f.ToString())]),
            ["waiter"] = new JsonArray(waiter.pos.X, waiter.pos.Y),
            ["plates"] = waiter.bottomMaxPutTableIndex,
            ["highestServeY"] = engine.HIGHEST_SERVE_Y,
            ["flyingDish"] = engine.addFlyingDish,
            ["tables"] = tables,
            ["line"] = line,
            ["stations"] = stations,
        }.ToJsonString();
    }

    /// <summary>Where a point of the stage's world is drawn, in canvas pixels (x, y), or null outside a stage.</summary>
    [JSExport]
    internal static double[]? StageScreenPoint(double x, double y)
    {
        if (Stage is not { stageCamera: { } camera })
            return null;
        var at = camera.WorldToScreen(new Vector3((float)x, (float)y, 0));
        return [at.X, at.Y];
    }

    private static JsonObject? Guest(GuestInfo? guest) => guest is { exist: true, deleteGuest: false }
        ? new JsonObject
        {
            ["state"] = guest.state.ToString(),
            ["order"] = guest.orderFood.ToString(),
            ["health"] = guest.health,
            ["kind"] = ((VNTGuest.ID)guest.guestId).ToString(),
            ["angry"] = guest.angry,
        }
        : null;
}
