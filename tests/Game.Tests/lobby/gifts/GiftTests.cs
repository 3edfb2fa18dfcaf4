/*
 * Checks how a gift record is read from JSON and how expiry dates are turned into text for the
 * gift list and the coupon display. No lobby is needed, since the tests call the record and the
 * static text methods directly.
 */
using Platform.Json;

namespace Game.Tests.Lobby.Gifts;

public class GiftTests
{
    /// <summary>
    /// A fixed current time, passed in by the test, keeps the expected time left the same on any
    /// day.
    /// </summary>
    private static readonly DateTime kNow = new(2026, 12, 18, 12, 0, 0);

    [Fact]
    public void A_gift_object_without_an_id_is_refused_and_leaves_the_record_alone()
    {
        var gift = new Gift { message = "kept" };

        // The refusal must come before the message is copied, or "kept" would be overwritten.
        Assert.False(gift.Parse(JsonItem.Parse("""{"message":"new","gift":{"type":"gold","value":5,"quantity":1}}""")));
        Assert.Equal(("", "kept"), (gift.id, gift.message));
    }

    /// <summary>
    /// An id is enough for Parse to succeed. Without a gift object the type is the word "null",
    /// while one lacking its quantity gives a real null.
    /// </summary>
    [Theory]
    [InlineData("""{"_id":"g1"}""", "null", "", false)]
    [InlineData("""{"_id":"g1","gift":{"type":"gold","value":5}}""", null, "", false)]
    [InlineData("""{"_id":"g1","gift":{"type":"gold","value":2500,"quantity":1}}""", "gold", "x2,500", false)]
    [InlineData("""{"_id":"g1","message":"ABCD-1234","gift":{"type":"coupon","value":1,"quantity":1}}""", "coupon", "", true)]
    public void The_reward_comes_from_a_complete_gift_object_only(string json, string? kind, string valueText, bool coupon)
    {
        var gift = new Gift();

        Assert.True(gift.Parse(JsonItem.Parse(json)));
        Assert.Equal((kind, valueText, coupon, "g1"), (gift.item.type, gift.item.GetValueText(), gift.is_coupon, gift.id));
    }

    /// <summary>
    /// Exactly 24 hours switches to days; one minute less reads 23 H 59 M. Minutes are padded to
    /// two digits, a past expiry stops at zero and unreadable text gives nothing.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("2026-12-20T17:00:00", "2 D 5 H")]
    [InlineData("2026-12-19T12:00:00", "1 D 0 H")]
    [InlineData("2026-12-19T11:59:00", "23 H 59 M")]
    [InlineData("2026-12-18T15:07:00", "3 H 07 M")]
    [InlineData("2026-12-18T11:00:00", "0 H 00 M")]
    [InlineData("next week", "")]
    public void The_time_left_shows_days_and_hours_or_hours_and_minutes(string expire, string shown) =>
        Assert.Equal(shown, GiftSlot.TimeLeftText(expire, kNow));

    [Theory]
    [InlineData("2019-03-05", "2019년 3월 5일")]
    [InlineData("2019-11-25T23:00:00", "2019년 11월 25일")]
    [InlineData("soon", "")]
    public void The_coupon_display_writes_its_expiry_without_leading_zeros(string expire, string shown) =>
        Assert.Equal(shown, DumaraCouponPopup.ExpiryText(expire));
}
