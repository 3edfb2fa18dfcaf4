/// <summary>The lobby's shared reward popup; what it draws and plays comes with the popup itself.</summary>
public sealed class GambleResultPopup : BasePopup
{
    public enum ResultType
    {
        ResultGamble = 0,
        ResultRanking = 1,
        LoginEventItem = 2,
        FreeGift = 3,
    }

    public ResultType type_;
    public GiftItem? item_;

    /// <summary>The message shown before the item.</summary>
    public string message_ = "";

    public void Init2(GiftItem item, ResultType type, string message)
    {
        type_ = type;
        item_ = item;
        message_ = message;
    }

    /// <summary>Only deactivates: the popup opens over the lobby or over another popup, whose dimming stays.</summary>
    public override void OnClose() => Object.SetActive(false);
}
