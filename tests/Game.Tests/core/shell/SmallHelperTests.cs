/*
 * Checks three small helpers: the event that hands out the device identifier, the mask put on
 * account keys for the log, and the reading and writing of dates. The event test boots a game
 * through GameDriver, because the identifier comes from the driver's device. The mask and date
 * tests only call static methods and compare what they return.
 */
using Game.Tests.Support;

namespace Game.Tests.Core.Shell;

public class SmallHelperTests
{
    [Fact]
    public void GetDeviceID_raises_the_handler_with_the_devices_identifier_before_returning()
    {
        var driver = GameDriver.Started();
        driver.Device!.DeviceId = "device-7431";
        string? received = null;
        DeviceIDManager.DeviceIDHandler handler = id => received = id;
        DeviceIDManager.deviceIDHandler += handler;
        try
        {
            DeviceIDManager.GetDeviceID();
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test and go on being
            // called by later ones.
            DeviceIDManager.deviceIDHandler -= handler;
        }
        Assert.Equal("device-7431", received);
    }

    /// <summary>
    /// The mask keeps the length: "device-0001" has 11 characters, so two stay and nine stars
    /// follow. A three-letter key is starred entirely, while null and empty share one placeholder.
    /// </summary>
    [Theory]
    [InlineData(null, "(none)")]
    [InlineData("", "(none)")]
    [InlineData("abc", "***")]
    [InlineData("device-0001", "de*********")]
    public void Account_keys_are_masked_for_the_log(string? id, string masked) => Assert.Equal(masked, LogMask.Id(id));

    [Theory]
    [InlineData("Jan 1, 2009", 2009, 1, 1, 0, 0, 0)]
    [InlineData("2026-03-04 05:06:07", 2026, 3, 4, 5, 6, 7)]
    [InlineData("2026-03-04T05:06:07", 2026, 3, 4, 5, 6, 7)]
    public void Stored_and_default_date_texts_read_back(string text, int y, int mo, int d, int h, int mi, int s)
    {
        Assert.True(GameDates.TryParse(text, out var when));
        Assert.Equal(new DateTime(y, mo, d, h, mi, s), when);
    }

    [Fact]
    public void A_date_written_reads_back_as_the_same_date_and_time_and_other_texts_do_not_read()
    {
        // A tick is 100 nanoseconds, so 1234567 ticks are the .1234567 in the text below. Without
        // this fraction the round trip could lose precision unnoticed; a whole second is written
        // with no fraction at all.
        var when = new DateTime(2026, 12, 31, 23, 59, 58).AddTicks(1234567);

        Assert.Equal("2026-12-31 23:59:58.1234567", GameDates.Format(when));
        Assert.Equal(when, GameDates.ParseOr(GameDates.Format(when), DateTime.MinValue));
        Assert.Equal("2026-01-02 03:04:05", GameDates.Format(new DateTime(2026, 1, 2, 3, 4, 5)));
        Assert.False(GameDates.TryParse("31/12/2026", out _));
        Assert.False(GameDates.TryParse(null, out _));
    }
}
