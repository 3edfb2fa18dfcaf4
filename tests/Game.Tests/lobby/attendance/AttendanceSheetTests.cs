/*
 * Drives a simulated lobby to check the attendance sheet that opens at login: which reward each
 * cell shows, how many cells are stamped, when today's stamp lands and what closing the sheet
 * leads to. A test has to call LogInOnDay first, because it creates the view that the properties
 * below read. After that the tests move time on with RunFor and read the scene again.
 */
using Game.Tests.Lobby.Hub;
using Platform.Audio;
using Platform.Objects;
using Platform.Resources;
using Platform.Widgets;
using static MenuScene;

namespace Game.Tests.Lobby.Attendance;

public class AttendanceSheetTests
{
    private const string kStampSound = "Sound/clear_stamp";

    private LobbyView view = null!;

    private AttendancePopup Sheet => view.Lobby.GetPopupGameObject(PopupIndex.kPopupAttendance)!.Get<AttendancePopup>()!;

    private List<SceneObject> Cells => Sheet.grid_!.Children.ToList();

    private int Stamped => Cells.Count(c => c.Find(AttendancePopup.kStamp)!.ActiveSelf);

    private string TodayLabel => Sheet.panel_!.Find(AttendancePopup.kItemName)!.Get<Label>()!.Text;

    /// <summary>The lobby after a login that handed over the day index, which opens the sheet at its start.</summary>
    private void LogInOnDay(int index, GiftItem? loginItem = null)
    {
        // The sheet opens during Open, so the login item, the stored day index and the stamp's
        // sound clip have to be in place before that call.
        view = new LobbyView((_, game) => game.login_event_item = loginItem);
        view.Driver.Engine.Store.SetInt(UserStoreKeys.attendanceIndex.Name, index);
        view.Driver.Engine.Resources.AudioClips.Add(kStampSound, new AudioClip(kStampSound, 0.2f));
        // One frame is enough to open the sheet and leaves nearly the whole second before the
        // stamp lands, which the timing checks rely on.
        view.Open(frames: 1);
    }

    private int StampSounds => AudioService.Of(view.Driver.Engine).Recorder!.Played.Count(p => p == kStampSound);

    /// <summary>
    /// The columns are the stored index, the cell for today, today's reward and the reward in the
    /// first cell. Index 30 starts a second sheet with rewards of its own, so 53 lands on cell 53 -
    /// 30 = 23 and its first cell no longer shows 1,000 gold.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1,000 ゴールド", "1,000 ゴールド")]
    [InlineData(5, 5, "ダイヤ x5", "1,000 ゴールド")]
    [InlineData(29, 29, "ダイヤ x20", "1,000 ゴールド")]
    [InlineData(30, 0, "ダイヤ x1", "ダイヤ x1")]
    [InlineData(53, 23, "5,000 ゴールド", "ダイヤ x1")]
    public void The_sheet_shows_its_rewards_and_stamps_and_todays_stamp_lands_a_second_later(int index, int cell, string today, string firstCell)
    {
        LogInOnDay(index);

        Assert.True(view.PopupOpen(PopupIndex.kPopupAttendance));
        Assert.Equal(30, Cells.Count);
        Assert.Equal(cell, Stamped);
        Assert.Equal(today, TodayLabel);
        Assert.Equal(firstCell, Cells[0].Find(AttendancePopup.kLabel)!.Get<Label>()!.Text);
        Assert.Equal(today, Cells[cell].Find(AttendancePopup.kLabel)!.Get<Label>()!.Text);
        Assert.False(Cells[cell].Find(AttendancePopup.kStamp)!.ActiveSelf);

        // After 0.9 s the stamp and its sound must both be missing; the next 0.2 s crosses the
        // one-second mark and brings both.
        view.Driver.RunFor(0.9);
        Assert.Equal((cell, 0), (Stamped, StampSounds));
        view.Driver.RunFor(0.2);
        Assert.True(Cells[cell].Find(AttendancePopup.kStamp)!.ActiveSelf);
        Assert.Equal((cell + 1, 1), (Stamped, StampSounds));
        view.Driver.RunFor(0.5);
        Assert.Equal(System.Numerics.Vector3.One, Cells[cell].Find(AttendancePopup.kStamp)!.LocalScale);
        // The user keeps the full index, such as 53, and not the cell number 23.
        Assert.Equal(index, view.User.attend_index);
    }

    [Fact]
    public void A_day_past_the_sheet_is_shown_as_its_last_day()
    {
        LogInOnDay(75);

        // Wrapping 75 by 30 would leave 15 stamps; the 29 expected here shows that the day is held
        // at the last cell.
        Assert.Equal(("ダイヤ x3", 29), (TodayLabel, Stamped));
        view.Driver.RunFor(1.1);
        Assert.Equal(30, Stamped);
        Assert.Contains(view.Driver.Log.Lines, l => l.Message.Contains("Attendance day 75"));
    }

    [Fact]
    public void Closing_the_sheet_shows_a_waiting_login_item_once()
    {
        var item = new GiftItem();
        item.Init("cash", 3, 1);
        LogInOnDay(2, item);
        view.Driver.RunFor(1.1);

        Sheet.ButtonClose();
        view.Driver.RunFor(0.5);

        Assert.False(view.PopupOpen(PopupIndex.kPopupAttendance));
        Assert.True(view.PopupOpen(PopupIndex.kPopupGambleResult));
        Assert.Same(item, view.Reward.item_);
        Assert.Equal(GambleResultPopup.ResultType.LoginEventItem, view.Reward.type_);
        // The item is taken out of the game state when it is shown, so it can't be shown a second
        // time.
        Assert.Null(view.Game.login_event_item);
    }

    [Fact]
    public void Closing_it_without_a_login_item_only_closes_it()
    {
        LogInOnDay(2);
        view.Driver.RunFor(1.1);

        Sheet.ButtonClose();
        view.Driver.RunFor(0.5);

        Assert.False(view.PopupOpen(PopupIndex.kPopupAttendance));
        Assert.False(view.PopupOpen(PopupIndex.kPopupGambleResult));
        Assert.True(view.TouchOn);
    }
}
