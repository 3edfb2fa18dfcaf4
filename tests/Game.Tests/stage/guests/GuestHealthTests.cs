/*
 * Checks the health arithmetic of a guest and the bar that displays it. AddHealth and MinusHealth
 * change the guest and pass the new value to its Hp_control, whose energy_start is the target and
 * energy_end the shown value that follows it frame by frame. The arithmetic tests leave the bar
 * out, and the bar tests call setHP without a guest.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Headless;
using Platform.Objects;

namespace Game.Tests.Stage.Guests;

public class GuestHealthTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    private static GuestInfo Guest(float max, float health, SceneObject? bar = null) =>
        new() { max_health = max, health = health, gameObjectHp = bar };

    /// <summary>
    /// The control scales a child found by the name kBar, so the child has to be there before
    /// frames run.
    /// </summary>
    private static SceneObject Bar()
    {
        var bar = new SceneObject("hp_bg");
        bar.Add<Hp_control>();
        bar.Child(Hp_control.kBar);
        return bar;
    }

    /// <summary>
    /// Without the drink, 30 + 14 is held to 40, and 30 - 50 is held to 0 and returns true. The
    /// drink first makes the maximum 40 * 3 = 120 and fills health to it, then applies hp, so -20
    /// ends at 100 and 14 stays at 120.
    /// </summary>
    [Theory]
    [InlineData(40, 30, 14, false, 40, 40, false)]
    [InlineData(40, 30, -50, false, 40, 0, true)]
    [InlineData(40, 30, 5, false, 40, 35, false)]
    [InlineData(40, 30, 0, true, 120, 120, false)]
    [InlineData(40, 10, 14, true, 120, 120, false)]
    [InlineData(40, 10, -20, true, 120, 100, false)]
    public void AddHealth_keeps_health_within_0_and_the_maximum_and_the_energy_drink_triples_and_fills_it(
        float max, float health, float hp, bool drink, float newMax, float expected, bool gone)
    {
        var guest = Guest(max, health);

        Assert.Equal(gone, guest.AddHealth(hp, false, drink));
        Assert.Equal((newMax, expected), (guest.max_health, guest.health));
    }

    [Fact]
    public void A_leaving_guest_gains_nothing_but_still_loses_health()
    {
        var guest = Guest(40, 20);
        guest.deleteGuest = true;

        // True here does not mean that health ran out: a leaving guest gets the same answer with
        // its 20 health untouched.
        Assert.True(guest.AddHealth(10, false, true));
        Assert.Equal((40f, 20f), (guest.max_health, guest.health));
        Assert.False(guest.MinusHealth(5, false));
        Assert.Equal(15f, guest.health);
        Assert.True(guest.MinusHealth(100, false));
        Assert.Equal(0f, guest.health);
    }

    [Fact]
    public void Health_changes_reach_the_bar_and_an_animated_change_pulses_it()
    {
        var bar = Bar();
        var guest = Guest(40, 30, bar);

        guest.MinusHealth(50, true);

        var control = bar.Get<Hp_control>()!;
        Assert.Equal((0f, 40f), (control.energy_start, control.max_energy));
        Assert.Equal(new Vector3(1.3f), bar.LocalScale);
        driver.RunFor(1);
        Assert.Equal(Vector3.One, bar.LocalScale);

        guest.recoveryHealth();
        Assert.Equal(40f, guest.health);
        // recoveryHealth fills the guest alone; the bar's target stays at 0.
        Assert.Equal(0f, control.energy_start);
    }

    /// <summary>
    /// From 40 to 10 takes 30 / 2 = 15 frames. From 0 to 3 takes a step of 2 and a last one of 1,
    /// so the value lands on the target without passing it.
    /// </summary>
    [Theory]
    [InlineData(40, 10, 15)]
    [InlineData(10, 11, 1)]
    [InlineData(0, 3, 2)]
    public void The_bar_moves_at_most_2_a_frame(float from, float to, int frames)
    {
        var bar = Bar();
        var control = bar.Get<Hp_control>()!;
        control.energy_end = from;
        control.setHP(to, 40);

        // Stopping one frame short proves the exact count, not just an upper bound.
        driver.Step(frames - 1);
        Assert.NotEqual(to, control.energy_end);
        driver.Step();
        Assert.Equal(to, control.energy_end);
        Assert.Equal(to / 40, bar.Find(Hp_control.kBar)!.LocalScale.X, 5);
    }

    [Fact]
    public void An_empty_bar_shows_nothing_and_a_bar_without_a_maximum_stays_empty()
    {
        var bar = Bar();
        var control = bar.Get<Hp_control>()!;
        control.energy_end = 1;
        // The negative health is held to 0, and the zero maximum must give a scale of 0 instead of
        // a division by zero.
        control.setHP(-5, 0);

        driver.Step();

        Assert.Equal(0f, control.energy_start);
        Assert.Equal(0f, bar.Find(Hp_control.kBar)!.LocalScale.X);
    }
}
