/*
 * Carries one purchase from the button press through the confirm box and the server request to the
 * grant. The offered slot waits in beforeGetItemIndex until the player says yes, then becomes
 * getItemIndex, which the reply handlers and the check marks read. While requestPending_ is set,
 * ButtonStart refuses to leave for the stage. An accepted reply puts the purchase row away and
 * records the item in User.buyPrevItem; a refused one clears getItemIndex.
 */
using Platform.Logging;
using Platform.Net;
using Platform.Objects;

/// <summary>The item roulette's purchase row: one slot bought with diamonds, or with hearts when many are held.</summary>
public sealed partial class GamblePopup
{
    public void ButtonGetUseDia_0() => ButtonGetUseDia(0);
    public void ButtonGetUseDia_1() => ButtonGetUseDia(1);
    public void ButtonGetUseDia_2() => ButtonGetUseDia(2);
    public void ButtonGetUseDia_3() => ButtonGetUseDia(3);
    public void ButtonGetUseDia_4() => ButtonGetUseDia(4);
    public void ButtonGetUseDia_5() => ButtonGetUseDia(5);
    public void ButtonGetUseDia_6() => ButtonGetUseDia(6);
    public void ButtonGetUseDia_7() => ButtonGetUseDia(7);

    /// <summary>A slot's purchase; while the player is unknown, the lobby asks first.</summary>
    public void ButtonGetUseDia(int slot)
    {
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        // Only an explicit false stops here; without a menuScene_ the comparison is with null and
        // the purchase goes on.
        if (menuScene_?.PlayerKnownElseAsk() == false)
            return;
        ButtonBuyConfirm(slot);
    }

    /// <summary>The slot's item is announced, then asked about; cancel only closes the box.</summary>
    public void ButtonBuyConfirm(int slot)
    {
        // Must come first: it sets typer, which the box shows as its question.
        SetItemText(slot);
        menuScene_?.ConfirmBox(typer, ButtonBuyYes, false);
        beforeGetItemIndex = slot;
    }

    public void ButtonBuyYes(SceneObject go)
    {
        menuScene_?.ButtonCloseConfirmBox();
        ButtonGetUseDiaExec();
    }

    public void ButtonGetUseDiaExec()
    {
        // Taken over before the server answers, because the reply handlers learn the slot only
        // from this field.
        getItemIndex = beforeGetItemIndex;
        if (getItemIndex < 0 || getItemIndex >= PreStageItems.kSlotCount)
        {
            Log.Error("Roulette purchase without an offered slot: " + getItemIndex);
            getItemIndex = -1;
            return;
        }
        var price = spinDiaCost[getItemIndex];
        if (heartOn)
        {
            // Set before sending: if the answer came within the call, setting it afterwards would
            // leave the start refused.
            requestPending_ = true;
            Singleton<ServerManager>.Instance!.ItemUseHeartRequest(PreStageItems.HeartPrice(price), OnItemRequestComplete, OnItemRequestError);
        }
        else if (User.cash < price)
        {
            // Exactly the price is enough: 3 diamonds buy a slot costing 3. With fewer, nothing is
            // sent and the diamond shop opens in this popup's place.
            menuScene_?.MessageBox(StringData.ID.kStringNotEnoughDiamond);
            menuScene_?.StartPopup(MenuScene.PopupIndex.kPopupDiamond);
            Object.SetActive(false);
        }
        else
        {
            requestPending_ = true;
            Singleton<ServerManager>.Instance!.ItemRequest(price, OnItemRequestComplete, OnItemRequestError);
        }
        // Reached from all three branches, so a purchase attempt also withdraws a spin already
        // unlocked.
        User.rewardSpin = false;
        Log.Info("BUTTON GET USE DIA");
    }

    public void OnItemRequestComplete(HttpRequest reply)
    {
        requestPending_ = false;
        if (!RouletteReplies.Accepted(menuScene_, heartOn ? "itemUseHeartRequest" : "itemRequest", reply))
        {
            // No slot counts as bought again. Sending did not hide the purchase buttons, so they
            // can still be pressed.
            getItemIndex = -1;
            return;
        }
        Sound.PlaySound(SoundData.ID.kRouletteGift, false);
        OnItemRequestMain();
    }

    public void OnItemRequestMain()
    {
        alreadyShowAd = true;
        GambleButton?.SetActive(false);
        GetButton?.SetActive(false);
        useGold?.SetActive(false);
        // Relies on getItemIndex still naming the bought slot, which thereby gets its check mark.
        Spin_Dia_Disappear();
        StartButton?.SetActive(true);
        // Announces the item and returns its code. A code of 0 or more makes ButtonCloseConfirm
        // ask before closing.
        User.buyPrevItem = (int)SetItemText(getItemIndex);
        User.rewardSpin = false;
        Log.Info("ITEM REQ");
    }

    /// <summary>
    /// Unlike a refusal, a failed request keeps getItemIndex, so a later accepted reply still finds
    /// its slot.
    /// </summary>
    public void OnItemRequestError()
    {
        requestPending_ = false;
        menuScene_?.RetryConfirmBox();
    }

    /// <summary>Every purchase button hidden; only the won and the bought slot keep their check marks.</summary>
    public void Spin_Dia_Disappear()
    {
        for (var i = 0; i < PreStageItems.kSlotCount; i++)
        {
            Spin_Dia_Button[i]?.SetActive(false);
            Spin_Check[i]?.SetActive(IsWonOrBought(i));
        }
    }

    /// <summary>Every slot but the won and the bought one offers its purchase with its price marker.</summary>
    public void Spin_Dia_Appear()
    {
        for (var i = 0; i < PreStageItems.kSlotCount; i++)
        {
            if (IsWonOrBought(i))
            {
                Spin_Check[i]?.SetActive(true);
                continue;
            }
            Spin_Check[i]?.SetActive(false);
            var button = Spin_Dia_Button[i];
            button?.SetActive(true);
            // Marker m stands for a price of m + 1: at a cost of 2 only "Dia_2" shows. Markers
            // that a button lacks are passed over.
            for (var m = 0; m < kPriceMarkers.Length; m++)
                button?.Find(kPriceMarkers[m])?.SetActive(m + 1 == spinDiaCost[i]);
        }
    }

    /// <summary>
    /// An index of -1 means none yet and matches no slot. With slot 2 won and slot 5 bought, both
    /// are true.
    /// </summary>
    private bool IsWonOrBought(int slot) => slot == spinGiftIndex || slot == getItemIndex;
}
