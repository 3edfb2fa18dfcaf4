using Platform.Logging;
using Platform.Objects;
using Platform.Tweens;

/// <summary>The lobby's shared loading indicator, which server requests and popups show and hide through the class.</summary>
public sealed partial class MenuScene
{
    public const string kLoadingName = "_Loading";

    /// <summary>
    /// The object "_Loading". It is not cleared when the lobby is left; the object goes with the scene.
    /// </summary>
    public static SceneObject? loading;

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
