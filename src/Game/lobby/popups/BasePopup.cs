/*
 * Runs a lobby popup from opening to closing. Open fills it through Init and then slides the panel
 * in or places it directly; ButtonClose slides it out, and OnClose deactivates the object and
 * tells the lobby to end its fade. The slides report their end by calling a method by name. Every
 * target is worked out from pos_, the laid-out place that OnCreated records.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using Platform.Tweens;

/// <summary>
/// The base of every lobby popup: its "Panel" slides in from above and out to the left, it takes no touches while
/// the lobby's loading indicator or a box shows, and the back key closes it.
/// </summary>
public class BasePopup : Component
{
    public const string kPanelName = "Panel";
    public const float kOpenSeconds = 1f;
    public const float kCloseSeconds = 0.4f;
    /// <summary>
    /// An offset added to pos_, not a position of its own; the same holds for kSlidOut.
    /// </summary>
    public static readonly Vector3 kParkedAbove = new(0f, 720f, 0f);
    public static readonly Vector3 kSlidOut = new(-1280f, 0f, 0f);

    public MenuScene? menuScene_;
    public SceneObject? panel_;
    public Vector3 pos_;

    protected override void OnCreated()
    {
        menuScene_ = Engine.FindWithTag(MenuScene.kControllerTag)?.Get<MenuScene>();
        panel_ = Object.Find(kPanelName);
        if (panel_ == null)
        {
            Log.Error("Popup " + Object.Name + " has no " + kPanelName);
            return;
        }
        // Read before the panel is parked: a panel laid out at y 0 waits at 720, and recording
        // pos_ afterwards would make 720 its resting place.
        pos_ = panel_.LocalPosition;
        panel_.LocalPosition = pos_ + kParkedAbove;
    }

    public virtual void Init()
    {
    }

    /// <summary>
    /// Init runs first so that the content is ready before the panel is seen. Without the animation
    /// there is no opening sound and no OnOpen call.
    /// </summary>
    public virtual void Open(bool ani)
    {
        Init();
        if (ani)
            Show(kOpenSeconds, 0f);
        else if (panel_ != null)
            panel_.LocalPosition = pos_;
    }

    /// <summary>
    /// A box that is missing or no longer alive counts as not showing, so it does not block
    /// touches.
    /// </summary>
    public virtual bool IsTouchable() =>
        !IsShowing(MenuScene.loading) && !IsShowing(menuScene_?.message_box) && !IsShowing(menuScene_?.confirm_box);

    public virtual void ButtonClose()
    {
        if (!IsTouchable())
            return;
        Singleton<SoundManager>.Instance!.PlaySound(SoundData.ID.kSoundCancel, false);
        Hide(kCloseSeconds, Object, nameof(OnClose));
    }

    public virtual void OnOpen()
    {
    }

    public virtual void OnClose()
    {
        Object.SetActive(false);
        menuScene_?.PopupFade(false);
    }

    /// <summary>
    /// The panel is put back above first, because an earlier close leaves it off to the left.
    /// </summary>
    public void Show(float duration, float delay)
    {
        if (panel_ == null)
            return;
        panel_.LocalPosition = pos_ + kParkedAbove;
        Tween.MoveTo(panel_, TweenArguments.Of(
            TweenKey.Position, pos_,
            TweenKey.Time, duration,
            TweenKey.Delay, delay,
            TweenKey.Ease, Ease.OutExpo,
            TweenKey.Local, true,
            TweenKey.OnDone, nameof(OnOpen),
            TweenKey.OnDoneTarget, Object));
        Singleton<SoundManager>.Instance!.PlaySound(SoundData.ID.kSoundPopup, false);
    }

    /// <summary>
    /// The target is measured from pos_, not from where the panel stands, so a slide begun halfway
    /// still ends in the same place.
    /// </summary>
    public void Hide(float duration, SceneObject cb_target, string cb_func)
    {
        if (panel_ == null)
            return;
        Tween.MoveTo(panel_, TweenArguments.Of(
            TweenKey.Position, pos_ + kSlidOut,
            TweenKey.Time, duration,
            TweenKey.Ease, Ease.OutExpo,
            TweenKey.Local, true,
            TweenKey.OnDone, cb_func,
            TweenKey.OnDoneTarget, cb_target));
    }

    /// <summary>
    /// The back key goes through ButtonClose, so a box or the loading indicator blocks it just as
    /// it blocks a tap.
    /// </summary>
    protected override void Step()
    {
        if (Engine.Input.BackReleased)
            ButtonClose();
    }

    private static bool IsShowing(SceneObject? part) => SceneObject.IsAlive(part) && part!.ActiveSelf;
}
