/*
 * Lays out and runs a prize popup whose icon and amount text come from the subclass. Lay builds
 * the children, hidden, under constant names, and the instance methods look them up again by those
 * names, so both sides must use the same constants. OnCreated starts the endless halo turn, while
 * OnEnabled writes Caption, so the amount is read when the popup is enabled and not when it is
 * laid out.
 */
using System.Globalization;
using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Tweens;
using static StagePopupSprites;

/// <summary>
/// The congratulations of the result screens: a turning halo behind the icon, the title and the amount. The result
/// screen that opened it takes the close back too.
/// </summary>
public abstract class CongraPopupBase : StagePopup
{
    public const string kIconBack = "IconBack";
    public const string kIcon = "Icon";
    public const string kTitle = "Title";
    public const string kLabel = "Label";
    public const string kCloseButton = "Close";

    private const float kHaloTurns = -10f;
    private const float kHaloSeconds = 30f;

    public SceneObject? icon_back_;

    protected static SceneObject Lay(SceneObject popup, CongraPopupBase script, string icon)
    {
        popup.Picture(kAtlas, kCongraBack);
        // Qualified because the class's own kIconBack, the child's name, hides the imported sprite
        // constant.
        popup.Child(kIconBack, 0, 40).Picture(kAtlas, StagePopupSprites.kIconBack, depth: 1);
        popup.Child(kIcon, 0, 40).Picture(kAtlas, icon, depth: 2);
        popup.Child(kTitle, 0, 200).Picture(kAtlas, kCongraTitle, depth: 3);
        popup.Child(kLabel, 0, -90).Label(fontSize: 34f, depth: 3, size: new Vector2(520f, 48f));
        popup.Child(kCloseButton, 0, -180).Picture(LobbySprites.kAtlas, BoxSprites.kOkBrown, depth: 3).Button(script.ButtonClose);
        return popup.Hidden();
    }

    /// <summary>The text of the amount.</summary>
    protected abstract string Caption { get; }

    /// <summary>
    /// The invariant culture adds no group separators here: 1500 becomes "1500".
    /// </summary>
    protected static string Plain(int number) => number.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreated()
    {
        base.OnCreated();
        icon_back_ = Object.Find(kIconBack);
        if (icon_back_ != null)
            Tween.RotateBy(icon_back_, kHaloTurns, kHaloSeconds, Ease.Linear, TweenLoop.Loop, local: true);
    }

    protected override void OnEnabled() => GameManager.SetLabel(Object.Find(kLabel), Caption);

    public void ButtonClose() => Hide();
}
