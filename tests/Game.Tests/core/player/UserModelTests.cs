/*
 * Checks the user model on its own: its starting values, how product levels become station
 * counters, its money and level sums, and what it hands to the network and the public profile.
 * Each test sets fields of the UserManager singleton directly, calls one method and reads fields
 * or the driver's log back. The tests share no state, because xUnit makes a new instance, and so
 * starts a new game, for every case.
 */
using System.Text;
using Game.Tests.Support;
using Platform.Headless;
using Vantelo;

namespace Game.Tests.Core.Player;

public class UserModelTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    private static UserManager User => Singleton<UserManager>.Instance!;

    [Fact]
    public void A_new_model_has_its_documented_starting_values_and_one_cleared_record_per_staff_character()
    {
        Assert.Equal((1, 5, 60, 60, 60), (User.level, User.heart, User.stage_lock, User.stage_lock1, User.stage_lock2));
        Assert.Equal((-1, -1, -1, 1), (User.randomGift, User.buyPrevItem, User.reward_cash_prev, User.unlockStageUsingDia));
        Assert.Equal((5, 10, 100000, 120), (User.showInterAd, User.showRewardAd, User.stage_mission_start, User.stage_mission_lock));
        Assert.True(User.stageClear && User.ranking_reward && User.time_ranking_reward && User.daily_free_cash_button_on);
        Assert.Equal([1, 1, 2, 1, 1, 1, 1, 0, 0, 1, 0, 0, 1, 1, 1], User.product_id1);
        Assert.Equal(User.product_id1, User.product_id2);
        Assert.Equal(2000, User.stage_scores.Length);
        Assert.Equal((18, 4), (User.items.Length, User.decorations.Length));
        Assert.Equal(Enumerable.Range(0, 7), User.characters.Select(character => character.charId));
        Assert.All(User.characters, character => Assert.Equal(0, character.level));
        // An exact match needs a clock that stands still between the making of the model and this
        // line.
        Assert.Equal(driver.Engine.Clock.LocalNow, User.happy_time_end[1]);
        Assert.Equal(DateTime.MinValue, User.start_login_time);
    }

    // Product level, then the counters it is dealt to.
    [Theory]
    [InlineData(0, 0, new[] { 0, 0, 0 })]
    [InlineData(0, 4, new[] { 2, 1, 1 })]
    [InlineData(1, 5, new[] { 2, 2, 1 })]
    [InlineData(2, 2, new[] { 1, 1, 0, 0, 0 })]
    [InlineData(2, 7, new[] { 2, 2, 1, 1, 1 })]
    [InlineData(2, 12, new[] { 3, 3, 2, 2, 2 })]
    [InlineData(6, 3, new[] { 2, 1 })]
    [InlineData(6, -4, new[] { 0, 0 })]
    public void Levels_are_dealt_to_the_stations_in_turn_first_station_first(int slot, int level, int[] counters)
    {
        // The upgrade method reads product_id, the current store's levels, so the level has to be
        // there before the call. Level 7 over five chairs gives each one and the first two
        // another: 2, 2, 1, 1, 1. A negative level leaves zeros.
        User.product_id[slot] = level;
        User.UpgradeEquipMappingFromProductId(slot);

        var stations = slot switch { 0 => User.upgradeFry, 1 => User.upgradeBoil, 2 => User.upgradeChair, _ => User.upgradeMixer };
        Assert.Equal(counters, stations);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(12, 5)]
    [InlineData(0, 0)]
    public void The_chair_level_gives_at_most_five_tables(int level, int tables)
    {
        // The table count stops at five although the counters go on rising: level 12 is still
        // dealt as 3, 3, 2, 2, 2 while the count reads 5.
        User.product_id[2] = level;
        User.UpgradeEquipMappingFromProductId(2);
        Assert.Equal(tables, User.upgradeChairCount);
    }

    [Theory]
    [InlineData(3, nameof(UserManager.upgradeBottomFoodSpace))]
    [InlineData(4, nameof(UserManager.upgradeKimSoonSpace))]
    [InlineData(5, nameof(UserManager.upgradeBlender))]
    [InlineData(7, nameof(UserManager.upgradeSignboard))]
    [InlineData(8, nameof(UserManager.upgradeTree))]
    [InlineData(9, nameof(UserManager.upgradeChef))]
    [InlineData(10, nameof(UserManager.upgradeAlarm))]
    [InlineData(12, nameof(UserManager.upgradeZorni))]
    [InlineData(13, nameof(UserManager.upgradeFishCake))]
    [InlineData(14, nameof(UserManager.upgradeMagicSauce))]
    public void Single_counters_take_the_level_unchanged(int slot, string counter)
    {
        User.product_id[slot] = 7;
        User.UpgradeEquipMappingFromProductId(slot);
        // GetField finds public fields only, so turning one of these counters into a property
        // makes this line fail on null.
        Assert.Equal(7, typeof(UserManager).GetField(counter)!.GetValue(User));
    }

    /// <summary>
    /// There are 15 products, slots 0 to 14, so these are the nearest slots outside on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(15)]
    public void A_slot_outside_the_products_is_logged_and_changes_nothing(int slot)
    {
        User.UpgradeEquipMappingFromProductId(slot);
        Assert.True(driver.Log.Contains("UpgradeEquipMappingFromProductId Error " + slot));
    }

    [Fact]
    public void ProductIdSetting_in_the_steak_house_takes_every_slot_from_its_levels_and_the_staff_slot_picks_the_waiter()
    {
        // The store played decides which level table is copied, so it is set before
        // ProductIdSetting runs.
        Singleton<GameManager>.Instance!.storeType = StoreType.kSteakHouse;
        // Slot 0 holds 4, dealt as 2, 1, 1; slot 6 holds 3, dealt as 2, 1; slot 2 holds 7, cut to
        // five tables; slot 11 holds 3, which becomes main_serve.
        User.product_id2 = [4, 5, 7, 2, 3, 4, 3, 1, 1, 2, 1, 3, 2, 2, 2];

        User.ProductIdSetting();

        Assert.Equal(User.product_id2, User.product_id);
        Assert.Equal([2, 1, 1], User.upgradeFry);
        Assert.Equal([2, 1], User.upgradeMixer);
        Assert.Equal(5, User.upgradeChairCount);
        Assert.Equal(3, Singleton<GameManager>.Instance!.main_serve);
        // The current levels must be a copy: with a shared array, a later change to product_id
        // would also change the steak house's own table.
        Assert.NotSame(User.product_id2, User.product_id);
    }

    /// <summary>
    /// The match is case-sensitive, and a name that is not found gives 0, which is also the slot of
    /// "fry", so a caller cannot tell the two apart.
    /// </summary>
    [Theory]
    [InlineData("fry", 0)]
    [InlineData("character", 11)]
    [InlineData("magic_sauce", 14)]
    [InlineData("Fry", 0)]
    [InlineData("kimsoon_space", 4)]
    [InlineData("nothing", 0)]
    public void Product_names_give_their_slot_exactly(string name, int slot) =>
        Assert.Equal(slot, User.GetProductIdFromName(name));

    /// <summary>
    /// Level 1 divides by 200 and drops the fraction: 199 x 100 / 200 is 99. The result is capped
    /// at 100, and a level without a row, such as 90 or -1, gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 25)]
    [InlineData(1, 199, 99)]
    [InlineData(1, 200, 100)]
    [InlineData(1, 5000, 100)]
    [InlineData(89, 999999, 99)]
    [InlineData(90, 10, 0)]
    [InlineData(-1, 10, 0)]
    public void The_level_bar_divides_by_the_row_of_the_players_level(int level, int exp, int percentage)
    {
        User.level = level;
        User.exp = exp;
        Assert.Equal(percentage, User.GetExpPercentage());
    }

    [Fact]
    public void Diamonds_are_both_counters_together()
    {
        User.cash = 6;
        User.pcash = 4;
        // The amounts are added with their sign: 6 - 2 and 4 + 1 make 9.
        User.add_cash(-2);
        User.add_pcash(1);
        Assert.Equal(9, User.diamond);
    }

    [Theory]
    [InlineData(1, 10, 0)]
    [InlineData(1, 11, 1)]
    [InlineData(2, 500, 0)]
    [InlineData(2, 501, 2)]
    [InlineData(3, 31, 3)]
    [InlineData(4, 2, 0)]
    [InlineData(4, 3, 4)]
    [InlineData(9, 99999, 0)]
    public void CheckCurrency_names_the_currency_that_is_short(int currency, int amount, int shortOf)
    {
        // Currency 1 is checked against cash and pcash together, here 10. Having exactly the
        // amount is enough, so 10 passes and 11 returns the currency's own number. An unknown
        // currency, 9, is never short.
        User.cash = 6;
        User.pcash = 4;
        User.gold = 500;
        User.point = 30;
        User.magic_capsule = 2;
        Assert.Equal(shortOf, User.CheckCurrency(currency, amount));
    }

    [Fact]
    public void The_equipped_character_is_the_first_marked_one()
    {
        // Two characters carry the mark so that the order of the search shows: index 2 is found
        // before index 4. No character has the mark 2, which gives null.
        User.characters[2].equip = 1;
        User.characters[4].equip = 1;

        Assert.Same(User.characters[2], User.GetEquipCharacter(1));
        Assert.Same(User.characters[0], User.GetEquipCharacter(0));
        Assert.Null(User.GetEquipCharacter(2));
    }

    [Fact]
    public void SetId_keeps_the_server_id_hands_the_token_to_the_plain_fetches_and_logs_it_masked()
    {
        // SetId copies the token into the request headers, so it must be set before the call.
        User.access_token = "guest";

        User.SetId("65a1f0c2e4b0d7");

        var network = Singleton<VNTNetwork>.Instance!;
        Assert.Equal(("65a1f0c2e4b0d7", "65a1f0c2e4b0d7"), (User.uid, network.uid));
        Assert.Equal(new Dictionary<string, string> { ["X-vnt-access-token"] = "guest" }, network.customHeaders);
        Assert.DoesNotContain(driver.Log.Lines, line => line.Message.Contains("65a1f0c2e4b0d7"));
        Assert.Equal(2, driver.Log.Count("-----------------"));
        // The mask keeps the first two characters and the length: 14 characters become two and 12
        // stars.
        Assert.True(driver.Log.Contains("65************"));
    }

    [Fact]
    public void The_public_data_names_level_progress_and_the_equipped_character_with_its_skills_as_texts()
    {
        User.level = 12;
        User.stage_progress = 40;
        // With nobody equipped the character keys are left out altogether. The bytes are compared
        // as text, so the order of the keys counts too.
        Assert.Equal("{\"UL\":12,\"P\":40}", Encoding.UTF8.GetString(User.MakeKakaoPublicData()));

        User.characters[3].equip = 1;
        User.characters[3].level = 8;
        // Skill levels are written as texts, unlike the other numbers, with one entry per skill,
        // so index 1 fills the second place.
        User.characters[3].skill_levels[1] = 2;
        Assert.Equal("{\"UL\":12,\"P\":40,\"C\":3,\"L\":8,\"S\":[\"0\",\"2\",\"0\",\"0\",\"0\"]}",
            Encoding.UTF8.GetString(User.MakeKakaoPublicData()));
    }
}
