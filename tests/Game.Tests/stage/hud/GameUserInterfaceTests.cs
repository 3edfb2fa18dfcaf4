/*
 * Exercises the stage HUD: score label, goal bar with its flags and stars, guest counter and
 * plus-one badge. The constructor builds the HUD under a UI root and initialises it, and each test
 * then calls its setters and reads the widgets back. Some effects show at once, while the rising
 * score and the badge need frames, which the headless driver supplies through Step and RunFor.
 */
using Game.Tests.Support;
using Platform.Building;
using Platform.Headless;
using Platform.Rendering;

namespace Game.Tests.Stage.Hud;

public class GameUserInterfaceTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();
    private readonly GameUserInterface hud;

    public GameUserInterfaceTests()
    {
        hud = GameUserInterfaceBuilder.Build(driver.Engine.UiRoot("Ui"));
        // The 50 is the most a rising score label gains per frame, as the first test's 50, 100,
        // 120 shows.
        hud.Init(50);
    }

    private string ScoreText => hud.labelScore!.Text;

    private float FlagX(int k) => hud.scoreGoal!.Find(GameUserInterface.kFlags[k])!.LocalPosition.X;

    private bool[] StarsShown => [hud.flag_star1!.Object.ActiveSelf, hud.flag_star2!.Object.ActiveSelf, hud.flag_star3!.Object.ActiveSelf];

    [Fact]
    public void A_rise_counts_up_a_step_a_frame_and_a_fall_shows_at_once()
    {
        hud.AddScore(120);
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            driver.Step();
            shown.Add(ScoreText);
        }
        // The last step is cut to the 20 that remain, and the label then rests at 120.
        Assert.Equal(["50", "100", "120", "120"], shown);

        hud.SetScore(300);
        Assert.Equal("300", ScoreText);
        // 300 - 500 would be -200; the score stops at 0. The field changes at once, the label is
        // read after the next frame.
        hud.AddScore(-500);
        Assert.Equal(0, hud.score);
        driver.Step();
        Assert.Equal("0", ScoreText);
    }

    [Fact]
    public void Large_scores_show_with_thousands_separators()
    {
        hud.SetScore(1250);
        Assert.Equal("1,250", ScoreText);
    }

    /// <summary>
    /// A flag's x is threshold / third threshold * 122: 1000 / 4000 gives 30.5 and 600 / 900 gives
    /// 81.3333. With a third threshold of zero or less there is no ratio to take, and both flags
    /// stand at the far end.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, 4000, 30.5f, 61f)]
    [InlineData(300, 600, 900, 40.666668f, 81.333336f)]
    [InlineData(0, 0, 0, 122f, 122f)]
    [InlineData(100, 200, -5, 122f, 122f)]
    public void The_first_two_flags_stand_at_their_thresholds_along_the_bar(int star1, int star2, int star3, float x1, float x2)
    {
        hud.SetScoreGoal(star1, star2, star3);

        Assert.Equal(x1, FlagX(0), 4);
        Assert.Equal(x2, FlagX(1), 4);
        Assert.Equal(GameUserInterface.kBarLength, FlagX(2));
        // The log line is expected exactly in the rows whose third threshold is not positive.
        Assert.Equal(star3 <= 0, driver.Log.Lines.Any(l => l.Message.StartsWith("Stage goal: third star score")));
    }

    [Fact]
    public void Without_a_positive_third_threshold_the_gauge_is_full_and_every_star_shows()
    {
        hud.SetScoreGoal(0, 0, 0);
        // Adding nothing still refreshes the gauge and stars, which SetScoreGoal alone leaves
        // empty and hidden.
        hud.AddScore(0);

        Assert.Equal(1f, hud.gauge!.FillFraction);
        Assert.Equal([true, true, true], StarsShown);
    }

    [Fact]
    public void Stars_show_at_their_thresholds_and_a_lost_star_hides_and_rewinds()
    {
        hud.SetScoreGoal(100, 200, 400);
        Assert.True(hud.scoreGoal!.ActiveSelf);
        Assert.Equal(0f, hud.gauge!.FillFraction);

        hud.AddScore(200);
        // Thresholds are inclusive: 200 reaches the second star, and 200 / 400 fills half the
        // gauge.
        Assert.Equal([true, true, false], StarsShown);
        Assert.Equal(0.5f, hud.gauge.FillFraction);
        // Lets the star's animation leave frame 0, so that the later check for frame 0 proves a
        // rewind.
        driver.RunFor(0.3);
        Assert.True(hud.flag_star1!.Frame > 0);

        // Leaves 50, below the first threshold of 100.
        hud.AddScore(-150);
        Assert.Equal([false, false, false], StarsShown);
        Assert.Equal(0, hud.flag_star1.Frame);
    }

    [Fact]
    public void SetScoreGoal_empties_the_gauge_and_hides_the_stars_until_the_next_score_change()
    {
        hud.SetScore(500);
        hud.SetScoreGoal(100, 200, 400);

        Assert.Equal(0f, hud.gauge!.FillFraction);
        Assert.Equal([false, false, false], StarsShown);
        // The score is still 500, above the third threshold, so a change of zero is enough to
        // bring the stars back.
        hud.AddScore(0);
        Assert.Equal([true, true, true], StarsShown);
    }

    [Fact]
    public void Without_goals_the_score_changes_touch_no_goal_bar()
    {
        hud.AddScore(300);
        Assert.False(hud.scoreGoal!.ActiveSelf);
        Assert.Equal(0f, hud.gauge!.FillFraction);
    }

    /// <summary>
    /// A negative value drops its side of the fraction, while zero counts as a real number: -1 and
    /// 20 give "20", but 0 and 0 give "0/0".
    /// </summary>
    [Theory]
    [InlineData(3, 20, "3/20")]
    [InlineData(0, 0, "0/0")]
    [InlineData(-1, 20, "20")]
    [InlineData(7, -1, "7")]
    [InlineData(-1, -1, "-1")]
    public void The_guest_counter_shows_current_of_max_or_one_number(int current, int max, string shown)
    {
        hud.SetGuestNumber(current, max, false);
        Assert.Equal(shown, hud.labelGuestNumber!.Text);
    }

    [Fact]
    public void A_counted_guest_pops_the_plus_one_badge_which_then_fades()
    {
        Assert.Equal(0f, hud.plus1!.Alpha);
        hud.SetGuestNumber(1, 20, true);
        driver.Step();
        Assert.True(hud.plus1.Alpha > 0.9f);
        Assert.True(hud.plus1.Object.LocalScale.X > 1f);

        // After its pop the badge has to be back at scale 1 as well as transparent, so the next
        // guest's pop starts from the same state.
        driver.RunFor(1.1);
        Assert.Equal(0f, hud.plus1.Alpha, 3);
        Assert.Equal(1f, hud.plus1.Object.LocalScale.X, 3);
    }

    [Fact]
    public void The_HUD_draws_on_the_screen_and_reads_as_score_goal_and_guests()
    {
        // Goals come before the score, because SetScoreGoal hides the stars until the score
        // changes; 1250 then passes the third threshold of 400 and shows three.
        hud.SetScoreGoal(100, 200, 400);
        hud.SetScore(1250);
        hud.SetGuestNumber(3, 20, true);
        driver.Step();

        var list = new DrawList();
        list.Build(driver.Engine);
        var items = list.Items.ToArray();

        // Subset takes the superset first: the drawn contents may hold more than the listed names
        // but must include each of them.
        Assert.Subset(items.Select(i => i.Content ?? "").ToHashSet(),
            new HashSet<string> { "Hud/score_panel", "1,250", "Hud/goal_bar", "Hud/goal_gauge", "Hud/goal_flag", "3/20", "Hud/plus_1" });
        Assert.Equal(3, items.Count(i => i.Content?.StartsWith("Hud/star") == true));
        // X and Y are treated as an item's centre, so half its size is added and subtracted to
        // test its edges against 1280 by 720.
        Assert.All(items, item => Assert.True(
            item.X - item.Width / 2 >= 0 && item.X + item.Width / 2 <= 1280 && item.Y - item.Height / 2 >= 0 && item.Y + item.Height / 2 <= 720,
            $"'{item.Content}' is not on the screen"));
        Assert.DoesNotContain(driver.Log.Lines, l => l.Message.Contains("not in the sprite catalogue"));
    }
}
