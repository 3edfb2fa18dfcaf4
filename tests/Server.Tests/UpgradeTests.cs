/*
 * Plays product upgrades and item-pack purchases against a test server and checks the reply's
 * status, the balances and the levels. The fixture's server serves the whole class, so a test
 * first asks it for a player with the funds or store it needs. It then sends the purchase and,
 * where the stored state matters, logs in again to see what was kept.
 */
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

public sealed class UpgradeTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    /// <summary>Slot, endpoint, and the diamonds and gold of the first upgrade from the starting levels.</summary>
    [Theory]
    [InlineData(0, "upgradeProductRequest.php", 0, 100)]
    [InlineData(2, "upgradeProductRequest.php", 0, 100)]
    [InlineData(5, "upgradeProductRequest2.php", 10, 10000)]
    [InlineData(6, "upgradeProductRequest.php", 10, 10000)]
    [InlineData(7, "upgradeProductRequest.php", 10, 5000)]
    [InlineData(11, "upgradeProductRequest.php", 15, 1000)]
    [InlineData(4, "upgradeProductRequest2.php", 0, 100)]
    public async Task An_upgrade_takes_both_prices_of_the_current_level_and_raises_it_by_one(int slot, string endpoint, int cash, int gold)
    {
        // The endpoint's ending picks the player: only the path ending in "2.php" needs one who
        // has the second store.
        var player = endpoint.EndsWith("2.php", StringComparison.Ordinal) ? await Server.SteakHousePlayer() : await Server.RichPlayer();
        var before = await player.Login();
        // Levels bought through the second endpoint are read under "product2_", so slot 5 there
        // becomes "product2_5". Slot 11 keeps "product_" because staff is shared.
        var key = (endpoint.EndsWith("2.php") && slot != 11 ? "product2_" : "product_") + slot;
        var reply = await player.Act(endpoint, ("product_id", slot));
        Assert.Equal(0, reply.Status);
        Assert.Equal(before.Int("cash") - cash, reply.Int("cash"));
        Assert.Equal(before.Int("gold") - gold, reply.Int("gold"));
        // The upgrade reply doesn't carry the login's level key, so the new level has to be read
        // from a second login.
        Assert.False(reply.Has(key));
        var after = await player.Login();
        Assert.Equal(before.Int(key) + 1, after.Int(key));
    }

    [Fact]
    public async Task Staff_is_shared_by_both_stores_and_the_hired_one_serves()
    {
        var player = await Server.SteakHousePlayer();
        await player.Act("upgradeProductRequest.php", ("product_id", 11));
        var after = await player.Act("upgradeProductRequest2.php", ("product_id", 11));
        Assert.Equal(0, after.Status);
        var login = await player.Login();
        // One purchase through each endpoint must leave the same level under both stores' keys.
        Assert.Equal((2, 2), (login.Int("product_11"), login.Int("product2_11")));
        var characters = login["characters"].EnumerateArray().ToArray();
        Assert.Equal(3, characters.Length);
        // Single throws unless exactly one character has equip 1, so this also checks that hiring
        // took the previous one out of service.
        Assert.Equal(2, characters.Single(c => c.GetProperty("equip").GetInt32() == 1).GetProperty("char_id").GetInt32());
    }

    /// <summary>
    /// The level the request names against the fryer's starting level 1: the next one is bought; one held already is
    /// answered as bought and charges nothing; one past the next is refused. Either store.
    /// </summary>
    [Theory]
    [InlineData("upgradeProductRequest.php", 2, 0, 2, 100)]
    [InlineData("upgradeProductRequest.php", 1, 0, 1, 0)]
    [InlineData("upgradeProductRequest.php", 3, -5, 1, 0)]
    [InlineData("upgradeProductRequest2.php", 2, 0, 2, 100)]
    [InlineData("upgradeProductRequest2.php", 1, 0, 1, 0)]
    [InlineData("upgradeProductRequest2.php", 3, -5, 1, 0)]
    public async Task An_upgrade_buys_only_the_level_it_names_and_a_level_held_is_answered_as_bought(string endpoint, int named, int status, int level, int gold)
    {
        var steakHouse = endpoint.EndsWith("2.php", StringComparison.Ordinal);
        var player = steakHouse ? await Server.SteakHousePlayer() : await Server.RichPlayer();
        var key = (steakHouse ? "product2_" : "product_") + "0";
        var before = await player.Login();
        var reply = await player.Act(endpoint, ("product_id", 0), ("product_level", named));
        Assert.Equal(status, reply.Status);
        // A refusal is checked by its status alone; the level in the reply counts only when the
        // request succeeded.
        if (status == 0)
            Assert.Equal(level, reply.Int("product_level"));
        var after = await player.Login();
        // Naming level 2 leaves level 2 and 100 less gold. Naming 1 or 3 leaves level 1 and the
        // gold untouched. Diamonds stay the same in all the cases.
        Assert.Equal((level, before.Int("gold") - gold, before.Int("cash")), (after.Int(key), after.Int("gold"), after.Int("cash")));
    }

    [Theory]
    [InlineData(8, -1)]
    [InlineData(5, -2)]
    public async Task An_upgrade_not_covered_names_the_missing_currency_and_changes_nothing(int slot, int status)
    {
        var player = await Server.NewPlayer();
        var reply = await player.Act("upgradeProductRequest.php", ("product_id", slot));
        Assert.Equal(status, reply.Status);
        var login = await player.Login();
        // These are the balances a new player starts with, so a charge in one currency before the
        // other was found short would show here.
        Assert.Equal((30, 5000), (login.Int("cash"), login.Int("gold")));
    }

    [Fact]
    public async Task A_product_stops_at_its_highest_level()
    {
        var player = await Server.RichPlayer();
        // Three purchases lead from level 1 to 4. The player is rich so that the fourth is refused
        // for the level, with -5, and not for a missing currency.
        for (var i = 0; i < 3; i++) Assert.Equal(0, (await player.Act("upgradeProductRequest.php", ("product_id", 3))).Status);
        Assert.Equal(-5, (await player.Act("upgradeProductRequest.php", ("product_id", 3))).Status);
        Assert.Equal(4, (await player.Login()).Int("product_3"));
    }

    [Theory]
    [InlineData(0, 10, "mon_stage_id")]
    [InlineData(1, 5, "tue_stage_id")]
    public async Task Item_packs_cost_diamonds_and_add_five_items(int pack, int price, string countKey)
    {
        var player = await Server.NewPlayer();
        var reply = await player.Act("equipItemBuyRequest.php", ("equip_item", pack));
        // Pack 0 leaves 30 - 10 = 20 diamonds. The count equals the five items added because a new
        // player starts with none.
        Assert.Equal((0, 30 - price, 5), (reply.Status, reply.Int("cash"), reply.Int(countKey)));
    }
}
