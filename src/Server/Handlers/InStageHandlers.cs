using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>Requests the stage sends while it runs or right after: item uses, the paid continue and the review reward.</summary>
public static class InStageHandlers
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGame("startItemRequest.php", Access.QueryUser, AlarmUsed);
        routes.MapGame("equipItemUpdate.php", Access.FormUser, ItemUsed);
        routes.MapGame("revive.php", Access.FormUser, Revive);
        routes.MapGame("review.php", Access.FormUser, ReviewReward);
    }

    /// <summary>The alarm came from the roulette or the staff; its use costs nothing and is only acknowledged.</summary>
    private static ValueTask<GameReply> AlarmUsed(GameRequest request) => ValueTask.FromResult(GameReply.Ok(request.Preloaded!));

    /// <summary>One gift box or one energy drink taken from the player's stock, which must hold one.</summary>
    private static ValueTask<GameReply> ItemUsed(GameRequest request)
    {
        var f = request.Fields;
        var giftBox = f.Has("use_gift_box");
        if (giftBox == f.Has("use_energy_drink")) return ValueTask.FromResult(request.Invalid("exactly one of use_gift_box and use_energy_drink expected"));
        if (!f.TryInt(giftBox ? "use_gift_box" : "use_energy_drink", 1, 1, out _, out var reason)) return ValueTask.FromResult(request.Invalid(reason));
        return request.ForPlayer((p, c, tx) =>
        {
            if ((giftBox ? p.GiftBoxes : p.EnergyDrinks) < 1) return GameReply.Refuse(Status.Invalid, "no such item held", p);
            if (giftBox) p.GiftBoxes--;
            else p.EnergyDrinks--;
            PlayerStore.Save(c, tx, p);
            return GameReply.Ok(p);
        });
    }

    private static ValueTask<GameReply> Revive(GameRequest request) => request.ForPlayerOnce((p, c, tx) =>
        Purchase.Pay(p, c, tx, new Price(Cash: GamePrices.ContinueCash)) ?? GameReply.Ok(p));

    /// <summary>Granted once per account; a repeated request finds it taken and grants nothing.</summary>
    private static ValueTask<GameReply> ReviewReward(GameRequest request) => request.ForPlayer((p, c, tx) =>
    {
        if (p.ReviewReward != 0) return GameReply.Ok(p);
        p.ReviewReward = 1;
        p.Cash = Purchase.Add(p.Cash, GamePrices.ReviewRewardCash);
        PlayerStore.Save(c, tx, p);
        return GameReply.Ok(p);
    });
}
