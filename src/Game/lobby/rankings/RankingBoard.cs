using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// What both ranking boards share: the backdrop, title and ready button, the row list under "ScrollView", the
/// animation flag kept for the opening that waits for the list, and the ready button's slide-out.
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
