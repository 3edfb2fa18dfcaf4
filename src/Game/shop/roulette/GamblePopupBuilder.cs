using System.Numerics;
using Platform.Building;
using Platform.Objects;
using static RouletteBuilding;
using static RouletteSprites;

/// <summary>
/// The item roulette "GambleCashPopup" under the lobby's "Popup", hidden: the wheel and the text line on the left and
/// right of the title, the purchase row of eight slots, and the video, gold, spin and start buttons.
/// </summary>
public static class GamblePopupBuilder
{
    private static readonly Vector2 kWheelCentre = new(RouletteWheel.kPinRest.X, -40f);
    private const float kRowLeft = 140f;
    private const float kRowTop = 30f;
    private const float kRowStep = 120f;
    private const int kRowColumns = 4;

    public static SceneObject Build(SceneObject popupLayer, int depth)
    {
        GamblePopup popup = null!;
        var panel = Popup(popupLayer, GamblePopup.kObjectName, depth, kPanel, new Vector2(540f, 290f), () => popup.ButtonCloseConfirm());
        var title = panel.Child("Title", 0f, 290f).Picture(kAtlas, kTitleCashGamble, depth: 2);
        Wheel(panel, kWheelCentre);
        TextLine(panel, 280f, 170f);
        // The ticket check's currency mark sits in the wheel's middle, under the spin button.
        panel.Child(GamblePopup.kCurrency, kWheelCentre.X, kWheelCentre.Y).Picture(kAtlas, "cash", depth: 4, size: new Vector2(48f, 48f));
        var gamble = PictureButton(panel, "GambleButton", kWheelCentre.X, kWheelCentre.Y, kGambleStage, () => popup.ButtonGamble(), depth: 5);
        var get = PictureButton(panel, "GetButton", 60f, -270f, kAdView, () => popup.ButtonGet());
        PictureButton(panel, GamblePopup.kGetButtonUseGold, 260f, -270f, GoldPrice(500), () => popup.ButtonGetUseGold());
        var start = PictureButton(panel, "StartButton", 460f, -270f, kStartGame, () => popup.ButtonStart());
        var board = panel.Child("GameBoard");
        var checks = new SceneObject[PreStageItems.kSlotCount];
        for (var i = 0; i < PreStageItems.kSlotCount; i++)
        {
            var slot = i;
            var row = board.Child(RouletteNames.Slot(i), kRowLeft + i % kRowColumns * kRowStep, kRowTop - i / kRowColumns * (kRowStep + 20f))
                .Picture(kAtlas, kSlotFrame, depth: 1);
            row.Child(RouletteNames.kIcon).Picture(kAtlas, "cash", depth: 2, size: new Vector2(72f, 72f));
            PurchaseButton(row, GamblePopup.kDia, kBuyDia, slot, diamonds => diamonds, () => popup.ButtonGetUseDia(slot));
            PurchaseButton(row, GamblePopup.kHeart, kBuyHeart, slot, PreStageItems.HeartPrice, () => popup.ButtonGetUseDia(slot));
            checks[i] = row.Child(GamblePopup.kCheck).Picture(kAtlas, kCheck, depth: 4).Hidden();
        }
        var eventUi = EventPanel(panel, out var status, out var progress);

        popup = panel.Parent!.Add<GamblePopup>();
        (popup.GameBoard, popup.Spin_Check, popup.Title) = (board, checks, title);
        (popup.GambleButton, popup.GetButton, popup.StartButton) = (gamble, get, start);
        (popup.EventUI, popup.StatusStage, popup.Progress) = (eventUi, status, progress);
        return panel.Parent!.Hidden();
    }

    /// <summary>
    /// A purchase button under its slot, with the three price markers of which one shows: marker n stands for the
    /// slot's diamond price n and shows what the button charges for it.
    /// </summary>
    private static void PurchaseButton(SceneObject row, string name, string spriteName, int slot, Func<int, int> charged, Action onClick)
    {
        var button = row.Child(name, 0f, -66f).Picture(kAtlas, spriteName, depth: 2).Button(onClick);
        var markers = slot == GamblePopup.kThreeDiamondSlot ? GamblePopup.kPriceMarkers.Length : GamblePopup.kPriceMarkers.Length - 1;
        for (var m = 0; m < markers; m++)
            button.Child(GamblePopup.kPriceMarkers[m], 30f, 0f).Picture(kAtlas, PriceMarker(charged(m + 1)), depth: 3);
    }

    /// <summary>The event panel: stage progress as text and as a bar, and three goal markers.</summary>
    private static SceneObject EventPanel(SceneObject panel, out SceneObject status, out SceneObject progress)
    {
        var eventUi = panel.Child("EventUI", -200f, 260f);
        status = eventUi.Child("StatusStage", 0f, 30f).Label("", 22f, depth: 3, size: new Vector2(200f, 28f), setup: TextColours.OnLightPanel);
        progress = eventUi.Child("Progress").Picture(kAtlas, kEventBar, depth: 2, setup: bar => bar.Filled = true);
        for (var i = 0; i < RouletteNames.kEventGoals.Length; i++)
        {
            var goal = eventUi.Child(RouletteNames.kEventGoals[i], -100f + i * 100f, -36f).Picture(kAtlas, kEventGoal, depth: 2);
            goal.Child(RouletteNames.kIcon).Picture(kAtlas, kEventDay1Icons[i], depth: 3);
            goal.Child(RouletteNames.kStar, 18f, 18f).Picture(kAtlas, kEventStar, depth: 4);
            goal.Child(RouletteNames.kLabel, 0f, -34f).Label("", 18f, depth: 4, size: new Vector2(80f, 24f));
        }
        return eventUi.Hidden();
    }
}
