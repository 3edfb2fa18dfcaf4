using Platform.Json;
using Platform.Logging;

/// <summary>The shop lists, from the packaged catalogue or the server's events reply.</summary>
public sealed partial class GameManager
{
    public const string kShopCatalogue = "Store_Data/fetchShops";
    public const string kShopCatalogueOneStore = "Store_Data/fetchShopsOneStore";

    // A bonus event ends this long before the time left that the reply gives.
    private const int kEventEndMarginSeconds = 5;

    /// <summary>Fills the three lists from the catalogue's "store" object.</summary>
    public void Parse3(JsonItem shop_data)
    {
        Log.Info(shop_data.ToJson());
        ClearShopLists();
        var store = shop_data["store"];
        ShopLists.Append(store?["google"], shop_cash, element => new CashShopItem(element));
        ShopLists.Append(store?["gold"], shop_gold, element => new CashShopItem(element));
        ShopLists.Append(store?["items"], shopItems, element => new ShopItem(element));
    }

    /// <summary>Fills the lists from the reply's "shop" and the bonus event ends from its "events", each when present.</summary>
    public void Parse2(JsonItem root)
    {
        // Whole server replies go to the log only in debug builds.
        Log.Info(Engine.DebugBuild ? root.ToJson() : "events reply with " + root.Count + " keys");
        if (root["shop"] is { } shop)
        {
            ClearShopLists();
            ShopLists.Append(shop.Find("store/google"), shop_cash, element => new CashShopItem(element));
            ShopLists.Append(shop["gold"], shop_gold, element => new CashShopItem(element));
            ShopLists.Append(shop["items"], shopItems, element => new ShopItem(element));
        }
        if (root["events"] is { } events)
        {
            event_bonus_cash_end = DateTime.MinValue;
            event_bonus_gold_end = DateTime.MinValue;
            foreach (var element in events.Elements)
            {
                var end = Engine.Clock.LocalNow.AddSeconds((element["time_left"]?.AsInt() ?? 0) - kEventEndMarginSeconds);
                switch (element["group"]?.AsText())
                {
                    case "shop_cash":
                        event_bonus_cash_end = end;
                        break;
                    case "shop_gold":
                        event_bonus_gold_end = end;
                        break;
                }
            }
        }
    }

    private void ClearShopLists()
    {
        shop_cash.Clear();
        shop_gold.Clear();
        shopItems.Clear();
    }
}
