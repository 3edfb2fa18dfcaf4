using Platform.Building;
using Platform.Objects;
using Platform.Runtime;

namespace Web.Diagnostics;

/// <summary>
/// A game scene that opens one of its result screens at once, as the stage engine does at a stage's end ("success",
/// "ranking", or "roulette": the success screen with its result roulette over it): the engine's object with its
/// "Ui", the popup layer with the result screens and the loading indicator. Reached only through the debug hooks.
/// </summary>
internal static class ResultScene
{
    public const string Name = "DiagnosticResultScene";

    public static void Register(Engine engine, Func<(string Screen, int Score)> shown) =>
        engine.Scenes.Register(Name, () => Build(engine, shown()));

    private static void Build(Engine engine, (string Screen, int Score) shown)
    {
        // A game scene sends a player who never logged in back to the title; this one only shows a screen.
        Singleton<UserManager>.Instance!.uid ??= "result-scene";
        using var scope = engine.Construct();
        var stage = engine.Root(Constants.SCENE_GAME).With<SpriteManager>();
        var ui = stage.Child("Ui").With<Platform.Cameras.UiRoot>();
        var (success, ranking) = ResultScreensBuilder.Build(ui.Child("Popups").Panel(40));
        SpriteManager.loading = ui.Child("_Loading").Picture(LobbySprites.kAtlas, LobbySprites.kLoading).Panel(60).Hidden();
        stage.With<ResultOpener>(opener =>
        {
            (opener.Screen, opener.Score) = (shown.Screen == "ranking" ? ranking.Object : success.Object, shown.Score);
            opener.Roulette = shown.Screen == "roulette" ? success : null;
        });
    }

    /// <summary>Sets a finished stage's results and opens the screen once the scene is up.</summary>
    private sealed class ResultOpener : Component
    {
        public SceneObject? Screen;
        public int Score;
        public PopUpMissionSuccessScript? Roulette;

        // Once the success screen has begun, as its own roulette entry would find it.
        private const float RouletteAfterSeconds = 0.5f;

        protected override void OnBegin()
        {
            var game = Singleton<GameManager>.Instance!;
            var user = Singleton<UserManager>.Instance!;
            (game.stageData.star1, game.stageData.star2, game.stageData.star3) = (300, 600, 900);
            (game.score, game.game_stage, game.isBestScore, game.ranking_get_gold) = (Score, 4, true, Score);
            (game.old_level, game.old_percentage) = (user.level, Math.Max(0, user.GetExpPercentage() - 20));
            game.BuildStageGamble();
            Object.Get<SpriteManager>()!.Enabled = false;
            Screen?.SetActive(true);
            if (Roulette is { } success)
                CallLater(success.StartGacha, RouletteAfterSeconds);
        }
    }
}
