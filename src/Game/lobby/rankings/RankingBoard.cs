using System.Collections;
using Platform.Json;
using Platform.Logging;
using Platform.Net;
using Platform.Objects;
using Platform.Routines;
using Platform.Widgets;

/// <summary>
/// What both ranking boards share: the backdrop, title and ready button, the row list under "ScrollView", the
/// animation flag kept for the opening that waits for the list, the fetch of the list, and the ready button's
/// slide-out. A fetch that fails or whose reply cannot be read offers the lobby's network-error box, whose retry
/// sends the request again to this board; a refusal shows its status message. Either way the list stays as it was.
/// </summary>
public abstract class RankingBoard : BasePopup
{
    public const string kScrollView = "ScrollView";

    public SceneObject? Background;
    public SceneObject? Title;
    public SceneObject? ReadyButton;
    public bool openAni;

    protected ScrollList? list_;

    // Set by the ready button until the board opens again, so a double tap leaves once.
    private bool readying_;

    // The fetch routine waits for the first answer; later ones (the retry box's) fill the open board.
    private bool awaiting_;

    protected static UserManager User => Singleton<UserManager>.Instance!;
    protected static GameManager Game => Singleton<GameManager>.Instance!;

    protected override void OnCreated()
    {
        base.OnCreated();
        list_ = panel_?.Find(kScrollView)?.GetInChildren<ScrollList>(includeInactive: true);
    }

    public override void Init()
    {
        base.Init();
        GameManager.SetSprite(Background, RankingSprites.kBoardBackground);
        GameManager.SetSprite(Title, RankingSprites.kBoardTitle);
        GameManager.SetSprite(ReadyButton, RankingSprites.kReady);
    }

    public override void Open(bool ani)
    {
        openAni = ani;
        readying_ = false;
    }

    /// <summary>The list is ready: the loading indicator goes and the board slides in.</summary>
    protected void OpenNow()
    {
        menuScene_?.ShowLoading(false);
        base.Open(openAni);
    }

    /// <summary>
    /// Sends the board's request with the loading indicator showing, waits for its answer, and opens the board on
    /// the next frame.
    /// </summary>
    protected IEnumerator Fetch(Action<ServerManager.CommonComplete, ServerManager.CommonError> send)
    {
        menuScene_?.ShowLoading(true);
        awaiting_ = true;
        send(OnFetchComplete, OnFetchError);
        yield return new WaitUntil(() => !awaiting_);
        yield return null;
        OpenNow();
    }

    /// <summary>The name of the board's request in log lines.</summary>
    protected abstract string RequestName { get; }

    /// <summary>Takes an accepted reply into the play state and the list.</summary>
    protected abstract void TakeReply(JsonItem data);

    private void OnFetchComplete(HttpRequest web)
    {
        var data = JsonItem.ParseObject(web.ReplyText);
        var status = data == null ? ReplyStatus.kUnreadable : ReplyStatus.Of(data, RequestName);
        if (status == 0)
            TakeReply(data!);
        else if (ReplyStatus.Readable(status))
            menuScene_?.MessageBoxNetworkError(status);
        else
        {
            Log.Error(RequestName + ": the reply cannot be read (" + web.ReplyText.Length + " characters); the list stays");
            Singleton<ServerManager>.Instance!.KeepForRetry();
            menuScene_?.RetryConfirmBox();
        }
        Answered();
    }

    private void OnFetchError()
    {
        Log.Warning(RequestName + " failed; the list stays");
        menuScene_?.RetryConfirmBox();
        Answered();
    }

    private void Answered()
    {
        if (awaiting_)
            awaiting_ = false;
        else
            menuScene_?.ShowLoading(false);
    }

    public void ButtonReady()
    {
        if (!IsTouchable() || readying_)
            return;
        readying_ = true;
        Singleton<SoundManager>.Instance!.PlaySound(SoundData.ID.kSoundButton, false);
        Hide(kHideSeconds, Object, nameof(OnCloseReady));
    }

    /// <summary>Called by name when the ready slide ends; the board leaves the lobby dimmed for the item roulette.</summary>
    public abstract void OnCloseReady();

    protected static RankingFriendSlot.RankingData OtherPlayer(int rank, int score, string? nick) =>
        new(rank, score, nick, nick, Game.main_serve + 1);
}
