/*
 * Turns each call into one ServerRequest and hands it to Issue; the methods return nothing, so a
 * result reaches the caller only through the callbacks. Most addresses are resource paths built
 * from User.uid, which is read at the moment of the call, while a few name a PHP file. Values
 * travel either in the path or in an HttpForm. A caller's completion delegate is wrapped to fit
 * Issue, by Complete or by a lambda that adds an argument, and a null one stays null. The stage
 * start is the only request built in steps, through its overloads and StartGame.
 */
using Platform.Net;

/// <summary>Requests that the client can send but that no screen of the game issues.</summary>
public sealed partial class ServerManager
{
    /// <summary>
    /// The index is not sent: the lambda keeps it and returns it with the reply, so one handler can
    /// serve several popups.
    /// </summary>
    public void FetchShops(MenuScene.PopupIndex index, FechShopsCompelete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("fetchShops.php") { Get = true }, onComplete == null ? null : reply => onComplete(index, reply), onError);

    /// <summary>
    /// Shares its path with GetAllGifts; only the Get flag tells the two requests apart.
    /// </summary>
    public void FetchGifts(CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/gifts", User.uid)) { Get = true }, Complete(onComplete), onError);

    /// <summary>
    /// The gamble type picks the last path segment and also comes back with the reply. PostGamble
    /// uses the same path without Get.
    /// </summary>
    public void FetchGiftBox(GambleType gambleType, FetchGiftBoxComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/gambles/{1}", User.uid, GambleName(gambleType))) { Get = true }, onComplete == null ? null : reply => onComplete(gambleType, reply), onError);

    /// <summary>Its success leaves the retry memory as it is.</summary>
    public void LockStageRequest(CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/stages/{1}/unlock", User.uid, User.stage_lock)) { Get = true, Memory = RetryMemory.Keep }, Complete(onComplete), onError);

    public void PostGamble(GambleType gambleType, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/gambles/{1}", User.uid, GambleName(gambleType))), Complete(onComplete), onError);

    public void GetAllGifts(CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/gifts", User.uid)), Complete(onComplete), onError);

    /// <summary>
    /// The path of GetAllGifts with one gift's id added.
    /// </summary>
    public void GetGift(string giftId, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/gifts/{1}", User.uid, giftId)), Complete(onComplete), onError);

    /// <summary>Leaves the indicator shown.</summary>
    public void LeaveRequest(CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/leave", User.uid)) { Loading = LoadingUse.ShowOnly }, Complete(onComplete), onError);

    /// <summary>
    /// The cast puts the item's number in the path; an enum value formatted as it is would give its
    /// name.
    /// </summary>
    public void BuyItem(ItemData.ID itemId, BuyItemComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/items/{1}", User.uid, (int)itemId)), onComplete == null ? null : reply => onComplete(itemId, reply), onError);

    public void BuySpecialItem(CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/shops/special", User.uid)), Complete(onComplete), onError);

    /// <summary>
    /// The type becomes the last path segment and the product goes in the form; BuySpecialItem has
    /// the fixed segment "special" there and sends no form.
    /// </summary>
    public void BuyRequest(int productId, string type, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/shops/{1}", User.uid, type), new HttpForm().Add("productId", productId)), Complete(onComplete), onError);

    /// <summary>
    /// Here the product is in the path, which holds no player id, unlike the other purchases by
    /// path.
    /// </summary>
    public void BuyItemRequest(int productId, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/v2/shops/items/{0}", productId)), Complete(onComplete), onError);

    public void UpgradeRequest(int charId, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/characters/{1}/upgrade", User.uid, charId)), Complete(onComplete), onError);

    /// <summary>
    /// Character 3 and skill 2 give a path ending in /characters/3/skills/2.
    /// </summary>
    public void UpgradeSkillRequest(int charId, int skillid, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/characters/{1}/skills/{2}", User.uid, charId, skillid)), Complete(onComplete), onError);

    public void ChargeRequest(int charId, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/characters/{1}/charge", User.uid, charId)), Complete(onComplete), onError);

    /// <summary>
    /// The character goes in the form here, whereas the upgrade and charge requests put it in the
    /// path.
    /// </summary>
    public void BuyCharacterRequest(int charId, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(WithUserQuery("characterBuy.php"), new HttpForm().Add("charId", charId)), Complete(onComplete), onError);

    /// <summary>
    /// Both numbers are sent on each call, exactly as given.
    /// </summary>
    public void EquipRequest(int equip1, int equip2, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/equip", User.uid), new HttpForm().Add("equip1", equip1).Add("equip2", equip2)), Complete(onComplete), onError);

    public void FreeRewardRequest(int reward, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/adreward", User.uid), new HttpForm().Add("reward", reward)), Complete(onComplete), onError);

    /// <summary>Id is the helping friend's id, sent as the form's user_id.</summary>
    public void SendUnlockStageSocialRequest(string Id, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/stages/{1}/unlock/social", User.uid, User.stage_lock), new HttpForm().Add(DeviceIdField.kName, Id)), Complete(onComplete), onError);

    /// <summary>
    /// The segment is "gift" followed by a friend's id; GetGift has "gifts" followed by a gift's
    /// id. One letter separates the two paths.
    /// </summary>
    public void SendPointRequest(string friendId, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/gift/{1}", User.uid, friendId)), Complete(onComplete), onError);

    public void SendInvitationRequest(string friendId, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/invite/{1}", User.uid, friendId)), Complete(onComplete), onError);

    /// <summary>The stage id is not sent.</summary>
    public void StartGameRequest(int stageId, CommonComplete? onComplete, CommonError? onError) =>
        Issue(StartGame(null), Complete(onComplete), onError);

    /// <summary>
    /// The empty friend id makes the longer overload leave the friend field out.
    /// </summary>
    public void StartGameRequest(int[] items, int stageId, CommonComplete? onComplete, CommonError? onError) =>
        StartGameRequest("", items, stageId, onComplete, onError);

    /// <summary>
    /// The stage id stays out of this form too. The items array must not be null, since the loop
    /// would throw; an empty one is fine and adds no field.
    /// </summary>
    public void StartGameRequest(string friendId, int[] items, int stageId, CommonComplete? onComplete, CommonError? onError)
    {
        // Only this overload sends "ok"; the one without items passes no form at all.
        var form = new HttpForm().Add("ok", 1);
        if (!string.IsNullOrEmpty(friendId))
            form.Add("help_game_friend", friendId);
        // One field per item under the same name, in array order: items 2 and 5 add "items[]"
        // twice, first with 2, then with 5.
        foreach (var item in items)
            form.Add("items[]", item);
        // StartGame asks for ShowOnly, so hiding the loading indicator is left to the caller,
        // after a failure as well as after a reply.
        Issue(StartGame(form), Complete(onComplete), onError);
    }

    /// <summary>Leaves the indicator shown and forgets itself before its completion callback runs.</summary>
    private static ServerRequest StartGame(HttpForm? form) =>
        new(WithUserQuery("startGameRequest.php"), form) { Loading = LoadingUse.ShowOnly, Memory = RetryMemory.ForgetBeforeComplete };

    /// <summary>
    /// Any value other than kGambleCash gives "point", so a newly added gamble type would use the
    /// point path until it gets its own case here.
    /// </summary>
    private static string GambleName(GambleType gambleType) => gambleType == GambleType.kGambleCash ? "cash" : "point";
}
