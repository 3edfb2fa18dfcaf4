using Platform.Logging;
using Platform.Objects;

/// <summary>
/// The least of the popup table that the ranking, gift and attendance popups open through: each popup is the child
/// of "Popup" named after its slot ("kPopupRankingBoard" is "RankingBoardPopup").
/// </summary>
public sealed partial class MenuScene
{
    private const string kSlotPrefix = "kPopup";

    public void Popup(PopupIndex index, bool ani)
    {
        if (GetPopupGameObject(index)?.Get<BasePopup>() is not { } popup)
        {
            Log.Error("The lobby has no popup in slot " + index);
            return;
        }
        popup.Object.SetActive(true);
        popup.Open(ani);
    }

    public void StartPopup(PopupIndex index)
    {
        PopupFade(true);
        Popup(index, true);
    }

    public SceneObject? GetPopupGameObject(PopupIndex index) =>
        index is >= 0 and < PopupIndex.kMaxPopupIndex ? panel_popup_?.Find(index.ToString()[kSlotPrefix.Length..] + "Popup") : null;
}
