using System.Text.Json;

namespace TestSupport.Stage;

/// <summary>The hall as the page's debug hook reads it out: what a person at the screen sees of a stage.</summary>
public sealed record HallSight(
    long Frame,
    double Clock,
    string Outcome,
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

    /// <summary>The index of the station cell with that name.</summary>
    public int Cell(string name) => Array.FindIndex(Stations, s => s?.Cell == name);
}

public sealed record GuestSight(string State, string Order, float Health);

public sealed record TableSight(bool Exist, bool Dirty, GuestSight? Guest, float[] Serve, float[] Area);

public sealed record StationSight(string Cell, bool Exist, bool Ready, bool Making, bool Holds, string Dish, string Cooking, float[] Area);
