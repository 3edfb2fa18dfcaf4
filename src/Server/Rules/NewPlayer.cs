using Restaurant.Server.Persistence;

namespace Restaurant.Server.Rules;

/// <summary>What a player owns when the account is made at the first login, and again after a reset.</summary>
public static class NewPlayer
{
    public const string Nick = "guest";
    /// <summary>The first attendance day's gold is among it: the first login pays no attendance reward of its own.</summary>
    public const int Gold = 5000;
    public const int Cash = 30;
    public const int Hearts = 5;
    /// <summary>Four blocks of 15 stages are open from the start.</summary>
    public const int StageLock = 60;

    // The game's own slot table, so a new slot or a changed starting level reaches both at once.
    private static readonly byte[] ProductLevels = ProductSlots.DefaultLevels().Select(level => (byte)level).ToArray();

    /// <summary>
    /// Sets every game value to the starting one, under a new stamp, so that the game tells this life of the account
    /// from the one before; identity and the once-only markers stay as they are.
    /// </summary>
    public static void ApplyTo(PlayerRecord p)
    {
        p.AccountStamp = AccountStamps.New();
        p.Nick = Nick;
        p.NickKey = null;
        p.Level = 1;
        p.Exp = 0;
        p.Gold = Gold;
        p.Cash = Cash;
        p.Point = 0;
        p.Heart = Hearts;
        p.StageId = -1;
        p.StageId2 = -1;
        p.StageLock = StageLock;
        p.StageLock2 = StageLock;
        p.EventProgress = 0;
        p.EventFinishPending = 0;
        p.GiftBoxes = 0;
        p.EnergyDrinks = 0;
        p.MissionProgress = 0;
        p.Income = 0;
        p.EventBonus = 0;
        p.TransferRequestedAt = 0;
        p.GoldBonusLeft = 0;
        p.WeekScore = 0;
        p.LastFinishKey = "";
        p.LastFinishAt = 0;
        p.LastFinishResult = "";
        p.Products1 = ProductLevels.ToArray();
        p.Products2 = ProductLevels.ToArray();
        p.Stars1 = [];
        p.Stars2 = [];
    }
}
