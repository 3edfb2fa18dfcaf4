using System.Collections;
using System.Globalization;
using Platform.Logging;
using Platform.Routines;

/// <summary>
/// The clock task: every 0.5 s the hearts, the double-gold countdown and the free roulette's state are refreshed,
/// and once the server's day has ended the player is sent back to the title, which logs in afresh.
/// </summary>
public sealed partial class MenuScene
{
    private const float kClockSeconds = 0.5f;

    /// <summary>The day change has sent the lobby to the title; it is not sent again while the scene changes.</summary>
    private bool dayChangeSent;

    public IEnumerator RefreshTimer_()
    {
        while (true)
        {
            if (!dayChangeSent && ServerDayHasEnded())
            {
                dayChangeSent = true;
                Log.Info("The server's day has ended; back to the title");
                VNT.LoadScene(Constants.SCENE_START);
                yield return null;
            }
            SetText(label_treasure, User.heart.ToString(CultureInfo.InvariantCulture));
            SetText(label_heart, User.newHeart.ToString(CultureInfo.InvariantCulture));
            CountDownGoldBonus();
            SetFreeDiaButton();
            yield return new WaitSeconds(kClockSeconds);
        }
    }

    /// <summary>
    /// Whether the minutes that were left in the server's day when its last reply came have passed since, counted
    /// in whole elapsed time. Unknown, so false, until a reply has told the server's time of day.
    /// </summary>
    public bool ServerDayHasEnded()
    {
        var since = User.start_login_time;
        if (since == DateTime.MinValue)
            return false;
        return (Engine.Clock.LocalNow - since).TotalMinutes >= User.tomorrow_starts_at;
    }

    private void CountDownGoldBonus()
    {
        if (event_bonus_gold_ is not { ActiveSelf: true })
            return;
        var left = Game.event_bonus_gold_end - Engine.Clock.LocalNow;
        if (left < TimeSpan.Zero)
        {
            event_bonus_gold_.SetActive(false);
            Game.event_double_on = false;
            return;
        }
        SetText(event_bonus_gold_timer_, string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds));
    }

    /// <summary>The free-diamond button: hidden when the feature is off, spent for the day, counting down, or ready.</summary>
    public void SetFreeDiaButton()
    {
        var button = Object.Find(kFreeDiaPath);
        if (button == null)
            return;
        var timer = button.Find(kLabelTimer);
        label_free_dia_timer = timer?.Get<Platform.Widgets.Label>();
        if (!User.daily_free_cash_button_on)
        {
            button.SetActive(false);
            return;
        }
        button.SetActive(true);
        timer?.SetActive(false);
        var ready = button.Find(kNew);
        ready?.SetActive(false);
        if (User.daily_free_cash >= kFreeDiamondPrizesPerDay)
        {
            SetSprite(button, LobbySprites.kOfferSpent);
            return;
        }
        SetSprite(button, LobbySprites.kOfferOpen);
        var left = User.free_dia_time_end - Engine.Clock.LocalNow;
        if (left > TimeSpan.Zero)
        {
            timer?.SetActive(true);
            SetText(label_free_dia_timer, string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", left.Minutes, left.Seconds));
        }
        else
        {
            ready?.SetActive(true);
        }
    }
}
