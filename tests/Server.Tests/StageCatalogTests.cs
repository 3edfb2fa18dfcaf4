/*
 * Checks how a store and stage number become a stage definition: read from the packaged file if
 * there is one, generated if there is none, and null outside the numbered space. Several tests
 * hand StageCatalog a function from path to text, so one lambda stands in for the whole set of
 * files; the parameterless catalog serves where the real packaged resources matter. The resulting
 * stages are then held against PlayTimeBound for their shortest play and ScoreBound for the most
 * their guests can pay. The tests share only constant text and build their own catalogs.
 */
using Restaurant.Server.Hosting;
using Restaurant.Server.Rules;

namespace Restaurant.Server.Tests;

public sealed class StageCatalogTests
{
    /// <summary>
    /// Holds rows that convert in different ways: AUTHOR, VERSION and GUEST leave no row in the
    /// download text, MISSION shrinks to M, and the TUTOR rows lose their empty cells. The last row
    /// starts with an empty name cell and still comes out as a row of its own.
    /// </summary>
    private const string StageFile = """
        AUTHOR,someone
        VERSION,3
        MISSION,2,90
        GGANG
        STAR,1000,2000,3000
        GUEST,4
        FIXED_COLOR,1,TUTOR_TEXT,3,12
        CHAIR,x,R,G,B,y
        TUTOR,5,F1_1,F1_2,,,,x,7,N1_2,,,,
        ,3,KB_1,KB_2,KB_3,KB_4,KB_5
        """;

    [Fact]
    public void A_packaged_stage_file_becomes_the_download_dialect_with_its_stars()
    {
        // The lambda knows a single path, so a lookup under another name gets null and falls back
        // to a generated stage, which the star values below would expose.
        var catalog = new StageCatalog(path => path == "Stages/stage_4" ? StageFile : null);
        var stage = catalog.Find(0, 4)!;
        Assert.Equal((1000, 2000, 3000), (stage.Star1, stage.Star2, stage.Star3));
        Assert.Equal(
            "M,2,90\nG\nS,1000,2000,3000\nF,1,T,3,12\nC,x,R,G,B,y\n5,F1_1,F1_2,P2,7,N1_2\n3,KB_1,KB_2,KB_3,KB_4,KB_5\n",
            stage.DownloadText);
    }

    /// <summary>
    /// Each case gives the file, its wave count and its shortest play in seconds. One wave takes 2
    /// and two take 7, so the second adds 5. In the first case a row with two guests is still one
    /// wave. In the last, one bad guest drops its whole row, even behind a good one, which leaves
    /// one wave of five rows.
    /// </summary>
    [Theory]
    [InlineData("MISSION,0,0\nNORMAL,1,ZN_1,,,,,0\nNORMAL,1,ZN_1,,,,,0,2,KB_1,,,,,0\n", 2, 7)]
    // A stage that closes its door on its clock may end before its waves are in.
    [InlineData("MISSION,3,3\nNORMAL,1,ZN_1,,,,,0\nNORMAL,1,ZN_1,,,,,0\n", 2, 3)]
    [InlineData("MISSION,2,3\nNORMAL,1,ZN_1,,,,,0\nNORMAL,1,ZN_1,,,,,0\n", 2, 7)]
    // A clock the game reads as 0 closes the door at once; the last mission row the game reads is the stage's.
    [InlineData("MISSION,3,x\nNORMAL,1,ZN_1,,,,,0\nNORMAL,1,ZN_1,,,,,0\n", 2, 0)]
    [InlineData("MISSION,3,3\nMISSION,0,0\nNORMAL,1,ZN_1,,,,,0\nNORMAL,1,ZN_1,,,,,0\n", 2, 7)]
    // Rows the game's stage reader leaves out are no waves: an unknown guest kind, too few dish cells.
    [InlineData("NORMAL,99,ZN_1,,,,,0\nNORMAL,1,ZN_1\nNORMAL,1,ZN_1,,,,,0,99,KB_1,,,,,0\nNORMAL,1,ZN_1,,,,,0,2,KB_1\nNORMAL,1,ZN_1,,,,,0\n", 1, 2)]
    public void The_shortest_play_of_a_stage_is_its_waves_by_its_rhythm_or_its_closing_clock(string file, int waves, int shortest)
    {
        // The converter is called directly, without a catalog, and the same stage number goes to
        // both calls.
        var stage = StageFileConverter.Convert(file, 4);
        Assert.Equal((waves, shortest), (stage.Waves, PlayTimeBound.Shortest(stage, 4)));
    }

    [Fact]
    public void The_packaged_file_of_the_steak_house_is_looked_up_in_its_own_folder()
    {
        var catalog = new StageCatalog(path => path == "Stages_1/stage_4" ? StageFile : null);
        Assert.Equal(1000, catalog.Find(1, 4)!.Star1);
        // The same number in the first store must not pick up the steak house's file; it falls
        // back to the generated stage.
        Assert.Equal(StageCatalog.Generate(0, 4), catalog.Find(0, 4));
    }

    /// <summary>
    /// The second and third thresholds derive from the first with integer division: stage 10 has
    /// 90, then 90 * 3 / 2 = 135, then 180.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 80)]
    [InlineData(0, 10, 90)]
    [InlineData(0, 1010, 180)]
    [InlineData(1, 10, 90)]
    [InlineData(0, 10000, 80)]
    public void Stages_without_a_file_are_made_with_thresholds_their_guests_can_pay(int store, int stage, int star1)
    {
        var made = new StageCatalog(_ => null).Find(store, stage)!;
        Assert.Equal((star1, star1 * 3 / 2, star1 * 2), (made.Star1, made.Star2, made.Star3));
        // Thresholds are inclusive. For stage 0 a score of 79 earns no star, 80 one, 120 two and
        // 160 three.
        Assert.Equal((0, 1, 2, 3), (made.Stars(star1 - 1), made.Stars(star1), made.Stars(made.Star2), made.Stars(made.Star3)));
        // A second catalog must make an equal stage, so a made stage depends on store and number
        // alone and stays the same from one server start to the next.
        Assert.Equal(made, new StageCatalog(_ => null).Find(store, stage));
    }

    [Theory]
    [InlineData(0, 0, 999)]
    [InlineData(0, 1000, 1999)]
    [InlineData(1, 0, 999)]
    [InlineData(0, 100000, 100119)]
    public void No_made_up_stage_asks_more_stars_than_its_guests_can_pay(int store, int first, int last)
    {
        var catalog = new StageCatalog(_ => null);
        // The dish price is taken from the packaged food table, because the catalog above is given
        // no files at all.
        var mostPerDish = new StageCatalog().MostPerDish(store);
        for (var stage = first; stage <= last; stage++)
        {
            var made = catalog.Find(store, stage)!;
            Assert.True(made.Star3 <= ScoreBound.ForAllGuests(made, mostPerDish), $"stage {stage}");
        }
    }

    /// <summary>
    /// Rows are store, first stage and an exclusive limit. The course limits are the default
    /// settings, so raising a default without packaging the added stages fails the test below.
    /// </summary>
    public static TheoryData<int, int, int> PackagedCourses => new()
    {
        { StageNumbers.FirstStore, 0, new GameServerSettings().StageLimit },
        { StageNumbers.FirstStore, StageNumbers.HardOffset, new GameServerSettings().HardStageLimit },
        { StageNumbers.SteakHouse, 0, new GameServerSettings().SteakStageLimit },
        { StageNumbers.FirstStore, StageNumbers.MissionFirst, StageNumbers.MissionFirst + StageNumbers.MissionCount },
        { StageNumbers.SteakHouse, StageNumbers.MissionFirst, StageNumbers.MissionFirst + StageNumbers.MissionCount },
    };

    [Theory]
    [MemberData(nameof(PackagedCourses))]
    public void The_default_courses_are_the_packaged_ones_and_their_three_stars_fit_within_the_finish_bound(int store, int first, int limit)
    {
        var packagedOnly = new StageCatalog();
        var mostPerDish = packagedOnly.MostPerDish(store);
        var path = (store == StageNumbers.SteakHouse ? "Stages_1/stage_" : "Stages/stage_");
        for (var stage = first; stage < limit; stage++)
        {
            // Find makes up a stage when a file is missing, so a result here proves nothing about
            // packaging; the manifest check that follows does.
            var packaged = packagedOnly.Find(store, stage)!;
            Assert.True(typeof(ProductPrices).Assembly.GetManifestResourceInfo(path + stage) != null, $"stage {stage} of store {store} is packaged");
            Assert.True(packaged.Star1 < packaged.Star2 && packaged.Star2 < packaged.Star3, $"stage {stage}");
            Assert.True(packaged.Star3 <= ScoreBound.ForAllGuests(packaged, mostPerDish), $"stage {stage}");
        }
        // The limit is the course's end: the next number has no packaged file, unless the hard course starts there.
        if (store != StageNumbers.FirstStore || limit != StageNumbers.HardOffset)
            Assert.Null(typeof(ProductPrices).Assembly.GetManifestResourceInfo(path + limit));
    }

    [Fact]
    public void The_ranking_and_time_limit_stages_are_packaged_for_both_stores()
    {
        var names = typeof(ProductPrices).Assembly.GetManifestResourceNames().ToHashSet();
        foreach (var folder in new[] { "Stages/stage_", "Stages_1/stage_" })
        {
            Assert.All(Enumerable.Range(StageNumbers.RankingFirst, StageNumbers.RankingCount), stage => Assert.Contains(folder + stage, names));
            Assert.Contains(folder + StageNumbers.TimeLimit, names);
        }
    }

    /// <summary>
    /// In the first table 44 is twice the 22 of NOODLE_COM_3: the dearer SERVICE_FOOD at 50 and
    /// GIFT_BOX at 99 do not count, and the broken row is skipped. In the second, ZORNI at 15 pays
    /// 2 * 15 + 2 * 15 = 60 and beats 44. An empty table gives 0.
    /// </summary>
    [Theory]
    // Served at once a dish scores twice its price; on an eased stage the machines' dishes score twice their price more.
    [InlineData("KIMBOB,4,2,10\nFRY_1,0,4,0\nNOODLE_COM_3,6,1,22\nSERVICE_FOOD,2,0,50\nGIFT_BOX,1,1,99\nbroken,row\n", 44)]
    [InlineData("NOODLE_COM_3,6,1,22\nZORNI,5,3,15\n", 60)]
    [InlineData("", 0)]
    public void The_best_paying_dish_comes_from_the_orderable_rows_of_the_food_table(string table, int most)
    {
        Assert.Equal(most, FoodPriceTable.MostPerDish(table));
        Assert.Equal(most, new StageCatalog(path => path == "Stages_1/System_Food" ? table : null).MostPerDish(1));
    }

    /// <summary>
    /// Generation does not reach these numbers although no file is found for them either. The
    /// neighbours are valid: 1999 and 10000 exist in the first store, and 999 in the steak house,
    /// which has no stage 1000.
    /// </summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(0, 2000)]
    [InlineData(0, 10010)]
    [InlineData(0, 20001)]
    [InlineData(2, 0)]
    [InlineData(0, -1)]
    public void Numbers_outside_the_stage_space_have_no_stage(int store, int stage)
    {
        Assert.Null(new StageCatalog(_ => null).Find(store, stage));
    }
}
