using System.Collections;
using Platform.Logging;
using Platform.Objects;
using Platform.Routines;
using Platform.Widgets;

/// <summary>
/// The attendance sheet: 30 day cells with their rewards, the stamps of the days attended, today's reward, and
/// today's stamp landing a second after the sheet opens. It only shows: the server has paid the day's reward.
/// </summary>
public sealed class AttendancePopup : BasePopup
{
    public const string kGrid = "Grid";
    public const string kIcon = "Icon";
    public const string kLabel = "Label";
    public const string kStamp = "Stamp";
    public const string kItem = "Item";
    public const string kItemName = "ItemName";
    public const string kBackground = "bg";
    public const float kStampDelaySeconds = 1f;

    public SceneObject? grid_;
    public SceneObject? Background;
    public SceneObject? Title;
    public SceneObject? CloseButton;

    private Routine? stamping_;

    private static UserManager User => Singleton<UserManager>.Instance!;

    protected override void OnCreated()
    {
        base.OnCreated();
        grid_ = panel_?.Find(kGrid);
    }

    /// <summary>An index past the last day is taken as the last day, so the sheet still shows a day of its own.</summary>
    public static int DayOnCard(int attend_index)
    {
        if (attend_index < AttendanceRewards.kDays)
            return attend_index;
        Log.Warning("Attendance day " + attend_index + " lies past the sheet; the last day is shown");
        return AttendanceRewards.kDays - 1;
    }

    public override void Init()
    {
        var day = DayOnCard(User.attend_index);
        var offset = day < AttendanceRewards.kDaysPerSheet ? 0 : AttendanceRewards.kDaysPerSheet;
        var cells = grid_?.Children ?? [];
        for (var i = 0; i < cells.Count && i < AttendanceRewards.kDaysPerSheet; i++)
        {
            var item = AttendanceRewards.Item(i + offset);
            GameManager.SetSprite(cells[i].Find(kIcon), item.GetSpriteIconName());
            GameManager.SetLabel(cells[i].Find(kLabel), item.ToLabelString());
            cells[i].Find(kStamp)?.SetActive(i < day - offset);
        }
        StopRoutine(stamping_);
        if (day >= 0)
        {
            var today = AttendanceRewards.Item(day);
            GameManager.SetSprite(panel_?.Find(kItem), today.GetSpriteIconName());
            GameManager.SetLabel(panel_?.Find(kItemName), today.ToLabelString());
            var cell = day % AttendanceRewards.kDaysPerSheet;
            if (cell < cells.Count && cells[cell].Find(kStamp) is { } stamp)
                stamping_ = StartRoutine(Stamp_(stamp));
        }
        GameManager.SetSprite(Background, kBackground);
        GameManager.SetSprite(CloseButton, BoxSprites.kOkBrown);
    }

    public IEnumerator Stamp_(SceneObject stamp)
    {
        yield return new WaitSeconds(kStampDelaySeconds);
        stamp.SetActive(true);
        stamp.LocalScale = System.Numerics.Vector3.Zero;
        stamp.Get<ScaleTween>()?.Restart();
        Singleton<SoundManager>.Instance!.PlaySound(SoundData.ID.kSoundClearStamp, false);
    }

    /// <summary>A login event item that still waits is shown as the sheet goes.</summary>
    public override void OnClose()
    {
        var game = Singleton<GameManager>.Instance!;
        if (game.login_event_item is { } item)
        {
            game.login_event_item = null;
            RewardAnnouncement.Open(menuScene_, item, "");
        }
        base.OnClose();
    }
}
