using Platform.Logging;
using Platform.Net;
using Platform.Objects;

/// <summary>
/// The item packs of the upgrade view: a press asks in the lobby's confirm box, the purchase goes to the game
/// server, and the reply updates the player model. Every way out rebuilds the view, which brings its buttons back.
/// </summary>
public sealed partial class UpgradeStoreManager
{
    public void ClickPurchaseGiftBoxButton()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        ButtonBuyConfirm(ItemPacks.kGiftBox);
    }

    public void ClickPurchaseEnergyDrinkButton()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        ButtonBuyConfirm(ItemPacks.kEnergyDrink);
    }

    /// <summary>
    /// While the player is unknown, the lobby asks first; too few diamonds: the message and the diamond shop, no
    /// request; else the question, with the buttons hidden.
    /// </summary>
    public void ButtonBuyConfirm(int pack)
    {
        if (pack < 0 || pack >= ItemPacks.rows.Length || Lobby(this) is not { } lobby || !lobby.PlayerKnownElseAsk())
            return;
        var (_, price, text) = ItemPacks.rows[pack];
        if (User.diamond < price)
        {
            lobby.MessageBox(text + ItemPacks.kShort);
            lobby.ButtonCash();
            return;
        }
        lobby.ConfirmBox(text + ItemPacks.kConfirm, ButtonBuyNo, ButtonBuyYes);
        equipItemIndex = pack;
        HideAllUpgradeButton();
    }

    public void ButtonBuyNo(SceneObject pressed)
    {
        Lobby(this)?.ButtonCloseConfirmBox();
        ReloadUpgradeObjectAndButton();
    }

    public void ButtonBuyYes(SceneObject pressed)
    {
        Lobby(this)?.ButtonCloseConfirmBox();
        ButtonGetUseDiaExec();
    }

    public void ButtonGetUseDiaExec() =>
        Singleton<ServerManager>.Instance!.EquipItemRequest(equipItemIndex, OnItemRequestComplete, OnItemRequestError);

    /// <summary>An accepted purchase goes to the player model; a refused one shows its status message and grants nothing.</summary>
    public void OnItemRequestComplete(HttpRequest reply)
    {
        if (Lobby(this) is { } lobby && lobby.ReplyAccepted("equipItemBuyRequest", reply.ReplyText, out var data))
        {
            User.ParsingUserData(data);
            Sound.PlaySound(SoundData.ID.kRouletteGift, false);
        }
        ReloadUpgradeObjectAndButton();
        RewriteItemCounts();
    }

    /// <summary>
    /// The network-error question: OK sends the purchase again; its decline leaves the buttons hidden until the lobby
    /// has asked the server about the player.
    /// </summary>
    public void OnItemRequestError()
    {
        if (Lobby(this) is { } lobby)
        {
            lobby.RetryConfirmBox();
            return;
        }
        Log.Warning("equipItemBuyRequest failed outside the lobby");
        ReloadUpgradeObjectAndButton();
    }
}
