using Platform.Objects;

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
        loading = Object.Find(kLoadingName);
        loading?.SetActive(false);
    }
}
