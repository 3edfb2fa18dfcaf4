using Platform.Objects;
using Vantelo;

/// <summary>The pieces of the game scene the engine holds: the stage, the HUD, the colour tweens, the pause button and the play-time popups.</summary>
public sealed partial class SpriteManager
{
    /// <summary>The stage definition being played.</summary>
    public VNTStage? stageData;

    public GameUserInterface? gameUI;

    /// <summary>The colour-tween component on the engine's own object.</summary>
    public Tween_Color? tweenColor;

    public SceneObject? pauseButton;

    // The play-time popups; a popup counts as open while its object is shown.
    public SceneObject? m_oPopUpContinue;
    public SceneObject? m_oPopUpMissionNoti;
    public SceneObject? m_oPopUpMissionGuide;
    public SceneObject? m_oPopUpMissionFailed;
    public SceneObject? m_oPopUpMissionSuccess;
    public SceneObject? m_oPopUpRankingResult;
    public SceneObject? m_oPopupNetworkRetry;

    private static bool Shown(SceneObject? target) => target is { Exists: true, ActiveInHierarchy: true };
}
