/// <summary>The least of the lobby's reward popup that the boards and the attendance sheet hand their rewards to.</summary>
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
    public string message_ = "";

    public void Init2(GiftItem item, ResultType type, string message) => (item_, type_, message_) = (item, type, message);

    public override void OnClose() => Object.SetActive(false);
}
