using Platform.Logging;
using Platform.Net;
using Vantelo;

/// <summary>The requests that the title scene, the store choice, the lobby, the roulettes and the stage issue.</summary>
public sealed partial class ServerManager
{
    // The first store's hard course numbers its stages from 1000 on; unlocking there also costs gold.
    private const int kHardCourseStart = 1000;

    /// <summary>
    /// The request carries the account key, and <paramref name="newGame"/> asks for a new game in place of an account
    /// moved away (<see cref="NewGameRequest"/>); welcomeBackMode is not sent.
    /// </summary>
    public void Login(bool welcomeBackMode, CommonComplete? onComplete, CommonError? onError, bool newGame = false)
    {
        var form = UserForm();
        if (newGame)
            form.Add(NewGameRequest.kField, NewGameRequest.kAsked);
        Issue(new ServerRequest("login.php", form) { Loading = LoadingUse.None, Traced = true }, Complete(onComplete), onError);
    }

    public void RequestAdjustUnlockStage(CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("unlockStageAdjust.php", PurchaseForm()) { Loading = LoadingUse.None, ChargesOrGrants = true }, Complete(onComplete), onError);

    public void RequestEventBonus(CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("event_cash.php", PurchaseForm()) { Loading = LoadingUse.None, ChargesOrGrants = true }, Complete(onComplete), onError);

    /// <summary>
    /// Buys <paramref name="level"/> of the product, the level the player was shown. The steak house has its own file,
    /// except for the staff slot that both stores share.
    /// </summary>
    public void UpgradeEquip(int product_id, int level, UpgradeEquipComplete? onComplete, CommonError? onError)
    {
        var steakHouse = Singleton<GameManager>.Instance!.storeType == StoreType.kSteakHouse && product_id != ProductSlots.kStaffSlot;
        Log.Info(steakHouse ? "UPGRADE 2 PHP" : "UPGRADE 1 PHP");
        var file = steakHouse ? "upgradeProductRequest2.php" : "upgradeProductRequest.php";
        var form = PurchaseForm().Add("product_id", product_id).Add(UpgradeReply.kLevelKey, level);
        Issue(new ServerRequest(file, form) { ChargesOrGrants = true }, onComplete == null ? null : reply => onComplete(reply), onError);
    }

    public void DeviceTransferRequest(CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("deviceTransferRequest.php", UserForm()) { Loading = LoadingUse.ShowOnly }, Complete(onComplete), onError);

    public void ResetRequest(CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("resetRequest.php", PurchaseForm()) { Loading = LoadingUse.ShowOnly, ChargesOrGrants = true }, Complete(onComplete), onError);

    public void RequestCoupon(string value, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/coupons/{1}", User.uid, value), RequestIdForm()) { ChargesOrGrants = true }, Complete(onComplete), onError);

    public void RequestNickName(string value, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("nickRequest.php", UserForm().Add("nick", value)), Complete(onComplete), onError);

    public void RequestTRCode(string value, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("TRCodeRequest.php", UserForm().Add("tr_code", value)), Complete(onComplete), onError);

    /// <summary>A spin paid with gold, for the stage chosen now; a retry sends the same stage.</summary>
    public void SpinRequest(CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("spinRequest.php", PurchaseForm().Add("stage", User.saveStageId)) { ChargesOrGrants = true }, Complete(onComplete), onError);

    public void ItemRequest(int spend_dia, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("itemRequest.php", PurchaseForm().Add("dia", spend_dia)) { ChargesOrGrants = true }, Complete(onComplete), onError);

    public void ItemUseHeartRequest(int spend_heart, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("itemUseHeartRequest.php", PurchaseForm().Add("heart", spend_heart)) { ChargesOrGrants = true }, Complete(onComplete), onError);

    /// <summary>
    /// The free roulette's prize, drawn on the device and credited by the server. The loading indicator is left to
    /// the roulette, which hides it a frame after the prize shows.
    /// </summary>
    public void FreeDiaAwardRequest(int reward_digit, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("freeDiaAwardRequest.php", PurchaseForm().Add("reward_digit", reward_digit)) { Loading = LoadingUse.ShowOnly, ChargesOrGrants = true }, Complete(onComplete), onError);

    public void EquipItemRequest(int item_index, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("equipItemBuyRequest.php", PurchaseForm().Add("equip_item", item_index)) { ChargesOrGrants = true }, Complete(onComplete), onError);

    /// <summary>Unlocks the next block of stages; past stage 1000 of the first store the gold price goes along.</summary>
    public void UnlockStageRequest(CommonComplete? onComplete, CommonError? onError)
    {
        var user = User;
        var form = PurchaseForm().Add("unlockStage", user.stage_lock).Add("usingDia", user.unlockStageUsingDia);
        string file;
        if (Singleton<GameManager>.Instance!.storeType == StoreType.kSteakHouse)
            file = "unlockStageRequest2.php";
        else if (user.stage_progress1 < kHardCourseStart)
            file = "unlockStageRequest.php";
        else
        {
            file = "unlockStageRequest_over1000.php";
            form.Add("usingGold", Singleton<GameConfigManager>.Instance!.unlockStageGoldCost);
        }
        Issue(new ServerRequest(file, form) { ChargesOrGrants = true }, Complete(onComplete), onError);
    }

    public void RequestFreeGift(CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest(Resource("/users/{0}/freegift", User.uid), RequestIdForm()) { ChargesOrGrants = true }, Complete(onComplete), onError);

    /// <summary>The one request sent without the game's headers.</summary>
    public void DownloadStageRequest(int stage_id, CommonComplete? onComplete, CommonError? onError)
    {
        Issue(new ServerRequest("downloadStage.php", new HttpForm().Add("stage_id", stage_id).Add("store", StoreName())) { WithHeaders = false }, Complete(onComplete), onError);
    }

    void IStageDownloader.DownloadStageRequest(int stage_id, Action<HttpRequest> onComplete, Action onError) =>
        DownloadStageRequest(stage_id, reply => onComplete(reply), () => onError());

    public void AppLinkBounsRequest(CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("applinkbonus.php", PurchaseForm()) { Loading = LoadingUse.None, ChargesOrGrants = true }, Complete(onComplete), onError);

    /// <summary>An invite code's gift, granted once: the retry box sends it again under the same id.</summary>
    public void FirstAppRequest(string code, CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("applinkcheck.php", PurchaseForm().Add("code", code)) { Loading = LoadingUse.None, ChargesOrGrants = true }, Complete(onComplete), onError);

    private static Action<HttpRequest>? Complete(CommonComplete? onComplete) =>
        onComplete == null ? null : reply => onComplete(reply);
}
