/*
 * Pins the form fields, file names and ranking rules that StageFinishForm derives from the state
 * of GameManager and UserManager. No request is sent: each test sets the two singletons, calls one
 * static method and compares the returned value or the encoded form text. The constructor runs
 * before every case, as xUnit creates a new instance for each, and sets the user's name and the
 * star thresholds 300, 600 and 900 that the cases build on. Whole strings are compared, so a
 * change in field order fails as surely as a change in value.
 */
using Game.Tests.Support;
using Vantelo;

namespace Game.Tests.Stage.End;

public class StageFinishFormTests
{
    private readonly GameManager game;
    private readonly UserManager user;

    /// <summary>
    /// The game is started first and the singletons are fetched afterwards; the remaining state is
    /// set by each test.
    /// </summary>
    public StageFinishFormTests()
    {
        GameDriver.Started();
        game = Singleton<GameManager>.Instance!;
        user = Singleton<UserManager>.Instance!;
        // Holds a space and an ampersand on purpose: in the form they must come out as
        // "dev+1%26x", or the ampersand would split the field in two.
        user.userId = "dev 1&x";
        user.nick = "Chef";
        (game.stageData.star1, game.stageData.star2, game.stageData.star3) = (300, 600, 900);
    }

    /// <summary>
    /// An encoded form is plain ASCII because other characters are escaped, so the bytes can be
    /// compared as text.
    /// </summary>
    private static string Encoded(Platform.Net.HttpForm form) => System.Text.Encoding.ASCII.GetString(form.Encode());

    /// <summary>
    /// The rows pair a stage kind with its form. On a normal, hard or mission stage, clear turns 1
    /// at the first threshold: 300 gives 1, 299 gives 0. Ranking stages (10003, 20000) carry no
    /// stage_id, keep clear and stage_score at 0 and put the score in ranking_score. Stage 100005
    /// adds mission_stage_id=5, its number less 100000. The steak house uses the file name ending
    /// in 2, and happy time sets event=1.
    /// </summary>
    public static readonly TheoryData<int, StoreType, int, bool, string, string> Kinds = new()
    {
        // stage, store, score, happy time: file name and the whole form
        { 4, StoreType.kZorni, 300, false, "gameFinishRequest.php",
            "event=0&score=300&playtime=61&treasure=2&clear=1&stage_id=4&stage_score=300&ranking_score=0&user_id=dev+1%26x" },
        { 4, StoreType.kZorni, 299, true, "gameFinishRequest.php",
            "event=1&score=299&playtime=61&treasure=2&clear=0&stage_id=4&stage_score=299&ranking_score=0&user_id=dev+1%26x" },
        { 1012, StoreType.kZorni, 900, false, "gameFinishRequest.php",
            "event=0&score=900&playtime=61&treasure=2&clear=1&stage_id=1012&stage_score=900&ranking_score=0&user_id=dev+1%26x" },
        { 8, StoreType.kSteakHouse, 650, false, "gameFinishRequest2.php",
            "event=0&score=650&playtime=61&treasure=2&clear=1&stage_id=8&stage_score=650&ranking_score=0&user_id=dev+1%26x" },
        { 100005, StoreType.kZorni, 400, false, "gameMissionListFinishRequest.php",
            "event=0&score=400&playtime=61&treasure=2&clear=1&stage_id=100005&stage_score=400&ranking_score=0&mission_stage_id=5&user_id=dev+1%26x" },
        { 10003, StoreType.kZorni, 5000, false, "gameFinishRequest.php",
            "event=0&score=5000&playtime=61&treasure=2&clear=0&stage_score=0&ranking_score=5000&user_id=dev+1%26x" },
        { 20000, StoreType.kSteakHouse, 700, false, "gameFinishRequest2.php",
            "event=0&score=700&playtime=61&treasure=2&clear=0&stage_score=0&ranking_score=700&user_id=dev+1%26x" },
    };

    /// <summary>
    /// The play time passed in is 61.9 and the form says 61, so the fraction is dropped, not
    /// rounded; the final argument, 2, becomes treasure=2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_finish_form_of_every_stage_kind_lists_its_fields_in_order(int stage, StoreType store, int score, bool happy, string file, string body)
    {
        (game.game_stage, game.stageType, game.storeType, game.score, game.event_double_on) = (stage, VNTStage.GetStageType(stage), store, score, happy);

        Assert.Equal(file, StageFinishForm.FileName(game, user));
        Assert.Equal(body, Encoded(StageFinishForm.Finish(game, user, 61.9f, 2)));
    }

    /// <summary>
    /// A score of 900 clears the stage during a free game, the case in which a heart could be
    /// given. Building the form must leave the heart count and the free-game flag alone, since a
    /// form may be built and then never be accepted.
    /// </summary>
    [Fact]
    public void Building_the_form_grants_nothing()
    {
        (game.game_stage, game.stageType, game.score, game.free_game_on) = (4, StageType.kNormal, 900, true);
        var hearts = user.newHeart;

        StageFinishForm.Finish(game, user, 10f, 0);

        Assert.Equal(hearts, user.newHeart);
        Assert.True(game.free_game_on);
    }

    /// <summary>
    /// A score has to reach the first threshold, here 300, and also beat a listed score: the
    /// player's own if ranked in the top ten, else the tenth. A tie is not enough, as 100 against
    /// 100 and 750 against 750 show.
    /// </summary>
    [Theory]
    [InlineData(25, StoreType.kZorni, 0, 500, true)]    // outside the top ten: beats the tenth
    [InlineData(25, StoreType.kZorni, 0, 100, false)]   // ties the tenth
    [InlineData(25, StoreType.kZorni, 3, 750, false)]   // in it: must beat its own listed score
    [InlineData(25, StoreType.kZorni, 3, 751, true)]
    [InlineData(19, StoreType.kZorni, 0, 5000, false)]  // the first store's first 20 stages
    [InlineData(19, StoreType.kSteakHouse, 0, 5000, true)]
    [InlineData(1005, StoreType.kZorni, 0, 5000, true)] // hard mode
    [InlineData(100002, StoreType.kZorni, 0, 5000, true)]
    [InlineData(10001, StoreType.kZorni, 0, 5000, false)] // ranking stages
    [InlineData(20000, StoreType.kZorni, 0, 5000, false)]
    [InlineData(25, StoreType.kZorni, 0, 299, false)]   // below the first threshold
    [InlineData(25, StoreType.kZorni, 42, 5000, true)]  // a rank the list cannot have counts as outside it
    public void The_ranking_update_is_due_when_the_score_enters_the_loaded_top_ten(int saved, StoreType store, int rank, int score, bool due)
    {
        // Ranks start at 1, so index 0 is only filler: rank 3 is 750 and rank 10 is 100. Rank 42
        // has no entry and is compared with the tenth.
        game.rankingListScore = [0, 1000, 900, 750, 700, 600, 500, 400, 300, 200, 100];
        (user.saveStageId, game.storeType, game.myRanking, game.score) = (saved, store, rank, score);

        Assert.Equal(due, StageFinishForm.RankingUpdateDue(game, user));
    }

    /// <summary>
    /// The list is searched from rank 1 down. 850 does not beat 900 but beats 800, giving rank 2;
    /// 901 beats the first entry, giving 1; 0 merely ties the last entry and beats none, so the old
    /// rank 7 stays.
    /// </summary>
    [Theory]
    [InlineData(850, 0, 2)]
    [InlineData(901, 5, 1)]
    [InlineData(0, 7, 7)]
    public void The_new_rank_is_the_first_listed_score_beaten(int score, int old, int rank)
    {
        game.rankingListScore = [0, 900, 800, 700, 600, 500, 400, 300, 200, 100, 0];
        (game.score, game.myRanking) = (score, old);

        Assert.Equal(rank, StageFinishForm.NewRank(game));
    }

    /// <summary>
    /// The store goes out as the text "Steak" rather than as the enum's name or number.
    /// </summary>
    [Fact]
    public void The_ranking_update_names_the_stage_score_nick_and_store()
    {
        (game.game_stage, game.score, game.storeType) = (31, 812, StoreType.kSteakHouse);

        Assert.Equal("stage_id=31&score=812&nick=Chef&store=Steak", Encoded(StageFinishForm.RankingUpdate(game, user)));
    }
}
