using System.Text.Json.Nodes;
using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>What a player may collect each day of the server: the free gift and the free diamond roulette's prizes.</summary>
public static class DailyRewardHandlers
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGame("users/{uid}/freegift", Access.PathUid, FreeGift);
        routes.MapGame("freeDiaAwardRequest.php", Access.FormUser, FreeDiamonds);
    }

    private static ValueTask<GameReply> FreeGift(GameRequest request) => request.ForPlayerOnce((p, c, tx) =>
    {
        var today = request.Clock.Day;
        if (p.FreeGiftDay == today) return GameReply.Refuse(Status.Invalid, "free gift already collected today", p);
        p.FreeGiftDay = today;
        p.Gold = Purchase.Add(p.Gold, GamePrices.FreeGiftGold);
        PlayerStore.Save(c, tx, p);
        return GameReply.Ok(p).With("freeGiftItem", new JsonObject { ["type"] = "gold", ["value"] = GamePrices.FreeGiftGold, ["quantity"] = 1 });
    });

    /// <summary>
    /// The prize is drawn on the device; the server takes only a prize the wheel has, a few times a day, and not
    /// before the wait after the last prize is over, except once a day: the roulette offers one more spin at once
    /// after the attendance sheet.
    /// </summary>
    private static ValueTask<GameReply> FreeDiamonds(GameRequest request)
    {
        if (!request.Fields.TryInt("reward_digit", 0, 100, out var prize, out var reason)) return ValueTask.FromResult(request.Invalid(reason));
        if (!FreeRoulettePrizes.IsPrize(prize)) return ValueTask.FromResult(request.Invalid("reward_digit is no prize of the wheel"));
        return request.ForPlayerOnce((p, c, tx) =>
        {
            var today = request.Clock.Day;
            if (p.FreeDiaDay != today)
            {
                p.FreeDiaDay = today;
                p.FreeDiaCount = 0;
            }
            if (p.FreeDiaCount >= FreeRoulettePrizes.kPrizesPerDayWithExtraSpin) return GameReply.Refuse(Status.Invalid, "free diamonds used up today", p);
            var now = request.Clock.UnixSeconds;
            if (now - p.FreeDiaAt < (long)FreeRoulettePrizes.kWait.TotalSeconds)
            {
                if (p.FreeDiaEarlyDay == today) return GameReply.Refuse(Status.Invalid, "free diamond wait not over", p);
                p.FreeDiaEarlyDay = today;
            }
            p.FreeDiaCount++;
            p.FreeDiaAt = now;
            p.Cash = Purchase.Add(p.Cash, prize);
            PlayerStore.Save(c, tx, p);
            return GameReply.Ok(p);
        });
    }
}
