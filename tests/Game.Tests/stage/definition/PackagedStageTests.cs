/*
 * Loads the stage files embedded in the game's assembly through the game's own loader and checks
 * that their contents make sense to the rest of the game. The file's path decides both the store
 * and the stage number, and the store has to be set before loading. The list of files is also the
 * case list of StageDialectAgreementTests.
 */
using Game.Tests.Support;
using Platform.Logging;
using Vantelo;

namespace Game.Tests.Stage.Definition;

public class PackagedStageTests
{
    public static TheoryData<string> StageFiles => new(
        typeof(GameScenes).Assembly.GetManifestResourceNames().Where(name => name.Contains("/stage_")).Order());

    [Theory]
    [MemberData(nameof(StageFiles))]
    public void Every_packaged_stage_loads_without_a_fault_and_names_real_guests_dishes_and_colours(string path)
    {
        var driver = GameDriver.Started();
        var game = Singleton<GameManager>.Instance!;
        game.storeType = path.StartsWith("Stages_1/") ? StoreType.kSteakHouse : StoreType.kZorni;
        // The number after the last underscore is the stage: "Stages_1/stage_12" gives 12, since
        // the underscore in the folder's name comes earlier.
        var id = int.Parse(path[(path.LastIndexOf('_') + 1)..]);

        Assert.True(game.stageData.LoadStageDataV1(id));

        var stage = game.stageData;
        Assert.DoesNotContain(driver.Log.Lines, line => line.Severity == LogSeverity.Error);
        Assert.NotEmpty(stage.guests);
        Assert.True(Enum.IsDefined((MissionType)stage.mission));
        Assert.All(stage.chairs, chair => Assert.NotEqual(ColorType.NONE, VNTStage.ParseColorType(chair)));
        // A wave may have only one guest; -1 marks the absent one, which would fail the range
        // check below.
        var guests = stage.guests.SelectMany(wave => new[] { wave.guest1, wave.guest2 }).Where(g => g.guest_id != -1).ToList();
        Assert.All(guests, guest => Assert.InRange(guest.guest_id, 1, 21));
        Assert.All(guests.SelectMany(guest => guest.foods).Where(food => food.Length > 0),
            food => Assert.True(Enum.TryParse<_Food_Detail_Type>(food, ignoreCase: true, out _), food));
        // Only normal stages must have rising star scores.
        if (VNTStage.GetStageType(id) == StageType.kNormal)
            Assert.True(stage.star1 < stage.star2 && stage.star2 < stage.star3);
    }

    [Fact]
    public void Choosing_the_first_stage_loads_its_tutorial_from_the_packaged_file()
    {
        GameDriver.Started();
        var game = Singleton<GameManager>.Instance!;

        game.Init(0);

        Assert.True(game.stageData.tutorial);
        Assert.True(game.stageData.tutor_text[0] > 0);
        Assert.Equal(StageType.kNormal, game.stageType);
    }
}
