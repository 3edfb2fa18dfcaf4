using Platform.Tweens;

/// <summary>
/// When the engine is made: a player who never logged in goes back to the title; event decorations are granted;
/// the scene's loading indicator becomes the shared one.
/// </summary>
public sealed partial class SpriteManager
{
    private static GameManager Game => Singleton<GameManager>.Instance!;

    private static GameConfigManager? Config => Singleton<GameConfigManager>.Instance;

    /// <summary>Set once the login check let the stage go on.</summary>
    public bool admitted;

    protected override void OnCreated()
    {
        if (!Game.offLine && User.uid == null)
        {
            VNT.LoadScene(Constants.SCENE_START);
            Object.SetActive(false);
            return;
        }
        admitted = true;
        GrantEventDecorations();
        loading = Object.Find(GameSceneBuilder.kUi + "/" + GameSceneBuilder.kLoading);
        if (loading != null)
        {
            Tween.RotateBy(loading, -1f, 1f, Ease.Linear, TweenLoop.Loop);
            loading.SetActive(false);
        }
    }

    private static void GrantEventDecorations()
    {
        if (Config is not { eventsDay: 1 or 2 } config)
            return;
        var progress = User.events_stage_progress;
        if (progress >= config.eventsFirstStage)
            User.decorations[(int)DecorationData.ID.kDecoRudolph] = true;
        if (progress >= config.eventsSecondStage)
            User.decorations[(int)DecorationData.ID.kDecoSanta] = true;
        if (progress >= config.eventsLastStage)
            User.decorations[(int)DecorationData.ID.kDecoSignBoard] = true;
    }
}
