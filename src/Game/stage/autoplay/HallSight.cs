using System.Text.Json;
using Vantelo;

/// <summary>
/// The hall as a person at the screen sees it: the waiter's hands, the tables and their guests, the waiting line and
/// the stations with the areas they take touches in. Read in process out of the stage engine, or out of the page by
/// its debug hook as this object's JSON; <see cref="HallChoice"/> decides from it alone.
/// </summary>
public sealed record HallSight(
    long Frame,
    double Clock,
    string Outcome,
    string? Mission,
    bool Running,
    bool Idle,
    string[] Hands,
    string[] ChefQueue,
    float[] Waiter,
    int Plates,
    float HighestServeY,
    bool FlyingDish,
    TableSight?[] Tables,
    GuestSight[] Line,
    StationSight?[] Stations)
{
    public static HallSight? Parse(string? json) => json == null ? null : JsonSerializer.Deserialize(json, HallSightJson.Default.HallSight);

    public string ToJson() => JsonSerializer.Serialize(this, HallSightJson.Default.HallSight);

    /// <summary>The stage is decided: its end popups have begun (a change of staff plays on).</summary>
    public bool Decided => Outcome is not ("None" or "StaffChange");

    /// <summary>A stage that fails on a good dish thrown away.</summary>
    public bool CarefulWithDishes => Mission == "MISSION_DONOT_DROP";

    /// <summary>The index of the station cell with that name.</summary>
    public int Cell(string name) => Array.FindIndex(Stations, s => s?.Cell == name);

    /// <summary>The hall of a stage whose waiter stands.</summary>
    public static HallSight Of(SpriteManager engine)
    {
        var waiter = engine.Serve_Sprite!;
        var line = new List<GuestSight>();
        for (var r = engine.MAX_IN_LINE - 1; r >= 0; r--)
        {
            for (var place = 0; place < 2; place++)
            {
                if (engine.inLineGuest[r, place] is >= 0 and var g && Guest(engine.Guest_Sprite[g]) is { } waiting)
                    line.Add(waiting);
            }
        }
        return new HallSight(
            Frame: engine.Engine.Time.FrameCount,
            Clock: engine.currentTime,
            Outcome: engine.gameOverOutcome.ToString(),
            Mission: engine.stageData is { } stage ? ((MissionType)stage.mission).ToString() : null,
            Running: engine.Enabled,
            Idle: !waiter.onMove && engine.PendingMoves == 0,
            Hands: [.. waiter.food[..engine.MAX_HANDS].Select(f => f.ToString())],
            ChefQueue: [.. waiter.grandmaFood.Select(f => f.ToString())],
            Waiter: [waiter.pos.X, waiter.pos.Y],
            Plates: waiter.bottomMaxPutTableIndex,
            HighestServeY: engine.HIGHEST_SERVE_Y,
            FlyingDish: engine.addFlyingDish,
            Tables: [.. engine.Table.Select(Table)],
            Line: [.. line],
            Stations: [.. engine.Touch_Object.Select((s, cell) => Station(s, (_Cell_Type)cell))]);

        TableSight? Table(SpriteManager.Table_Class? table) => table is null
            ? null
            : new TableSight(
                table.exist,
                Dirty: !table.trashEmpty,
                table is { empty: false } ? Guest(engine.Guest_Sprite[table.guestObjectIndex]) : null,
                Serve: [table.serve_x, table.serve_y],
                Area: [table.sx, table.sy, table.width, table.height]);
    }

    private static StationSight? Station(SpriteManager.Touch_Class? station, _Cell_Type cell) => station is null
        ? null
        : new StationSight(
            cell.ToString(),
            station.exist,
            Ready: station.foodReady,
            Making: station.making,
            Holds: station.food != null,
            Dish: station.makeFood.ToString(),
            Cooking: station.cookingType.ToString(),
            Area: [station.sx, station.sy, station.width, station.height]);

    private static GuestSight? Guest(GuestInfo? guest) => guest is { exist: true, deleteGuest: false }
        ? new GuestSight(guest.state.ToString(), guest.orderFood.ToString(), guest.health, ((VNTGuest.ID)guest.guestId).ToString(), guest.angry)
        : null;
}

/// <summary>A guest: what it does, the dish it wants, its patience left, and who it is (an angry baby loses patience fast).</summary>
public sealed record GuestSight(string State, string Order, float Health, string Kind, bool Angry);

public sealed record TableSight(bool Exist, bool Dirty, GuestSight? Guest, float[] Serve, float[] Area);

public sealed record StationSight(string Cell, bool Exist, bool Ready, bool Making, bool Holds, string Dish, string Cooking, float[] Area);
