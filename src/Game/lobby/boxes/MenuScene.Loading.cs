using Platform.Logging;
using Platform.Objects;
using Platform.Tweens;

/// <summary>The lobby's shared loading indicator, which server requests and popups show and hide.</summary>
public sealed partial class MenuScene
{
    public const string kLoadingName = "_Loading";

    private static readonly EngineLocal<SceneObject?> loading_ = new();

    /// <summary>
    /// The object "_Loading", one per engine. Popups show and hide it through the class; it is not cleared when the
    /// lobby is left, the object goes with the scene.
    /// </summary>
    public static SceneObject? loading
    {
        get => loading_.Value;
        set => loading_.Value = value;
    }

    /// <summary>The server client shows and hides the indicator of the lobby shown now.</summary>
    public void ShowLoading(bool show)
    {
        if (SceneObject.IsAlive(loading))
            loading!.SetActive(show);
    }

    private void SetUpLoading()
    {
        loading = Object.Find(kLoadingName);
        if (loading == null)
        {
            Log.Error("The lobby has no loading indicator " + kLoadingName);
            return;
        }
        // Minus one turn per cycle of the library's default time, for ever; it waits while the indicator is hidden.
        Tween.RotateBy(loading, -1f, Tween.DefaultTime, Ease.Linear, TweenLoop.Loop);
        loading.SetActive(false);
    }
}
