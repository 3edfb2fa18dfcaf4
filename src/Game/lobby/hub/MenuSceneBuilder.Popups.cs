using Platform.Building;
using Platform.Objects;
using Platform.Runtime;
using static MenuScene;

/// <summary>
/// The sixteen popup objects under "Popup", hidden, each with its sliding "Panel" and a close button. Popups with a
/// screen of their own are laid out by their builders; the others carry the popup base, so that they open, slide
/// and close already. The invite-code popup, which has no slot, lies in front of them all.
/// </summary>
public static partial class MenuSceneBuilder
{
    /// <summary>A popup's own layout under "Popup", with the table's object name and its panel depth (the next one for what it clips).</summary>
    public delegate SceneObject PopupBuilder(SceneObject popupLayer, string name, int depth);

    public static readonly IReadOnlyDictionary<PopupIndex, PopupBuilder> kPopupBuilders = new Dictionary<PopupIndex, PopupBuilder>
    {
        [PopupIndex.kPopupOption] = OptionPopupBuilder.Build,
        [PopupIndex.kPopupCoupon] = AccountPopupsBuilder.Coupon,
        [PopupIndex.kPopupNickName] = AccountPopupsBuilder.NickName,
        [PopupIndex.kPopupDeviceChange] = AccountPopupsBuilder.DeviceChange,
        [PopupIndex.kPopupHistoryGiftbox] = (layer, _, depth) => GiftPopupsBuilder.BuildHistoryGiftbox(layer, depth),
        [PopupIndex.kPopupDumaraCoupon] = (layer, _, depth) => GiftPopupsBuilder.BuildDumaraCoupon(layer, depth),
        [PopupIndex.kPopupDiamond] = ShopPopupBuilder.Diamond,
        [PopupIndex.kPopupGold] = ShopPopupBuilder.Gold,
        [PopupIndex.kPopupRankingBoard] = (layer, _, depth) => RankingBoardBuilder.BuildWeekly(layer, depth),
        [PopupIndex.kPopupStageRankingBoard] = (layer, _, depth) => RankingBoardBuilder.BuildStage(layer, depth),
        [PopupIndex.kPopupGambleCash] = (layer, _, depth) => GamblePopupBuilder.Build(layer, depth),
        [PopupIndex.kPopupGambleFree] = (layer, _, depth) => GambleFreePopupBuilder.Build(layer, depth),
        [PopupIndex.kPopupGambleResult] = (layer, _, depth) => GambleResultPopupBuilder.Build(layer, depth),
        [PopupIndex.kPopupUnlockStageOpen] = (layer, _, depth) => UnlockStageOpenPopupLayout.Build(layer, depth),
        [PopupIndex.kPopupAttendance] = (layer, _, depth) => AttendancePopupBuilder.Build(layer, depth),
        [PopupIndex.kPopupMissionList] = (layer, _, depth) => MissionListPopupLayout.Build(layer, depth),
    };

    /// <summary>The row templates of the popups' lists.</summary>
    private static void RegisterPopups(Engine engine)
    {
        RankingBoardBuilder.Register(engine);
        GiftPopupsBuilder.Register(engine);
    }

    private static void Popups(SceneObject popup)
    {
        for (var i = 0; i < kPopupObjectNames.Length; i++)
        {
            var index = (PopupIndex)i;
            if (kPopupBuilders.TryGetValue(index, out var build))
            {
                build(popup, kPopupObjectNames[i], PopupDepth(index));
                continue;
            }
            var node = popup.Child(kPopupObjectNames[i]).Panel(PopupDepth(index));
            var component = node.Add<BasePopup>();
            node.Child(BasePopup.kPanelName).Art(kPopupObjectNames[i])
                .Child("Close", LobbySprites.kPopupWidth / 2f - 40f, LobbySprites.kPopupHeight / 2f - 40f)
                .Art(LobbySprites.kPopupClose, 1).Button(component.ButtonClose);
            node.Hidden();
        }
        AccountPopupsBuilder.InviteCode(popup, PopupDepth(PopupIndex.kMaxPopupIndex) + 2);
    }

    /// <summary>The reward popup opens over any other popup. Each popup leaves the next depth free for what it clips.</summary>
    private static int PopupDepth(PopupIndex index) =>
        kPopupDepth + 1 + 2 * (index == PopupIndex.kPopupGambleResult ? (int)PopupIndex.kMaxPopupIndex : (int)index);
}
