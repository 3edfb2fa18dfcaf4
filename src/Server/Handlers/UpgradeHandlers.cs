using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>Product upgrades priced by <see cref="ProductPrices"/>, and the item packs of the upgrade view.</summary>
public static class UpgradeHandlers
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGame("upgradeProductRequest.php", Access.FormUser, r => Upgrade(r, StageNumbers.FirstStore));
        routes.MapGame("upgradeProductRequest2.php", Access.FormUser, r => Upgrade(r, StageNumbers.SteakHouse));
        routes.MapGame("equipItemBuyRequest.php", Access.FormUser, BuyItemPack);
    }

    /// <summary>
    /// Raises one product a level, paying both prices of its current level. The request names the level it buys
    /// (<see cref="UpgradeReply.kLevelKey"/>): a level the product has already is answered as bought, with nothing
    /// charged, so that a press sent again after a lost reply cannot buy the level after it; a level past the next
    /// one is refused. A request that names none (an older game) buys the next level. The reply names the level
    /// reached and leaves that product's level keys out of the user object, where a late reply would carry an older
    /// level. The steak house's products can be bought only once it is open.
    /// </summary>
    private static ValueTask<GameReply> Upgrade(GameRequest request, int store)
    {
        var f = request.Fields;
        if (!f.TryInt("product_id", 0, ProductSlots.Count - 1, out var slot, out var reason))
            return ValueTask.FromResult(request.Invalid(reason));
        int? named = null;
        if (f.Has(UpgradeReply.kLevelKey))
        {
            if (!f.TryInt(UpgradeReply.kLevelKey, 1, ProductPrices.MaxLevel(slot), out var wanted, out reason))
                return ValueTask.FromResult(request.Invalid(reason));
            named = wanted;
        }
        var options = new UserObjectOptions(StarStore: store, OmitProductStore: store, OmitProductSlot: slot);
        return request.ForPlayerOnce(options, (p, c, tx) =>
        {
            if (store == StageNumbers.SteakHouse && !StoreOpening.SteakHouseOpen(p)) return GameReply.Refuse(Status.Invalid, StoreOpening.SteakHouseClosed, p);
            var level = p.ProductLevel(store, slot);
            if (named is { } wanted)
            {
                if (wanted <= level) return GameReply.Ok(p, options).With(UpgradeReply.kLevelKey, level);
                if (wanted > level + 1) return GameReply.Refuse(Status.Invalid, UpgradeReply.kLevelKey + " is past the next level", p);
            }
            if (level >= ProductPrices.MaxLevel(slot)) return GameReply.Refuse(Status.Invalid, "product at its highest level", p);
            var refusal = Purchase.Pay(p, c, tx, new Price(Cash: ProductPrices.CashTable(slot)[level], Gold: ProductPrices.GoldTable(slot)[level]));
            if (refusal is not null) return refusal;
            p.SetProductLevel(store, slot, level + 1);
            PlayerStore.Save(c, tx, p);
            return GameReply.Ok(p, options).With(UpgradeReply.kLevelKey, level + 1);
        });
    }

    private static ValueTask<GameReply> BuyItemPack(GameRequest request)
    {
        if (!request.Fields.TryInt("equip_item", 0, 1, out var index, out var reason)) return ValueTask.FromResult(request.Invalid(reason));
        var pack = GamePrices.ItemPack(index)!.Value;
        return request.ForPlayerOnce((p, c, tx) =>
        {
            var refusal = Purchase.Pay(p, c, tx, new Price(Cash: pack.Cash));
            if (refusal is not null) return refusal;
            p.GiftBoxes = Purchase.Add(p.GiftBoxes, pack.GiftBoxes, GamePrices.MaxItemsHeld);
            p.EnergyDrinks = Purchase.Add(p.EnergyDrinks, pack.EnergyDrinks, GamePrices.MaxItemsHeld);
            PlayerStore.Save(c, tx, p);
            return GameReply.Ok(p);
        });
    }
}
