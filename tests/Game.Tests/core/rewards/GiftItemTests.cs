/*
 * Checks how a reward item turns its type, value and quantity into a label, an icon name and a
 * count text, and how it is filled from JSON and cleared. Items are built in memory and their
 * results compared as tuples, so one assertion covers related fields together. xUnit constructs
 * the class anew for each test and each theory row, so the game is started before each of them.
 */
using Game.Tests.Support;
using Platform.Json;

namespace Game.Tests.Core.Rewards;

public class GiftItemTests
{
    public GiftItemTests() => GameDriver.Started();

    private static GiftItem Item(string? type, int value, int quantity) => new() { type = type, value = value, quantity = quantity };

    /// <summary>
    /// The count comes from value, except for "item", which counts by quantity: value 3, quantity 5
    /// gives icon "item03" and "x5". A count of one or zero gives no text. The text "null" has an
    /// empty label, while a null reference falls through to "unknown 0 0".
    /// </summary>
    [Theory]
    [InlineData("gold", 12500, 1, "12,500 ゴールド", "gold", "x12,500")]
    [InlineData("cash", 30, 1, "ダイヤ x30", "cash", "x30")]
    [InlineData("point", 1, 1, "1 S-Pts", "point", "")]
    [InlineData("exp", 1500, 1, "1,500 EXP", "exp", "x1,500")]
    [InlineData("heart", 2, 1, "Meat x2", "heart", "x2")]
    [InlineData("chocolate", 3, 1, "Choco x3", "chocolate", "x3")]
    [InlineData("magic_capsule", 5, 1, "S-Recipe x5", "magic_capsule", "x5")]
    [InlineData("cash_gamble_ticket", 1, 1, "A-Board x1", "cash_gamble_ticket", "")]
    [InlineData("point_gamble_ticket", 4, 1, "N-Board x4", "point_gamble_ticket", "x4")]
    [InlineData("coupon", 7, 1, "Coupon", "coupon", "x7")]
    [InlineData("decoration", 1, 1, "Pretty Hat", "decoration", "")]
    [InlineData("item", 3, 5, "", "item03", "x5")]
    [InlineData("item", 12, 1, "", "item12", "")]
    [InlineData("null", 0, 0, "", "null", "")]
    [InlineData("sticker", 9, 2, "unknown 9 2", "sticker", "x9")]
    [InlineData(null, 0, 0, "unknown 0 0", "", "")]
    public void Labels_icons_and_count_texts_by_kind(string? type, int value, int quantity, string label, string icon, string count)
    {
        var item = Item(type, value, quantity);
        Assert.Equal((label, icon, count), (item.ToLabelString(), item.GetSpriteIconName(), item.GetValueText()));
    }

    [Fact]
    public void A_new_item_is_no_reward_and_clear_makes_it_one_again()
    {
        var item = new GiftItem();
        Assert.Equal(("null", 0, 0), (item.type, item.value, item.quantity));
        item.Init("gold", 10, 2);
        item.Clear();
        Assert.Equal(("null", 0, 0), (item.type, item.value, item.quantity));
    }

    [Fact]
    public void Parse_takes_all_three_keys_or_nothing()
    {
        var item = Item("heart", 1, 1);

        // The missing quantity makes Parse return false before any field changes, so the heart
        // item survives whole.
        Assert.False(item.Parse(JsonItem.Parse("""{"type": "cash", "value": 10}""")));
        Assert.Equal(("heart", 1, 1), (item.type, item.value, item.quantity));
        // A number given as text is accepted: "10" becomes 10.
        Assert.True(item.Parse(JsonItem.Parse("""{"type": "cash", "value": "10", "quantity": 1}""")));
        Assert.Equal(("cash", 10, 1), (item.type, item.value, item.quantity));
    }

    [Fact]
    public void An_item_read_from_an_incomplete_object_has_no_kind_and_the_fallback_label()
    {
        // This constructor leaves type as a null reference, unlike the parameterless one, which
        // sets the text "null"; hence the fallback label.
        var item = new GiftItem(JsonItem.Parse("""{"type": "cash", "value": 10}"""));

        Assert.Equal((null, 0, 0), (item.type, item.value, item.quantity));
        Assert.Equal("unknown 0 0", item.ToLabelString());
    }

    [Fact]
    public void A_decoration_that_does_not_exist_gets_an_empty_label_and_a_log_line()
    {
        // The constructor keeps no driver, so the test starts its own to read the log.
        var driver = GameDriver.Started();
        Assert.Equal("", Item("decoration", 4, 1).ToLabelString());
        Assert.Contains(driver.Log.Lines, line => line.Message.Contains("decoration 4"));
    }
}
