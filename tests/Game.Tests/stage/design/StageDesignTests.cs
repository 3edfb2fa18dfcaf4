/*
 * Runs the stage generator once over the design file and its resource tables, then holds the
 * output against the resources embedded in the game assembly. Generated maps each path, with its
 * .txt ending, to the file's text. The course, index, mission and dish tests parse that text,
 * mostly through Course, and not the packaged copies, so they judge the design even when the
 * packaged files are out of date. Only the first test ties the two together. FindRoot has to
 * succeed before anything else, because the static fields are filled before the first test can
 * run.
 */
using Game.Tests.Support;
using StageDesign;
using Vantelo;

namespace Game.Tests.Stage.Design;

/// <summary>The packaged stages are the design table's: written by its generator, consistent with the index, the guide and the stations.</summary>
public class StageDesignTests
{
    /// <summary>
    /// Static initialisers run from top to bottom, so this field must stay above Generated, which
    /// reads it.
    /// </summary>
    private static readonly string Root = FindRoot();

    /// <summary>
    /// The generator asks for its other tables by name through the callback. Key order matters
    /// here: the first test compares the keys, in sequence, with an ordinally sorted list of
    /// resource names.
    /// </summary>
    private static readonly SortedDictionary<string, string> Generated = StageGenerator.Generate(
        File.ReadAllText(Path.Combine(Root, StageGenerator.kDesignFile)),
        table => File.ReadAllText(Path.Combine(Root, StageGenerator.kResources, table + ".txt")));

    /// <summary>
    /// Climbs from the folder of the test binaries to the one that holds Restaurant.slnx. At the
    /// top of the drive Parent is null, and the throw ends the search with the starting folder in
    /// its message.
    /// </summary>
    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Restaurant.slnx")))
            dir = dir.Parent ?? throw new InvalidOperationException("Restaurant.slnx not found above " + AppContext.BaseDirectory);
        return dir.FullName;
    }

    /// <summary>
    /// A missing resource gives null instead of an exception, so the comparison in the first test
    /// fails with a message that names the file.
    /// </summary>
    private static string? Packaged(string path)
    {
        using var stream = typeof(GameScenes).Assembly.GetManifestResourceStream(path);
        return stream == null ? null : new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void The_packaged_stage_files_and_indexes_are_the_generators_output_and_nothing_else()
    {
        // The prefix has no slash, so it takes in Stages_1 as well as Stages. Names ending in
        // System_Food share the prefix but are left out of the comparison.
        var packaged = typeof(GameScenes).Assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith("Stages", StringComparison.Ordinal) && !name.EndsWith("System_Food", StringComparison.Ordinal)).Order(StringComparer.Ordinal);

        // Resource names carry no extension, so "Stages/stage_0.txt" is compared as
        // "Stages/stage_0". Equal sequences mean that no file is missing and none is left over.
        Assert.Equal(Generated.Keys.Select(path => path[..^".txt".Length]), packaged);
        Assert.All(Generated, file => Assert.True(Packaged(file.Key[..^".txt".Length]) == file.Value, file.Key + " differs from the design: run tools/StageDesign"));
    }

    /// <summary>A course's stages in order: the STAR, MISSION and GUEST rows and the guest kinds of its waves.</summary>
    private static List<(int Id, int[] Stars, int Mission, int Guest, HashSet<int> Kinds)> Course(string folder, int first, int last)
    {
        // The walk stops at the first id without a generated file, so last is only an upper limit
        // and a gap in the ids cuts the course short without an error.
        var stages = new List<(int, int[], int, int, HashSet<int>)>();
        for (var id = first; id <= last && Generated.TryGetValue($"{folder}/stage_{id}.txt", out var text); id++)
        {
            var rows = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(',')).ToList();
            // Uses the first row with this key and keeps its integer cells: "STAR,100,200,300"
            // gives 100, 200, 300. A stage without the row throws in First.
            int[] Cells(string key) => rows.First(r => r[0] == key)[1..].Where(c => int.TryParse(c, out _)).Select(int.Parse).ToArray();
            // A wave row names a guest kind in cell 1 and, when it has nine cells or more, a
            // second one in cell 8. The set drops repeats.
            var kinds = rows.Where(r => r[0] is "TUTOR" or "NORMAL").SelectMany(r => r.Length > 8 ? new[] { r[1], r[8] } : [r[1]]).Select(int.Parse).ToHashSet();
            stages.Add((id, Cells("STAR"), Cells("MISSION")[0], Cells("GUEST")[0], kinds));
        }
        return stages;
    }

    public static TheoryData<string, int, int> Courses => new()
    {
        { "Stages", 0, 999 },
        { "Stages", 1000, 1999 },
        { "Stages_1", 0, 999 },
    };

    [Theory]
    [MemberData(nameof(Courses))]
    public void Star_thresholds_never_fall_along_a_course_and_rise_from_its_start_to_its_end(string folder, int first, int last)
    {
        var stages = Course(folder, first, last);

        // Course returns a short or empty list when files are missing, and NeverFall accepts such
        // a list, so this floor keeps the test from passing on nothing.
        Assert.True(stages.Count >= 30);
        NeverFall(stages);
        // NeverFall lets neighbours be equal, so a flat course would pass it; the first star of
        // the last stage must be strictly above that of the first.
        Assert.True(stages[^1].Stars[0] > stages[0].Stars[0]);
    }

    [Fact]
    public void Mission_thresholds_never_fall_within_a_difficulty_level_and_rise_with_the_level()
    {
        var first = VNTStage.kMissionStageId;
        // Mission ids run on from kMissionStageId, so the id less first is the index into
        // stage_level. Grouping keeps the id order inside a level, which NeverFall relies on.
        var levels = Course("Stages", first, first + MissionTable.kMissionCount - 1).GroupBy(s => MissionTable.stage_level[s.Id - first]).OrderBy(g => g.Key).ToList();

        Assert.Equal(5, levels.Count);
        foreach (var level in levels)
            NeverFall(level.ToList());
        var averages = levels.Select(level => level.Average(s => s.Stars[0])).ToList();
        // Comparing the averages with their sorted copy proves that they ascend by level; two
        // equal averages would still pass.
        Assert.Equal(averages.Order(), averages);
    }

    private static void NeverFall(List<(int Id, int[] Stars, int Mission, int Guest, HashSet<int> Kinds)> stages)
    {
        // Starts at the second stage, so a list of one passes. Stars are compared place by place:
        // 100,250,300 may follow 100,200,300, but 100,190,400 may not, since its second star
        // falls.
        for (var k = 1; k < stages.Count; k++)
        {
            var (before, now) = (stages[k - 1], stages[k]);
            Assert.True(now.Stars.Zip(before.Stars).All(pair => pair.First >= pair.Second), $"stage {now.Id} asks less than {before.Id}");
        }
    }

    [Theory]
    [InlineData("Stages", "Stages/index.txt", 0)]
    [InlineData("Stages", "Stages/index2.txt", 1000)]
    [InlineData("Stages_1", "Stages_1/index.txt", 0)]
    public void The_index_shows_each_stages_mission_and_the_guest_kind_that_comes_first_there(string folder, string index, int first)
    {
        // The index's first line is skipped. In each later line cell 0 is the mission and cell 1
        // the guest kind.
        var entries = Generated[index].Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(line => line.Split(',').Select(int.Parse).ToArray()).ToList();
        var stages = Course(folder, first, first + 999);
        var seen = new HashSet<int>();

        Assert.Equal(stages.Count, entries.Count);
        // The first store's course is every stage below the hard ones, the progress that opens hard mode; the
        // others fill the map's tiles of 15 stages.
        if (folder == "Stages" && first == 0)
            Assert.Equal(VNTStage.kHardStageOffset, entries.Count);
        else
            Assert.Equal(0, entries.Count % 15);
        foreach (var ((id, _, mission, guest, kinds), entry) in stages.Zip(entries))
        {
            // seen lives across the whole loop, and Add is true only for a kind not met in an
            // earlier stage. ToList is needed because a second enumeration would find the kinds
            // already added and yield none.
            var firsts = kinds.Where(seen.Add).ToList();
            Assert.Equal(mission, entry[0]);
            Assert.Equal(guest, entry[1]);
            // A stage without a new kind must show -1. With kinds 1 and 2 after a stage that had
            // only 1, the entry must be 2; with several new kinds any of them will do.
            Assert.True(firsts.Count == 0 ? guest == -1 : firsts.Contains(guest), $"stage {id}: {guest} of the new kinds {string.Join(" ", firsts)}");
        }
        if (folder == "Stages")
            Assert.Equal(Enumerable.Range(1, 21), seen.Order());
    }

    [Fact]
    public void Every_mission_kind_is_played_in_both_stores_and_on_the_missions()
    {
        // Each range is checked alone, so a mission kind missing from one course is not made up
        // for by another. A mission number outside the enum fails too.
        foreach (var (folder, first, last) in new[] { ("Stages", 0, 999), ("Stages", 1000, 1999), ("Stages_1", 0, 999), ("Stages", 100000, 100119) })
            Assert.Equal(Enum.GetValues<MissionType>().Select(m => (int)m), Course(folder, first, last).Select(s => s.Mission).Distinct().Order());
    }

    [Fact]
    public void Every_tutorial_line_a_stage_names_is_in_the_guide()
    {
        var guide = Packaged("Guide/guide_lines")!.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('\t')).Select(cells => (int.Parse(cells[0]), int.Parse(cells[1]))).ToHashSet();
        // The cells after the third are one leading number and then line numbers:
        // "FIXED_COLOR,0,TUTOR_TEXT,4,1,2" needs the pairs (4, 1) and (4, 2) in the guide.
        var named = Generated.Values.SelectMany(text => text.Split('\n')).Where(line => line.StartsWith("FIXED_COLOR,0,TUTOR_TEXT,", StringComparison.Ordinal))
            .Select(line => line.Split(',')[3..].Select(int.Parse).ToArray()).ToList();

        // Assert.All passes on an empty list, so a changed row format would otherwise go
        // unnoticed.
        Assert.NotEmpty(named);
        Assert.All(named, texts => Assert.All(texts[1..], line => Assert.Contains((texts[0], line), guide)));
    }

    [Theory]
    [InlineData("Stages/", false)]
    [InlineData("Stages_1/", true)]
    public void Every_dish_a_guest_orders_is_made_by_the_stations_of_a_new_player(string folder, bool steak)
    {
        GameDriver.Started();
        var user = Singleton<UserManager>.Instance!;
        user.ProductIdSetting();
        var stations = StationList.For(user, steak, fastServiceFood: false).Select(s => s.Food).ToHashSet();
        // A dish counts when a station holds its food type, or when a catalogue row of that type
        // turns a station's food into it. Only this one step is followed.
        bool Makeable(_Food_Type food) => stations.Contains(food) ||
            (FoodCatalogue.Rows.TryGetValue(food, out var rows) && rows.Any(row => row.Becomes == food && stations.Contains(row.Type)));
        // The slash at the end of folder keeps "Stages/" from matching Stages_1. Within wave rows
        // a cell with an underscore is taken as a dish.
        var dishes = Generated.Where(file => file.Key.StartsWith(folder, StringComparison.Ordinal) && file.Key.Contains("/stage_"))
            .SelectMany(file => file.Value.Split('\n')).Where(line => line.StartsWith("TUTOR,", StringComparison.Ordinal) || line.StartsWith("NORMAL,", StringComparison.Ordinal))
            .SelectMany(line => line.Split(',')).Where(cell => cell.Contains('_')).Distinct();

        // Dividing by 10 drops the last digit of the detail type and leaves the food type, so 123
        // would become 12.
        Assert.All(dishes, dish => Assert.True(Makeable((_Food_Type)(SpriteManager.ParseFoodDetailType(dish) / 10)), dish));
    }
}
