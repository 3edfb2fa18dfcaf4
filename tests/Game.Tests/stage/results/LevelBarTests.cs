/*
 * Drives the level bar of the result screens headlessly and checks its animation through the texts
 * it shows. The constructor starts the driver and builds a bar under the Ui root, and xUnit
 * repeats that for each data row. The test then steps frame by frame, notes changes of the
 * percentage and level labels, and stops once the shared GameManager has show_gacha set. Ranges
 * condenses the noted percentages so a row can state a whole run in a few characters.
 */
using Game.Tests.Support;
using Platform.Building;
using Platform.Headless;

namespace Game.Tests.Stage.Results;

public class LevelBarTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();
    private readonly UserLevelScript bar;

    public LevelBarTests()
    {
        using (driver.Engine.Construct())
            bar = UserLevelScript.Build(driver.Engine.UiRoot("Ui"), 0, 0);
        driver.Step();
    }

    private static GameManager Game => Singleton<GameManager>.Instance!;

    [Theory]
    [InlineData(3, 40, 3, 55, "40-55", "LV. 3")]
    [InlineData(3, 90, 4, 10, "90-100 0-10", "LV. 3 LV. 4")]
    [InlineData(3, 90, 5, 20, "90-100 0-20", "LV. 3 LV. 5")]
    [InlineData(3, 50, 3, 50, "50-50", "LV. 3")]
    [InlineData(3, 60, 3, 40, "", "LV. 3")]
    public void The_bar_fills_a_percent_each_fiftieth_of_a_second_passes_a_level_up_in_one_jump_and_hands_over_after_a_hold(
        int fromLevel, int fromPct, int toLevel, int toPct, string percentages, string levels)
    {
        // Puts a different percentage on the label first (0, or 1 when the row starts at 0), so
        // that the starting percentage itself counts as a change and gets recorded.
        bar.Init(fromLevel, fromPct == 0 ? 1 : 0);
        var shownPct = new List<int>();
        var shownLevels = new List<string> { bar.LabelLevel!.Text };
        var (lastStepAt, time, last) = (0.0, 0.0, bar.LabelExp!.Text);
        bar.Init(fromLevel, fromPct, toLevel, toPct);
        // The frame limit ends the loop if the bar never hands over; the assertion on show_gacha
        // then fails instead of the test hanging.
        for (var frame = 0; frame < 1000 && !Game.show_gacha; frame++)
        {
            if (bar.LabelExp.Text != last)
            {
                (last, lastStepAt) = (bar.LabelExp.Text, time);
                shownPct.Add(int.Parse(last.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture));
            }
            if (shownLevels[^1] != bar.LabelLevel.Text)
                shownLevels.Add(bar.LabelLevel.Text);
            driver.Step();
            time += driver.FrameSeconds;
        }

        Assert.True(Game.show_gacha);
        Assert.Equal(percentages, Ranges(shownPct));
        Assert.Equal(levels, string.Join(" ", shownLevels));
        Assert.Equal(toLevel > fromLevel, bar.Object.Find(UserLevelScript.kLevelUp)!.ActiveSelf);
        // Measures the hold from the last label change to the hand-over, with one step and two
        // frames of slack because changes are noticed only at frame boundaries.
        Assert.InRange(time - lastStepAt, UserLevelScript.kHoldSeconds, UserLevelScript.kHoldSeconds + UserLevelScript.kStepSeconds + 2 * driver.FrameSeconds);
    }

    /// <summary>Runs of consecutive values written as "a-b", separated by spaces.</summary>
    private static string Ranges(List<int> values)
    {
        var runs = new List<string>();
        for (var i = 0; i < values.Count;)
        {
            // Extends j while the next value is exactly one higher: 90 to 100 followed by 0 to 10
            // gives "90-100 0-10", and a lone 50 gives "50-50".
            var j = i;
            while (j + 1 < values.Count && values[j + 1] == values[j] + 1)
                j++;
            runs.Add(values[i] + "-" + values[j]);
            i = j + 1;
        }
        return string.Join(" ", runs);
    }
}
