/*
 * Checks the stage definition on its own, without starting a game: its guest count, its chair
 * colours and its empty state.
 */
using Vantelo;

namespace Game.Tests.Stage.Definition;

public class StageDefinitionTests
{
    private static VNTStage.GuestWave Wave(int first, int second) =>
        new() { guest1 = { guest_id = first }, guest2 = { guest_id = second } };

    [Fact]
    public void The_guest_count_counts_every_guest_that_is_there()
    {
        // Absent guests have id -1 and are skipped singly, not by wave: two, one and none make 3.
        var stage = new VNTStage { guests = [Wave(1, 2), Wave(3, -1), Wave(-1, -1)] };
        Assert.Equal(3, stage.guestCount);
    }

    /// <summary>
    /// On a mismatch the given colours are all dropped, not cut or padded: three chairs for a count
    /// of 2 give two yellow ones. A count of -1 leaves none and does not throw.
    /// </summary>
    [Theory]
    [InlineData(new[] { "R", "G", "B", "P" }, 4, "R|G|B|P")]
    [InlineData(new[] { "R", "G", "B" }, 4, "Y|Y|Y|Y")]
    [InlineData(new[] { "R", "G", "B" }, 2, "Y|Y")]
    [InlineData(new string[0], 0, "")]
    [InlineData(new[] { "R" }, -1, "")]
    public void Chairs_are_kept_only_when_their_number_matches_otherwise_they_all_become_yellow(string[] chairs, int count, string after)
    {
        var stage = new VNTStage { chairs = [.. chairs] };
        stage.ResetChairCount(count);
        Assert.Equal(after, string.Join('|', stage.chairs));
    }

    [Fact]
    public void A_new_definition_is_empty_with_absent_guests_and_empty_dish_slots()
    {
        var stage = new VNTStage();
        var wave = new VNTStage.GuestWave();

        // No guest is -1, while no dish is an empty string and never null, so readers can test a
        // dish's length directly.
        Assert.Equal((0, -1, 0), (stage.mission, stage.guest, stage.guestCount));
        Assert.Equal((-1, -1), (wave.guest1.guest_id, wave.guest2.guest_id));
        Assert.Equal(VNTStage.kMaxGuestFood, wave.guest1.foods.Length);
        Assert.All(wave.guest2.foods, food => Assert.Equal("", food));
    }
}
