using Platform.Building;
using Platform.Objects;

/// <summary>
/// The game scene's two result screens on the popup layer under its "Ui", hidden until the engine opens one, and
/// the second ad service's object that the success screen takes its bonus-gold video from.
/// </summary>
public static class ResultScreensBuilder
{
    public const string kMissionSuccess = "MissionSuccess";
    public const string kRankingResult = "RankingResult";
    public const string kSecondaryAdManager = nameof(SecondaryAdManager);

    /// <summary>Builds the screens under <paramref name="popups"/> and the ad object beside them.</summary>
    public static (PopUpMissionSuccessScript Success, RankingResultScript Ranking) Build(SceneObject popups)
    {
        popups.Child(kSecondaryAdManager).With<SecondaryAdManager>();
        var success = PopUpMissionSuccessBuilder.Build(popups.Child(kMissionSuccess));
        var ranking = RankingResultScript.Build(popups.Child(kRankingResult));
        return (success, ranking);
    }
}
