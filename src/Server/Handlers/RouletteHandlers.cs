/*
 * Charges for the roulette, with the price settled by the server's own tables. Spin derives its
 * gold price from the stage number, while BuySlot accepts an amount from the form only if the
 * price table holds it. Both end in Pay, which charges inside the player's transaction.
 */
using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>The pre-stage item roulette's payments: the gold-paid spin and one slot bought with diamonds or hearts.</summary>
public static class RouletteHandlers
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGame("spinRequest.php", Access.FormUser, Spin);
        routes.MapGame("itemRequest.php", Access.FormUser, r => BuySlot(r, "dia", PreStageItems.DiamondPrices, price => new Price(Cash: price)));
        routes.MapGame("itemUseHeartRequest.php", Access.FormUser, r => BuySlot(r, "heart", PreStageItems.HeartPrices, price => new Price(Hearts: price)));
    }

    /// <summary>
    /// The form names the stage, not the price. The range check is a coarse bound over normal, hard
    /// and mission numbers; Exists then rejects numbers within it that belong to no stage of the
    /// first store.
    /// </summary>
    private static ValueTask<GameReply> Spin(GameRequest request)
    {
        if (!request.Fields.TryInt("stage", 0, StageNumbers.MissionFirst + StageNumbers.MissionCount, out var stage, out var reason))
            return ValueTask.FromResult(request.Invalid(reason));
        if (!StageNumbers.Exists(StageNumbers.FirstStore, stage)) return ValueTask.FromResult(request.Invalid("stage outside the stage numbers"));
        return Pay(request, new Price(Gold: SpinPrices.Gold(stage)));
    }

    /// <summary>The item itself is granted on the device; the server takes one of the slot prices the roulette shows.</summary>
    private static ValueTask<GameReply> BuySlot(GameRequest request, string field, ReadOnlySpan<int> prices, Func<int, Price> price)
    {
        if (!request.Fields.TryInt(field, 0, 100, out var amount, out var reason)) return ValueTask.FromResult(request.Invalid(reason));
        if (!prices.Contains(amount)) return ValueTask.FromResult(request.Invalid($"{field} is not a slot price"));
        return Pay(request, price(amount));
    }

    /// <summary>
    /// Purchase.Pay returns null when the price was paid and a refusal otherwise, so the refusal
    /// goes out as it is and success answers with the player.
    /// </summary>
    private static ValueTask<GameReply> Pay(GameRequest request, Price price) => request.ForPlayerOnce((p, c, tx) =>
        Purchase.Pay(p, c, tx, price) ?? GameReply.Ok(p));
}
