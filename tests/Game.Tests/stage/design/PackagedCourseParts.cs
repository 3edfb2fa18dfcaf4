using System.Reflection;
using Vantelo;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Game.Tests.Stage.Design;

// The parts of the packaged courses, each played by its own class: a hundred first-store stages, the hard course,
// the steak house, the missions of each store.
[CoursePart("Stages", 0, 99)]
public sealed class FirstStoreStages0To99(ITestOutputHelper output) : PackagedCourseTests(output);

[CoursePart("Stages", 100, 199)]
public sealed class FirstStoreStages100To199(ITestOutputHelper output) : PackagedCourseTests(output);

[CoursePart("Stages", 200, 299)]
public sealed class FirstStoreStages200To299(ITestOutputHelper output) : PackagedCourseTests(output);

[CoursePart("Stages", 300, 399)]
public sealed class FirstStoreStages300To399(ITestOutputHelper output) : PackagedCourseTests(output);

[CoursePart("Stages", 400, 499)]
public sealed class FirstStoreStages400To499(ITestOutputHelper output) : PackagedCourseTests(output);

[CoursePart("Stages", 500, 599)]
public sealed class FirstStoreStages500To599(ITestOutputHelper output) : PackagedCourseTests(output);

[CoursePart("Stages", 600, 699)]
public sealed class FirstStoreStages600To699(ITestOutputHelper output) : PackagedCourseTests(output);

[CoursePart("Stages", 700, 799)]
public sealed class FirstStoreStages700To799(ITestOutputHelper output) : PackagedCourseTests(output);

[CoursePart("Stages", 800, 899)]
public sealed class FirstStoreStages800To899(ITestOutputHelper output) : PackagedCourseTests(output);

[CoursePart("Stages", 900, 999)]
public sealed class FirstStoreStages900To999(ITestOutputHelper output) : PackagedCourseTests(output);

[CoursePart("Stages", VNTStage.kHardStageOffset, VNTStage.kRankingStageId - 1)]
public sealed class HardStages(ITestOutputHelper output) : PackagedCourseTests(output);

[CoursePart("Stages_1", 0, VNTStage.kHardStageOffset - 1)]
public sealed class SteakHouseStages(ITestOutputHelper output) : PackagedCourseTests(output);

[CoursePart("Stages", VNTStage.kMissionStageId, int.MaxValue)]
public sealed class FirstStoreMissionStages(ITestOutputHelper output) : PackagedCourseTests(output);

[CoursePart("Stages_1", VNTStage.kMissionStageId, int.MaxValue)]
public sealed class SteakHouseMissionStages(ITestOutputHelper output) : PackagedCourseTests(output);

/// <summary>Which packaged stages a part of the courses plays: those of a folder from first to last.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CoursePartAttribute(string folder, int first, int last) : Attribute
{
    public IEnumerable<(string Folder, int Id)> Stages =>
        PackagedStagePlay.PackagedStages().Where(s => s.Folder == folder && s.Id >= first && s.Id <= last);
}

/// <summary>The test data of a course test: the stages of the part (the class) it runs in.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CoursePartStagesAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) =>
        testMethod.ReflectedType!.GetCustomAttribute<CoursePartAttribute>()!.Stages.Select(s => new object[] { s.Folder, s.Id });
}

/// <summary>The parts together play every packaged wave stage, each once.</summary>
public class PackagedCoursePartsTests
{
    [Fact]
    public void Every_packaged_wave_stage_is_in_exactly_one_part()
    {
        var parts = typeof(PackagedCourseTests).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(PackagedCourseTests)))
            .SelectMany(t => t.GetCustomAttribute<CoursePartAttribute>()!.Stages).ToList();
        var waveStages = PackagedStagePlay.PackagedStages().Where(s => VNTStage.GetStageType(s.Id) == StageType.kNormal).ToList();

        Assert.Equal(waveStages.Count, parts.Count);
        Assert.Equal(waveStages.ToHashSet(), parts.ToHashSet());
    }
}
