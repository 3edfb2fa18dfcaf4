/*
 * Tests a counter that regains one unit per interval up to a maximum, such as hearts. Spending
 * from a full counter records the start of a step in ticks, and Update compares that start with
 * the engine clock. Count and step start are kept in the store under keys built from the id, so
 * tests advance a fake clock and call Update themselves.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Logging;
using Vantelo;

namespace Game.Tests.Core.Offline;

public class VNTEnergyTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    /// <summary>
    /// Moves only the clock. The counter does not change until Update is called.
    /// </summary>
    private void Wait(int seconds) => driver.Clock!.Advance(TimeSpan.FromSeconds(seconds));

    [Fact]
    public void A_spent_unit_comes_back_after_one_interval_and_the_step_stops_at_the_maximum()
    {
        var energy = new VNTEnergy("heart", 5, 300);
        energy.Full();

        energy.Add(-1);
        Assert.Equal((4, driver.Engine.Clock.UtcNow.Ticks), (energy.value, energy.ticks));
        Wait(299);
        Assert.False(energy.Update());
        Assert.Equal(TimeSpan.FromSeconds(1), energy.left_time);
        Wait(1);
        Assert.True(energy.Update());

        // A full counter has no step running, which is shown by 0 ticks and no time left.
        Assert.Equal((5, 0L, TimeSpan.Zero), (energy.value, energy.ticks, energy.left_time));
        energy.Full();
        Assert.Equal(5, energy.value);
    }

    [Fact]
    public void One_update_adds_one_unit_and_the_next_step_starts_where_the_last_one_ended()
    {
        var energy = new VNTEnergy("heart", 5, 300);
        energy.Full();
        energy.Add(-3);
        var started = energy.ticks;

        // 700 seconds cover two intervals of 300 and leave 100. The count starts at 5 - 3 = 2, the
        // first two updates make it 3 and 4, and the third finds its step unfinished.
        Wait(700);
        Assert.True(energy.Update());

        // The new step starts at the old start plus 300 seconds, not at the current time, so
        // waiting time already passed is not lost.
        Assert.Equal((3, started + TimeSpan.FromSeconds(300).Ticks), (energy.value, energy.ticks));
        Assert.True(energy.Update());
        Assert.False(energy.Update());
        Assert.Equal(4, energy.value);
    }

    [Fact]
    public void The_count_and_the_step_start_survive_a_new_counter_of_the_same_id()
    {
        var energy = new VNTEnergy("ticket", 3, 60);
        energy.Full();
        energy.Add(-2);

        // The constructor picks up the stored state, so the count is 1 rather than the maximum of
        // 3.
        var again = new VNTEnergy("ticket", 3, 60);

        Assert.Equal((1, energy.ticks), (again.value, again.ticks));
        Assert.Equal(1, driver.Engine.Store.GetInt("energy_ticket"));
        Assert.True(driver.Engine.Store.Has("energy_ticks_ticket"));
    }

    [Fact]
    public void A_stored_step_start_that_does_not_read_back_means_no_step_with_a_warning()
    {
        // Text that is no number must not make the constructor throw. The step start falls back to
        // 0, and the warning names the key.
        driver.Engine.Store.SetText("energy_ticks_bad", "soon");

        var energy = new VNTEnergy("bad", 3, 60);

        Assert.Equal(0, energy.ticks);
        Assert.Contains(driver.Log.Lines, line => line.Severity == LogSeverity.Warning && line.Message.Contains("energy_ticks_bad"));
    }
}
