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
        var player = endpoint.EndsWith("2.php", StringComparison.Ordinal) ? await Server.SteakHousePlayer() : await Server.RichPlayer();
        var before = await player.Login();
        var key = (endpoint.EndsWith("2.php") && slot != 11 ? "product2_" : "product_") + slot;
        var reply = await player.Act(endpoint, ("product_id", slot));
        Assert.Equal(0, reply.Status);
        Assert.Equal(before.Int("cash") - cash, reply.Int("cash"));
        Assert.Equal(before.Int("gold") - gold, reply.Int("gold"));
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
        Assert.Equal((2, 2), (login.Int("product_11"), login.Int("product2_11")));
        var characters = login["characters"].EnumerateArray().ToArray();
        Assert.Equal(3, characters.Length);
        Assert.Equal(2, characters.Single(c => c.GetProperty("equip").GetInt32() == 1).GetProperty("char_id").GetInt32());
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
        Assert.Equal((30, 5000), (login.Int("cash"), login.Int("gold")));
    }

    [Fact]
    public async Task A_product_stops_at_its_highest_level()
    {
        var player = await Server.RichPlayer();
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
        Assert.Equal((0, 30 - price, 5), (reply.Status, reply.Int("cash"), reply.Int(countKey)));
    }
}
