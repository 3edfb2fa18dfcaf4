/*
 * Checks the lobby's periodic clock work by placing times relative to the engine's clock and
 * running the game for a fraction of a second or longer. The day change compares the minutes
 * passed since start_login_time with tomorrow_starts_at, and a change shows up as a load of the
 * title in Loads. The other tests read the labels and badges that the same task refreshes. Times
 * are set before Open unless a test means to change them under a running lobby.
 */
using static MenuScene;

namespace Game.Tests.Lobby.Hub;

/// <summary>The clock task: hearts, the double-gold countdown, the free roulette's button, and the server's day change.</summary>
public class ClockTests
{
    private static DateTime Now(LobbyView view) => view.Driver.Engine.Clock.LocalNow;

    [Fact]
    public void The_hearts_show_the_servers_count_and_the_local_counter()
    {
        var view = new LobbyView((user, _) => user.heart = 7);
        view.Driver.Engine.Store.SetInt("newHeart", 2);
        view.Open();
        view.Driver.RunFor(0.6);

        // The two labels are easily swapped: the server's count belongs to the treasure path, the
        // device's stored counter to the heart path.
        Assert.Equal(("7", "2"), (view.Text(kTreasurePath + "/" + kLabel), view.Text(kHeartPath + "/" + kLabel)));
    }

    [Fact]
    public void No_day_change_while_no_server_day_was_ever_received()
    {
        // Measured from DateTime.MinValue, any wait would long be over; tomorrow_starts_at of 0 is
        // what keeps the lobby in place.
        var view = new LobbyView((user, _) => (user.tomorrow_starts_at, user.start_login_time) = (0, DateTime.MinValue)).Open();

        view.Driver.RunFor(2);

        Assert.Empty(view.Loads);
    }

    [Theory]
    [InlineData(120, 119, false)]
    [InlineData(120, 120, true)]
    // A whole day and a minute later the minutes part alone would read 1 and never reach 120.
    [InlineData(120, 24 * 60 + 1, true)]
    public void The_day_changes_once_the_minutes_left_in_the_servers_day_have_passed_in_total(int minutesLeft, int minutesLater, bool back)
    {
        var view = new LobbyView();
        // The arrival is moved back instead of the clock forward. With 120 minutes left, 119
        // passed keeps the lobby and exactly 120 ends the day.
        var arrived = Now(view).AddMinutes(-minutesLater);
        (view.User.tomorrow_starts_at, view.User.start_login_time) = (minutesLeft, arrived);
        view.Open();
        view.Driver.RunFor(0.1);

        Assert.Equal(back, view.Loads.Contains(Constants.SCENE_START));
    }

    [Fact]
    public void The_title_is_loaded_once_at_the_day_change()
    {
        var view = new LobbyView();
        (view.User.tomorrow_starts_at, view.User.start_login_time) = (5, Now(view).AddMinutes(-10));
        // The title takes its time to replace the lobby: here the lobby stays for good.
        view.Driver.Engine.Scenes.Register(Constants.SCENE_START, () => { });
        // Loaded directly because Open would step frames, and the day could change before the
        // lobby is marked to survive loads.
        view.Driver.Engine.Scenes.LoadNow(Constants.SCENE_MAP);
        view.Lobby.Object.KeepAcrossLoads();
        view.Loads.Clear();

        // The condition stays true for all three seconds, so a task that did not remember its
        // first request would load the title repeatedly.
        view.Driver.RunFor(3);

        Assert.Equal([Constants.SCENE_START], view.Loads);
        Assert.Equal(1, view.Driver.Log.Count("The server's day has ended; back to the title"));
    }

    [Fact]
    public void The_double_gold_badge_counts_hours_minutes_and_seconds_and_goes_when_the_time_is_up()
    {
        var view = new LobbyView();
        view.Config.happy_time_start = [Now(view).AddHours(-1), DateTime.MinValue];
        // Just under 26 hours remain, which is one day and 1:59:59. The label shows the hours
        // beyond the whole day, hence the expected start "1:59:5"; the last digit is left open
        // because time runs on.
        view.Config.happy_time_end = [Now(view).AddHours(26), DateTime.MinValue];
        view.Open();
        view.Driver.RunFor(0.6);
        Assert.StartsWith("1:59:5", view.Text(kEventBonusGoldPath + "/" + kTimer));

        // The running lobby counts down to the game manager's end time, so that is moved into the
        // past, not the configuration.
        view.Game.event_bonus_gold_end = Now(view).AddSeconds(-1);
        view.Driver.RunFor(0.6);

        Assert.False(view.Shown(kEventBonusGoldPath));
        Assert.False(view.Game.event_double_on);
    }

    [Theory]
    [InlineData(true, 2, 10, "offer_01", "9:59", false)]
    [InlineData(true, 2, 75, "offer_01", "14:59", false)]
    [InlineData(true, 4, 0, "offer_01", null, true)]
    [InlineData(true, 5, 0, "offer_00", null, false)]
    [InlineData(false, 0, 0, null, null, false)]
    public void The_free_diamond_button_shows_its_state(bool featureOn, int prizesToday, int minutesToWait, string? sprite, string? timer, bool ready)
    {
        // Only the minutes within the hour are shown: 75 minutes of waiting read "14:59", 10 read
        // "9:59". The fifth prize of the day switches the sprite to offer_00 and hides both timer
        // and badge.
        var view = new LobbyView((user, _) => (user.daily_free_cash_button_on, user.daily_free_cash) = (featureOn, prizesToday));
        view.User.free_dia_time_end = Now(view).AddMinutes(minutesToWait);
        view.Open();

        // Find gives null for a button that is not shown, so the row with the feature off expects
        // a null sprite.
        Assert.Equal(sprite, view.Find(kFreeDiaPath)?.Get<Platform.Widgets.AtlasSprite>()?.SpriteName);
        if (timer != null)
            Assert.Equal(timer, view.Text(kFreeDiaPath + "/" + kLabelTimer));
        else
            Assert.False(view.Shown(kFreeDiaPath + "/" + kLabelTimer));
        Assert.Equal(ready, view.Shown(kFreeDiaPath + "/" + kNew));
    }

    [Fact]
    public void A_stored_wait_end_that_is_no_date_counts_as_over_with_a_log_line()
    {
        var view = new LobbyView();
        // No date has a month 31, so parsing fails and the default date is used, which lies in the
        // past and makes the roulette ready.
        view.Driver.Engine.Store.SetText("free_dia_time_end", "31/31/31");
        view.Open();

        Assert.True(view.Shown(kFreeDiaPath + "/" + kNew));
        Assert.Contains(view.Driver.Log.Lines, l => l.Message.Contains("free_dia_time_end") && l.Message.Contains("default"));
    }

    [Fact]
    public void Offline_there_is_no_clock_task()
    {
        // These values would end the day at once if the clock task ran, so the empty load list
        // proves that it does not.
        var view = new LobbyView((user, game) => (game.offLine, user.tomorrow_starts_at, user.start_login_time) = (true, 1, DateTime.MinValue.AddDays(1))).Open();
        view.Driver.RunFor(1);

        Assert.Empty(view.Loads);
        Assert.Equal("", view.Text(kHeartPath + "/" + kLabel));
    }
}
