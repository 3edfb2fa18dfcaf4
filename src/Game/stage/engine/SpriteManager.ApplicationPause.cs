/// <summary>Going to the background during play pauses the stage as the pause button does; with a popup up nothing more happens.</summary>
public sealed partial class SpriteManager
{
    public bool bPaused;

    /// <summary>The pause button shows and no popup that already holds the stage is open.</summary>
    public bool PausesWithApplication =>
        Shown(pauseButton)
        && !Shown(m_oPopUpContinue)
        && !Shown(m_oPopUpMissionNoti)
        && !Shown(m_oPopUpMissionGuide)
        && !Shown(m_oPopUpMissionFailed)
        && !Shown(m_oPopUpMissionSuccess)
        && !Shown(m_oPopUpRankingResult)
        && !Shown(m_oPopupNetworkRetry);

    // Coming back leaves the stage paused until the player closes the pause popup.
    protected override void OnApplicationPause(bool paused)
    {
        bPaused = paused;
        if (paused && PausesWithApplication)
            Pause();
    }

    /// <summary>The player's pause, made by the play control.</summary>
    public partial void Pause();
}
