using System.Globalization;
using Platform.Json;
using Platform.Logging;
using Platform.Net;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// The lobby's status panel: nickname, level and experience, the serving staff character with the countdown of a
/// rented one, the daily free gift and the store page. The nickname and the countdown refresh every half second.
/// </summary>
public sealed class UserInterface : Component
{
    private const float kRefreshSeconds = 0.5f;

    public AtlasSprite? charIcon;
    public Label? charTimer;
    public AtlasSprite? timeProgress;
    public Label? userName;
    public Label? level;
    public Label? exp;
    public AtlasSprite? expBar;
    public SceneObject? gift;
    public SceneObject? updateButton;

    public MenuScene? menuScene;
    public float timer_;

    private static UserManager User => Singleton<UserManager>.Instance!;

    protected override void OnCreated() =>
        menuScene = Engine.FindWithTag(MenuScene.kControllerTag)?.Get<MenuScene>();

    protected override void OnBegin()
    {
        var user = User;
        SetText(userName, user.nick ?? "");
        SetText(level, "LV. " + user.level.ToString(CultureInfo.InvariantCulture));
        var percent = user.GetExpPercentage();
        SetText(exp, percent.ToString(CultureInfo.InvariantCulture) + "%");
        if (expBar != null)
            expBar.FillFraction = percent / 100f;
        gift?.SetActive(user.freeGift);
        timer_ = 0f;
        RefreshTimer();
    }

    protected override void Step()
    {
        timer_ += Engine.Time.Delta;
        if (timer_ <= kRefreshSeconds)
            return;
        RefreshTimer();
        timer_ = 0f;
        SetText(userName, User.nick ?? "");
    }

    /// <summary>The serving character's icon; a rented one shows the minutes and seconds of its rental left.</summary>
    public void RefreshTimer()
    {
        var serving = Singleton<GameManager>.Instance!.main_serve;
        if (charIcon != null)
            charIcon.SpriteName = LobbySprites.kServingCharacterPrefix + serving.ToString(CultureInfo.InvariantCulture);
        var rented = User.GetEquipCharacter(1);
        var renting = rented is { status: CharInfo.Status.kBorrow };
        charTimer?.Object.SetActive(renting);
        timeProgress?.Object.SetActive(renting);
        if (!renting)
            return;
        var left = rented!.expire - Singleton<GameManager>.Instance!.Now;
        SetText(charTimer, string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds));
        if (timeProgress != null)
            timeProgress.FillFraction = (60 - left.Minutes) / 60f;
    }

    public void ButtonFreeGift()
    {
        Singleton<SoundManager>.Instance!.PlaySound(SoundData.ID.kSoundButton, false);
        if (!User.freeGift)
        {
            menuScene?.MessageBox(StringData.ID.kStringVisitTomorrow);
            return;
        }
        if (menuScene?.PlayerKnownElseAsk() == false)
            return;
        Singleton<ServerManager>.Instance!.RequestFreeGift(OnFreeGiftComplete, () => menuScene?.RetryConfirmBox());
    }

    public void ButtonUpdate()
    {
        Singleton<SoundManager>.Instance!.PlaySound(SoundData.ID.kSoundButton, false);
        Engine.Device.OpenAddress(Singleton<GameManager>.Instance!.Settings.pages.Store);
    }

    /// <summary>
    /// An accepted gift opens the reward popup at once; a refusal shows its status message and grants nothing. A reply
    /// that cannot be read never comes here: the server client counts it as lost.
    /// </summary>
    private void OnFreeGiftComplete(HttpRequest reply)
    {
        const string request = "freegift";
        var data = JsonItem.ParseObject(reply.ReplyText)!;
        var status = ReplyStatus.Of(data, request);
        User.ParsingUserData(data);
        gift?.SetActive(User.freeGift);
        if (status != 0)
        {
            Log.Warning(request + " refused with status " + status);
            menuScene?.MessageBoxNetworkError(status);
            return;
        }
        if (data.TryGet("freeGiftItem", out var given))
            menuScene?.ShowReward(new GiftItem(given), "", GambleResultPopup.ResultType.FreeGift);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
