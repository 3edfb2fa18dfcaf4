/*
 * Follows the status bar's counters tick by tick, where one tick is a tenth of a second. A test
 * changes the player's values, and the task moves the displayed ani_ values towards them while a
 * separate text announces the change. The gap is halved with integer division until it falls below
 * a threshold, then the counter jumps to the target. xUnit builds a new instance for each test, so
 * each starts from the amounts set in the view field.
 */
using static MenuScene;

namespace Game.Tests.Lobby.Hub;

/// <summary>The status-bar task: counters that close half the gap per tick, their change texts, and the badges.</summary>
public class CounterTests
{
    /// <summary>
    /// The diamond counter shows cash and pcash added together, so it starts at 30.
    /// </summary>
    private readonly LobbyView view = new LobbyView((user, _) => (user.gold, user.point, user.cash, user.pcash) = (5000, 40, 30, 0)).Open();

    /// <summary>
    /// Runs one tick per round and records the value after it, so the list holds each intermediate
    /// step and not just the end.
    /// </summary>
    private List<int> Ticks(Func<int> shown, int count)
    {
        var seen = new List<int>();
        for (var i = 0; i < count; i++)
        {
            view.Driver.RunFor(0.1);
            seen.Add(shown());
        }
        return seen;
    }

    [Fact]
    public void A_gain_of_1000_gold_shows_once_and_moves_by_half_the_gap_then_snaps()
    {
        Assert.Equal("5,000", view.Text(kGoldPath + "/" + kLabel));
        view.User.gold = 6000;

        var shown = Ticks(() => view.Lobby.ani_gold, 6);

        // Gaps of 1000, 500, 250 and 125 move by 500, 250, 125 and 62; the remaining 63 is under
        // 100, so the fifth tick lands on 6000 and the sixth stays there.
        Assert.Equal([5500, 5750, 5875, 5937, 6000, 6000], shown);
        Assert.Equal("+1,000", view.Text(kGoldPath + "/" + kPlusLabel));
        Assert.Equal("6,000", view.Text(kGoldPath + "/" + kLabel));
    }

    [Theory]
    [InlineData(99, new[] { 5099 })]
    [InlineData(100, new[] { 5050, 5100 })]
    [InlineData(-1000, new[] { 4500, 4250, 4125, 4063, 4000 })]
    public void Gold_snaps_below_a_gap_of_100(int change, int[] steps)
    {
        // A gap of exactly 100 is still halved, to 5050, while 99 snaps. Losses round towards zero
        // too: from 4125 the gap of -125 moves by -62 to 4063.
        view.User.gold += change;

        Assert.Equal(steps, Ticks(() => view.Lobby.ani_gold, steps.Length));
    }

    [Fact]
    public void Points_snap_below_10_and_diamonds_below_3()
    {
        view.User.point += 10;
        view.User.pcash += 3;

        Assert.Equal([45, 50], Ticks(() => view.Lobby.ani_point, 2));
        // The first 3 diamonds have arrived by now, at 33. The next gap of 3 moves by 1 to 34, and
        // the gap of 2 then snaps to 36.
        view.User.pcash += 3;
        Assert.Equal([34, 36], Ticks(() => view.Lobby.ani_cash, 2));
    }

    [Fact]
    public void Two_changes_in_successive_ticks_show_two_texts_each_against_the_last_announced_value()
    {
        var plus = view.Lobby.label_plus_gold!;
        view.User.gold = 7000;
        view.Driver.RunFor(0.1);
        Assert.Equal("+2,000", plus.Text);

        view.User.gold = 6500;
        view.Driver.RunFor(0.1);

        // After one tick the moving counter stands at 6000, so a text based on it would read +500.
        // It is 6500 minus the announced 7000 instead.
        Assert.Equal("-500", plus.Text);
        Assert.Equal(6500, view.Lobby.old_gold);
    }

    [Fact]
    public void The_change_text_pops_rises_fades_and_waits_hidden_at_its_rest()
    {
        var plus = view.Lobby.label_plus_gold!;
        view.User.gold = 4000;
        view.Driver.RunFor(0.1);
        Assert.Equal(1f, plus.Alpha);

        view.Driver.RunFor(0.5);
        Assert.True(plus.Object.LocalPosition.Y < -15f);
        view.Driver.RunFor(0.5);

        Assert.Equal("-1,000", plus.Text);
        // The text is hidden through its alpha, not deactivated, so it can still be read here,
        // back at its resting place.
        Assert.Equal((0f, new System.Numerics.Vector3(75, -15, 0)), (plus.Alpha, plus.Object.LocalPosition));
    }

    [Fact]
    public void The_counter_pulses_while_it_moves_and_stops_at_scale_one_when_it_snaps()
    {
        var pulse = view.Lobby.label_gold!.Object.Get<Platform.Widgets.ScaleTween>()!;
        view.User.gold = 9000;
        view.Driver.RunFor(0.1);
        Assert.True(pulse.Enabled);

        // A gap of 4000 needs seven ticks to snap, so 1.5 seconds leave time to spare.
        view.Driver.RunFor(1.5);

        Assert.False(pulse.Enabled);
        Assert.Equal(System.Numerics.Vector3.One, view.Lobby.label_gold.Object.LocalScale);
    }

    [Fact]
    public void The_gift_and_ticket_badges_show_their_counts_while_there_are_any()
    {
        (view.User.gift_count, view.User.cash_gamble_ticket, view.User.point_gamble_ticket) = (3, 1, 2);
        view.Driver.RunFor(0.2);
        // The roulette's badge adds both kinds of ticket, 1 and 2, into a single 3.
        Assert.Equal(("3", "3"), (view.Text(kGiftboxPath + "/" + kLabelCount), view.Text(kGamblePath + "/" + kLabelCount)));
        Assert.True(view.Lobby.gift_box_button_!.Get<Platform.Widgets.PositionTween>()!.Enabled);

        (view.User.gift_count, view.User.cash_gamble_ticket, view.User.point_gamble_ticket) = (0, 0, 0);
        view.Driver.RunFor(1);

        Assert.False(view.Shown(kGiftboxPath + "/" + kLabelCount));
        Assert.False(view.Shown(kGamblePath + "/" + kLabelCount));
        Assert.False(view.Lobby.gift_box_button_.Get<Platform.Widgets.PositionTween>()!.Enabled);
    }
}
