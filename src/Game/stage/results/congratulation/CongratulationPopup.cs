using Platform.Building;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>
/// A congratulation over a result screen: a turning halo behind the prize's icon, the prize's text and a close
/// button that hides it and hands back to the screen.
/// </summary>
public abstract class CongratulationPopup : Component
{
    public const string kIconBack = "IconBack";
    public const string kIcon = "Icon";
    public const string kTitle = "Title";
    public const string kCloseButton = "CloseButton";
    public const string kLabel = "Label";

    public SceneObject? icon_back_;
    public AtlasSprite? Title;
    public AtlasSprite? CloseButton;

    /// <summary>The prize's text, read when the popup is first shown.</summary>
    protected abstract string LabelText { get; }

    /// <summary>Lays the popup out on the object, hidden; its close also runs <paramref name="onClose"/> (the screen's exit).</summary>
    protected static T Build<T>(SceneObject popup, string icon, Action onClose) where T : CongratulationPopup, new()
    {
        const string atlas = ResultSprites.kAtlas;
        popup.Picture(atlas, ResultSprites.kPanel, size: new(640f, 460f)).With(out T script);
        popup.Child(kTitle, 0, 190).Picture(atlas, ResultSprites.kTitleGambleResult, depth: 2);
        popup.Child(kIconBack, 0, 40).Picture(atlas, ResultSprites.kIconBack, depth: 1);
        popup.Child(kIcon, 0, 40).Picture(atlas, icon, depth: 2, size: new(120f, 120f));
        popup.Child(kLabel, 0, -90).InkLabel(30f, 2, new(560f, 48f));
        popup.Child(kCloseButton, 0, -170).Picture(LobbySprites.kAtlas, BoxSprites.kOkBrown, depth: 2).Button(() =>
        {
            script.ButtonClose();
            onClose();
        });
        popup.Hidden();
        return script;
    }

    protected override void OnBegin()
    {
        icon_back_ = Object.Find(kIconBack);
        if (icon_back_ != null)
            Tween.RotateBy(icon_back_, -10f, 30f, Ease.Linear, TweenLoop.Loop, local: true);
        Title = Object.Find(kTitle)?.Get<AtlasSprite>();
        CloseButton = Object.Find(kCloseButton)?.Get<AtlasSprite>();
        (Title!.SpriteName, CloseButton!.SpriteName) = (ResultSprites.kTitleGambleResult, BoxSprites.kOkBrown);
        GameManager.SetLabel(Object.Find(kLabel), LabelText);
    }

    public void ButtonClose() => Object.SetActive(false);
}
