using System.Globalization;
using System.Numerics;
using Platform.Objects;
using Platform.Resources;
using Platform.Sprites;
using Platform.Tweens;

/// <summary>
/// A short-lived text in the hall: it pops from a larger size down to its own and, when timed, folds flat after
/// half a second and removes itself (with its combo badge) after one.
/// </summary>
public sealed class HP_Text_control : Component
{
    /// <summary>No combo: no badge.</summary>
    public const int kNoCombo = -1;

    private const float kDepthTimed = -3f;
    private const float kDepthStage = -1f;
    private const float kDepthScaled = 1f;
    private const float kTextFactor = 1.3f;
    private const float kPopFactor = 1.2f;
    private const float kPopSeconds = 0.35f;
    private const float kSlowPopSeconds = 0.5f;
    private const float kFoldAfter = 0.5f;
    private const float kFoldSeconds = 0.15f;
    private const float kGoneAfter = 1f;
    private const int kBigCombo = 10;
    private static readonly Vector3 SmallComboBadge = new(3.7f, 0.5f, 0);
    private static readonly Vector3 BigComboBadge = new(4.7f, 0.5f, 0);

    public TextMesh? textMesh;

    /// <summary>The text removes itself after its show.</summary>
    public bool timeCheck;

    /// <summary>The fold has begun.</summary>
    public bool fadeOut;

    public float lastTime;

    private float Now => (float)Engine.Time.SinceStart;

    protected override void OnCreated() => textMesh = Object.Get<TextMesh>();

    /// <summary>A timed text at (x, y); a combo count other than -1 adds the badge and enlarges the text by it.</summary>
    public void printf(ObjectTemplate? badge, float x, float y, int sameAction, string text)
    {
        Object.Position = new Vector3(x, y, kDepthTimed);
        Show(text);
        var factor = kTextFactor;
        if (sameAction != kNoCombo)
        {
            if (badge?.Make(Engine, Object) is { } mark)
                mark.LocalPosition = sameAction < kBigCombo ? SmallComboBadge : BigComboBadge;
            factor = sameAction < kBigCombo ? 1 + 0.1f * sameAction : 2f;
        }
        Object.LocalScale = new Vector3(factor);
        Pop(new Vector3(kPopFactor * factor, kPopFactor * factor, factor), kPopSeconds);
        StartTiming(timed: true);
    }

    /// <summary>An untimed text at (x, y); it stays until its owner removes it.</summary>
    public void printfStage(float x, float y, string text)
    {
        Object.Position = new Vector3(x, y, kDepthStage);
        Show(text);
        PopSlowly();
        StartTiming(timed: false);
    }

    /// <summary>A timed text at (x, y). The scale is set and then reset before the pop, so it shows at its own size.</summary>
    public void scalePrintf(float x, float y, string text, float scale)
    {
        Object.Position = new Vector3(x, y, kDepthScaled);
        Object.LocalScale = new Vector3(scale, scale, 1);
        Show(text);
        PopSlowly();
        StartTiming(timed: true);
    }

    /// <summary>Shows the number cut towards zero; the timing is left as it is.</summary>
    public void setHealDamage(float number)
    {
        Show(((int)number).ToString(CultureInfo.InvariantCulture));
        PopSlowly();
    }

    protected override void Step()
    {
        if (!timeCheck)
            return;
        var shown = Now - lastTime;
        if (shown > kFoldAfter && !fadeOut)
        {
            fadeOut = true;
            Tween.ScaleTo(Object, new Vector3(1, 0, 1), kFoldSeconds);
        }
        else if (shown > kGoneAfter)
        {
            Object.Destroy();
        }
    }

    private void Show(string text)
    {
        Object.LocalScale = Vector3.One;
        if (textMesh == null)
            return;
        textMesh.Text = text;
        textMesh.Commit();
    }

    private void PopSlowly()
    {
        Object.LocalScale = Vector3.One;
        Pop(new Vector3(kPopFactor, kPopFactor, 1), kSlowPopSeconds);
    }

    /// <summary>Jumps to the larger scale and shrinks back to the scale set before.</summary>
    private void Pop(Vector3 from, float seconds)
    {
        var own = Object.LocalScale;
        Object.LocalScale = from;
        Tween.ScaleTo(Object, own, seconds);
    }

    private void StartTiming(bool timed)
    {
        lastTime = Now;
        timeCheck = timed;
        fadeOut = false;
    }
}
