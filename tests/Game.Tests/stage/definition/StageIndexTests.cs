/*
 * Tests the loading of the static stage index, a list in which an entry's position stands for the
 * stage and holds its mission and guest. The tests store an index text or use a packaged one, call
 * LoadStageIndex and compare the list, which Entries writes as "mission:guest" pairs, along with
 * the number of logged errors. The list is static and outlives a test's driver, so each test loads
 * or assigns it before reading it.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Logging;
using Vantelo;

namespace Game.Tests.Stage.Definition;

public class StageIndexTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    private static GameManager Game => Singleton<GameManager>.Instance!;

    private static string Entries() => string.Join(" ", VNTStage.kStageIndex.Select(entry => entry.mission + ":" + entry.guest));

    private int Faults() => driver.Log.Lines.Count(line => line.Severity == LogSeverity.Error);

    /// <summary>
    /// A bad line becomes the entry 0:-1 and counts as one fault. A guest of -1 is valid, but -5 is
    /// not. In the last text three bad lines give three such entries, so 2:4 stays the fourth
    /// stage.
    /// </summary>
    public static TheoryData<string, string, int> IndexTexts => new()
    {
        { "MISSION,GUEST", "", 0 },
        { "MISSION,GUEST\n0,1\n2,-1\n4,3,extra,cells", "0:1 2:-1 4:3", 0 },
        { "MISSION,GUEST\r\n1,5\r\n3,-1\r\n", "1:5 3:-1", 0 },
        { "MISSION,GUEST\r0,2\r1,-1", "0:2 1:-1", 0 },
        // A blank line is no stage; a bad line still stands for its stage so the ones after keep their numbers.
        { "MISSION,GUEST\n0,1\n\n2,4", "0:1 2:4", 1 },
        { "MISSION,GUEST\nx,1\n2,4", "0:-1 2:4", 1 },
        { "MISSION,GUEST\n2\n2,4", "0:-1 2:4", 1 },
        { "MISSION,GUEST\n9,1\n0,seven\n2,-5\n2,4", "0:-1 0:-1 0:-1 2:4", 3 },
    };

    [Theory]
    [MemberData(nameof(IndexTexts))]
    public void Each_line_after_the_header_is_one_stage_and_bad_lines_are_reported(string text, string expected, int faults)
    {
        driver.Engine.Resources.Texts.Put("Stages/index", text);

        VNTStage.LoadStageIndex();

        Assert.Equal(expected, Entries());
        Assert.Equal(faults, Faults());
        Assert.True(driver.Log.Contains("Load stage index " + VNTStage.kStageIndex.Count));
    }

    [Theory]
    [InlineData(StoreType.kZorni, false, "Stages/index")]
    [InlineData(StoreType.kZorni, true, "Stages/index2")]
    [InlineData(StoreType.kSteakHouse, false, "Stages_1/index")]
    [InlineData(StoreType.kSteakHouse, true, "Stages_1/index")]
    public void The_store_and_mode_choose_the_index(StoreType store, bool hard, string path)
    {
        (Game.storeType, Game.hardStage) = (store, hard);
        // The text is stored only under the expected path, so reading any other index would not
        // give the single entry 3:9. Hard mode changes the path for the first store only.
        driver.Engine.Resources.Texts.Put(path, "MISSION,GUEST\n3,9");

        VNTStage.LoadStageIndex();

        Assert.Equal("3:9", Entries());
    }

    [Theory]
    [InlineData(StoreType.kZorni, false)]
    [InlineData(StoreType.kZorni, true)]
    [InlineData(StoreType.kSteakHouse, false)]
    public void Packaged_indexes_load_without_a_fault_and_agree_with_the_packaged_stage_files(StoreType store, bool hard)
    {
        (Game.storeType, Game.hardStage) = (store, hard);

        VNTStage.LoadStageIndex();

        Assert.Equal(0, Faults());
        // The first store's normal course is the thousand stages below the hard ones; the others fill 15-stage map tiles.
        if (store == StoreType.kZorni && !hard)
            Assert.Equal(VNTStage.kHardStageOffset, VNTStage.kStageIndex.Count);
        else
            Assert.Equal(0, VNTStage.kStageIndex.Count % 15);
        Assert.All(VNTStage.kStageIndex, entry => Assert.InRange(entry.guest, -1, 21));
        // Hard stages are numbered from kHardStageOffset, so a position in the hard index is not
        // the number of a stage file.
        if (hard)
            return;
        // The comparison ends at the first stage without a packaged text. Each load refills the
        // same stageData, so the mission is compared before the next one.
        for (var stage = 0; stage < VNTStage.kStageIndex.Count && driver.Engine.Resources.Texts.Has(StagePath(store, stage)); stage++)
        {
            Assert.True(Game.stageData.LoadStageDataV1(stage));
            Assert.Equal(Game.stageData.mission, VNTStage.kStageIndex[stage].mission);
        }
    }

    private static string StagePath(StoreType store, int stage) =>
        (store == StoreType.kSteakHouse ? "Stages_1/stage_" : "Stages/stage_") + stage;

    [Fact]
    public void Without_the_index_resource_the_previous_index_stays()
    {
        // This second game has no resources and its log is the one checked. The entry assigned
        // next would vanish if a failed load cleared the list.
        var bare = GameDriver.WithoutResources();
        VNTStage.kStageIndex = [new VNTStage.StageIndex { mission = 2, guest = 4 }];

        VNTStage.LoadStageIndex();

        Assert.Equal("2:4", Entries());
        Assert.True(bare.Log.Contains("LoadStageIndex Failed"));
    }
}
