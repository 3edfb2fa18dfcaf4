using Platform.Objects;
using Platform.Runtime;
using static MenuScene;

/// <summary>
/// The lobby popups that have screens of their own, by slot of the popup table: each builder places its popup,
/// hidden, under the lobby's "Popup" with the table's object name and the panel depth it is given (and the next one
/// for what it clips). The invite-code popup has no slot.
/// </summary>
public static class LobbyPopupBuilders
{
    public delegate SceneObject Builder(SceneObject popupLayer, string name, int depth);

    /// <summary>Panel depths each popup may use.</summary>
    public const int kDepthsPerPopup = 2;

    public static readonly IReadOnlyDictionary<PopupIndex, Builder> kBySlot = new Dictionary<PopupIndex, Builder>
    {
        [PopupIndex.kPopupOption] = OptionPopupBuilder.Build,
        [PopupIndex.kPopupCoupon] = AccountPopupsBuilder.Coupon,
        [PopupIndex.kPopupNickName] = AccountPopupsBuilder.NickName,
        [PopupIndex.kPopupDeviceChange] = AccountPopupsBuilder.DeviceChange,
        [PopupIndex.kPopupDiamond] = ShopPopupBuilder.Diamond,
        [PopupIndex.kPopupGold] = ShopPopupBuilder.Gold,
    };

    public static void Register(Engine engine)
    {
        AccountSprites.Register(engine);
        OptionSprites.Register(engine);
        ShopSprites.Register(engine);
    }

    /// <summary>Every popup of the table above and the invite-code popup, the first at <paramref name="firstDepth"/>.</summary>
    public static void Build(SceneObject popupLayer, int firstDepth)
    {
        foreach (var (index, build) in kBySlot)
            build(popupLayer, kPopupObjectNames[(int)index], DepthOf(index, firstDepth));
        AccountPopupsBuilder.InviteCode(popupLayer, DepthOf(PopupIndex.kMaxPopupIndex, firstDepth));
    }

    /// <summary>Popups later in the table draw in front of earlier ones.</summary>
    public static int DepthOf(PopupIndex index, int firstDepth) => firstDepth + (int)index * kDepthsPerPopup;
}
