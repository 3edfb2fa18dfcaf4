using Platform.Objects;

/// <summary>
/// The lobby's own touch input, the component of its "Camera": while it is live the map and the status bar take
/// touches; while it is disabled (a popup dims the lobby, a stage is starting) or its object is inactive (the
/// upgrade view shows) a full-screen shield in front of them takes every touch instead.
/// </summary>
public sealed class LobbyTouchInput : Component
{
    /// <summary>The shield, an object of its own so that it stays up while this object is inactive.</summary>
    public SceneObject? shield;

    protected override void OnEnabled() => SetShield(false);

    protected override void OnDisabled() => SetShield(true);

    private void SetShield(bool up)
    {
        if (SceneObject.IsAlive(shield))
            shield!.SetActive(up);
    }
}
