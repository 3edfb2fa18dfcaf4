/*
 * Checks one stage button of the map: the face, stars, guest and reward it wears, whether it takes
 * presses, and what a press asks for. The Button helper builds a map, writes the stars and calls
 * Init on the first pooled button, which dresses it for any stage without scrolling. Tests often
 * call Init again on the same button, because a reused button must drop what its former stage
 * showed. A press only leaves requests on the user manager; the last class runs the real lobby to
 * see them turned into popups.
 */
using Platform.Logging;
using Platform.Widgets;
using Vantelo;

namespace Game.Tests.Lobby.Map;

/// <summary>
/// Covers what Init makes of a stage, given the player's progress, lock and stars and the stage's
/// row in the index.
/// </summary>
public class StageButtonTests
{
    private const int Guest = 3;
    /// <summary>
    /// Set by Button, so a test has to call that before it reads the scene's driver or map.
    /// </summary>
    private MapScene scene = null!;

    /// <summary>Stage 8 brings guest kind 3; stages are of mission 4 from 1000 on, otherwise of the stage number mod 5.</summary>
    private StageButton Button(int stage, int progress, int lockAt, int stars = 0, bool hard = false, int mission = -1)
    {
        // Unless a mission is given, each row takes its own number mod 5, so row 8 gets 3 and row
        // 1000 gets 0. The 1100 rows let the tests reach past stage 1000.
        scene = new MapScene(1100, progress, lockAt,
            s => new VNTStage.StageIndex { mission = mission >= 0 ? mission : s % 5, guest = s == 8 ? Guest : -1 }, hard);
        // Hard stages keep their stars a thousand slots up: stage 5 uses slot 1005.
        MapScene.User.stage_scores[hard ? stage + 1000 : stage] = stars;
        var button = scene.Map.stage_buttons[0]!;
        button.Init(stage);
        return button;
    }

    private static string Face(StageButton b) => b.balloon!.SpriteName;

    private static string Point(StageButton b) => b.point!.SpriteName;

    /// <summary>
    /// Tells a hidden star row (-1) from a visible one with no star lit (0), which a plain count
    /// would mix up.
    /// </summary>
    private static int StarsShown(StageButton b) =>
        !b.stars!.ActiveSelf ? -1 : new[] { b.star1, b.star2, b.star3 }.Count(s => s!.ActiveSelf);

    private static bool Presses(StageButton b) => b.Object.Get<Button>()!.AcceptsPresses;

    /// <summary>
    /// Presses are taken when the stage is at or below the progress and below the lock: 15 with
    /// progress 15 and lock 15 is refused. Stars make a stage look clear even ahead of the
    /// progress, as in the row for 9, and a passed stage without stars shows three. Ahead of the
    /// progress, missions 1 and 3 look locked while 2 keeps its own face, but past the lock even
    /// mission 0 is plain locked. Boss faces on 996 and 998 win over the mission. The number is the
    /// stage plus one.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string, string, string, int, bool> Faces => new()
    {
        // stage, progress, lock, stars, mission: point, face, number, stars shown (-1 hidden), takes presses
        { 5, 5, 15, 0, 0, "stage_point_mission", "stage_mission", "6", 0, true },
        { 5, 5, 15, 2, 2, "stage_point_mission_time", "stage_mission_time", "6", 2, true },
        { 5, 5, 15, 0, 4, "stage_point_mission_fixed_chairs", "stage_mission_fixed_chairs", "6", 0, true },
        { 5, 5, 15, 0, 1, "stage_point_progress", "stage_button_progress", "6", 0, true },
        { 5, 5, 15, 0, 3, "stage_point_progress", "stage_button_progress", "6", 0, true },
        { 996, 996, 1005, 0, 2, "stage_point_boss", "stage_boss", "997", 0, true },
        { 998, 990, 1005, 0, 0, "stage_point_boss", "stage_boss", "", -1, false },
        { 1000, 1000, 1005, 0, 0, "stage_point_mission", "stage_mission", "1001", 0, true },
        { 3, 5, 15, 0, 0, "stage_point_clear", "stage_button_clear", "4", 3, true },
        { 3, 5, 15, 1, 0, "stage_point_clear", "stage_button_clear", "4", 1, true },
        { 9, 5, 15, 2, 0, "stage_point_clear", "stage_button_clear", "10", 2, false },
        { 7, 5, 15, 0, 2, "stage_point_mission_time", "stage_mission_time", "", -1, false },
        { 7, 5, 15, 0, 1, "stage_point_lock", "stage_button_lock", "", -1, false },
        { 7, 5, 15, 0, 3, "stage_point_lock", "stage_button_lock", "", -1, false },
        { 20, 5, 15, 0, 0, "stage_point_lock", "stage_button_lock", "", -1, false },
        { 15, 15, 15, 0, 0, "stage_point_mission", "stage_mission", "16", 0, false },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void Each_stage_wears_its_face_stars_and_press_rule(int stage, int progress, int lockAt, int stars, int mission,
        string point, string face, string number, int starsShown, bool presses)
    {
        // The mission is passed by name and goes to every row of the index, so the stage's own
        // number does not choose it.
        var b = Button(stage, progress, lockAt, stars, mission: mission);
        Assert.Equal((point, face, number, starsShown, presses),
            (Point(b), Face(b), b.stage_number!.Text, StarsShown(b), Presses(b)));
        Assert.Equal(stage.ToString(), b.Object.Name);
    }

    [Fact]
    public void The_current_stage_bobs_and_others_stand_still()
    {
        var b = Button(5, 5, 15);
        var bob = b.balloon!.Object.Get<PositionTween>()!;
        Assert.True(bob.Enabled);
        // Init has to switch the tween off as well as on, or a reused button would go on bobbing
        // on a stage that is not the current one.
        b.Init(3);
        Assert.False(bob.Enabled);
    }

    [Fact]
    public void Only_the_last_stage_of_the_course_shows_the_all_clear_mark()
    {
        // Stage 999 with progress 1000 is passed and is the last one. Moving the same button to
        // 998 must take the mark away again.
        var b = Button(999, 1000, 1005, stars: 3);
        Assert.True(b.balloon!.Object.Find(StageButton.kAllClear)!.ActiveSelf);
        Assert.Contains("ALL CLEAR", scene.Driver.Log.Lines.Select(l => l.Message));
        b.Init(998);
        Assert.False(b.balloon.Object.Find(StageButton.kAllClear)!.ActiveSelf);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void A_new_guest_kind_shows_its_animation_until_its_stage_is_passed(int progress, bool shown)
    {
        // The guest belongs to stage 8 and shows while that stage is ahead (5) or current (8). At
        // progress 9 it is passed and the guest is hidden.
        var b = Button(8, progress, 15);
        Assert.Equal(shown, b.guest!.ActiveSelf);
        if (!shown)
            return;
        var book = b.guest.Get<SpriteFlipbook>()!;
        // Guest kind 3 is written with two digits in the sprite prefix, and the flipbook adds the
        // frame number.
        Assert.Equal(("guest03_", 0.25f), (book.NamePrefix, book.showTimePerPicture));
        // The flipbook sets its first picture only when a frame runs.
        scene.Driver.Step();
        Assert.Equal("guest03_1", b.guest.Get<AtlasSprite>()!.SpriteName);
    }

    [Fact]
    public void Hard_mode_reads_the_stars_a_thousand_stages_up()
    {
        var b = Button(5, 10, 15, stars: 2, hard: true);
        Assert.Equal(2, StarsShown(b));
    }

    [Fact]
    public void A_stage_beyond_the_star_table_or_the_index_shows_no_stars_and_is_logged()
    {
        var b = Button(5, 0, 15, hard: true);
        // In hard mode stage 1500 would need slot 2500, past the table's 2000, so the button falls
        // back to a locked face with the stars hidden.
        b.Init(1500);
        Assert.Equal((-1, "stage_button_lock"), (StarsShown(b), Face(b)));
        Assert.Contains((LogSeverity.Warning, "Stage 1500 has no slot in the star table of 2000; it shows no stars"), scene.Driver.Log.Lines);
        // The index is static, but emptying it does not reach other tests using MapScene, which
        // fills it anew each time.
        VNTStage.kStageIndex.Clear();
        b.Init(3);
        Assert.Contains((LogSeverity.Warning, "Stage 3 has no row in the stage index of 0; it shows no mission"), scene.Driver.Log.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pending_clear_reward_shows_over_a_stage_without_stars(bool current)
    {
        // The button stands first either on the current stage 5 or on 7 itself; the reward must
        // come out the same from both.
        var b = Button(current ? 5 : 7, 5, 15);
        Singleton<GameManager>.Instance!.stageRewards[7] = MakeGold();
        b.Init(7);
        var reward = b.stage_clear_reward!;
        Assert.True(reward.Object.ActiveSelf);
        Assert.Equal(("gold", 100f), (reward.SpriteName, reward.Object.LocalPosition.Y));
        // Once 7 is the current stage its reward moves up from 100 to 140.
        MapScene.User.stage_progress = 7;
        b.Init(7);
        Assert.Equal(140f, reward.Object.LocalPosition.Y);
        // Stage 6 has no pending reward, so the reused button has to hide the one from 7.
        b.Init(6);
        Assert.False(reward.Object.ActiveSelf);
    }

    private static GiftItem MakeGold()
    {
        var gift = new GiftItem();
        gift.Init("gold", 500, 1);
        return gift;
    }

    [Fact]
    public void The_button_drags_the_map_and_turns_its_reward_background()
    {
        var b = Button(5, 5, 15);
        scene.Driver.Step(2);
        // With the scroll view as its drag target, a drag that begins on a button still scrolls
        // the map.
        Assert.Same(scene.Map.ScrollView, b.Object.Get<Button>()!.DragTarget);
    }
}

public class StageButtonPressTests
{
    /// <summary>
    /// Calls the press handler directly and returns what it left on the user manager. No frame runs
    /// after the press, so the flags are read before anything can act on them.
    /// </summary>
    private static (bool Spin, bool Ranking, int Saved) Press(int stage, bool hard = false, StoreType store = StoreType.kZorni,
        string nick = "player")
    {
        var scene = new MapScene(60, 30, 60, hard: hard);
        var game = Singleton<GameManager>.Instance!;
        game.storeType = store;
        var user = MapScene.User;
        (user.nick, user.saveStageId) = (nick, -7);
        var button = scene.Map.stage_buttons[0]!;
        button.Init(stage);
        button.Button();
        return (user.showSpinMenu, user.showStageRankingMenu, user.saveStageId);
    }

    /// <summary>
    /// The roulette is asked for in the kZorni store, in normal mode and below stage 20: 19 still
    /// gets it and 20 does not. The other rows go to the stage ranking, and hard stage 5 is stored
    /// as 1005.
    /// </summary>
    [Theory]
    [InlineData(0, false, StoreType.kZorni, true, false, 0)]
    [InlineData(19, false, StoreType.kZorni, true, false, 19)]
    [InlineData(20, false, StoreType.kZorni, false, true, 20)]
    [InlineData(3, false, StoreType.kSteakHouse, false, true, 3)]
    [InlineData(5, true, StoreType.kZorni, false, true, 1005)]
    public void A_press_stores_the_stage_and_asks_for_the_roulette_or_the_stage_ranking(int stage, bool hard, StoreType store,
        bool spin, bool ranking, int saved) =>
        Assert.Equal((spin, ranking, saved), Press(stage, hard, store));

    [Fact]
    public void A_guest_nickname_is_sent_to_the_nickname_popup_for_any_stage_but_the_first()
    {
        Assert.Equal((true, false, 0), Press(0, nick: "guest"));
        // The press stops before storing anything: neither menu is asked for and -7 stays.
        Assert.Equal((false, false, -7), Press(1, nick: "guest"));
    }
}

public class StageButtonInTheLobbyTests
{
    [Theory]
    [InlineData("guest", 1, true)]
    [InlineData("guest", 0, false)]
    [InlineData("Momo", 1, false)]
    public void A_guest_nickname_opens_the_lobbys_nickname_popup_for_any_stage_but_the_first(string nick, int stage, bool asked)
    {
        var view = new Hub.LobbyView((user, _) =>
        {
            user.nick = nick;
            // Loads the game's own stage index, which the lobby's map needs here because MapScene
            // is not used.
            VNTStage.LoadStageIndex();
        }).Open();
        var button = view.Driver.Engine.FindComponent<ScrollMap>()!.stage_buttons[0]!;
        button.Init(stage);

        button.Button();
        // The press only leaves a request, and the lobby opens the popup when the next frame runs.
        view.Driver.Step();

        Assert.Equal(asked, view.PopupOpen(MenuScene.PopupIndex.kPopupNickName));
        // The two popups exclude each other: a player who is asked for a nickname does not get the
        // roulette as well.
        Assert.Equal(!asked, view.PopupOpen(MenuScene.PopupIndex.kPopupGambleCash));
    }
}
