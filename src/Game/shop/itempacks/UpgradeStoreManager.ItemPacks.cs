using Platform.Logging;
using Platform.Net;
using Platform.Objects;

/// <summary>
/// The item packs of the upgrade view: a press asks in the lobby's confirm box, the purchase goes to the game
/// server, and the reply updates the player model. Every way out rebuilds the view, which brings its buttons back.
/// </summary>
public sealed partial class UpgradeStoreManager
{
    // Every store has a first stage.
    private const int kHeldBoardStage = 0;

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

    /// <summary>Too few diamonds: the message and the diamond shop, no request; else the question, with the buttons hidden.</summary>
    public void ButtonBuyConfirm(int pack)
    {
        if (pack < 0 || pack >= ItemPacks.rows.Length || Lobby(this) is not { } lobby)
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
    /// The network-error question: OK sends the purchase again; a decline leaves it unknown whether the pack was
    /// bought, so the view asks the server what the player holds before it takes another press.
    /// </summary>
    public void OnItemRequestError()
    {
        if (Lobby(this) is not { } lobby)
        {
            Log.Warning("equipItemBuyRequest failed outside the lobby");
            ReloadUpgradeObjectAndButton();
            return;
        }
        lobby.RetryConfirmBox(Singleton<ServerManager>.Instance!.Reporting, AskWhatIsHeld);
    }

    /// <summary>
    /// Asks for the player while the view's buttons stay hidden and the loading indicator shows. The current store's
    /// first stage board is the lobby's request that reads the player and changes nothing on the server.
    /// </summary>
    public void AskWhatIsHeld()
    {
        HideAllUpgradeButton();
        Singleton<ServerManager>.Instance!.RankingRequest(kHeldBoardStage, OnHeldComplete, OnHeldError);
    }

    /// <summary>The player as the server holds it, shown with the buttons back; a refusal shows its message and the model stays.</summary>
    public void OnHeldComplete(HttpRequest reply)
    {
        if (Lobby(this) is { } lobby)
        {
            lobby.ShowLoading(false);
            if (lobby.ReplyAccepted("rankingRequest", reply.ReplyText, out var data))
                User.ParsingUserData(data);
        }
        ReloadUpgradeObjectAndButton();
        RewriteItemCounts();
    }

    /// <summary>No answer: the network-error box asks again; its decline brings the buttons back over the model as it is.</summary>
    public void OnHeldError()
    {
        if (Lobby(this) is not { } lobby)
        {
            ReloadUpgradeObjectAndButton();
            return;
        }
        lobby.ShowLoading(false);
        lobby.RetryConfirmBox(Singleton<ServerManager>.Instance!.Reporting, ReloadUpgradeObjectAndButton);
    }
}
