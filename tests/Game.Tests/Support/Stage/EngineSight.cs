/*
 * Turns the live stage into a HallSight, a picture made of names, numbers and flags, from which
 * HallChoice picks the next target and its touch point. Of reads the waiter and the waiting line
 * first, then maps tables and stations through Table and Station, while Guest serves both the
 * seated and the waiting. ScriptedPlayer takes a new sight for each choice and each tap, so it
 * must be read between frames, once the stage has its waiter.
 */
using TestSupport.Stage;
using Vantelo;

namespace Game.Tests.Support.Stage;

/// <summary>
/// The hall read in process out of the headless engine, field for field as the page's debug hook reads it out, so
/// that the scripted player and the browser's clicker choose from the same sight.
/// </summary>
public static class EngineSight
{
    public static HallSight Of(SpriteManager engine)
    {
        var waiter = engine.Serve_Sprite!;
        var line = new List<GuestSight>();
        // Rows run from the highest index down to 0, the order in which HallView.Orders also lists
        // the line.
        for (var r = engine.MAX_IN_LINE - 1; r >= 0; r--)
        {
            for (var place = 0; place < 2; place++)
            {
                // A negative entry is an empty place and must be ruled out before it indexes
                // Guest_Sprite. Skipped places leave no gap, so a position in the list is not a
                // row number.
                if (engine.inLineGuest[r, place] is >= 0 and var g && Guest(engine.Guest_Sprite[g]) is { } waiting)
                    line.Add(waiting);
            }
        }
        // Tables and stations keep their nulls, because a tap target is an index: station 3 must
        // stay at position 3.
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

        // The guest index is followed only while the table is taken.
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

    /// <summary>
    /// A guest marked for deletion reads as none, so a taken table can show no guest.
    /// </summary>
    private static GuestSight? Guest(GuestInfo? guest) => guest is { exist: true, deleteGuest: false }
        ? new GuestSight(guest.state.ToString(), guest.orderFood.ToString(), guest.health, ((VNTGuest.ID)guest.guestId).ToString(), guest.angry)
        : null;
}
