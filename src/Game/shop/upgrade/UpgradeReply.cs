using Platform.Json;

/// <summary>
/// The level an accepted upgrade leaves. The reply names the level the upgrade reached: levels only rise, so a
/// late reply (or a repeated one) that names a level below the one held changes nothing. A reply that carries the
/// product's level for the raised store gives that level; one that names neither leaves one more than the store's
/// level before. Both stores share the staff level.
/// </summary>
public static class UpgradeReply
{
    /// <summary>
    /// The level an upgrade names: in its request the level it buys, so that a press sent again after a lost reply
    /// cannot buy the level after it; in its reply the level reached.
    /// </summary>
    public const string kLevelKey = "product_level";
    public const string kFirstStoreKey = "product_";
    public const string kSteakHouseKey = "product2_";

    /// <summary>Applies the new level to the store's copy and the current levels, after the reply went to the player model.</summary>
    public static int Apply(UserManager user, GameManager game, int slot, JsonItem reply)
    {
        var staff = slot == ProductSlots.kStaffSlot;
        var steak = !staff && game.storeType == StoreType.kSteakHouse;
        var store = steak ? user.product_id2 : user.product_id1;
        var key = (steak ? kSteakHouseKey : kFirstStoreKey) + slot;
        var level = reply[kLevelKey] is { } reached ? Math.Max(reached.AsInt(), store[slot])
            : reply[key] is { } given ? given.AsInt()
            : store[slot] + 1;
        store[slot] = level;
        user.product_id[slot] = level;
        if (staff)
        {
            user.product_id2[slot] = level;
            game.main_serve = level;
        }
        return level;
    }
}
