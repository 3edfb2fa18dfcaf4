using Platform.Json;
using Platform.Logging;
using Platform.Objects;

/// <summary>
/// The popup table: one object per popup under "Popup", opened by index. Opening dims the lobby and stops its own
/// touches; closing undims it. There is no stack: any number of popups may be open at once.
/// </summary>
public sealed partial class MenuScene
{
    private void FillPopupTable()
    {
        for (var i = 0; i < list_.Length; i++)
        {
            var popup = Part(kPopupName + "/" + kPopupObjectNames[i]);
            popup?.SetActive(false);
            list_[i] = popup;
        }
    }

    /// <summary>Activates the popup and opens it; the lobby is not dimmed.</summary>
    public void Popup(PopupIndex index, bool ani)
    {
        if (PopupOf(index) is not { } popup)
            return;
        popup.Object.SetActive(true);
        popup.Open(ani);
    }

    /// <summary>The usual way to open a popup: dimmed and animated.</summary>
    public void StartPopup(PopupIndex index)
    {
        if (index is PopupIndex.kPopupDiamond or PopupIndex.kPopupGold)
        {
            OnFetchShopsJson(index);
            return;
        }
        // The boards show the indicator again while they fetch.
        if (index is PopupIndex.kPopupRankingBoard or PopupIndex.kPopupStageRankingBoard && SceneObject.IsAlive(loading))
            loading!.SetActive(false);
        PopupFade(true);
        Popup(index, true);
    }

    /// <summary>Reloads the shop catalogue, then opens the shop dimmed; without the catalogue the lists stay as they were.</summary>
    public void OnFetchShopsJson(PopupIndex index)
    {
        var path = Game.oneStoreApp ? GameManager.kShopCatalogueOneStore : GameManager.kShopCatalogue;
        var text = Engine.Resources.Texts.Load(path);
        if (text == null)
            Log.Warning("The shop catalogue " + path + " is missing; the shop lists stay as they were");
        else if (JsonItem.Parse(text) is { } root)
            Game.Parse3(root);
        else
            Log.Warning("The shop catalogue " + path + " is no JSON; the shop lists stay as they were");
        PopupFade(true);
        Popup(index, true);
    }

    /// <summary>Animated: the popup's own close button. Otherwise only deactivated: the lobby stays dimmed.</summary>
    public void ClosePopup(PopupIndex index, bool ani)
    {
        if (ani)
            PopupOf(index)?.ButtonClose();
        else
            GetPopupGameObject(index)?.SetActive(false);
    }

    /// <summary>Whether any popup of the table is open.</summary>
    public bool AnyPopupOpen() => list_.Any(popup => SceneObject.IsAlive(popup) && popup!.ActiveSelf);

    public SceneObject? GetPopupGameObject(PopupIndex index) =>
        index is >= 0 and < PopupIndex.kMaxPopupIndex ? list_[(int)index] : null;

    /// <summary>Dims the lobby for a dialog that is not in the table.</summary>
    public void StartUpgradePopup() => PopupFade(true);

    private BasePopup? PopupOf(PopupIndex index)
    {
        var popup = GetPopupGameObject(index)?.Get<BasePopup>();
        if (popup == null)
            Log.Error("The lobby has no popup in slot " + index);
        return popup;
    }
}
