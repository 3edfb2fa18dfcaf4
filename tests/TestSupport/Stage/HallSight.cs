using System.Text.Json;

namespace TestSupport.Stage;

/// <summary>
/// The hall as a person at the screen sees it: read out of the page by its debug hook, or in process out of the
/// headless engine. <see cref="HallChoice"/> decides from it alone.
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
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public static HallSight? Parse(string? json) => json == null ? null : JsonSerializer.Deserialize<HallSight>(json, Json);

    /// <summary>The stage is decided: its end popups have begun (a change of staff plays on).</summary>
    public bool Decided => Outcome is not ("None" or "StaffChange");

    /// <summary>A stage that fails on a good dish thrown away.</summary>
    public bool CarefulWithDishes => Mission == "MISSION_DONOT_DROP";

    /// <summary>The index of the station cell with that name.</summary>
    public int Cell(string name) => Array.FindIndex(Stations, s => s?.Cell == name);
}

/// <summary>A guest: what it does, the dish it wants, its patience left, and who it is (an angry baby loses patience fast).</summary>
public sealed record GuestSight(string State, string Order, float Health, string Kind, bool Angry);

public sealed record TableSight(bool Exist, bool Dirty, GuestSight? Guest, float[] Serve, float[] Area);

public sealed record StationSight(string Cell, bool Exist, bool Ready, bool Making, bool Holds, string Dish, string Cooking, float[] Area);
