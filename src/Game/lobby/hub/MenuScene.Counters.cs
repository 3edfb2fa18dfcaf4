using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Objects;
using Platform.Routines;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>
/// The status-bar task: every 0.1 s each counter moves half of the way to the player's real value (snapping over
/// the last small gap), every change is announced by a floating text, and the gift and ticket badges bounce.
/// </summary>
public sealed partial class MenuScene
{
    private const float kStatusBarSeconds = 0.1f;
    private static readonly Vector3 kPlusRest = new(75f, -15f, 0f);
    private static readonly Vector3 kPlusRisen = new(75f, -35f, 0f);
    private static readonly Vector3 kPlusSmall = new(0.7f, 0.7f, 1f);

    /// <summary>One counter of the status bar: its real value, the label, its change text and its snap limit.</summary>
    private readonly record struct Counter(Func<int> Real, Label? Shown, Label? Plus, int SnapBelow);

    public IEnumerator RefreshStatusBar_()
    {
        while (true)
        {
            ani_gold = StepCounter(new Counter(() => User.gold, label_gold, label_plus_gold, 100), ani_gold, ref old_gold);
            ani_point = StepCounter(new Counter(() => User.point, label_point, label_plus_point, 10), ani_point, ref old_point);
            ani_cash = StepCounter(new Counter(() => User.diamond, label_diamond, label_plus_diamond, 3), ani_cash, ref old_cash);
            SetText(label_gold, VNT.ToCommaString(ani_gold));
            SetText(label_point, VNT.ToCommaString(ani_point));
            SetText(label_diamond, VNT.ToCommaString(ani_cash));

            var gifts = User.gift_count;
            Badge(gift_box_button_, label_giftbox_count_, gifts > 0, gifts);
            var tickets = User.cash_gamble_ticket + User.point_gamble_ticket;
            Badge(gamble_button_, label_ticket_count_, User.cash_gamble_ticket > 0 || User.point_gamble_ticket > 0, tickets);
            yield return new WaitSeconds(kStatusBarSeconds);
        }
    }

    /// <summary>The counter's next shown value; a change of the real value is announced once.</summary>
    private int StepCounter(Counter counter, int shown, ref int announced)
    {
        var real = counter.Real();
        var gap = real - shown;
        if (gap == 0)
            return shown;
        if (real != announced)
        {
            PlayPlusAnim(counter.Plus, real - announced);
            announced = real;
        }
        var pulse = counter.Shown?.Object.Get<ScaleTween>();
        if (Math.Abs(gap) < counter.SnapBelow)
        {
            if (pulse != null)
                pulse.Enabled = false;
            if (counter.Shown != null)
                counter.Shown.Object.LocalScale = Vector3.One;
            return real;
        }
        if (pulse is { Enabled: false })
            pulse.RunForward();
        return shown + (int)(gap * 0.5f);
    }

    /// <summary>A badge bounces and shows its count while it has one; otherwise its bounce plays back once.</summary>
    private static void Badge(SceneObject? button, Label? count, bool on, int number)
    {
        count?.Object.SetActive(on);
        var bounce = button?.Get<PositionTween>();
        if (on)
        {
            SetText(count, number.ToString(CultureInfo.InvariantCulture));
            if (bounce == null)
                return;
            bounce.Repeat = TweenLoop.PingPong;
            if (!bounce.Enabled)
                bounce.RunForward();
            return;
        }
        if (bounce == null)
            return;
        bounce.Repeat = TweenLoop.None;
        bounce.RunBackward();
    }

    /// <summary>Shows a change of a counter: it pops up, then rises and fades, and waits hidden for the next one.</summary>
    public void PlayPlusAnim(Label? label, int goods)
    {
        if (label == null)
            return;
        var target = label.Object;
        // A change that comes while the last one still shows starts afresh: the old fade must not hide it.
        Tween.Stop(target);
        label.Alpha = 1f;
        var amount = VNT.ToCommaString(goods);
        label.Text = goods > 0 ? "+" + amount : amount;
        target.LocalPosition = kPlusRest;
        target.LocalScale = kPlusSmall;
        Tween.ScaleTo(target, Vector3.One, 0.1f, Ease.Linear, onDone: () => RiseAndFade(label));
    }

    private static void RiseAndFade(Label label)
    {
        var target = label.Object;
        Tween.MoveTo(target, kPlusRisen, 0.2f, Ease.Linear, delay: 0.3f, local: true);
        Tween.AlphaTo(label, 0f, 0.5f, Ease.Linear, delay: 0.3f, onDone: () =>
        {
            target.LocalPosition = kPlusRest;
            target.LocalScale = kPlusSmall;
            label.Alpha = 0f;
        });
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
