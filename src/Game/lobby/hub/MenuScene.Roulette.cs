using Platform.Json;
using Platform.Logging;
using Platform.Objects;

/// <summary>
/// What the roulettes and the reward popup need of the lobby until its hub is built: their popup slots, the frame
/// step that opens the item roulette, the boxes' texts and actions, the refusing-status messages, the network
/// retry, the award of the free prize and the hand-over to a stage.
/// </summary>
public sealed partial class MenuScene
{
    public const string kAdManager = "AdManager";
    public const string kSecondaryAdManager = nameof(SecondaryAdManager);

    private const string kAwardTitle = "[おめでとうございます]";

    private static readonly Dictionary<int, StringData.ID> StatusMessages = new()
    {
        [-1] = StringData.ID.kStringNotEnoughDiamond,
        [-2] = StringData.ID.kStringNotEnoughGold,
        [-3] = StringData.ID.kStringNotEnoughPoint,
        [-4] = StringData.ID.kStringNotEnoughHeart,
        [-10] = StringData.ID.kStringVersionRestricted,
        [-12] = StringData.ID.kStringServiceNotAvailable,
    };

    private static readonly (PopupIndex Index, string Name)[] RoulettePopups =
    [
        (PopupIndex.kPopupGambleCash, GamblePopup.kObjectName),
        (PopupIndex.kPopupGambleFree, GambleFreePopup.kObjectName),
        (PopupIndex.kPopupGambleResult, GambleResultPopup.kObjectName),
    ];

    public readonly SceneObject?[] list_ = new SceneObject?[(int)PopupIndex.kMaxPopupIndex];

    private static UserManager User => Singleton<UserManager>.Instance!;

    /// <summary>A stage chosen on the map asks for the item roulette.</summary>
    protected override void Step()
    {
        if (!User.showSpinMenu)
            return;
        User.showSpinMenu = false;
        StartPopup(PopupIndex.kPopupGambleCash);
    }

    public void StartPopup(PopupIndex index)
    {
        PopupFade(true);
        Popup(index, true);
    }

    /// <summary>Activates the popup and opens it; the lobby is not dimmed.</summary>
    public void Popup(PopupIndex index, bool ani)
    {
        var popup = GetPopupGameObject(index);
        if (popup == null)
        {
            Log.Error("The lobby has no popup in slot " + index);
            return;
        }
        popup.SetActive(true);
        popup.Get<BasePopup>()?.Open(ani);
    }

    /// <summary>The popup's object, looked up under "Popup" when first asked for.</summary>
    public SceneObject? GetPopupGameObject(PopupIndex index)
    {
        if (index is < 0 or >= PopupIndex.kMaxPopupIndex)
            return null;
        if (list_[(int)index] == null && RoulettePopups.FirstOrDefault(p => p.Index == index).Name is { } name)
            list_[(int)index] = Part(kPopupName + "/" + name);
        return list_[(int)index];
    }

    public void MessageBox(StringData.ID id) => message_box?.Get<NotificationBox>()?.Show(GameManager.GetString(id));

    /// <summary>A question: OK runs <paramref name="cb"/>; the title and cancel only close the box.</summary>
    public void ConfirmBox(string msg, Action<SceneObject> cb, bool GDPR)
    {
        var box = confirm_box?.Get<NotificationBox>();
        if (box == null)
            return;
        box.Show(msg);
        box.Bind(NotificationBox.kOk, cb);
        box.Bind(NotificationBox.kCancel, ButtonCloseConfirmBox);
        box.Bind(NotificationBox.kTitle, ButtonCloseConfirmBox);
    }

    public void ConfirmBox(StringData.ID id, Action<SceneObject> cb, bool GDPR) => ConfirmBox(GameManager.GetString(id), cb, GDPR);

    public void ButtonCloseConfirmBox() =>
        confirm_box?.Get<NotificationBox>()?.SlideOut(Object, nameof(OnCloseConfirmBox));

    public void OnCloseConfirmBox() => confirm_box?.SetActive(false);

    /// <summary>A request that got no reply: OK sends it again, cancel forgets it.</summary>
    public void RetryConfirmBox()
    {
        var box = confirm_box?.Get<NotificationBox>();
        if (box == null)
            return;
        box.Show(GameManager.GetString(StringData.ID.kStringErrorNetwork));
        box.Bind(NotificationBox.kOk, () =>
        {
            ButtonCloseConfirmBox();
            Singleton<ServerManager>.Instance!.Retry();
        });
        Action forget = () =>
        {
            ButtonCloseConfirmBox();
            Singleton<ServerManager>.Instance!.ResetCallback();
        };
        box.Bind(NotificationBox.kCancel, forget);
        box.Bind(NotificationBox.kTitle, forget);
    }

    /// <summary>
    /// Whether a reply may be applied: a JSON object whose "status" is 0 or absent. A refusal shows its message, a
    /// reply that is no JSON object the unknown-error message, each with a log line naming the request.
    /// </summary>
    public bool ReplyAccepted(string request, string? replyText, out JsonItem? reply)
    {
        reply = JsonItem.ParseObject(replyText);
        if (reply == null)
        {
            Log.Error(request + ": the reply is no JSON object");
            MessageBox(StringData.ID.kStringErrorUnknown);
            return false;
        }
        var status = reply["status"]?.AsInt() ?? 0;
        if (status == 0)
            return true;
        Log.Warning(request + " refused with status " + status);
        MessageBox(StatusMessages.GetValueOrDefault(status, StringData.ID.kStringErrorUnknown));
        return false;
    }

    /// <summary>The free roulette's prize, which the server has credited: shown, and the roulette's wait starts.</summary>
    public void AwardPopupReq(string name, int quantity)
    {
        var item = new GiftItem();
        item.Init(name, quantity, 1);
        Popup(PopupIndex.kPopupGambleResult, true);
        GetPopupGameObject(PopupIndex.kPopupGambleResult)?.Get<GambleResultPopup>()?.Init2(item, GambleResultPopup.ResultType.LoginEventItem, kAwardTitle);
        User.free_dia_time_end = Engine.Clock.LocalNow + FreeRoulettePrizes.kWait;
    }

    /// <summary>Called by the item roulette's start once the stage is set up: the stage is loaded through "LoadingScene".</summary>
    public void StartGame()
    {
        if (camera_ != null)
            camera_.Enabled = false;
        VNT.LoadScene(Constants.SCENE_LOADING);
    }
}
