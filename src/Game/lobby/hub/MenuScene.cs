using Platform.Logging;
using Platform.Objects;
using Platform.Tweens;

/// <summary>The lobby's controller, found by every lobby popup through the tag "GameController".</summary>
public sealed partial class MenuScene : Component
{
    public const string kControllerTag = "GameController";
    public const string kLoadingName = "_Loading";

    /// <summary>
    /// The lobby's shared loading indicator, the object "_Loading". Server requests and popups show and hide it
    /// through the class; it is not cleared when the lobby is left, the object goes with the scene.
    /// </summary>
    public static SceneObject? loading;

    protected override void OnCreated()
    {
        FindPopupLayer();
        FindBoxes();
        FillPopupTable();
        loading = Part(kLoadingName);
        if (loading == null)
            return;
        // Minus one turn per cycle of the library's default time, for ever; it waits while the indicator is hidden.
        Tween.RotateBy(loading, -1f, Tween.DefaultTime, Ease.Linear, TweenLoop.Loop);
        loading.SetActive(false);
    }

    private SceneObject? Part(string path)
    {
        var part = Object.Find(path);
        if (part == null)
            Log.Error("The lobby has no object " + path);
        return part;
    }
}
