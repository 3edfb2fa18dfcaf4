/*
 * Exercises ServerManager over a recording transport in place of a network. A test scripts the
 * replies, issues requests, steps the driver so that the outcomes are delivered, and compares the
 * lines its callbacks wrote to a shared list. The main subject is the request remembered in retry:
 * when it is kept, replayed and emptied. The rest covers which outcomes count as failures, when
 * the lobby's indicator shows and what the login logs. xUnit makes a new instance for each test,
 * so transport, engine and list start afresh.
 */
using System.Text;
using Game.Tests.Support;
using Platform.Headless;
using Platform.Logging;
using Platform.Net;
using Platform.Net.Transports;

namespace Game.Tests.Core.Server;

public class ServerManagerTests
{
    private readonly RecordingHttpTransport transport = new();
    private readonly HeadlessDriver driver;
    /// <summary>
    /// Collects what Completed and Failed report, in the order the callbacks run. A spin answered
    /// with Ok() adds one line, spin done: {"status": 0}, so comparing the whole list also catches
    /// a callback that runs twice or not at all.
    /// </summary>
    private readonly List<string> calls = [];

    /// <summary>
    /// The engine has to be started before the user is filled in, because a manager belongs to the
    /// engine that is current when it is first accessed.
    /// </summary>
    public ServerManagerTests()
    {
        driver = GameDriver.Started(transport);
        var user = Singleton<UserManager>.Instance!;
        (user.userId, user.uid) = ("device-0001", "u1");
    }

    private static ServerManager Server => Singleton<ServerManager>.Instance!;

    private ServerManager.CommonComplete Completed(string name) => reply => calls.Add(name + " done: " + reply.ReplyText);

    private ServerManager.CommonError Failed(string name) => () => calls.Add(name + " failed");

    private static HttpOutcome Ok(string text = "{\"status\": 0}") => HttpOutcome.Reply(200, text);

    /// <summary>
    /// Evaluated anew at each enumeration, so it includes the transfers made up to that moment. A
    /// request without a body counts as an empty string.
    /// </summary>
    private IEnumerable<string> Bodies => transport.Transfers.Select(t => Encoding.UTF8.GetString(t.Request.Body ?? []));

    /// <summary>
    /// The HTTP status alone decides: 302 still completes and 400 is the first to fail. A game
    /// status of -1 inside a 200 reply completes too, which leaves it to the caller to look at the
    /// status field.
    /// </summary>
    public static TheoryData<HttpOutcome, string> Outcomes => new()
    {
        { HttpOutcome.Reply(200, "{\"status\": -1}"), "nick done: {\"status\": -1}" },
        { HttpOutcome.Reply(302, "moved"), "nick done: moved" },
        { HttpOutcome.Reply(400, "no"), "nick failed" },
        { HttpOutcome.Reply(500, ""), "nick failed" },
        { HttpOutcome.Failure(TransferFailures.Unknown), "nick failed" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Status_400_and_above_and_transfer_failures_fail_everything_else_completes(HttpOutcome outcome, string reported)
    {
        transport.AnswerNext(outcome);

        Server.RequestNickName("someone", Completed("nick"), Failed("nick"));
        // Callbacks don't run inside the request call itself; the outcome arrives only when the
        // driver steps.
        Assert.Empty(calls);
        driver.Step(3);

        Assert.Equal([reported], calls);
    }

    [Fact]
    public void Absent_callbacks_are_skipped()
    {
        // Replies are used up in the order the requests are issued, so the coupon completes and
        // the nickname fails. Both the absent completion and the absent error callback are thereby
        // passed over.
        transport.AnswerNext(Ok()).AnswerNext(HttpOutcome.Reply(500, ""));

        Server.RequestCoupon("C1", null, null);
        Server.RequestNickName("n", null, null);
        driver.Step(3);

        Assert.Equal(2, transport.Transfers.Count);
    }

    [Fact]
    public void A_request_the_server_never_answers_ends_by_the_time_out_as_a_failure()
    {
        // A logged-in player's lobby, which shows the indicator.
        Singleton<UserManager>.Instance!.uid = "server-id-1";
        driver.Boot(Constants.SCENE_MAP);

        Server.SpinRequest(Completed("spin"), Failed("spin"));
        // No reply is scripted, so the transfer stays open. It is still pending after 29 and has
        // failed after 31 in all, which places the time-out between the two.
        driver.RunFor(29);
        Assert.True(MenuScene.loading!.ActiveSelf);
        driver.RunFor(2);

        Assert.Equal(["spin failed"], calls);
        Assert.False(MenuScene.loading.ActiveSelf);
        // The lobby fetches its configuration document and the map asks for the weather beside it.
        Assert.True(transport.Transfers.Single(t => t.Request.Address.EndsWith("spinRequest.php")).IsCancelled);
    }

    [Fact]
    public void A_request_goes_on_across_a_scene_load()
    {
        Server.SpinRequest(Completed("spin"), Failed("spin"));
        VNT.LoadScene(Constants.SCENE_GAME);
        driver.Step(2);

        transport.AnswerNext(Ok());
        // The remembered request and its callbacks belong to the ServerManager singleton, which
        // outlives the load, so a retry from the new scene still reaches the callback given in the
        // old one.
        Server.Retry();
        driver.Step(2);

        Assert.Equal(Constants.SCENE_GAME, driver.Engine.Scenes.Current);
        Assert.Equal(["spin done: {\"status\": 0}"], calls);
    }

    [Fact]
    public void Retry_after_a_failed_spin_sends_the_same_request_for_the_stage_it_was_sent_for_and_the_same_callbacks()
    {
        var user = Singleton<UserManager>.Instance!;
        user.saveStageId = 4;
        transport.AnswerNext(HttpOutcome.Reply(503, "")).AnswerNext(Ok());
        Server.SpinRequest(Completed("spin"), Failed("spin"));
        driver.Step(2);

        // The current stage changes between the two attempts. The retry must still say stage=4, so
        // the body has to be the one built for the first attempt and not one built again from the
        // user's state.
        user.saveStageId = 9;
        Server.Retry();
        driver.Step(2);

        Assert.Equal(["spin failed", "spin done: {\"status\": 0}"], calls);
        Assert.Equal(["user_id=device-0001&request_id={id}&stage=4", "user_id=device-0001&request_id={id}&stage=4"], Bodies.Select(RequestIds.Masked));
        // Compares the raw bodies, since masked ones would look alike even if the retry had drawn
        // a new id. One distinct body proves that the request id is repeated too.
        Assert.Single(Bodies.Distinct());
        Assert.Null(Server.retry);
    }

    /// <summary>
    /// Pairs each operation with the masked body expected from both attempts. The login carries no
    /// request id, and the coupon's body names no user because its address does. The values
    /// unlockStage=60 and usingDia=1 come from a newly started user, as the constructor sets
    /// neither.
    /// </summary>
    public static TheoryData<Action<ServerManager, ServerManager.CommonComplete, ServerManager.CommonError>, string> RetriedKinds => new()
    {
        { (s, done, failed) => s.ResetRequest(done, failed), "user_id=device-0001&request_id={id}" },
        { (s, done, failed) => s.EquipItemRequest(3, done, failed), "user_id=device-0001&request_id={id}&equip_item=3" },
        { (s, done, failed) => s.ItemRequest(2, done, failed), "user_id=device-0001&request_id={id}&dia=2" },
        { (s, done, failed) => s.ItemUseHeartRequest(7, done, failed), "user_id=device-0001&request_id={id}&heart=7" },
        { (s, done, failed) => s.Login(true, done, failed), "user_id=device-0001" },
        { (s, done, failed) => s.RequestCoupon("X/1", done, failed), "request_id={id}" },
        { (s, done, failed) => s.UpgradeEquip(4, 3, reply => done(reply), failed), "user_id=device-0001&request_id={id}&product_id=4&product_level=3" },
        { (s, done, failed) => s.UnlockStageRequest(done, failed), "user_id=device-0001&request_id={id}&unlockStage=60&usingDia=1" },
    };

    [Theory]
    [MemberData(nameof(RetriedKinds))]
    public void Every_kind_of_request_is_sent_again_as_it_was_by_retry(
        Action<ServerManager, ServerManager.CommonComplete, ServerManager.CommonError> issue, string body)
    {
        // The first attempt has to fail, because a success would empty the memory and leave Retry
        // nothing to send.
        transport.AnswerNext(HttpOutcome.Reply(500, "")).AnswerNext(Ok());
        issue(Server, Completed("it"), Failed("it"));
        driver.Step(2);

        Server.Retry();
        driver.Step(2);

        Assert.Equal(["it failed", "it done: {\"status\": 0}"], calls);
        Assert.Equal(2, transport.Transfers.Count);
        Assert.Equal(transport.Transfers[0].Request.Address, transport.Transfers[1].Request.Address);
        Assert.Equal([body, body], Bodies.Select(RequestIds.Masked));
        Assert.Single(Bodies.Distinct());
    }

    [Fact]
    public void Each_purchase_gets_an_id_of_its_own()
    {
        // A responder answers any number of requests, where AnswerNext scripts one reply at a
        // time.
        transport.Responder = _ => Ok();
        Server.ItemRequest(2, null, null);
        Server.ItemRequest(2, null, null);
        Server.RequestFreeGift(null, null);
        driver.Step(2);

        // Two of the three requests are identical apart from their id. Bodies without an id give
        // an empty match and are filtered out, so a missing id lowers the count below 3 just as a
        // repeated one does.
        Assert.Equal(3, Bodies.Select(RequestIds.Of).Where(id => id.Length > 0).Distinct().Count());
    }

    [Fact]
    public void After_the_retry_box_is_cancelled_retry_only_logs()
    {
        transport.AnswerNext(HttpOutcome.Reply(500, ""));
        Server.SpinRequest(Completed("spin"), Failed("spin"));
        driver.Step(2);

        // Empties the memory, so the Retry that follows finds nothing: the transport still holds
        // the one transfer of the failed spin and only a log line is added.
        Server.ResetCallback();
        Server.Retry();
        driver.Step(2);

        Assert.Single(transport.Transfers);
        Assert.True(driver.Log.Contains("ServerManager -> retry callback is null"));
    }

    [Fact]
    public void An_older_request_that_succeeds_leaves_a_newer_failed_one_remembered()
    {
        // Answers by address, so the outcome doesn't depend on the order of sending: the item
        // request succeeds and the spin fails each time.
        transport.Responder = request => request.Address.EndsWith("itemRequest.php") ? Ok() : HttpOutcome.Reply(500, "");

        Server.ItemRequest(1, Completed("A"), Failed("A"));
        Server.SpinRequest(Completed("B"), Failed("B"));
        driver.Step(2);
        // The spin was issued last and is the remembered one. A's success must not clear it, or
        // this call would only log; instead the spin goes out as the third transfer and fails
        // again, which explains the second "B failed".
        Server.Retry();
        driver.Step(2);

        Assert.Equal(["A done: {\"status\": 0}", "B failed", "B failed"], calls);
        Assert.EndsWith("spinRequest.php", transport.Transfers[2].Request.Address);
    }

    [Fact]
    public void A_request_started_from_a_completion_callback_stays_remembered()
    {
        transport.AnswerNext(Ok()).AnswerNext(HttpOutcome.Reply(500, "")).AnswerNext(Ok());
        // The spin is issued while the gift's completion callback runs. If the gift's success
        // emptied the memory after that callback, it would wipe out the spin and the Retry below
        // would have nothing to send. The scripted replies go to the gift, the spin and the
        // repeated spin in turn.
        Server.RequestFreeGift(_ => Server.SpinRequest(Completed("spin"), Failed("spin")), null);
        driver.Step(4);

        Server.Retry();
        driver.Step(2);

        Assert.Equal(["spin failed", "spin done: {\"status\": 0}"], calls);
    }

    [Fact]
    public void A_failure_keeps_the_memory_a_success_of_the_remembered_request_empties_it()
    {
        transport.AnswerNext(HttpOutcome.Reply(500, "")).AnswerNext(Ok());
        Server.SpinRequest(null, null);
        driver.Step(2);
        // The request is remembered even though it was given no callbacks, so the memory doesn't
        // depend on them.
        Assert.NotNull(Server.retry);

        Server.Retry();
        driver.Step(2);
        Assert.Null(Server.retry);
    }

    [Fact]
    public void The_stage_lock_request_keeps_the_memory_when_it_succeeds_the_start_request_forgets_before_its_callback()
    {
        transport.Responder = _ => Ok();
        Server.LockStageRequest(null, null);
        driver.Step(2);
        // This kind is an exception: its success leaves it remembered, where a spin's success
        // empties the memory.
        Assert.NotNull(Server.retry);

        // Starts as true so that a callback that never runs fails the test as well. It turns false
        // only if the callback ran and found the memory already empty.
        var rememberedInCallback = true;
        Server.StartGameRequest(5, _ => rememberedInCallback = Server.retry != null, null);
        driver.Step(2);
        Assert.False(rememberedInCallback);
    }

    /// <summary>
    /// The first flag is the indicator right after the call, the second after a successful reply.
    /// Three patterns occur: shown and then hidden, as for a spin; shown and left on, as for reset,
    /// device transfer, leave and start; and never shown, as for the login.
    /// </summary>
    public static TheoryData<Action<ServerManager>, bool, bool> IndicatorUses => new()
    {
        { s => s.SpinRequest(null, null), true, false },
        { s => s.DownloadStageRequest(3, null, null), true, false },
        { s => s.ResetRequest(null, null), true, true },
        { s => s.DeviceTransferRequest(null, null), true, true },
        { s => s.LeaveRequest(null, null), true, true },
        { s => s.StartGameRequest(1, null, null), true, true },
        { s => s.Login(false, null, null), false, false },
        { s => s.RequestEventBonus(null, null), false, false },
        { s => s.FirstAppRequest("c", null, null), false, false },
    };

    [Theory]
    [MemberData(nameof(IndicatorUses))]
    public void The_lobbys_indicator_shows_while_a_request_is_out_and_most_kinds_hide_it_when_done(
        Action<ServerManager> issue, bool shownWhileOut, bool shownAfter)
    {
        driver.Boot(Constants.SCENE_MAP);
        transport.AnswerNext(Ok());

        issue(Server);
        // Read before the driver steps, so the indicator has to be switched on by the request call
        // itself.
        var whileOut = MenuScene.loading!.ActiveSelf;
        driver.Step(2);

        Assert.Equal((shownWhileOut, shownAfter), (whileOut, MenuScene.loading.ActiveSelf));
    }

    [Fact]
    public void The_indicator_is_hidden_before_either_callback_runs()
    {
        driver.Boot(Constants.SCENE_MAP);
        transport.AnswerNext(Ok()).AnswerNext(HttpOutcome.Reply(500, ""));
        var shown = new List<bool>();

        // Each request records from whichever callback runs: the spin from its completion, the
        // item request from its error callback. Two entries, both false, show that hiding comes
        // first on either path.
        Server.SpinRequest(_ => shown.Add(MenuScene.loading!.ActiveSelf), () => shown.Add(MenuScene.loading!.ActiveSelf));
        Server.ItemRequest(1, _ => shown.Add(MenuScene.loading!.ActiveSelf), () => shown.Add(MenuScene.loading!.ActiveSelf));
        driver.Step(2);

        Assert.Equal([false, false], shown);
    }

    [Fact]
    public void Outside_the_lobby_the_indicator_is_left_alone()
    {
        driver.Boot(Constants.SCENE_MAP);
        var lobbyIndicator = MenuScene.loading;
        driver.Boot(Constants.SCENE_GAME);
        transport.AnswerNext(Ok());

        // A spin normally switches the indicator on, but the lobby's object is destroyed by now.
        // The request has to leave it alone and still run its callback.
        Server.SpinRequest(Completed("spin"), null);
        driver.Step(2);

        Assert.False(Platform.Objects.SceneObject.IsAlive(lobbyIndicator));
        Assert.Single(calls);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_login_logs_the_masked_account_key_and_the_whole_reply_only_in_debug_builds(bool debugBuild, bool replyLogged)
    {
        // Starts a second engine with the wanted build kind, which becomes the current one. Its
        // UserManager is new, so the account key set by the constructor has to be set again.
        var run = GameDriver.Started(transport, debugBuild);
        Singleton<UserManager>.Instance!.userId = "device-0001";
        transport.AnswerNext(Ok("{\"status\": 0, \"_id\": \"srv-77\"}"));

        Server.Login(false, null, null);
        run.Step(2);

        var lines = run.Log.Lines.Select(line => line.Message).ToList();
        Assert.Contains("USER_ID = " + LogMask.Id("device-0001"), lines);
        Assert.DoesNotContain(lines, line => line.Contains("device-0001"));
        // The reply line is written in both kinds of build, but only a debug build puts the
        // reply's text in it. The id srv-77 occurs in the reply alone and so tells the two apart.
        Assert.Equal(replyLogged, lines.Any(line => line.StartsWith("---WWW---") && line.Contains("srv-77")));
        Assert.Contains(lines, line => line.StartsWith("---WWW---"));
    }

    [Fact]
    public void A_failed_login_logs_the_error_text()
    {
        transport.AnswerNext(HttpOutcome.Reply(401, ""));

        Server.Login(false, null, Failed("login"));
        driver.Step(2);

        // The error text is made of the status code and its reason phrase, and it is logged with
        // error severity besides the callback being run.
        Assert.Contains(driver.Log.Lines, line => line == (LogSeverity.Error, "401 Unauthorized"));
        Assert.Equal(["login failed"], calls);
    }

    [Fact]
    public void A_stage_without_a_packaged_file_is_downloaded_through_the_client_and_filled_from_the_reply()
    {
        _ = Server;
        // The doubled backslash reaches the JSON as an escaped line break, so the stage text has
        // two lines. M,2,75 gives mission 2 with mission_time 75, and 5,F1_1 gives one guest whose
        // first guest_id is 5.
        transport.AnswerNext(Ok("{\"status\": 0, \"stageData\": \"M,2,75\\n5,F1_1\"}"));
        var stage = Singleton<GameManager>.Instance!.stageData;

        // False because the data has to be fetched first; the same stage object is filled in once
        // the driver has delivered the reply.
        Assert.False(stage.LoadStageDataV1(1555));
        driver.Step(2);

        Assert.EndsWith("downloadStage.php", transport.Transfers.Single().Request.Address);
        Assert.Equal((2, 75, 5), (stage.mission, stage.mission_time, stage.guests.Single().guest1.guest_id));
    }
}
