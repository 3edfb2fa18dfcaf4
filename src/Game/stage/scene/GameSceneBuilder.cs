using Platform.Building;
using Platform.Objects;
using Platform.Runtime;
using Vantelo;

/// <summary>
/// The game scene: the engine's object with its stage camera and interface root, the HUD, the play-time popups
/// (hidden until the engine opens them), the shared loading indicator and the guest and waiter templates.
/// </summary>
public static class GameSceneBuilder
{
    public const string kCamera = "Camera";
    public const string kUi = "Ui";
    public const string kScreen = "Screen";
    public const string kLoading = "_Loading";
    public const string kMessageBox = "MessageBox";

    public const string kPause = "Pause";
    public const string kGameContinue = "GameContinue";
    public const string kMissionNoti = "MissionNoti";
    public const string kMissionGuide = "MissionGuide";
    public const string kMissionFailed = "MissionFailed";
    public const string kMissionSuccess = ResultScreensBuilder.kMissionSuccess;
    public const string kRankingChange = "RankingChange";
    public const string kRankingResult = ResultScreensBuilder.kRankingResult;
    public const string kNetworkRetryPopup = "NetworkRetryPopup";
    public const string kPopups = "Popups";
    public const string kMessagePopup = "MessagePopup";
    public const string kReviewPopup = "ReviewPopup";

    /// <summary>The hall's height in world units at the 16:9 screen the stage is drawn for.</summary>
    public const float kCameraSize = 18f;

    private const int kPopupDepth = 40;
    // The review question is asked on leaving a result screen, so it lies in front of the popup layer they share.
    private const int kReviewDepth = kPopupDepth + 1;
    private const int kLoadingDepth = 60;

    public static void Register(Engine engine) => engine.Scenes.Register(Constants.SCENE_GAME, () => Build(engine));

    /// <summary>The popups that interrupt play, the game scene's own boxes and the result screens, each hidden until it is opened.</summary>
    public static void BuildPlayPopups(SceneObject popups)
    {
        PopUpMissionNotiScript.Build(popups.Child(kMissionNoti));
        PopupMissionGuideScript.Build(popups.Child(kMissionGuide, PopupMissionGuideScript.kPlace));
        PopUpPauseScript.Build(popups.Child(kPause));
        PopUpContinueScript.Build(popups.Child(kGameContinue));
        PopUpMissionFailedScript.Build(popups.Child(kMissionFailed));
        RankingChangeScript.Build(popups.Child(kRankingChange));
        NetworkRetryPopup.Build(popups.Child(kNetworkRetryPopup));
        var review = ReviewPopup.Build(popups, kReviewPopup, kReviewDepth);
        MessagePopup.Build(popups, kMessagePopup);
        var (success, _) = ResultScreensBuilder.Build(popups);
        success.review_popup = review;
    }

    public static SpriteManager Build(Engine engine)
    {
        using var scope = engine.Construct();
        var stage = engine.Root(Constants.SCENE_GAME);
        stage.Child(kCamera, 0, 0, -10).Camera(kCameraSize);
        var ui = stage.Child(kUi).With<Platform.Cameras.UiRoot>();
        ui.Child(kScreen).Rectangle(new(Platform.Cameras.UiRoot.VirtualWidth, Platform.Cameras.UiRoot.VirtualHeight), Platform.Rendering.Colour.Black, kPopupDepth - 1);
        var hud = GameUserInterfaceBuilder.Build(ui);
        var popups = ui.Child(kPopups).Panel(kPopupDepth);
        BuildPlayPopups(popups);
        NotificationBoxLayout.MessageBox(popups, kMessageBox, LobbySprites.kAtlas);
        ui.Child(kLoading).Picture(LobbySprites.kAtlas, LobbySprites.kLoading).Panel(kLoadingDepth);

        stage.With<load_stage>().With<Load_Store_Texture>().With<Tween_Color>();
        stage.With(out SpriteManager engineComponent, manager =>
        {
            manager.gameUI = hud;
            var templates = engine.Resources.Templates;
            for (var kind = 1; kind < (int)VNTGuest.ID.MaxId; kind++)
                manager.GuestPrefabs[kind - 1] = templates.Load(FigurePaths.Guest((VNTGuest.ID)kind));
            for (var character = 0; character < CharacterData.Count; character++)
                manager.CharacterPrefabs[character] = templates.Load(FigurePaths.Waiter(character));
        });
        return engineComponent;
    }
}
