using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>Opening the next block of 15 stages, the opening of the hard course, and the steak house's entry bonus.</summary>
public static class StageUnlockHandlers
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGame("unlockStageRequest.php", Access.FormUser, r => Unlock(r, StageNumbers.FirstStore, sendsGold: false));
        routes.MapGame("unlockStageRequest_over1000.php", Access.FormUser, r => Unlock(r, StageNumbers.FirstStore, sendsGold: true));
        routes.MapGame("unlockStageRequest2.php", Access.FormUser, r => Unlock(r, StageNumbers.SteakHouse, sendsGold: false));
        routes.MapGame("unlockStageAdjust.php", Access.FormUser, OpenHardCourse);
        routes.MapGame("event_cash.php", Access.FormUser, EventBonus);
    }

    /// <summary>The lock that opens the first hard block (stages 1000 to 1014).</summary>
    public const int FirstHardLock = StageNumbers.HardOffset + StageNumbers.BlockSize;

    /// <summary>
    /// The request names the lock it wants to move, so a repeated request (the lock moved already) is
    /// answered with the current state and charges nothing.
    /// </summary>
    private static ValueTask<GameReply> Unlock(GameRequest request, int store, bool sendsGold)
    {
        var f = request.Fields;
        if (!f.TryInt("unlockStage", 0, 2 * StageNumbers.HardOffset + StageNumbers.BlockSize, out var wanted, out var reason) ||
            !f.TryInt("usingDia", 0, 1, out var usingDia, out reason))
            return ValueTask.FromResult(request.Invalid(reason));
        var sentGold = 0;
        if (sendsGold && !f.TryInt("usingGold", 0, 1_000_000, out sentGold, out reason)) return ValueTask.FromResult(request.Invalid(reason));
        var settings = request.Services.Settings;
        var storeStars = UserObjectOptions.Default with { StarStore = store };
        return request.ForPlayerOnce(storeStars, (p, c, tx) =>
        {
            var firstStore = store == StageNumbers.FirstStore;
            if (!firstStore && !StoreOpening.SteakHouseOpen(p)) return GameReply.Refuse(Status.Invalid, StoreOpening.SteakHouseClosed, p);
            var lockNow = firstStore ? p.StageLock : p.StageLock2;
            // The game names a hard-course lock as its map counts the hard course, from 0.
            if (sendsGold && lockNow >= StageNumbers.HardOffset && wanted < StageNumbers.HardOffset) wanted += StageNumbers.HardOffset;
            var progress = (firstStore ? p.StageId : p.StageId2) + 1;
            if (wanted < lockNow) return GameReply.Ok(p);
            if (wanted > lockNow) return GameReply.Refuse(Status.Invalid, "unlockStage is not the current lock", p);
            if (progress < lockNow) return GameReply.Refuse(Status.Invalid, "open stages not all cleared", p);
            var limit = !firstStore ? settings.SteakStageLimit : lockNow < StageNumbers.HardOffset ? settings.StageLimit : settings.HardStageLimit;
            if (lockNow >= limit) return GameReply.Refuse(Status.Invalid, "stage limit reached", p);
            var goldPrice = GamePrices.UnlockStageGold(store, p.StageId + 1);
            if (sendsGold && usingDia == 0 && sentGold != goldPrice) return GameReply.Refuse(Status.Invalid, "usingGold is not the price", p);
            var refusal = Purchase.Pay(p, c, tx, usingDia == 1 ? new Price(Cash: GamePrices.UnlockStageCash) : new Price(Gold: goldPrice));
            if (refusal is not null) return refusal;
            // The normal course ends at stage 999; the hard course is opened by its own request.
            var next = lockNow < StageNumbers.HardOffset ? Math.Min(lockNow + StageNumbers.BlockSize, StageNumbers.HardOffset) : lockNow + StageNumbers.BlockSize;
            if (firstStore) p.StageLock = next;
            else p.StageLock2 = next;
            PlayerStore.Save(c, tx, p);
            return GameReply.Ok(p, storeStars);
        });
    }

    /// <summary>Free: once the normal course is cleared, the first hard block opens.</summary>
    private static ValueTask<GameReply> OpenHardCourse(GameRequest request) => request.ForPlayerOnce((p, c, tx) =>
    {
        if (!StoreOpening.HardCourseOpen(p) || p.StageLock >= FirstHardLock) return GameReply.Ok(p);
        p.StageLock = FirstHardLock;
        PlayerStore.Save(c, tx, p);
        return GameReply.Ok(p);
    });

    private static readonly UserObjectOptions SteakHouseStars = UserObjectOptions.Default with { StarStore = StageNumbers.SteakHouse };

    /// <summary>
    /// Granted once, to a player who has cleared the first store's first 100 stages; before that it is refused as the
    /// steak house's other requests are. The steak house is entered with it, so its reply carries the steak house's
    /// stars.
    /// </summary>
    private static ValueTask<GameReply> EventBonus(GameRequest request) => request.ForPlayerOnce(SteakHouseStars, (p, c, tx) =>
    {
        if (!StoreOpening.SteakHouseOpen(p)) return GameReply.Refuse(Status.Invalid, StoreOpening.SteakHouseClosed, p);
        if (p.EventBonus != 0) return GameReply.Ok(p, SteakHouseStars);
        p.EventBonus = 1;
        p.Cash = Purchase.Add(p.Cash, GamePrices.EventBonusCash);
        PlayerStore.Save(c, tx, p);
        return GameReply.Ok(p, SteakHouseStars);
    });
}
