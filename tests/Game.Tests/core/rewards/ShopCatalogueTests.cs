/*
 * Checks how shop packs are read from JSON and how GameManager sorts them into its cash, gold and
 * item lists. Some tests build single packs; the others pass a catalogue to Parse3 or an events
 * reply to Parse2, then read the lists and bonus end times back from the singleton. The game must
 * be started before Game is used, which the driver field does for each test. That driver also
 * supplies the packaged catalogue text and the clock.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Json;

namespace Game.Tests.Core.Rewards;

public class ShopCatalogueTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    /// <summary>
    /// Looked up on each use instead of being stored, so it gives the instance current at that
    /// moment.
    /// </summary>
    private static GameManager Game => Singleton<GameManager>.Instance!;

    [Fact]
    public void A_pack_with_only_its_id_takes_the_defaults()
    {
        var pack = new CashShopItem(JsonItem.Parse("""{"productId": 7}"""));

        Assert.Equal((7, 0f, 1, 1, 0, 0, "KRW", false), (pack.productId, pack.price, pack.currency2, pack.quantity, pack.bonus, pack.event_bonus, pack.currency, pack.limited));
        Assert.Empty(pack.items);
    }

    [Fact]
    public void The_currency_key_is_read_both_as_a_code_and_as_text()
    {
        // One key feeds two fields: 2 becomes the code 2 and the text "2". "JPY" is no number, so
        // its code is 0, not the 1 that an absent key gives.
        var gold = new CashShopItem("""{"productId": 11, "currency": 2, "price": 9.5, "limited": true}""");
        var yen = new CashShopItem("""{"productId": 1, "currency": "JPY"}""");

        Assert.Equal((2, "2", 9.5f, true), (gold.currency2, gold.currency, gold.price, gold.limited));
        Assert.Equal((0, "JPY"), (yen.currency2, yen.currency));
    }

    [Fact]
    public void Pack_contents_are_rewards_in_order_and_item_packs_name_their_sprite()
    {
        var pack = new ShopItem(JsonItem.Parse("""
            {"productId": 21, "spriteId": 21, "price": 5, "currency": 1,
             "items": [{"type": "item", "value": 0, "quantity": 3}, {"type": "gold", "value": 10}]}
            """));

        Assert.Equal((21, "product21", 5, 1, false), (pack.productId, pack.spriteName, pack.price, pack.currency, pack.limited));
        // The gold entry has no quantity, so it is read as (null, 0, 0), yet it keeps its place in
        // the list.
        Assert.Equal([("item", 0, 3), (null, 0, 0)], pack.items.Select(item => (item.type, item.value, item.quantity)));
        // Text that is not JSON still yields a pack, with no sprite name, instead of throwing.
        Assert.Null(new ShopItem("not json").spriteName);
    }

    [Fact]
    public void The_packaged_catalogue_fills_the_three_lists()
    {
        var catalogue = JsonItem.ParseObject(driver.Engine.Resources.Texts.Load(GameManager.kShopCatalogue))!;

        Game.Parse3(catalogue);

        // Lower bounds let packs be added to the catalogue without changing this test.
        Assert.True(Game.shop_cash.Count >= 3 && Game.shop_gold.Count >= 3 && Game.shopItems.Count >= 1);
        Assert.All(Game.shop_cash, pack => Assert.Equal(Currency.kCash, pack.currency2));
        Assert.All(Game.shop_gold, pack => Assert.True(pack.price > 0 && pack.quantity > 0));
        Assert.All(Game.shopItems.SelectMany(pack => pack.items), item => Assert.Equal("item", item.type));
        // Product ids must be unique across the cash and gold lists taken together; item packs are
        // not part of this check.
        Assert.Distinct(Game.shop_cash.Concat(Game.shop_gold).Select(pack => pack.productId));
    }

    [Fact]
    public void A_catalogue_without_store_empties_the_lists()
    {
        // Without a pack put in first, the list could be empty whether or not Parse3 clears it.
        Game.shop_cash.Add(new CashShopItem((JsonItem?)null));
        Game.Parse3(JsonItem.Parse("{}")!);
        Assert.Empty(Game.shop_cash);
    }

    [Fact]
    public void The_events_reply_holds_the_gold_and_item_lists_one_level_higher()
    {
        // Cash packs sit under shop, store, google, while gold and items hang directly from shop.
        Game.Parse2(JsonItem.Parse("""
            {"shop": {"store": {"google": [{"productId": 1}, {"productId": 2}]},
                      "gold": [{"productId": 11}], "items": [{"productId": 21}]}}
            """)!);

        Assert.Equal([1, 2], Game.shop_cash.Select(pack => pack.productId));
        Assert.Equal([11], Game.shop_gold.Select(pack => pack.productId));
        Assert.Equal([21], Game.shopItems.Select(pack => pack.productId));
    }

    [Fact]
    public void Bonus_event_ends_come_from_the_last_element_of_their_group_five_seconds_early()
    {
        // This reply has no shop key, so the pack added here must still be in the list after
        // parsing.
        Game.shop_gold.Add(new CashShopItem((JsonItem?)null));
        // A far-off end shows that a reply with no shop_cash event resets it to DateTime.MinValue.
        Game.event_bonus_cash_end = DateTime.MaxValue;
        var now = driver.Engine.Clock.LocalNow;

        Game.Parse2(JsonItem.Parse("""
            {"events": [{"group": "shop_gold", "time_left": 100}, {"group": "other", "time_left": 7},
                        {"group": "shop_gold", "time_left": 3605}]}
            """)!);

        // The later shop_gold element wins: 3605 - 5 = 3600 seconds, where the first would give
        // 95. Exact equality needs the driver's clock to read the same here and inside Parse2.
        Assert.Equal(now.AddSeconds(3600), Game.event_bonus_gold_end);
        Assert.Equal(DateTime.MinValue, Game.event_bonus_cash_end);
        Assert.Single(Game.shop_gold);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_whole_events_reply_is_logged_only_in_debug_builds(bool debugBuild, bool logged)
    {
        // The game is started again with the build flag under test, and the log read below is this
        // run's, not the field driver's.
        var run = GameDriver.Started(debugBuild: debugBuild);
        Singleton<GameManager>.Instance!.Parse2(JsonItem.Parse("""{"events": [{"group": "shop_cash", "time_left": 61}]}""")!);
        Assert.Equal(logged, run.Log.Lines.Any(line => line.Message.Contains("time_left")));
    }
}
