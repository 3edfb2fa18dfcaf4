using Microsoft.Data.Sqlite;
using Restaurant.Server.Persistence;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>Paying for something: the status that names the missing currency, or the conditional debit.</summary>
public static class Purchase
{
    /// <summary>Debits the price; null when paid, else the refusal naming the first currency that is short.</summary>
    public static GameReply? Pay(PlayerRecord p, SqliteConnection c, SqliteTransaction tx, Price price)
    {
        var shortfall = p.Cash < price.Cash ? Status.NotEnoughDiamonds
            : p.Gold < price.Gold ? Status.NotEnoughGold
            : p.Heart < price.Hearts ? Status.NotEnoughHearts
            : Status.Accepted;
        if (shortfall == Status.Accepted && PlayerStore.TryDebit(c, tx, p, price)) return null;
        return GameReply.Refuse(shortfall == Status.Accepted ? Status.Invalid : shortfall, "price not covered", p);
    }

    /// <summary>Adds to an amount without passing the cap.</summary>
    public static int Add(int amount, long gained, int cap = int.MaxValue) => (int)Math.Clamp(amount + gained, 0, cap);
}
