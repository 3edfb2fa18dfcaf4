/*
 * Checks that RouletteWheel.Turns, given any start angle, brings the wheel to the chosen slot
 * after the extra turns.
 */
namespace Game.Tests.Shop.Roulette;

public sealed class RouletteWheelTests
{
    [Theory]
    [InlineData(0, 5, 0.001f, 0f)]
    [InlineData(3, 9, 0.125f, 0f)]
    [InlineData(7, 7, 0.06f, 300f)]
    [InlineData(5, 6, 0.1f, -725f)]
    public void The_turn_lands_on_the_slot_plus_the_offset_from_the_first_orientation_after_the_extra_turns(
        int slot, int extraTurns, float offset, float startDegrees)
    {
        var turns = RouletteWheel.Turns(slot, extraTurns, offset, startDegrees);
        // Slot 7 from 300 degrees: the target is 315 + 21.6 + 2520 = 2856.6, so Turns must give
        // about 7.1.
        var rest = startDegrees + turns * 360f;
        Assert.Equal(slot * 45f + offset * 360f + extraTurns * 360f, rest, 2);
    }
}
