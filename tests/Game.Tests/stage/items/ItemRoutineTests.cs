/*
 * Runs the stage engine's item coroutines alone: the DJ health effect, the item reports to the
 * server, and the delayed colour change and hiding. The constructor starts the game on a recording
 * HTTP transport, fills in the player's account and creates a disabled SpriteManager. Tests start
 * a routine with StartRoutine, move time on with the driver, and read the guests, the recorded
 * request or the player model.
 */
using System.Text;
using Game.Tests.Support;
using Platform.Headless;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Objects;
using Platform.Rendering;

namespace Game.Tests.Stage.Items;

public class ItemRoutineTests
{
    private const string kBase = "http://127.0.0.1:5080/plome/";

    private readonly RecordingHttpTransport transport = new();
    private readonly HeadlessDriver driver;
    private readonly SpriteManager engine;

    public ItemRoutineTests()
    {
        driver = GameDriver.Started(transport);
        // The space and the ampersand make the id show its encoding: it must arrive as dev+1%26x
        // in bodies and addresses.
        var user = Singleton<UserManager>.Instance!;
        (user.userId, user.uid, user.access_token) = ("dev 1&x", "u1", "tok");
        var node = new SceneObject("SpriteManager");
        engine = node.Add<SpriteManager>();
        // Only the routines run here: the stage itself is not set up.
        engine.Enabled = false;
        // Assigned by hand, since the stage setup is not run.
        engine.tweenColor = node.Add<Tween_Color>();
    }

    /// <summary>
    /// Single throws unless exactly one request was sent, so each use also checks the count.
    /// </summary>
    private OutgoingHttpRequest Sent => transport.Transfers.Single().Request;

    private static string Body(OutgoingHttpRequest request) => Encoding.UTF8.GetString(request.Body ?? []);

    /// <summary>
    /// Puts a bare guest straight into a slot; its life_up object starts hidden so that a test can
    /// see the effect switch it on.
    /// </summary>
    private GuestInfo Seat(int slot, float max, float health)
    {
        var guest = new GuestInfo { exist = true, max_health = max, health = health, gameObjectLifeUp = new SceneObject("life_up") };
        guest.gameObjectLifeUp.SetActive(false);
        engine.Guest_Sprite[slot] = guest;
        return guest;
    }

    [Fact]
    public void The_DJ_effect_gives_every_present_guest_14_at_once_and_14_more_when_it_ends()
    {
        var full = Seat(0, 50, 45);
        var low = Seat(3, 50, 10);
        var away = Seat(5, 50, 10);
        away.exist = false;

        engine.StartRoutine(engine.PlayDjEffect(5));

        // No frame has run yet: the first dose is given while StartRoutine runs. 45 + 14 stops at
        // the maximum of 50, 10 + 14 gives 24, and the guest with exist false keeps 10.
        Assert.Equal((50f, 24f, 10f), (full.health, low.health, away.health));
        Assert.True(low.gameObjectLifeUp!.ActiveSelf);
        // Seated after the first dose, so it gets only the closing one and ends at 24, while low
        // reaches 38.
        var late = Seat(7, 50, 10);
        // 4.9 s and then 0.2 s more bracket the effect's 5 s.
        driver.RunFor(4.9);
        Assert.Equal(24f, low.health);
        driver.RunFor(0.2);
        Assert.Equal((38f, 24f), (low.health, late.health));
        Assert.False(low.gameObjectLifeUp.ActiveSelf);
        Assert.False(late.gameObjectLifeUp!.ActiveSelf);
    }

    [Fact]
    public void The_energy_drink_report_sends_its_field_alone()
    {
        // The argument selects the reported field: 1 sends use_energy_drink and 0 sends
        // use_gift_box.
        engine.StartRoutine(engine.UseGameItemRequest_(1));

        Assert.Equal(kBase + "equipItemUpdate.php", Sent.Address);
        Assert.Equal("user_id=dev+1%26x&use_energy_drink=1", Body(Sent));
    }

    [Fact]
    public void The_gift_box_report_and_its_reply_reach_the_player_model()
    {
        // The reply has to be queued before the routine sends; the two steps then let it arrive
        // and its gold reach the UserManager.
        transport.AnswerNext(HttpOutcome.Reply(200, "{\"status\":0,\"gold\":777}"));
        engine.StartRoutine(engine.UseGameItemRequest_(0));
        driver.Step(2);

        Assert.Equal("user_id=dev+1%26x&use_gift_box=1", Body(Sent));
        Assert.Equal(777, Singleton<UserManager>.Instance!.gold);
    }

    [Fact]
    public void The_alarm_request_carries_the_account_key_in_its_address_and_one_zero_byte()
    {
        engine.StartRoutine(engine.GameItemRequest_(7));

        // Unlike the item reports, this request puts the user id in the query string, leaving a
        // single zero byte as its body.
        Assert.Equal(kBase + "startItemRequest.php?user_id=dev+1%26x", Sent.Address);
        Assert.Equal(new byte[] { 0 }, Sent.Body);
        Assert.Equal("tok", Sent.Headers.Single(h => h.Key == "X-vnt-access-token").Value);
    }

    [Fact]
    public void A_failed_report_changes_nothing_and_says_nothing()
    {
        var user = Singleton<UserManager>.Instance!;
        var gold = user.gold;
        // The error reply carries a gold value on purpose: if the body of a 500 were applied, the
        // player's gold would become 5.
        transport.AnswerNext(HttpOutcome.Reply(500, "{\"gold\":5}"));
        engine.StartRoutine(engine.GameItemRequest_(7));
        driver.Step(2);

        Assert.Equal(gold, user.gold);
        Assert.DoesNotContain(driver.Log.Lines, line => line.Severity == Platform.Logging.LogSeverity.Error);
    }

    [Fact]
    public void The_delayed_colour_and_the_delayed_hiding_wait_their_time()
    {
        var timer = new SceneObject("mission_timer");
        timer.Add<Platform.Sprites.Sprite>().Colour = new Colour(1, 1, 0);
        var badge = new SceneObject("badge");

        // Both waits start together: at 1.9 s neither has ended, at 2.1 s only the badge's 2 s
        // has, and at 3.2 s the colour's 3 s has too.
        engine.StartRoutine(engine.SetDelayColor(timer, Colour.White, 3));
        engine.StartRoutine(engine.DelayActiveObject(badge, false, 2));
        driver.RunFor(1.9);
        Assert.True(badge.ActiveSelf);
        driver.RunFor(0.2);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(new Colour(1, 1, 0), timer.Get<Platform.Sprites.Sprite>()!.Colour);
        driver.RunFor(1.1);

        Assert.Equal(Colour.White, timer.Get<Platform.Sprites.Sprite>()!.Colour);
    }
}
