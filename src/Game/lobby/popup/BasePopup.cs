using System.Numerics;
using Platform.Logging;
using Platform.Objects;

/// <summary>
/// The base of every lobby popup: its child "Panel" waits above its laid-out place, slides in when the popup
/// opens and out to the left when it closes, and takes no touches while the lobby shows its loading indicator or
/// a box. The back key closes every open popup.
/// </summary>
public class BasePopup : Component
{
    public const string kPanelName = "Panel";
    public const float kShowSeconds = 1f;
    public const float kHideSeconds = 0.4f;
    public static readonly Vector3 kHiddenLeft = new(-1280f, 0f, 0f);

    public MenuScene? menuScene_;
    public SceneObject? panel_;
    public Vector3 pos_;

    // Set by the close button until the popup opens again, so a double tap closes (and sounds) once.
    private bool closing_;
    private readonly PopupSlide slide_ = new();

    private static SoundManager Sound => Singleton<SoundManager>.Instance!;

    /// <summary>Finds the lobby and the panel, keeps the panel's laid-out place and parks the panel above it.</summary>
    protected override void OnCreated()
    {
        menuScene_ = Engine.FindWithTag(MenuScene.kControllerTag)?.Get<MenuScene>();
        if (menuScene_ == null)
            Log.Error("The popup " + Object.Name + " finds no lobby tagged " + MenuScene.kControllerTag);
        panel_ = Object.Find(kPanelName);
        if (panel_ == null)
        {
            Log.Error("The popup " + Object.Name + " has no " + kPanelName);
            return;
        }
        pos_ = panel_.LocalPosition;
        panel_.LocalPosition = pos_ + PopupSlide.kAbove;
    }

    /// <summary>Every frame while open: the back key closes the popup.</summary>
    protected override void Step()
    {
        if (Engine.Input.BackReleased)
            ButtonClose();
    }

    /// <summary>Fills the popup before it shows.</summary>
    public virtual void Init()
    {
    }

    public virtual void Open(bool ani)
    {
        closing_ = false;
        Init();
        if (panel_ == null)
            return;
        if (ani)
        {
            Show(kShowSeconds, 0f);
            return;
        }
        slide_.Stop();
        panel_.LocalPosition = pos_;
    }

    public virtual bool IsTouchable() =>
        !IsShowing(MenuScene.loading) && !IsShowing(menuScene_?.message_box) && !IsShowing(menuScene_?.confirm_box);

    /// <summary>The close button: slides the popup out and closes it, unless a box or the loading indicator shows.</summary>
    public virtual void ButtonClose()
    {
        if (!IsTouchable() || closing_)
            return;
        closing_ = true;
        Sound.PlaySound(SoundData.ID.kSoundCancel, false);
        Hide(kHideSeconds, Object, nameof(OnClose));
    }

    public virtual void OnOpen()
    {
    }

    public virtual void OnClose()
    {
        Object.SetActive(false);
        menuScene_?.PopupFade(false);
    }

    /// <summary>Slides the panel in from above; "OnOpen" is called on the popup when it arrives.</summary>
    public void Show(float duration, float delay)
    {
        if (panel_ == null)
            return;
        slide_.In(panel_, pos_, duration, delay, Object, nameof(OnOpen));
        Sound.PlaySound(SoundData.ID.kSoundPopup, false);
    }

    /// <summary>Slides the panel out to the left; <paramref name="cb_func"/> is called on <paramref name="cb_target"/> when it is out.</summary>
    public void Hide(float duration, SceneObject? cb_target, string? cb_func)
    {
        if (panel_ != null)
            slide_.Move(panel_, pos_ + kHiddenLeft, duration, 0f, cb_target, cb_func);
    }

    private static bool IsShowing(SceneObject? part) => SceneObject.IsAlive(part) && part!.ActiveSelf;
}
