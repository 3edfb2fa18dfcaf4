using Platform.Json;
using Platform.Logging;
using Platform.Net;
using Platform.Objects;
using Platform.Rendering;
using Platform.Widgets;

/// <summary>
/// The lobby popup that opens the next block of 15 stages for diamonds or for gold. The server does the unlock;
/// whatever it answers, the lobby reloads to show the lock, the map and the counters as they now stand.
/// </summary>
public sealed class UnlockStageOpenPopup : BasePopup
{
    public const string kTitle = "Title";
    public const string kMessageText = "MessageText";
    public const string kStage = "Stage";
    public const string kUnlock = "Unlock";
    public const string kUnlockGold = "UnlockGold";
    public const string kCosts = "Costs";
    public const string kMessage = "今すぐステージのロックを解除してください。";
    // A light red, which reads on the prices' dark bands.
    public static readonly Colour kShortColour = new(1f, 0.42f, 0.42f);

    public SceneObject? Title;
    /// <summary>The diamond and the gold offer, each with its price label.</summary>
    public SceneObject? UnlockCash;
    public SceneObject? UnlockGold;
    public Label? MessageText;

    private static UserManager User => Singleton<UserManager>.Instance!;
    private static GameManager Game => Singleton<GameManager>.Instance!;
    private static GameConfigManager Config => Singleton<GameConfigManager>.Instance!;

    protected override void OnCreated()
    {
        base.OnCreated();
        Title = panel_?.Find(kTitle);
        UnlockCash = panel_?.Find(kUnlock);
        UnlockGold = panel_?.Find(kUnlockGold);
        MessageText = panel_?.Find(kMessageText)?.Get<Label>();
    }

    public override void Init()
    {
        var config = Config;
        config.unlockStageCost = UnlockPrices.kDiamonds;
        config.unlockStageGoldCost = UnlockPrices.Gold(Game.storeType, User.stage_progress1);
        if (Title?.Get<AtlasSprite>() is { } title)
            title.SpriteName = UnlockSprites.kTitle;
        if (MessageText != null)
            MessageText.Text = kMessage;
        base.Init();
        GameManager.SetStageString(panel_?.Find(kStage), User.stage_lock, false, true);
        Price(UnlockCash, "-" + config.unlockStageCost, User.diamond < config.unlockStageCost);
        Price(UnlockGold, "-" + VNT.ToCommaString(config.unlockStageGoldCost), User.gold < config.unlockStageGoldCost);
    }

    /// <summary>The diamond offer.</summary>
    public void ButtonOpen() => Offer(User.diamond < Config.unlockStageCost, StringData.ID.kStringNotEnoughDiamond,
        MenuScene.PopupIndex.kPopupDiamond, 1, StringData.ID.kStringUnlockStageConfirm);

    /// <summary>The gold offer.</summary>
    public void ButtonOpenGold() => Offer(User.gold < Config.unlockStageGoldCost, StringData.ID.kStringNotEnoughGold,
        MenuScene.PopupIndex.kPopupGold, 0, StringData.ID.kStringUnlockStageGoldConfirm);

    /// <summary>The confirm box's OK.</summary>
    public void UnlockStage(SceneObject pressed)
    {
        menuScene_?.ButtonCloseConfirmBox();
        if (!Game.offLine)
        {
            Singleton<ServerManager>.Instance!.UnlockStageRequest(OnUnlockStageRequestComplete, OnUnlockStageRequestError);
            return;
        }
        var user = User;
        var mirror = Singleton<DBManager>.Instance!;
        if (user.unlockStageUsingDia == 1)
        {
            user.add_cash(-UnlockPrices.kDiamonds);
            mirror.DBcash = user.cash;
        }
        else
        {
            user.gold -= Config.unlockStageGoldCost;
            mirror.DBgold = user.gold;
        }
        user.stage_lock += StagePositions.kStagesPerTile;
        mirror.DBstage_lock = user.stage_lock;
        Reload();
    }

    /// <summary>
    /// Whatever the status, the values of a reply that gives one are taken and the lobby reloads; a reply without a
    /// readable status changes nothing and says so, and the popup stays.
    /// </summary>
    public void OnUnlockStageRequestComplete(HttpRequest reply)
    {
        const string request = "unlockStageRequest";
        if (JsonItem.ParseObject(reply.ReplyText) is not { } data || !ReplyStatus.Readable(ReplyStatus.Of(data, request)))
        {
            Log.Error(request + ": the reply is unreadable; nothing changes");
            menuScene_?.MessageBox(StringData.ID.kStringErrorUnknown);
            return;
        }
        User.ParsingUserData(data);
        Reload();
    }

    public void OnUnlockStageRequestError() => menuScene_?.RetryConfirmBox();

    private void Offer(bool tooFew, StringData.ID shortMessage, MenuScene.PopupIndex shop, int usingDia, StringData.ID confirm)
    {
        if (!IsTouchable() || menuScene_ is not { } lobby || !lobby.PlayerKnownElseAsk())
            return;
        if (tooFew)
        {
            lobby.MessageBox(shortMessage);
            lobby.StartPopup(shop);
            // No slide: the lobby stays dimmed for the shop.
            Object.SetActive(false);
            return;
        }
        User.unlockStageUsingDia = usingDia;
        lobby.ConfirmBox(confirm, UnlockStage, false);
    }

    private void Reload()
    {
        Singleton<SoundManager>.Instance!.PlaySound(SoundData.ID.kRouletteGift, false);
        MenuScene.ReloadMap();
    }

    private static void Price(SceneObject? offer, string text, bool tooFew)
    {
        if (offer?.Find(kCosts)?.Get<Label>() is not { } label)
            return;
        label.Text = text;
        label.Colour = tooFew ? kShortColour : Colour.White;
    }
}
