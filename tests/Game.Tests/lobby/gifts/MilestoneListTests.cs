/*
 * Checks the milestone gift list in a simulated lobby: its rows, progress gauges, texts and what
 * taking a gift does, as well as the way to the coupon display and the coupon tab. The player's
 * progress is fixed when the view is built, and a test may change it before calling OpenList,
 * since the rows are filled from it on opening. Helpers then read the visible parts of a row by
 * name.
 */
using Game.Tests.Lobby.Hub;
using Platform.Objects;
using Platform.Widgets;
using static MenuScene;

namespace Game.Tests.Lobby.Gifts;

public class MilestoneListTests
{
    /// <summary>
    /// Stage 14, level 1 and income 5000 are chosen so that the list holds both cleared rows and
    /// partly filled gauges.
    /// </summary>
    private readonly LobbyView view = new LobbyView((user, _) =>
    {
        (user.stage_progress, user.level, user.income) = (14, 1, 5000);
    }).Open();

    private HistoryGiftboxPopup List => view.Lobby.GetPopupGameObject(PopupIndex.kPopupHistoryGiftbox)!.Get<HistoryGiftboxPopup>()!;

    /// <summary>
    /// Read afresh on each use, with inactive children left out, so it follows the list when it is
    /// rebuilt.
    /// </summary>
    private List<SceneObject> Rows => List.gifts_container_!.Children.Where(r => r.ActiveSelf).ToList();

    private static string Text(SceneObject row, string part) => row.Find(part)!.Get<Label>()!.Text;

    private static string Sprite(SceneObject row, string part) => row.Find(part)!.Get<AtlasSprite>()!.SpriteName;

    /// <summary>
    /// The fill is read even when the bar is hidden, so it has a meaning only for rows that are not
    /// cleared.
    /// </summary>
    private static (bool Cleared, bool Bar, float Fill) Progress(SceneObject row) =>
        (row.Find(HistoryGiftSlot.kClear)!.ActiveSelf, row.Find(HistoryGiftSlot.kAwardBar)!.ActiveSelf,
            row.Find(HistoryGiftSlot.kAwardBar + "/" + HistoryGiftSlot.kGauge)!.Get<AtlasSprite>()!.FillFraction);

    private void OpenList()
    {
        view.Lobby.StartPopup(PopupIndex.kPopupHistoryGiftbox);
        view.Driver.RunFor(1.1);
    }

    [Fact]
    public void The_list_holds_the_48_milestones_80_apart_and_opening_it_counts_the_gifts_seen()
    {
        view.User.gift_count = 3;

        OpenList();

        var rows = Rows;
        Assert.Equal(48, rows.Count);
        // Row i sits at -80 * i, so row 47 is at -3760.
        Assert.Equal(Enumerable.Range(0, 48).Select(i => -80f * i), rows.Select(r => r.LocalPosition.Y));
        Assert.Equal(0, view.User.gift_count);
        Assert.Equal("title_giftbox", List.Title!.Get<AtlasSprite>()!.SpriteName);
    }

    [Fact]
    public void Stage_level_and_sales_rows_are_cleared_or_show_their_gauge_from_the_player_model()
    {
        OpenList();

        var rows = Rows;
        Assert.All(rows.Take(4), r => Assert.Equal((true, false), (Progress(r).Cleared, Progress(r).Bar)));
        // Row 4 asks for stage 15 and the player is at 14, hence 14/15. Row 36 shows 0.2 for level
        // 1, which means a target of 5.
        Assert.Equal((false, true, 14f / 15f), Progress(rows[4]));
        Assert.Equal((false, true, 0.2f), Progress(rows[36]));
        Assert.Equal([true, true, false], rows.Skip(42).Take(3).Select(r => Progress(r).Cleared));
        // Sales of 5000 fill half of this gauge, so its target is 10000; the two sales rows before
        // it are already cleared.
        Assert.Equal(0.5f, Progress(rows[44]).Fill);
    }

    /// <summary>
    /// The rows sample the ends of the groups: stage and new-customer rewards up to 35, levels up
    /// to 41 and sales up to 47.
    /// </summary>
    [Theory]
    [InlineData(0, "ステージ 5 クリア報酬", "x2,000")]
    [InlineData(1, "新しいお客さん報酬", "x2,000")]
    [InlineData(4, "ステージ 15 クリア報酬", "x3,000")]
    [InlineData(26, "ステージ 100 クリア報酬", "x10,000")]
    [InlineData(27, "新しいお客さん報酬", "x2,000")]
    [InlineData(35, "ステージ 450 クリア報酬", "x10,000")]
    [InlineData(41, "レベル 30 達成", "x15,000")]
    [InlineData(47, "総売上 100000 以上達成", "x15,000")]
    public void Each_row_reads_its_subject_and_its_gold(int row, string subject, string gold)
    {
        OpenList();

        var shown = Rows[row];
        Assert.Equal((subject, gold, "gold", "", "get_gift"),
            (Text(shown, GiftSlot.kLabelSubject), Text(shown, GiftSlot.kGiftValue), Sprite(shown, GiftSlot.kGiftIcon),
                Text(shown, GiftSlot.kLabelName), Sprite(shown, GiftSlot.kGetGift)));
        Assert.False(shown.Find(GiftSlot.kProfileImage)!.ActiveSelf);
    }

    [Fact]
    public void No_sales_leave_every_sales_gauge_empty()
    {
        // Set before the list opens, because the gauges are filled then. Zero income must give an
        // empty but visible bar.
        view.User.income = 0;

        OpenList();

        Assert.All(Rows.Skip(42), r => Assert.Equal((false, true, 0f), Progress(r)));
    }

    [Fact]
    public void Taking_a_milestone_greys_its_row_once_and_reopening_the_list_rebuilds_it()
    {
        OpenList();
        var row = Rows[0];
        // Remembered because taking a milestone here must leave the player's gold as it is.
        var gold = view.User.gold;

        view.Driver.Tap(PathOf(row) + "/" + GiftSlot.kGetGift);
        // The second tap hits a button that the first has disabled, so the log must hold one line
        // for this gift.
        view.Driver.Tap(PathOf(row) + "/" + GiftSlot.kGetGift);

        Assert.Equal(("get_gift_gray", "gift_open_blue", "gift_slot_bg_gray"),
            (Sprite(row, GiftSlot.kGetGift), Sprite(row, GiftSlot.kStatus), Sprite(row, GiftSlot.kBackground)));
        Assert.Equal(1f, row.Find(GiftSlot.kStatus)!.Get<AtlasSprite>()!.Alpha);
        Assert.False(row.Find(GiftSlot.kGetGift)!.Get<Button>()!.Enabled);
        Assert.Equal(1, view.Driver.Log.Lines.Count(l => l.Message.StartsWith("Gift 0 taken")));
        Assert.Equal(gold, view.User.gold);

        List.ButtonClose();
        view.Driver.RunFor(0.6);
        OpenList();

        // Rows is asked again, as the row held from before belongs to the list as it was before it
        // was rebuilt.
        Assert.Equal("get_gift", Sprite(Rows[0], GiftSlot.kGetGift));
    }

    [Fact]
    public void A_coupon_gift_shows_its_code_in_the_coupon_display_and_stays_takeable()
    {
        OpenList();
        var row = Rows[0];
        // The milestones hold no coupon, so an existing row is given one through Init, with
        // is_coupon set by hand because Parse is not involved.
        var coupon = new Gift { id = "c1", message = "ABCD-1234", expire = "2019-03-05", is_coupon = true };
        coupon.item.Init(Gift.kCoupon, 1, 1);
        row.Get<HistoryGiftSlot>()!.Init(coupon);
        Assert.Equal(("view_gift", "Sousbert"), (Sprite(row, GiftSlot.kGetGift), Text(row, GiftSlot.kLabelName)));

        row.Get<HistoryGiftSlot>()!.ButtonGet();
        view.Driver.RunFor(1.1);

        Assert.True(view.PopupOpen(PopupIndex.kPopupDumaraCoupon));
        var display = view.Lobby.GetPopupGameObject(PopupIndex.kPopupDumaraCoupon)!.Get<DumaraCouponPopup>()!;
        Assert.Equal(("ABCD-1234", "2019년 3월 5일"), (display.code_!.Text, display.expires_!.Text));
        // Viewing a coupon does not use it up: the button keeps its picture instead of turning
        // grey.
        Assert.Equal("view_gift", Sprite(row, GiftSlot.kGetGift));

        display.ButtonClose();
        view.Driver.RunFor(0.6);
        Assert.False(view.PopupOpen(PopupIndex.kPopupDumaraCoupon));
        Assert.True(view.PopupOpen(PopupIndex.kPopupHistoryGiftbox));
        // The list is still open below the coupon display, so closing the display must not lift
        // the dimming.
        Assert.True(view.Dimmed);
    }

    [Fact]
    public void The_coupon_tab_opens_the_coupon_entry_in_place_of_the_list()
    {
        OpenList();

        List.ButtonTab(PopupIndex.kPopupCoupon);

        Assert.Equal((false, true), (view.PopupOpen(PopupIndex.kPopupHistoryGiftbox), view.PopupOpen(PopupIndex.kPopupCoupon)));
        Assert.Equal(0, view.Game.last_gift_count);
    }

    /// <summary>
    /// Builds the full path that Tap needs by walking up the parents and putting each name in
    /// front, so a row "c" in "b" under the root "a" gives "a/b/c".
    /// </summary>
    private static string PathOf(SceneObject row)
    {
        var names = new List<string>();
        for (var o = row; o != null; o = o.Parent)
            names.Insert(0, o.Name);
        return string.Join("/", names);
    }
}
