/// <summary>A reward that the server has granted, shown in the lobby's reward popup over the dimmed lobby.</summary>
public static class RewardAnnouncement
{
    public static void Open(MenuScene? lobby, GiftItem item, string message)
    {
        if (lobby == null)
            return;
        lobby.StartPopup(MenuScene.PopupIndex.kPopupGambleResult);
        lobby.GetPopupGameObject(MenuScene.PopupIndex.kPopupGambleResult)?.Get<GambleResultPopup>()
            ?.Init2(item, GambleResultPopup.ResultType.LoginEventItem, message);
    }
}
