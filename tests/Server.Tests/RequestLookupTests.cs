using System.Globalization;
using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Tests.Support;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Tests;

/// <summary>
/// The game's question about a request whose reply was lost and whose retry the player declined: the same request,
/// id and all, with the look-up's marker. It is never carried out; it gets the first answer when the request was
/// carried out, else "never carried out", after which the request is not carried out when it comes late.
/// </summary>
public sealed class RequestLookupTests
{
    private const string Id = RequestId.kField;
    private static readonly (string, object) Lookup = (RequestLookup.kField, RequestLookup.kAsked);
    // A steak house longer than the packaged one, so that its first locked block can be unlocked.
    private static readonly string[] LongCourses = ["SteakStageLimit=300"];

    /// <summary>Who can carry a request out.</summary>
    public enum Ready
    {
        Rich,
        SteakHouse,
        /// <summary>Every open stage of the first store cleared, so its next block can be unlocked.</summary>
        OpenStagesCleared,
        SteakHouseOpenStagesCleared,
        NormalCourseCleared,
    }

    /// <summary>Every once-only request: endpoint ({0} the server id), its fields as name, value pairs, who can carry it out, and its reply's own key.</summary>
    public static TheoryData<string, string[], Ready, string?> OnceOnlyRequests => new()
    {
        { "upgradeProductRequest.php", ["product_id", "0"], Ready.Rich, UpgradeReply.kLevelKey },
        { "upgradeProductRequest2.php", ["product_id", "5"], Ready.SteakHouse, UpgradeReply.kLevelKey },
        { "equipItemBuyRequest.php", ["equip_item", "0"], Ready.Rich, null },
        { "spinRequest.php", ["stage", "44"], Ready.Rich, null },
        { "itemRequest.php", ["dia", "3"], Ready.Rich, null },
        { "itemUseHeartRequest.php", ["heart", "3"], Ready.Rich, null },
        { "freeDiaAwardRequest.php", ["reward_digit", "2"], Ready.Rich, null },
        { "revive.php", [], Ready.Rich, null },
        { "users/{0}/freegift", [], Ready.Rich, "freeGiftItem" },
        { "users/{0}/coupons/" + TestServer.Coupon, [], Ready.Rich, null },
        { "applinkcheck.php", ["code", TestServer.InviteCode], Ready.Rich, "inviteCodeFound" },
        { "applinkbonus.php", [], Ready.Rich, null },
        { "unlockStageRequest.php", ["unlockStage", "60", "usingDia", "1"], Ready.OpenStagesCleared, null },
        { "unlockStageRequest_over1000.php", ["unlockStage", "60", "usingDia", "0", "usingGold", "10000"], Ready.OpenStagesCleared, null },
        { "unlockStageRequest2.php", ["unlockStage", "60", "usingDia", "1"], Ready.SteakHouseOpenStagesCleared, null },
        { "unlockStageAdjust.php", [], Ready.NormalCourseCleared, null },
        { "event_cash.php", [], Ready.SteakHouse, null },
        { "resetRequest.php", [], Ready.Rich, null },
    };

    [Theory]
    [MemberData(nameof(OnceOnlyRequests))]
    public async Task A_lookup_after_the_request_was_carried_out_gets_its_first_answer_and_changes_nothing(
        string endpoint, string[] fields, Ready ready, string? ownKey)
    {
        await using var server = await TestServer.Start(LongCourses);
        var player = await ReadyPlayer(server, ready);
        var path = string.Format(CultureInfo.InvariantCulture, endpoint, player.Uid);
        (string, object)[] form = [.. GameClient.Pairs(fields), (Id, "looked-up-" + Guid.NewGuid().ToString("N"))];

        var first = await player.Act(path, form);
        var before = await player.Login();
        var lookup = await player.Act(path, [.. form, Lookup]);

        Assert.Equal(0, first.Status);
        Assert.Equal(first.Json.GetRawText(), lookup.Json.GetRawText());
        if (ownKey != null) Assert.True(lookup.Has(ownKey));
        Assert.Equal(Standing(before), Standing(await player.Login()));
    }

    [Theory]
    [MemberData(nameof(OnceOnlyRequests))]
    public async Task A_lookup_before_the_request_came_answers_never_carried_out_and_the_request_coming_late_is_not_carried_out(
        string endpoint, string[] fields, Ready ready, string? ownKey)
    {
        await using var server = await TestServer.Start(LongCourses);
        var player = await ReadyPlayer(server, ready);
        var before = await player.Login();
        var path = string.Format(CultureInfo.InvariantCulture, endpoint, player.Uid);
        (string, object)[] form = [.. GameClient.Pairs(fields), (Id, "never-sent-" + Guid.NewGuid().ToString("N"))];

        var lookup = await player.Act(path, [.. form, Lookup]);
        var late = await player.Act(path, form);
        var again = await player.Act(path, [.. form, Lookup]);

        Assert.Equal((200, Status.NeverCarriedOut, Status.NeverCarriedOut, Status.NeverCarriedOut), (lookup.Http, lookup.Status, late.Status, again.Status));
        Assert.Equal([], WireKeys.Player.Where(key => !lookup.Has(key)).ToArray());
        if (ownKey != null) Assert.False(late.Has(ownKey));
        Assert.Equal(Standing(before), Standing(await player.Login()));
        // The same request under an id of its own is carried out: the look-up and the late request had something to carry out.
        var fresh = await player.Act(path, [.. GameClient.Pairs(fields), (Id, "fresh-" + Guid.NewGuid().ToString("N"))]);
        Assert.Equal(0, fresh.Status);
        if (endpoint != "applinkbonus.php") Assert.NotEqual(Standing(before), Standing(await player.Login()));
    }

    /// <summary>The marker as sent, and whether the request carries its id.</summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("2", true)]
    [InlineData("01", true)]
    [InlineData("yes", true)]
    [InlineData("", true)]
    [InlineData("1", false)]
    public async Task A_malformed_lookup_is_refused_changes_nothing_and_leaves_the_id_free(string marker, bool withId)
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var before = await player.Login();
        (string, object)[] form = [("dia", 3), (Id, "slot-" + Guid.NewGuid().ToString("N"))];

        var refused = await player.Act("itemRequest.php", [.. withId ? form : form[..1], (RequestLookup.kField, marker)]);

        Assert.Equal(Status.Invalid, refused.Status);
        Assert.Equal(Standing(before), Standing(await player.Login()));
        Assert.Equal(0, (await player.Act("itemRequest.php", form)).Status);
    }

    /// <summary>A request that keeps no answers would be carried out: its look-up is refused instead.</summary>
    [Theory]
    [InlineData("review.php", new string[0])]
    [InlineData("nickRequest.php", new[] { "nick", "Looker" })]
    public async Task A_lookup_sent_to_a_request_that_keeps_no_answers_is_refused_and_not_carried_out(string endpoint, string[] fields)
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var before = await player.Login();

        var refused = await player.Act(endpoint, [.. GameClient.Pairs(fields), (Id, "not-kept-" + Guid.NewGuid().ToString("N")), Lookup]);

        Assert.Equal(Status.Invalid, refused.Status);
        Assert.Equal(Standing(before), Standing(await player.Login()));
    }

    [Fact]
    public async Task An_id_is_bound_to_its_request_for_lookups_as_for_repeats()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        Assert.Equal(0, (await player.Act("spinRequest.php", ("stage", 44), (Id, "spin-carried-out"))).Status);
        Assert.Equal(Status.NeverCarriedOut, (await player.Act("spinRequest.php", ("stage", 44), (Id, "spin-looked-up"), Lookup)).Status);
        var before = await player.Login();

        var otherLookup = await player.Act("spinRequest.php", ("stage", 400), (Id, "spin-carried-out"), Lookup);
        var otherRequest = await player.Act("spinRequest.php", ("stage", 400), (Id, "spin-looked-up"));

        Assert.Equal((Status.Invalid, Status.Invalid), (otherLookup.Status, otherRequest.Status));
        Assert.Equal(Standing(before), Standing(await player.Login()));
    }

    /// <summary>Whichever of the two the server takes first, the look-up's answer says what became of the request.</summary>
    [Fact]
    public async Task A_lookup_sent_beside_its_request_answers_what_the_request_did()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var cash = (await player.Login()).Int("cash");
        (string, object)[] form = [("dia", 3), (Id, "raced-" + Guid.NewGuid().ToString("N"))];

        var both = await Task.WhenAll(player.Act("itemRequest.php", form), player.Act("itemRequest.php", [.. form, Lookup]));

        Assert.Equal(both[0].Status, both[1].Status);
        Assert.Contains(both[0].Status, new[] { 0, Status.NeverCarriedOut });
        Assert.Equal(both[0].Status == 0 ? cash - 3 : cash, (await player.Login()).Int("cash"));
    }

    [Fact]
    public async Task The_mark_of_a_lookup_expires_after_a_day_like_a_kept_answer()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        Assert.Equal(Status.NeverCarriedOut, (await player.Act("itemRequest.php", ("dia", 3), (Id, "slot-of-yesterday"), Lookup)).Status);
        server.Clock.Advance(TimeSpan.FromSeconds(RequestReplyStore.KeptSeconds + 1));
        var cash = (await player.Login()).Int("cash");

        Assert.Equal(0, (await player.Act("itemRequest.php", ("dia", 3), (Id, "slot-of-yesterday"))).Status);
        Assert.Equal(cash - 3, (await player.Login()).Int("cash"));
    }

    /// <summary>The player, logged in since its plays ran into another day, so that a login changes nothing.</summary>
    private static async Task<GameClient> ReadyPlayer(TestServer server, Ready ready)
    {
        var player = ready switch
        {
            Ready.Rich => await server.RichPlayer(),
            Ready.SteakHouse => await server.SteakHousePlayer(),
            Ready.OpenStagesCleared => await server.PlayerThrough(NewPlayer.StageLock - 1),
            Ready.SteakHouseOpenStagesCleared => await server.PlayerThrough(NewPlayer.StageLock - 1, "gameFinishRequest2.php"),
            _ => await AtTheNormalCourseEnd(server, await server.RichPlayer()),
        };
        Assert.Equal(0, (await player.Login()).Status);
        return player;
    }

    /// <summary>The normal course cleared, written into the player's row: a thousand stages played would show no more.</summary>
    private static async Task<GameClient> AtTheNormalCourseEnd(TestServer server, GameClient player)
    {
        await server.Service<GameDatabase>().WriteAsync((c, tx) =>
        {
            var p = PlayerStore.ByUid(c, tx, player.Uid!)!;
            p.StageId = SelectStoreScene.HARD_STAGE - 1;
            p.StageLock = StageNumbers.HardOffset;
            PlayerStore.Save(c, tx, p);
            return p.Id;
        });
        return player;
    }

    /// <summary>The player as a reply shows it, every key of the user object.</summary>
    private static string[] Standing(Reply reply) =>
        WireKeys.Player.Select(key => key + "=" + (reply.Has(key) ? reply[key].GetRawText() : "")).ToArray();
}
