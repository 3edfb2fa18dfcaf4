using Platform.Objects;

/// <summary>
/// Stand-in for the popups that end a stage, until the stage end lands: what play needs of it. A failure stops the
/// stage with the failure noted as the outcome.
/// </summary>
public sealed partial class SpriteManager
{
    /// <summary>The last spotlighted lost guest; the departures set it.</summary>
    public SceneObject? missGuestGo;

    public int missGuestIndex = -1;

    public void StartMissionFailed()
    {
        if (!Enabled)
            return;
        gameOverOutcome = GameOverOutcome.MissionFailed;
        m_oPopUpMissionFailed?.SetActive(true);
        Enabled = false;
    }
}
