using Platform.Objects;

/// <summary>Overlay canvas with a loading image that spins once a second while shown.</summary>
public sealed class VNTCanvas : Component
{
    private const float kDegreesPerSecond = 360f;

    /// <summary>The image object, the child named "Loading".</summary>
    public SceneObject? loading;

    protected override void OnCreated()
    {
        loading = Object.Find("Loading");
        loading?.SetActive(false);
    }

    protected override void Step()
    {
        if (loading is { ActiveSelf: true })
            loading.LocalRotation -= kDegreesPerSecond * Engine.Time.Delta;
    }

    public void ShowLoadingAnimation(bool show) => loading?.SetActive(show);
}
