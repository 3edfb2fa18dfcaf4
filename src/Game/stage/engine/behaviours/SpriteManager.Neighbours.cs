/// <summary>
/// The neighbour rule of every guest behaviour: table t acts on t − 1 and, while t ≤ 3, on t + 1, so table 5 acts
/// on table 4 but table 4 never on table 5.
/// </summary>
public sealed partial class SpriteManager
{
    public static bool HasLeftNeighbour(int t) => t > 0;

    public static bool HasRightNeighbour(int t) => t < MAX_SEAT - 2;

    /// <summary>The table exists and a guest sits there (or walks to it); the guest's slot, else null.</summary>
    private GuestInfo? SeatedAt(int t) =>
        t is >= 0 and < MAX_TABLE && Table[t] is { exist: true, empty: false } table && table.guestObjectIndex is >= 0 and < MAX_GUEST
            ? Guest_Sprite[table.guestObjectIndex]
            : null;
}
