/*
 * Tests the parser of packaged stage texts, where keyword rows fill fields, other rows become
 * waves, and a bad row is logged with its line number and left out. Load stores the rows as a text
 * resource under the stage's path, loads them and returns the stage held by the GameManager
 * singleton. That one object is refilled by each load, and the tests that load twice depend on
 * what it keeps or drops in between. Faults lists the logged errors.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Logging;
using Vantelo;

namespace Game.Tests.Stage.Definition;

public class StageFileTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    private static VNTStage Stage => Singleton<GameManager>.Instance!.stageData;

    /// <summary>
    /// The load must return true even when a row is faulty, since bad rows do not fail the stage.
    /// The path is the first store's, so the steak house test stores its text itself.
    /// </summary>
    private VNTStage Load(int id, params string[] lines)
    {
        driver.Engine.Resources.Texts.Put("Stages/stage_" + id, string.Join("\n", lines));
        Assert.True(Stage.LoadStageDataV1(id));
        return Stage;
    }

    private IEnumerable<string> Faults() =>
        driver.Log.Lines.Where(line => line.Severity == LogSeverity.Error).Select(line => line.Message);

    [Fact]
    public void Every_keyword_row_fills_its_field_and_other_rows_become_waves_in_order()
    {
        var stage = Load(4,
            "AUTHOR,someone",
            "COMMENT,\"quoted, with a comma\"",
            "VERSION,3",
            "MISSION,2,90",
            "GGANG",
            "STAR,100,200,300",
            "GUEST,7",
            "FIXED_COLOR,1,TUTOR_TEXT,2,5",
            "CHAIR,3,R,g,B,END",
            "TUTOR,1,ZN_1,,,,,0",
            "NORMAL,3,KB_1,sd_1,,,,9,5,F1_1,,,,,0");

        Assert.Equal((3, 2, 90, 7), (stage.version, stage.mission, stage.mission_time, stage.guest));
        Assert.Equal((100, 200, 300), (stage.star1, stage.star2, stage.star3));
        Assert.True(stage.ggang && stage.fixed_color && stage.tutorial);
        Assert.Equal([2, 5, 0, 0, 0, 0, 0], stage.tutor_text);
        Assert.Equal(["R", "g", "B"], stage.chairs);
        Assert.Equal(["TUTOR", "NORMAL"], stage.guests.Select(wave => wave.tutorial_type));
        // In a wave row cell 1 is the first guest and cells 2 to 6 its dishes; cell 8 is the
        // second guest, here 5, and cells 9 to 13 its dishes.
        var pair = stage.guests[1];
        Assert.Equal((3, 5), (pair.guest1.guest_id, pair.guest2.guest_id));
        Assert.Equal(["KB_1", "sd_1", "", "", ""], pair.guest1.foods);
        Assert.Equal(["F1_1", "", "", "", ""], pair.guest2.foods);
        Assert.Equal(-1, stage.guests[0].guest2.guest_id);
        Assert.Equal(ColorType.P, pair.guest2.chair);
        // The count comes from the waves, one guest in the first and two in the second, and not
        // from the 7 in the GUEST row.
        Assert.Equal(3, stage.guestCount);
        Assert.Empty(Faults());
        Assert.True(driver.Log.Contains("Game Stage = Stages/stage_4"));
    }

    // A stage first loaded with stars 1, 2, 3; then the stage under test with a STAR row of 10, 20, 30.
    [Theory]
    [InlineData(9999, 10)]
    [InlineData(100000, 10)]
    [InlineData(1003, 10)]
    [InlineData(10050, 1)]
    [InlineData(10100, 1)]
    [InlineData(20000, 1)]
    public void Star_rows_count_by_stage_number_and_data_without_stars_keeps_the_last_ones(int stage, int firstStar)
    {
        // The first load leaves known stars behind, so a result of 1, 2, 3 means the second STAR
        // row had no effect. Both sets are multiples of their first star, which lets one assertion
        // cover either.
        Load(5, "STAR,1,2,3");
        Load(stage, "STAR,10,20,30");

        Assert.Equal((firstStar, firstStar * 2, firstStar * 3), (Stage.star1, Stage.star2, Stage.star3));
    }

    [Theory]
    [InlineData(10050, true)]
    [InlineData(20000, false)]
    [InlineData(10100, false)]
    public void A_star_row_of_words_is_a_fault_only_where_it_is_read(int stage, bool fault)
    {
        // On 10050 the row is parsed and can be faulty, although the test above shows that its
        // values are not kept. On 10100 and 20000 the words pass without a fault.
        Load(stage, "STAR,a,b,c");
        Assert.Equal(fault, Faults().Any());
    }

    /// <summary>
    /// "CHAIR,R,G" has only cells 0 to 2, so the range from cell 2 to cell 1 is empty. Names are
    /// not checked against the colours: Q is kept as text.
    /// </summary>
    [Theory]
    [InlineData("CHAIR,a,R,G,B,b", "R|G|B")]
    [InlineData("CHAIR,R,G", "")]
    [InlineData("CHAIR,x,Y,,Q,end", "Y|Q")]
    [InlineData("CHAIR", "")]
    public void Chairs_come_from_the_second_to_the_second_to_last_cell_and_empty_ones_are_skipped(string row, string chairs) =>
        Assert.Equal(chairs, string.Join('|', Load(6, row).chairs));

    /// <summary>
    /// The texts start at cell 3 and need TUTOR_TEXT in cell 2, so "OTHER,4" gives none. In
    /// "3,12,x,14" reading stops at x and 14 is lost; an eighth text is cut off. Any number but 0
    /// in cell 1 turns fixed colour on, as 5 does.
    /// </summary>
    [Theory]
    [InlineData("FIXED_COLOR,1,TUTOR_TEXT,3,12,x,14", true, new[] { 3, 12, 0, 0, 0, 0, 0 })]
    [InlineData("FIXED_COLOR,0,TUTOR_TEXT,1,2,3,4,5,6,7,8", false, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData("FIXED_COLOR,5,OTHER,4", true, new[] { 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("FIXED_COLOR,0,TUTOR_TEXT", false, new[] { 0, 0, 0, 0, 0, 0, 0 })]
    public void The_fixed_colour_row_carries_up_to_seven_tutorial_texts_until_one_is_no_number(string row, bool fixedColor, int[] texts)
    {
        var stage = Load(7, row);

        Assert.Equal(fixedColor, stage.fixed_color);
        Assert.Equal(texts, stage.tutor_text);
    }

    /// <summary>
    /// The cell that stops the reading still sets its own slot to 0: "1,2,end" over seven nines
    /// gives 1, 2, 0 and then the four old nines.
    /// </summary>
    [Fact]
    public void Tutorial_texts_behind_the_last_one_written_keep_their_value()
    {
        var stage = Load(7, "FIXED_COLOR,0,TUTOR_TEXT,9,9,9,9,9,9,9", "FIXED_COLOR,0,TUTOR_TEXT,1,2,end");
        Assert.Equal([1, 2, 0, 9, 9, 9, 9], stage.tutor_text);
    }

    /// <summary>
    /// A trailing comma makes no cell, so the first row has 7 cells. The second has a number in
    /// cell 8 but only 9 cells, and the third has enough cells but an x there.
    /// </summary>
    [Theory]
    [InlineData("W,1,ZN_1,,,,,", 1, -1)]
    [InlineData("W,1,ZN_1,,,,,0,2", 1, -1)]
    [InlineData("W,1,ZN_1,,,,,0,x,ZN_1,,,,,", 1, -1)]
    [InlineData("W,1,ZN_1,,,,,0,2,ZN_1,,,,,", 1, 2)]
    public void A_second_guest_needs_ten_cells_and_a_number_in_cell_8(string row, int first, int second)
    {
        var wave = Load(8, row).guests.Single();
        Assert.Equal((first, second), (wave.guest1.guest_id, wave.guest2.guest_id));
        Assert.False(Stage.tutorial);
    }

    /// <summary>
    /// Only the time is lenient: a mission that is no number, as in "MISSION,x,60", makes the row
    /// faulty.
    /// </summary>
    [Fact]
    public void A_mission_time_that_is_no_number_is_0()
    {
        Load(9, "MISSION,3,soon");
        Assert.Equal((3, 0), (Stage.mission, Stage.mission_time));
        Assert.Empty(Faults());
    }

    /// <summary>
    /// "W,1,ZN_1,,,,,0,2,ZN_1,,," has 12 cells, enough to start a second guest but too few for its
    /// five dishes, so the whole wave goes. A blank line is a fault too.
    /// </summary>
    [Theory]
    [InlineData("MISSION,3")]
    [InlineData("MISSION,x,60")]
    [InlineData("VERSION")]
    [InlineData("GUEST,many")]
    [InlineData("FIXED_COLOR,yes")]
    [InlineData("W,1,ZN_1,,,")]
    [InlineData("W,x,ZN_1,,,,,0")]
    [InlineData("W,1,ZN_1,,,,,0,2,ZN_1,,,")]
    [InlineData("")]
    public void A_row_that_lacks_a_cell_or_a_number_is_reported_and_left_out_and_the_rest_still_loads(string bad)
    {
        var stage = Load(10, "MISSION,1,30", bad, "W,4,ZN_1,,,,,0");

        Assert.Equal((1, 30), (stage.mission, stage.mission_time));
        Assert.Equal([4], stage.guests.Select(wave => wave.guest1.guest_id));
        var fault = Assert.Single(Faults());
        Assert.StartsWith("stage data Stages/stage_10 line 2: ", fault);
    }

    [Fact]
    public void Loading_replaces_the_previous_definition_but_keeps_its_stars()
    {
        // Sets every field that the assertions below expect to be cleared, so a value left over
        // from stage 11 would show.
        Load(11, "MISSION,2,60", "GGANG", "STAR,1,2,3", "FIXED_COLOR,1,TUTOR_TEXT,4", "CHAIR,1,Y,R,G", "TUTOR,1,ZN_1,,,,,0");
        var stage = Load(12, "GUEST,2");

        Assert.Equal((0, 0, 2), (stage.mission, stage.mission_time, stage.guest));
        Assert.False(stage.ggang || stage.fixed_color || stage.tutorial);
        Assert.All(stage.tutor_text, text => Assert.Equal(0, text));
        Assert.Empty(stage.chairs);
        Assert.Empty(stage.guests);
        Assert.Equal((1, 2, 3), (stage.star1, stage.star2, stage.star3));
    }

    [Fact]
    public void Lines_may_end_in_CR_LF_or_a_lone_CR()
    {
        // The text ends in CR LF, and the absence of faults shows that this adds no blank last
        // row.
        driver.Engine.Resources.Texts.Put("Stages/stage_13", "MISSION,2,45\r\nGUEST,3\rW,1,ZN_1,,,,,0\r\n");
        Stage.LoadStageDataV1(13);

        Assert.Equal((2, 45, 3, 1), (Stage.mission, Stage.mission_time, Stage.guest, Stage.guests.Count));
        Assert.Empty(Faults());
    }

    [Fact]
    public void The_steak_house_reads_its_own_folder()
    {
        Singleton<GameManager>.Instance!.storeType = StoreType.kSteakHouse;
        driver.Engine.Resources.Texts.Put("Stages_1/stage_14", "GUEST,9");

        Assert.True(Stage.LoadStageDataV1(14));
        Assert.Equal(9, Stage.guest);
        Assert.True(driver.Log.Contains("Game Stage = Stages_1/stage_14"));
    }
}
