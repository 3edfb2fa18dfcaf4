using System.Text;
using Game.Tests.Support;
using Platform.Headless;
using Platform.Net;
using Platform.Net.Transports;

namespace Game.Tests.Core.Server;

/// <summary>
/// The request path's rule for every request that charges, grants or takes back, whichever screen sends it: none
/// goes out while the player is unknown (the question about the player does instead), a reply that cannot be read
/// counts as lost, and a request given up is looked up as itself, marked so that the server never carries it out.
/// </summary>
public class ChargingRequestTests
{
    private const string kQuestion = "rankingRequest.php";

    private readonly RecordingHttpTransport transport = new();
    private readonly HeadlessDriver driver;

    public ChargingRequestTests()
    {
        driver = GameDriver.Started(transport);
        var user = Singleton<UserManager>.Instance!;
        (user.userId, user.uid, user.access_token) = ("dev-1", "u1", "tok");
        (user.saveStageId, user.stage_lock) = (12, 75);
    }

    private static ServerManager Server => Singleton<ServerManager>.Instance!;

    private static UserManager User => Singleton<UserManager>.Instance!;

    /// <summary>Each request that charges, grants or takes back, sent with the callbacks given.</summary>
    private static readonly Dictionary<string, Action<ServerManager, ServerManager.CommonComplete, ServerManager.CommonError>> Charging = new()
    {
        ["upgrade"] = (s, done, error) => s.UpgradeEquip(3, 2, reply => done(reply), error),
        ["slot for diamonds"] = (s, done, error) => s.ItemRequest(3, done, error),
        ["slot for hearts"] = (s, done, error) => s.ItemUseHeartRequest(7, done, error),
        ["gold spin"] = (s, done, error) => s.SpinRequest(done, error),
        ["free diamond prize"] = (s, done, error) => s.FreeDiaAwardRequest(5, done, error),
        ["item pack"] = (s, done, error) => s.EquipItemRequest(1, done, error),
        ["stage unlock"] = (s, done, error) => s.UnlockStageRequest(done, error),
        ["hard course opening"] = (s, done, error) => s.RequestAdjustUnlockStage(done, error),
        ["steak house entry bonus"] = (s, done, error) => s.RequestEventBonus(done, error),
        ["free gift"] = (s, done, error) => s.RequestFreeGift(done, error),
        ["coupon"] = (s, done, error) => s.RequestCoupon("WELCOME", done, error),
        ["invite code"] = (s, done, error) => s.FirstAppRequest("c1", done, error),
        ["invite entry"] = (s, done, error) => s.AppLinkBounsRequest(done, error),
        ["reset"] = (s, done, error) => s.ResetRequest(done, error),
    };

    public static TheoryData<string> Kinds => [.. Charging.Keys];

    private void Send(string kind, ServerManager.CommonComplete? done = null, ServerManager.CommonError? error = null) =>
        Charging[kind](Server, done ?? (_ => { }), error ?? (() => { }));

    private string Body(int transfer) => Encoding.UTF8.GetString(transport.Transfers[transfer].Request.Body ?? []);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void While_the_player_is_unknown_the_request_is_not_sent_and_the_player_is_asked_about_once(string kind)
    {
        User.LoseHoldings();
        transport.AnswerNext(null);

        Send(kind);
        Send(kind);
        driver.Step();

        Assert.Single(transport.Transfers);
        Assert.EndsWith("/" + kQuestion, transport.Transfers[0].Request.Address);
        Assert.True(Server.Settling);
    }

    [Theory]
    [InlineData("nickname")]
    [InlineData("transfer code")]
    [InlineData("stage download")]
    public void While_the_player_is_unknown_a_request_that_neither_charges_nor_grants_goes_out(string kind)
    {
        User.LoseHoldings();
        Action send = kind switch
        {
            "nickname" => () => Server.RequestNickName("someone", null, null),
            "transfer code" => () => Server.RequestTRCode("ABCDEFGHJKMN", null, null),
            _ => () => Server.DownloadStageRequest(30, null, null),
        };

        send();

        Assert.DoesNotContain(kQuestion, transport.Transfers.Single().Request.Address);
    }

    public static TheoryData<string, string> UnreadableReplies
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var kind in Charging.Keys)
            {
                foreach (var reply in new[] { "{\"status\": 0, \"gold\": 3", "<html>busy</html>", "{\"gold\": 3}", "{\"status\": null}" })
                    cases.Add(kind, reply);
            }
            return cases;
        }
    }

    /// <summary>A reply that cannot be read may come from a server that carried the request out: it counts as lost.</summary>
    [Theory]
    [MemberData(nameof(UnreadableReplies))]
    public void A_reply_that_cannot_be_read_reaches_the_error_callback_and_is_looked_up_when_given_up(string kind, string reply)
    {
        transport.AnswerNext(HttpOutcome.Reply(200, reply));
        var (completed, failed) = (0, 0);
        Action? given = null;
        Send(kind, _ => completed++, () => (failed, given) = (failed + 1, Server.Reporting));
        driver.RunFor(0.2);
        Assert.Equal((0, 1), (completed, failed));

        var kept = HttpOutcome.Reply(200, "{\"status\": 0, \"gold\": 100, \"cash\": 7, \"heart\": 2}");
        transport.AnswerNext(kept);
        Server.GiveUp(given);
        driver.RunFor(0.2);

        // The look-up is the request itself, its id and all, marked; its kept answer reaches the request's own handler.
        Assert.Equal(2, transport.Transfers.Count);
        Assert.Equal(transport.Transfers[0].Request.Address, transport.Transfers[1].Request.Address);
        Assert.Matches("request_id=[0-9a-f]{32}", Body(0));
        Assert.Equal(Body(0) + "&" + RequestLookup.kField + "=" + RequestLookup.kAsked, Body(1));
        Assert.Equal((1, 1), (completed, failed));
        Assert.False(User.HoldingsUnknown);
    }

    /// <summary>What the look-up can answer, and whether the request's handler runs and the player stays known.</summary>
    public static TheoryData<string, bool, bool> LookUpAnswers => new()
    {
        { "{\"status\": 0, \"gold\": 100, \"cash\": 7, \"heart\": 2}", true, true },
        { "{\"status\": " + RequestLookup.kNeverCarriedOut + ", \"gold\": 100, \"cash\": 7, \"heart\": 2}", false, true },
        // Anything else is no usable answer.
        { "{\"status\": -5, \"gold\": 100, \"cash\": 7, \"heart\": 2}", false, false },
        { "{\"status\": 0, \"gold\": 100, \"cash\": 7}", false, false },
        { "{\"status\": 0, \"gold\": null, \"cash\": null, \"heart\": null}", false, false },
        { "{\"status\": 0, \"gold\": 100, \"cash\": 7, \"heart\": 2", false, false },
        { "", false, false },
    };

    [Theory]
    [MemberData(nameof(LookUpAnswers))]
    public void A_look_up_answer_runs_the_requests_handler_only_when_carried_out_and_only_a_player_of_numbers_is_taken(string answer, bool handled, bool known)
    {
        (User.gold, User.cash, User.heart) = (5000, 30, 5);
        transport.AnswerNext(null);
        var completed = 0;
        Action? given = null;
        var missing = 0;
        Server.AnswerMissing += _ => missing++;
        // As every reply handler does, this one takes the player.
        Server.ItemRequest(3, reply => (completed, _) = (completed + 1, User.ParsingAcceptedUserData(reply.ReplyText, "item")), () => given = Server.Reporting);
        driver.RunFor(31);
        Assert.NotNull(given);

        transport.AnswerNext(HttpOutcome.Reply(200, answer));
        Server.GiveUp(given);
        Assert.True(Server.Settling);
        driver.RunFor(0.2);

        Assert.False(Server.Settling);
        Assert.Equal((handled ? 1 : 0, !known, known ? 0 : 1), (completed, User.HoldingsUnknown, missing));
        Assert.Equal(known ? (100, 7, 2) : (5000, 30, 5), (User.gold, User.cash, User.heart));
    }
}
