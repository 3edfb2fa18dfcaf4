using Platform.Logging;
using Platform.Objects;
using Platform.Tweens;

/// <summary>The lobby's controller, found by every lobby popup through the tag "GameController".</summary>
public sealed partial class MenuScene : Component, ILoadingIndicator
{
    public const string kControllerTag = "GameController";
    public const string kLoadingName = "_Loading";

    private static readonly EngineLocal<SceneObject?> loading_ = new();

    /// <summary>
    /// The lobby's shared loading indicator, the object "_Loading", one per engine. Popups show and hide it through
    /// the class; it is not cleared when the lobby is left, the object goes with the scene.
    /// </summary>
    public static SceneObject? loading
    {
        get => loading_.Value;
        set => loading_.Value = value;
    }

    protected override void OnCreated()
    {
        FindPopupLayer();
        FindBoxes();
        loading = Part(kLoadingName);
        if (loading == null)
            return;
        // Minus one turn per cycle of the library's default time, for ever; it waits while the indicator is hidden.
        Tween.RotateBy(loading, -1f, Tween.DefaultTime, Ease.Linear, TweenLoop.Loop);
        loading.SetActive(false);
    }

    public void ShowLoading(bool show)
    {
        if (SceneObject.IsAlive(loading))
            loading!.SetActive(show);
    }

    private SceneObject? Part(string path)
    {
        var part = Object.Find(path);
        if (part == null)
            Log.Error("The lobby has no object " + path);
        return part;
    }
}
