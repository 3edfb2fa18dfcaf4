/*
 * Builds the widget trees of two gift popups and of the row template used by the milestone list,
 * all in code. Register files the row factory under its template key, and BuildHistoryGiftbox
 * loads that key, so registration has to come first. Each builder lays out the named children,
 * then attaches the popup or slot component, and last wires the buttons to that component's
 * methods. The child names are the constants by which the components look their parts up, so a
 * name changed in one place only leaves a part unfound.
 */
using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Runtime;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>
/// The milestone list "HistoryGiftboxPopup" with its row, and the coupon display "DumaraCouponPopup", each under
/// the lobby's "Popup" with its sliding "Panel".
/// </summary>
public static class GiftPopupsBuilder
{
    public const string kMilestoneRowTemplate = "Lobby/HistoryGiftSlot";

    private const string Atlas = LobbySprites.kAtlas;
    /// <summary>
    /// Width and height of the clipped list view; at 80 a row, 420 shows five rows and a quarter of
    /// the sixth.
    /// </summary>
    private static readonly Vector2 kListSize = new(780f, 420f);
    private const float kStatusBlinkSeconds = 0.6f;

    public static void Register(Engine engine) => engine.Resources.Templates.Register(kMilestoneRowTemplate, () => MilestoneRow(engine));

    /// <summary>"HistoryGiftboxPopup", hidden; its coupon tab opens the coupon entry in its place.</summary>
    public static SceneObject BuildHistoryGiftbox(SceneObject popupLayer, int depth)
    {
        // The object takes the component class's name, so renaming the class renames the object
        // too.
        var node = popupLayer.Child(nameof(HistoryGiftboxPopup)).Panel(depth);
        var panel = node.Child(BasePopup.kPanelName);
        panel.Child("Background").Picture(Atlas, GiftSprites.kBackground);
        var title = panel.Child("Title", 0, 262).Picture(Atlas, HistoryGiftboxPopup.kTitle, depth: 1);
        var close = CloseButton(panel, 390, 262);
        var couponTab = panel.Child("CouponTab", -320, 262).Picture(Atlas, GiftSprites.kCouponTab, depth: 1);
        // Rows hang from the top of the view, 80 apart.
        panel.Child(HistoryGiftboxPopup.kScrollView, 0, -30)
            .Panel(depth, p => (p.Clipping, p.ClipSize) = (true, kListSize))
            .With<ScrollView>(v => (v.Movement, v.WheelStep) = (ScrollMovement.Vertical, HistoryGiftboxPopup.kRowStep / 2f))
            .Child(HistoryGiftboxPopup.kGrid, 0, kListSize.Y / 2f - 40f);

        node.With(out HistoryGiftboxPopup popup);
        popup.Title = title;
        popup.GiftSlotPrefab = node.Engine.Resources.Templates.Load(kMilestoneRowTemplate);
        // Wired only now because the handlers belong to the popup, which did not exist when the
        // buttons' pictures were laid out.
        close.Button(popup.ButtonClose);
        couponTab.Button(() => popup.ButtonTab(MenuScene.PopupIndex.kPopupCoupon));
        return node.Hidden();
    }

    /// <summary>"DumaraCouponPopup", hidden: the code over the coupon picture and the expiry date below.</summary>
    public static SceneObject BuildDumaraCoupon(SceneObject popupLayer, int depth)
    {
        var node = popupLayer.Child(nameof(DumaraCouponPopup)).Panel(depth);
        var panel = node.Child(BasePopup.kPanelName);
        panel.Child("Background").Picture(Atlas, GiftSprites.kCouponBackground);
        var close = CloseButton(panel, 280, 170);
        // The nesting matters: DumaraCouponPopup finds the picture by the path
        // "ClippingPanel/Coupon".
        panel.Child(DumaraCouponPopup.kClippingPanel, 0, 20).Child(DumaraCouponPopup.kCoupon).Picture(Atlas, GiftSprites.kCoupon, depth: 1);
        // Shares the coupon picture's centre, so its depth of 2 against 1 is what keeps the code
        // readable on top.
        panel.Child(DumaraCouponPopup.kCode, 0, 20).Label(fontSize: 40f, depth: 2, size: new Vector2(480f, 60f));
        panel.Child(DumaraCouponPopup.kExpireDate, 0, -140).Label(fontSize: 26f, depth: 2, size: new Vector2(480f, 40f));
        node.With(out DumaraCouponPopup popup);
        close.Button(popup.ButtonClose);
        return node.Hidden();
    }

    /// <summary>
    /// Returns the picture without a press action; the caller adds it once its popup component
    /// exists.
    /// </summary>
    private static SceneObject CloseButton(SceneObject panel, float x, float y) =>
        panel.Child("Close", x, y).Picture(Atlas, LobbySprites.kPopupClose, depth: 3);

    private static SceneObject MilestoneRow(Engine engine)
    {
        var row = engine.Root(nameof(HistoryGiftSlot));
        row.Child(GiftSlot.kBackground).Picture(Atlas, GiftSprites.kSlot, depth: 1);
        row.Child(GiftSlot.kMark, -360, 24).Picture(Atlas, GiftSprites.kMark, depth: 3).Hidden();
        // The blink runs until GiftSlot.SetDisable switches the tween off and sets the alpha back
        // to 1.
        row.Child(GiftSlot.kStatus, -330, 0).Picture(Atlas, GiftSprites.kGiftNew, depth: 2)
            .With<AlphaTween>(blink => (blink.From, blink.To, blink.Duration, blink.Repeat) = (1f, 0.3f, kStatusBlinkSeconds, TweenLoop.PingPong));
        var profile = row.Child(GiftSlot.kProfileImage, -270, 0);
        profile.Child(ProfileImageScript.kFaceName).With<TextureWidget>(face => (face.Size, face.Depth) = (new Vector2(64f, 64f), 2));
        profile.With<ProfileImageScript>();
        // Lies exactly over the profile image, which GiftSlot.Fill deactivates; Fill also replaces
        // "gold" with the gift's own icon.
        row.Child(GiftSlot.kGiftIcon, -270, 0).Picture(Atlas, "gold", depth: 2);
        row.Child(GiftSlot.kGiftValue, -200, -16).Label(fontSize: 20f, depth: 3, size: new Vector2(110f, 30f), setup: TextColours.OnLightPanel);
        row.Child(GiftSlot.kLabelSubject, -20, 14).Label(fontSize: 24f, depth: 2, size: new Vector2(300f, 34f), setup: TextColours.OnLightPanel);
        row.Child(GiftSlot.kLabelName, -20, -18).Label(fontSize: 18f, depth: 2, size: new Vector2(300f, 26f), setup: TextColours.OnLightPanel);
        row.Child(GiftSlot.kLabelExpire, 150, -18).Label(fontSize: 18f, depth: 2, size: new Vector2(140f, 26f), setup: TextColours.OnLightPanel);
        row.Child(HistoryGiftSlot.kAwardBar, 0, -22).Picture(Atlas, GiftSprites.kAwardBar, depth: 2)
            .Child(HistoryGiftSlot.kGauge).Picture(Atlas, GiftSprites.kGauge, depth: 3, setup: gauge => gauge.Filled = true);
        row.Child(HistoryGiftSlot.kClear, 180, 0).Picture(Atlas, GiftSprites.kClear, depth: 3).Hidden();
        var getGift = row.Child(GiftSlot.kGetGift, 300, 0).Picture(Atlas, GiftSprites.kGetGift, depth: 2);
        // Attached after the parts it works on, and before the button that needs its ButtonGet.
        row.With(out HistoryGiftSlot slot);
        getGift.Button(slot.ButtonGet);
        return row;
    }
}
