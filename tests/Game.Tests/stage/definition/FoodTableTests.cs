/*
 * Checks how load_stage turns the System_Food text into an eating time, a making time and a price
 * for each food kind, and how it answers for unknown names and indexes. Read puts a test's own
 * text in place of the resource and loads it; Values and Faults then give the stored numbers and
 * the count of logged errors. One test instead loads the packaged table of each store and looks up
 * the dishes of that store's stages.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Logging;
using Platform.Objects;
using Vantelo;

namespace Game.Tests.Stage.Definition;

public class FoodTableTests
{
    /// <summary>
    /// xUnit builds the class anew for each case, so each gets its own game and log, and Faults
    /// never counts another case's errors.
    /// </summary>
    private readonly HeadlessDriver driver = GameDriver.Started();

    private static load_stage NewTable() => new SceneObject("stage").Add<load_stage>();

    private load_stage Read(string text)
    {
        // The text must be in place before the load, which looks the resource up by this name.
        driver.Engine.Resources.Texts.Put("Stages/System_Food", text);
        var table = NewTable();
        table.loadSystemFood();
        return table;
    }

    private int Faults() => driver.Log.Lines.Count(line => line.Severity == LogSeverity.Error);

    private static (int Eating, int Making, int Price) Values(load_stage table, _Food_Type food) =>
        (table.GetFoodEatingTime((int)food), table.GetFoodMakingTime((int)food), table.GetFoodPrice(food));

    /// <summary>
    /// Columns are the text, the kind looked up, its eating time, making time and price, and the
    /// error lines expected. One line break at the end is fine, but a second makes an empty row and
    /// one error. An unknown name logs two errors, a short row or a bad number one. When a kind is
    /// repeated, the later row wins.
    /// </summary>
    public static TheoryData<string, _Food_Type, int, int, int, int> FoodTexts => new()
    {
        { "COKE,2,1,5", _Food_Type.COKE, 2, 1, 5, 0 },
        { "COKE,2,1,5,extra\n", _Food_Type.COKE, 2, 1, 5, 0 },
        { "COKE, 2 ,1,5\r\nZORNI,4,3,15\r\n", _Food_Type.COKE, 2, 1, 5, 0 },
        { ",3,4,6\n", _Food_Type.NONE_FOOD, 3, 4, 6, 0 },
        { "COKE,2,1,5\nCOKE,7,8,9\n", _Food_Type.COKE, 7, 8, 9, 0 },
        // Bad rows are reported and leave the kind as it was.
        { "COKE,2,1,5\n\n", _Food_Type.COKE, 2, 1, 5, 1 },
        { "coke,2,1,5\n", _Food_Type.COKE, 0, 0, 0, 2 },
        { "COKE,2,1\n", _Food_Type.COKE, 0, 0, 0, 1 },
        { "COKE,2,one,5\n", _Food_Type.COKE, 0, 0, 0, 1 },
        { "MAX_FOOD_TYPE,2,1,5\nCOKE,2,1,5", _Food_Type.COKE, 2, 1, 5, 2 },
    };

    [Theory]
    [MemberData(nameof(FoodTexts))]
    public void Each_line_stores_the_three_values_of_its_food_kind(
        string text, _Food_Type food, int eating, int making, int price, int faults)
    {
        var table = Read(text);

        Assert.Equal((eating, making, price), Values(table, food));
        Assert.Equal(faults, Faults());
    }

    /// <summary>
    /// "26" is COKE's own number and must still be refused, which a plain enum parse would not do,
    /// since it accepts digits.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("COKE", 26)]
    [InlineData("GIFT_BOX", 39)]
    [InlineData("coke", -1)]
    [InlineData("MAX_FOOD_TYPE", -1)]
    [InlineData("26", -1)]
    public void Food_names_are_matched_exactly(string name, int expected)
    {
        Assert.Equal(expected, NewTable().GetFoodType(name));
        Assert.Equal(expected < 0, driver.Log.Contains("food BUG " + name));
    }

    [Fact]
    public void Asking_for_a_value_outside_the_table_gives_0_and_a_log_line()
    {
        // GIFT_BOX is 39, the last index, so 40 is the first one past the end. The load adds no
        // error, which leaves one for each of the three lookups.
        var table = Read("GIFT_BOX,1,2,3");

        Assert.Equal((0, 0, 0), (table.GetFoodEatingTime(-1), table.GetFoodMakingTime(40), table.GetFoodPrice(_Food_Type.MAX_FOOD_TYPE)));
        Assert.Equal(3, Faults());
    }

    [Theory]
    [InlineData(StoreType.kZorni, "Stages/stage_")]
    [InlineData(StoreType.kSteakHouse, "Stages_1/stage_")]
    public void Every_dish_of_the_packaged_stages_has_a_price_in_its_store_table(StoreType store, string stagePrefix)
    {
        var game = Singleton<GameManager>.Instance!;
        // The store must be chosen before the table and the stages are loaded, as both depend on
        // it.
        game.storeType = store;
        var table = NewTable();
        table.loadSystemFood();
        var stages = typeof(GameScenes).Assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(stagePrefix)).Select(name => int.Parse(name[stagePrefix.Length..])).ToList();
        // Without this, a wrong prefix would find no stages and the loop would pass without
        // checking anything.
        Assert.NotEmpty(stages);

        foreach (var stage in stages)
        {
            Assert.True(game.stageData.LoadStageDataV1(stage));
            var dishes = game.stageData.guests.SelectMany(wave => new[] { wave.guest1, wave.guest2 })
                .SelectMany(guest => guest.foods).Where(food => food.Length > 0);
            // Dividing a detailed dish by 10 drops its last digit and leaves the food kind: values
            // 260 to 269 all give 26, COKE.
            Assert.All(dishes, dish =>
                Assert.True(table.GetFoodPrice((_Food_Type)((int)Enum.Parse<_Food_Detail_Type>(dish, true) / 10)) > 0, dish));
        }
        Assert.Equal(0, Faults());
    }

    [Fact]
    public void Without_the_table_resource_the_values_stay()
    {
        // Starting this second game makes it the current one, so the error is looked for in its
        // log and not in the field's.
        var bare = GameDriver.WithoutResources();
        var table = NewTable();
        // A value other than 0 is stored first, so that a load which cleared the table would be
        // noticed.
        table.foodPrice[5] = 11;

        table.loadSystemFood();

        Assert.Equal(11, table.GetFoodPrice((_Food_Type)5));
        Assert.True(bare.Log.Contains("System_Food.txt file not found"));
    }
}
