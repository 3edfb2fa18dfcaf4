using System.Collections;
using System.Globalization;
using Platform.Net;

/// <summary>
/// The reports of in-stage items to the game server. The buttons have already applied the item; a failed report
/// is dropped silently and a refused or unreadable one is logged; the player model keeps what it had.
/// </summary>
public sealed partial class SpriteManager
{
    private static UserManager User => Singleton<UserManager>.Instance!;

    /// <summary>The item start: the account key in the query and a body of one zero byte; the item number goes only to analytics.</summary>
    public IEnumerator GameItemRequest_(int item_id)
    {
        var address = Singleton<GameManager>.Instance!.kServerUrl + "startItemRequest.php?" + DeviceIdField.kName + "=" + UrlEncoding.FormValue(User.userId);
        var web = Engine.Http.Post(address, new HttpForm(), User.MakeHeaders());
        yield return web;
        if (!web.Succeeded || !User.ParsingAcceptedUserData(web.ReplyText, "item start"))
            yield break;
        Singleton<AnalyticsManager>.Instance?.TrackEvent("Game", "Item", item_id.ToString(CultureInfo.InvariantCulture), 0);
    }

    /// <summary>The equipment use: the energy drink for item 1, the gift box for any other.</summary>
    public IEnumerator UseGameItemRequest_(int item_id)
    {
        var form = new HttpForm().Add(DeviceIdField.kName, User.userId);
        form.Add(item_id != 0 ? "use_energy_drink" : "use_gift_box", 1);
        var web = Engine.Http.Post(Singleton<GameManager>.Instance!.kServerUrl + "equipItemUpdate.php", form, User.MakeHeaders());
        yield return web;
        if (web.Succeeded)
            User.ParsingAcceptedUserData(web.ReplyText, "item use");
    }
}
