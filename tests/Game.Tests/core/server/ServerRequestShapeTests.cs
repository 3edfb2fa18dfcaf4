/*
 * Pins down what ServerManager puts on the wire: method, address, body, content type and headers.
 * The constructor sets up a fixed user, a test then issues an operation, and the recorded transfer
 * is compared as it stands. No replies are scripted, because only the outgoing side matters here.
 * Request ids are random, so bodies pass through RequestIds.Masked before they are compared with
 * fixed text.
 */
using System.Text;
using Game.Tests.Support;
using Platform.Headless;
using Platform.Net;
using Platform.Net.Transports;
using Vantelo;

namespace Game.Tests.Core.Server;

public class ServerRequestShapeTests
{
    /// <summary>
    /// Ends in a slash and is joined to the endpoint without any trimming. An endpoint that starts
    /// with a slash of its own therefore gives a double one, as in plome//users/u1/gifts, and that
    /// is the expected address.
    /// </summary>
    private const string kBase = "http://127.0.0.1:5080/plome/";
    /// <summary>
    /// The body of a POST that has no fields, decoded as text: a single byte of value 0. It differs
    /// from null in the table, which stands for a request without a body.
    /// </summary>
    private const string kZeroByte = "\0";

    private readonly RecordingHttpTransport transport = new();
    private readonly HeadlessDriver driver;

    /// <summary>
    /// These values reappear in the expected requests: saveStageId as stage=12 in the spin,
    /// stage_lock as unlockStage=75 and in the path stages/75, userId as user_id=dev-1 and uid in
    /// the users/u1 paths.
    /// </summary>
    public ServerRequestShapeTests()
    {
        driver = GameDriver.Started(transport);
        var user = Singleton<UserManager>.Instance!;
        (user.userId, user.uid, user.access_token) = ("dev-1", "u1", "tok");
        (user.saveStageId, user.stage_lock) = (12, 75);
    }

    private static ServerManager Server => Singleton<ServerManager>.Instance!;

    /// <summary>
    /// Single throws unless exactly one transfer was recorded, so reading this also proves that the
    /// operation sent one request and no more. No driver step is needed, since the request is
    /// recorded when it is issued.
    /// </summary>
    private OutgoingHttpRequest Sent => transport.Transfers.Single().Request;

    // The operation, then the method, the address after the base address and the body.
    public static TheoryData<Action<ServerManager>, string, string, string?> Requests => new()
    {
        { s => s.Login(false, null, null), "POST", "login.php", "user_id=dev-1" },
        { s => s.RequestAdjustUnlockStage(null, null), "POST", "unlockStageAdjust.php", "user_id=dev-1&request_id={id}" },
        { s => s.RequestEventBonus(null, null), "POST", "event_cash.php", "user_id=dev-1&request_id={id}" },
        { s => s.UpgradeEquip(3, 2, null, null), "POST", "upgradeProductRequest.php", "user_id=dev-1&request_id={id}&product_id=3&product_level=2" },
        { s => s.DeviceTransferRequest(null, null), "POST", "deviceTransferRequest.php", "user_id=dev-1" },
        { s => s.ResetRequest(null, null), "POST", "resetRequest.php", "user_id=dev-1&request_id={id}" },
        { s => s.RequestCoupon("a/b?c d", null, null), "POST", "/users/u1/coupons/a%2Fb%3Fc%20d", "request_id={id}" },
        { s => s.RequestNickName("사장 님", null, null), "POST", "nickRequest.php", "user_id=dev-1&nick=%EC%82%AC%EC%9E%A5+%EB%8B%98" },
        { s => s.RequestTRCode("TR1&x=1", null, null), "POST", "TRCodeRequest.php", "user_id=dev-1&tr_code=TR1%26x%3D1" },
        { s => s.SpinRequest(null, null), "POST", "spinRequest.php", "user_id=dev-1&request_id={id}&stage=12" },
        { s => s.ItemRequest(3, null, null), "POST", "itemRequest.php", "user_id=dev-1&request_id={id}&dia=3" },
        { s => s.ItemUseHeartRequest(7, null, null), "POST", "itemUseHeartRequest.php", "user_id=dev-1&request_id={id}&heart=7" },
        { s => s.EquipItemRequest(2, null, null), "POST", "equipItemBuyRequest.php", "user_id=dev-1&request_id={id}&equip_item=2" },
        { s => s.FreeDiaAwardRequest(5, null, null), "POST", "freeDiaAwardRequest.php", "user_id=dev-1&request_id={id}&reward_digit=5" },
        { s => s.UnlockStageRequest(null, null), "POST", "unlockStageRequest.php", "user_id=dev-1&request_id={id}&unlockStage=75&usingDia=1" },
        { s => s.RequestFreeGift(null, null), "POST", "/users/u1/freegift", "request_id={id}" },
        { s => s.DownloadStageRequest(30, null, null), "POST", "downloadStage.php", "stage_id=30&store=Zorni" },
        { s => s.AppLinkBounsRequest(null, null), "POST", "applinkbonus.php", "user_id=dev-1&request_id={id}" },
        { s => s.FirstAppRequest("c1", null, null), "POST", "applinkcheck.php", "user_id=dev-1&request_id={id}&code=c1" },
        { s => s.FetchShops(MenuScene.PopupIndex.kPopupDiamond, null, null), "GET", "fetchShops.php", null },
        { s => s.FetchGifts(null, null), "GET", "/users/u1/gifts", null },
        { s => s.FetchGiftBox(GambleType.kGambleCash, null, null), "GET", "/users/u1/gambles/cash", null },
        { s => s.FetchGiftBox(GambleType.kGambleStage, null, null), "GET", "/users/u1/gambles/point", null },
        { s => s.LockStageRequest(null, null), "GET", "/users/u1/stages/75/unlock", null },
        { s => s.PostGamble(GambleType.kGamblePoint, null, null), "POST", "/users/u1/gambles/point", kZeroByte },
        { s => s.GetAllGifts(null, null), "POST", "/users/u1/gifts", kZeroByte },
        { s => s.GetGift("g/1", null, null), "POST", "/users/u1/gifts/g%2F1", kZeroByte },
        { s => s.LeaveRequest(null, null), "POST", "/users/u1/leave", kZeroByte },
        { s => s.BuyItem(ItemData.ID.kItem4, null, null), "POST", "/users/u1/items/4", kZeroByte },
        { s => s.BuySpecialItem(null, null), "POST", "/users/u1/shops/special", kZeroByte },
        { s => s.BuyRequest(3, "cash", null, null), "POST", "/users/u1/shops/cash", "productId=3" },
        { s => s.BuyItemRequest(9, null, null), "POST", "/v2/shops/items/9", kZeroByte },
        { s => s.UpgradeRequest(2, null, null), "POST", "/users/u1/characters/2/upgrade", kZeroByte },
        { s => s.UpgradeSkillRequest(2, 4, null, null), "POST", "/users/u1/characters/2/skills/4", kZeroByte },
        { s => s.ChargeRequest(5, null, null), "POST", "/users/u1/characters/5/charge", kZeroByte },
        { s => s.BuyCharacterRequest(3, null, null), "POST", "characterBuy.php?user_id=dev-1", "charId=3" },
        { s => s.EquipRequest(1, 2, null, null), "POST", "/users/u1/equip", "equip1=1&equip2=2" },
        { s => s.FreeRewardRequest(50, null, null), "POST", "/users/u1/adreward", "reward=50" },
        { s => s.SendUnlockStageSocialRequest("f1", null, null), "POST", "/users/u1/stages/75/unlock/social", "user_id=f1" },
        { s => s.SendPointRequest("f 2", null, null), "POST", "/users/u1/gift/f%202", kZeroByte },
        { s => s.SendInvitationRequest("f3", null, null), "POST", "/users/u1/invite/f3", kZeroByte },
        { s => s.StartGameRequest(5, null, null), "POST", "startGameRequest.php?user_id=dev-1", kZeroByte },
        { s => s.StartGameRequest([1, 2], 5, null, null), "POST", "startGameRequest.php?user_id=dev-1", "ok=1&items%5B%5D=1&items%5B%5D=2" },
        { s => s.StartGameRequest("fr", [3], 5, null, null), "POST", "startGameRequest.php?user_id=dev-1", "ok=1&help_game_friend=fr&items%5B%5D=3" },
    };

    /// <summary>
    /// Two kinds of escaping show in the table. A path segment is percent-encoded, so the coupon
    /// "a/b?c d" becomes a%2Fb%3Fc%20d. A form value writes a space as a plus sign instead, as in
    /// the nickname, and escapes the brackets of items[] to %5B%5D. Lists repeat their key once for
    /// each element, so [1, 2] gives two items fields.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_goes_to_its_endpoint_with_its_body(Action<ServerManager> issue, string method, string endpoint, string? body)
    {
        issue(Server);

        Assert.Equal((method, kBase + endpoint), (Sent.Method, Sent.Address));
        // A missing body is compared as null instead of being decoded, which keeps a GET apart
        // from a POST with an empty form.
        Assert.Equal(body, Sent.Body == null ? null : RequestIds.Masked(Encoding.UTF8.GetString(Sent.Body)));
        // The form content type goes with each body, the single zero byte included, and is absent
        // when there is no body.
        Assert.Equal(body == null ? null : HttpForm.ContentType, Sent.ContentType);
    }

    [Fact]
    public void A_request_without_fields_posts_exactly_one_zero_byte()
    {
        Server.GetAllGifts(null, null);

        // Checks the byte itself, not its decoded text, so a body of no bytes or of two can't
        // pass.
        Assert.Equal([0], Sent.Body);
        Assert.Equal(kBase + "/users/u1/gifts", Sent.Address);
        Assert.Contains("plome//users/", Sent.Address);
    }

    [Fact]
    public void A_server_id_that_would_leave_its_segment_is_percent_encoded()
    {
        // The slashes become %2F while the dots stay as they are, so the id remains a single path
        // segment and can't lead to another address.
        Singleton<UserManager>.Instance!.uid = "a/../b";

        Server.FetchGifts(null, null);

        Assert.Equal(kBase + "/users/a%2F..%2Fb/gifts", Sent.Address);
    }

    /// <summary>
    /// The steak house has an upgrade file of its own, which slot 4 uses. Slot 11 goes to the first
    /// store's file even while the steak house is selected.
    /// </summary>
    [Theory]
    [InlineData(StoreType.kZorni, 4, "upgradeProductRequest.php", "UPGRADE 1 PHP")]
    [InlineData(StoreType.kSteakHouse, 4, "upgradeProductRequest2.php", "UPGRADE 2 PHP")]
    [InlineData(StoreType.kSteakHouse, 11, "upgradeProductRequest.php", "UPGRADE 1 PHP")]
    public void The_upgrade_file_follows_the_store_except_for_the_shared_staff_slot(StoreType store, int slot, string file, string logLine)
    {
        Singleton<GameManager>.Instance!.storeType = store;

        Server.UpgradeEquip(slot, 1, null, null);

        Assert.Equal(kBase + file, Sent.Address);
        Assert.True(driver.Log.Contains(logLine));
    }

    /// <summary>
    /// The store is decided before the progress: the steak house keeps its one file even at 1200.
    /// In the other store the limit is inclusive, so 999 uses the plain file, while 1000 changes to
    /// the over1000 file and adds the gold cost to the form.
    /// </summary>
    [Theory]
    [InlineData(StoreType.kSteakHouse, 1200, "unlockStageRequest2.php", "user_id=dev-1&request_id={id}&unlockStage=75&usingDia=0")]
    [InlineData(StoreType.kZorni, 999, "unlockStageRequest.php", "user_id=dev-1&request_id={id}&unlockStage=75&usingDia=0")]
    [InlineData(StoreType.kZorni, 1000, "unlockStageRequest_over1000.php", "user_id=dev-1&request_id={id}&unlockStage=75&usingDia=0&usingGold=25000")]
    public void The_unlock_file_follows_the_store_and_the_first_stores_progress(StoreType store, int progress, string file, string body)
    {
        Singleton<GameManager>.Instance!.storeType = store;
        var user = Singleton<UserManager>.Instance!;
        (user.stage_progress1, user.unlockStageUsingDia) = (progress, 0);
        // Set in all three cases but expected only in the last body, which shows that the cost is
        // sent for the over1000 file alone.
        Singleton<GameConfigManager>.Instance!.unlockStageGoldCost = 25000;

        Server.UnlockStageRequest(null, null);

        Assert.Equal(kBase + file, Sent.Address);
        Assert.Equal(body, RequestIds.Masked(Encoding.UTF8.GetString(Sent.Body!)));
    }

    [Fact]
    public void The_stage_download_names_the_steak_house_as_steak()
    {
        // The requests table covers the download only for the other store, which is sent as Zorni.
        Singleton<GameManager>.Instance!.storeType = StoreType.kSteakHouse;

        Server.DownloadStageRequest(7, null, null);

        Assert.Equal("stage_id=7&store=Steak", Encoding.UTF8.GetString(Sent.Body!));
    }

    [Fact]
    public void Before_the_login_reply_three_headers_go_with_a_request_afterwards_four_with_the_plain_server_id()
    {
        var user = Singleton<UserManager>.Instance!;
        // Without a server id the X-Vnt-Uid header is left out entirely and isn't sent empty.
        user.uid = null;
        Server.Login(false, null, null);
        // The version text is supplied only after the first request, which therefore reports
        // version 0. After the step the second request reports 15, the version_code and not the
        // version_name.
        driver.Engine.Resources.Texts.Put(VNTVersion.kResourcePath, "{\"version_name\": \"1.2.0\", \"version_code\": 15}");
        driver.Step();
        user.uid = "5f1c0a";
        Server.SpinRequest(null, null);

        // Compared as a sequence, so the order of the headers counts as well as their names and
        // values.
        Assert.Equal(
            [new("X-vnt-access-token", "tok"), new("X-vnt-version", "0"), new("X-vnt-platform", "android")],
            transport.Transfers[0].Request.Headers);
        Assert.Equal(
            [new("X-Vnt-Uid", "5f1c0a"), new("X-vnt-access-token", "tok"), new("X-vnt-version", "15"), new("X-vnt-platform", "android")],
            transport.Transfers[1].Request.Headers);
    }

    [Fact]
    public void The_stage_download_goes_without_any_of_the_games_headers()
    {
        // The constructor has set both a server id and a token, so the empty header list is due to
        // this kind of request and not to missing user data.
        Server.DownloadStageRequest(30, null, null);

        Assert.Empty(Sent.Headers);
    }
}
