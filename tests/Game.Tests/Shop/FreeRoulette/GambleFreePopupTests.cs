/*
 * Plays the lobby's free roulette from spin to server reply, checking what is sent, what the popup
 * shows and what the player then holds. The constructor logs a player in over the scripted
 * server's transport, so a test queues its award replies there before it spins. The spin itself
 * sends the award request, and a few further driver steps let the game take the reply before
 * anything is asserted. Player state and the loading indicator are static members of User and
 * MenuScene, which the tests set and read directly.
 */
using Platform.Net;
using static Game.Tests.Shop.RouletteView;

namespace Game.Tests.Shop.FreeRoulette;

/// <summary>The free diamond roulette in the lobby, its prize answered by a scripted server.</summary>
public sealed class GambleFreePopupTests
{
    private readonly RouletteServer server = new();
    private readonly RouletteView view;

    public GambleFreePopupTests() => view = LoggedIn(server.Transport);

    private const string kAward = "freeDiaAwardRequest.php";

    private GambleFreePopup Free => view.Free;

    /// <summary>
    /// The cash is the balance after the prize, not the amount won: Prize(32) leaves User.cash at
    /// 32.
    /// </summary>
    private static string Prize(int cash) => "{\"status\": 0, \"cash\": " + cash + ", \"pcash\": 1}";

    /// <summary>A watched video unlocks the spin; the wheel is spun and has stopped.</summary>
    private void WatchAndSpin()
    {
        // Setting the flag stands in for the video; the popup needs a step to see it and offer the
        // button tapped next.
        User.rewardSpin = true;
        view.Driver.Step();
        view.Tap(kFreeRoulette + "GambleButton");
        // By the end of this run the award request is out and the loading indicator is up, which
        // the back key's test relies on.
        view.Driver.RunFor(3.1);
    }

    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(4, 2, true)]
    [InlineData(1, 1, false)]
    [InlineData(7, 1, false)]
    public void Slots_zero_and_four_pay_two_diamonds_with_the_wow_voice_the_others_one(int slot, int amount, bool wow)
    {
        view.OpenFreeRoulette();
        server.Answer(kAward, Prize(30 + amount));
        view.Heard.Clear();

        // Spinning by slot fixes the outcome: slot 4 must send reward_digit=2, slot 1
        // reward_digit=1.
        Free.Spin(slot);
        view.Driver.RunFor(3.1);

        Assert.Equal(wow, view.Played.Contains(Clip(SoundData.ID.kVoiceWow)));
        Assert.Contains("reward_digit=" + amount, server.Sent(kAward).Single());
    }

    [Fact]
    public void The_credited_prize_shows_in_the_reward_popup_and_starts_the_wait()
    {
        view.OpenFreeRoulette();
        Assert.Equal("動画広告を見て、ゲームアイテムをゲット！", view.Text(kFreeRoulette));
        Assert.False(view.Shows(kFreeRoulette + "GambleButton"));
        server.Answer(kAward, Prize(32));

        WatchAndSpin();
        view.Driver.Step(3);

        // The button leaves the slot to the popup, so the expected label is built from where the
        // wheel landed, while the cash comes from the reply.
        var prize = Free.list[Free.spinGiftIndex]!;
        Assert.Equal(32, User.cash);
        Assert.True(view.Reward.Object.ActiveSelf);
        Assert.Equal("[おめでとうございます]  ダイヤ x" + prize.value, view.Driver.TextOf(kReward + GambleResultPopup.kLabel));
        Assert.Equal(view.Driver.Engine.Clock.LocalNow + FreeRoulettePrizes.kWait, User.free_dia_time_end, TimeSpan.FromSeconds(1));
        Assert.False(MenuScene.loading!.ActiveSelf);
        Assert.Equal("おめでとうございます", view.Text(kFreeRoulette));
        Assert.False(Free.IsTouchable());
    }

    [Fact]
    public void After_the_attendance_sheet_one_more_video_spin_follows_the_first_prize()
    {
        User.daily_free_spin = true;
        view.OpenFreeRoulette();
        server.Answer(kAward, Prize(32));

        WatchAndSpin();
        view.Driver.Step(3);

        Assert.True(view.Shows(kFreeRoulette + "GetButton"));
        Assert.False(User.daily_free_spin);
        Assert.False(Free.alreadyShowAd);
    }

    /// <summary>
    /// A null cash marks a reply that must leave the balance as it was; status -5 is a readable
    /// refusal, whose cash of 30 is taken over. Neither starts the wait.
    /// </summary>
    [Theory]
    [InlineData("{\"status\": -5, \"cash\": 30}", 30)]
    // A reply without a readable status may come from a server that paid the prize: the network box, as for no reply.
    [InlineData("{\"cash\": 32}", null)]
    [InlineData("{\"status\": \"abc\", \"cash\": 32}", null)]
    public void A_refused_prize_shows_its_message_and_no_reward(string reply, int? cash)
    {
        view.OpenFreeRoulette();
        server.Answer(kAward, reply);
        var (wait, before) = (User.free_dia_time_end, User.cash);

        WatchAndSpin();
        view.Driver.Step(3);

        Assert.Equal(cash == null ? null : GameManager.GetString(StringData.ID.kStringErrorUnknown), view.Message);
        Assert.Equal(cash == null ? GameManager.GetString(StringData.ID.kStringErrorNetwork) : null, view.Confirm);
        Assert.False(view.Reward.Object.ActiveSelf);
        Assert.Equal((cash ?? before, wait), (User.cash, User.free_dia_time_end));
    }

    [Fact]
    public void After_a_transfer_error_the_prize_is_asked_again_instead_of_being_lost()
    {
        view.OpenFreeRoulette();
        server.Answer(kAward, HttpOutcome.Failure("connection reset"), HttpOutcome.Reply(200, Prize(31)));

        WatchAndSpin();
        view.Driver.Step(3);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), view.Confirm);
        Assert.False(view.Reward.Object.ActiveSelf);
        view.PressConfirm();
        view.Driver.Step(3);

        var sent = server.Sent(kAward);
        Assert.Equal(2, sent.Count);
        // The repeat must match the first request exactly.
        Assert.Equal(sent[0], sent[1]);
        Assert.True(view.Reward.Object.ActiveSelf);
        Assert.Equal(31, User.cash);
    }

    [Fact]
    public void The_back_key_closes_when_pressed_but_not_while_the_prize_is_asked_for()
    {
        view.OpenFreeRoulette();
        WatchAndSpin();
        Assert.True(MenuScene.loading!.ActiveSelf);

        view.Driver.PressBack();
        view.Driver.ReleaseBack();
        view.Driver.RunFor(0.5);
        Assert.True(Free.Object.ActiveSelf);

        // Lowering the indicator by hand ends the block; the popup then closes with no release of
        // the key.
        MenuScene.loading.SetActive(false);
        view.Driver.PressBack();
        view.Driver.RunFor(0.5);
        Assert.False(Free.Object.ActiveSelf);
    }
}
