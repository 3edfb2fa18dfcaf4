namespace Restaurant.Server.Persistence;

/// <summary>One player's row, as loaded inside a write transaction and saved back by <see cref="PlayerStore"/>.</summary>
public sealed class PlayerRecord
{
    public const int StaffSlot = ProductSlots.kStaffSlot;

    public long Id { get; set; }
    public string Uid { get; set; } = "";
    /// <summary>Hash of the access token the last login issued; written only by the login.</summary>
    public string TokenHash { get; set; } = "";
    public long Rev { get; set; }
    /// <summary>The stored values of the saved columns, as the store last read or wrote them.</summary>
    internal object[]? Saved { get; set; }
    public string Nick { get; set; } = "";
    public string? NickKey { get; set; }
    public int Level { get; set; }
    public int Exp { get; set; }
    public int Gold { get; set; }
    public int Cash { get; set; }
    public int Point { get; set; }
    public int Heart { get; set; }
    public int FreeDiaCount { get; set; }
    public int FreeDiaDay { get; set; }
    /// <summary>Unix seconds of the last free diamond prize; the next waits until the wait after it is over.</summary>
    public long FreeDiaAt { get; set; }
    /// <summary>The day whose one prize inside the wait (the attendance sheet's extra spin) has been paid.</summary>
    public int FreeDiaEarlyDay { get; set; }
    public int FreeGiftDay { get; set; }
    public int LoginDay { get; set; }
    /// <summary>Last cleared stage of the first store (hard-mode stages at 1000 + n), -1 when none.</summary>
    public int StageId { get; set; }
    /// <summary>Last cleared stage of the steak house, -1 when none.</summary>
    public int StageId2 { get; set; }
    /// <summary>First stage number that cannot be played yet, per store.</summary>
    public int StageLock { get; set; }
    public int StageLock2 { get; set; }
    public int EventProgress { get; set; }
    public int EventFinishPending { get; set; }
    public int GiftBoxes { get; set; }
    public int EnergyDrinks { get; set; }
    public int MissionProgress { get; set; }
    public int Income { get; set; }
    public int ReviewReward { get; set; }
    public int EventBonus { get; set; }
    public long TransferRequestedAt { get; set; }
    /// <summary>The hash of the pending transfer's code; empty when none was issued.</summary>
    public string TransferCodeHash { get; set; } = "";
    /// <summary>The mark of the account's life (<see cref="global::AccountStamp"/>): made with it and by a reset, moved with it by a transfer.</summary>
    public string AccountStamp { get; set; } = "";
    /// <summary>Bonus gold the last finish still allows for a watched video.</summary>
    public int GoldBonusLeft { get; set; }
    public int WeekRewarded { get; set; }
    /// <summary>Best ranking score of the week <see cref="WeekScoreWeek"/>.</summary>
    public int WeekScore { get; set; }
    public int WeekScoreWeek { get; set; }
    public string LastFinishKey { get; set; } = "";
    public long LastFinishAt { get; set; }
    public string LastFinishResult { get; set; } = "";
    /// <summary>Unix milliseconds where the session's window of play starts: the login, or past the play the last accepted finish spent.</summary>
    public long PlayFromMs { get; set; }
    public byte[] Products1 { get; set; } = new byte[ProductSlots.Count];
    public byte[] Products2 { get; set; } = new byte[ProductSlots.Count];
    /// <summary>Best stars per stage of each store, as long as the highest stage with stars.</summary>
    public byte[] Stars1 { get; set; } = [];
    public byte[] Stars2 { get; set; } = [];

    /// <summary>Level of a product slot in a store (0 first store, 1 steak house); the staff slot is shared.</summary>
    public int ProductLevel(int store, int slot) =>
        store == 1 && slot != StaffSlot ? Products2[slot] : Products1[slot];

    public void SetProductLevel(int store, int slot, int level)
    {
        if (store == 1 && slot != StaffSlot) Products2[slot] = (byte)level;
        else Products1[slot] = (byte)level;
    }

    public byte[] Stars(int store) => store == 1 ? Stars2 : Stars1;

    /// <summary>Keeps the higher of the stored and the new star count of a stage.</summary>
    public void RaiseStars(int store, int stage, int stars)
    {
        var table = Stars(store);
        if (stage < table.Length ? table[stage] >= stars : stars == 0) return;
        if (stage >= table.Length) Array.Resize(ref table, stage + 1);
        table[stage] = (byte)stars;
        if (store == 1) Stars2 = table;
        else Stars1 = table;
    }

    public int StaffLevel => Products1[StaffSlot];
}
