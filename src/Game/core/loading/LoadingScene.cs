using System.Collections;
using Platform.Objects;
using Platform.Routines;
using Platform.Widgets;

/// <summary>The passage from the lobby into a stage; it asks for the game scene as soon as it starts.</summary>
public sealed class LoadingScene : Component
{
    public enum States
    {
        STATE_FADE_IN = 0,
        STATE_LOADING = 1,
        STATE_FADE_OUT = 2,
        STATE_NEXT_SCENE = 3,
    }

    private const float kLoadingSeconds = 1.25f;

    public States state_;

    /// <summary>Nothing shows a text here.</summary>
    public Label? text_;

    /// <summary>The object that carries the scene's alpha tween.</summary>
    public SceneObject? screen_;

    protected override void OnBegin()
    {
        state_ = States.STATE_FADE_IN;
        VNT.LoadScene(Constants.SCENE_GAME);
    }

    /// <summary>Called by the scene's tween when it finishes, and by the loading wait.</summary>
    public void UpdateState()
    {
        switch (state_)
        {
            case States.STATE_FADE_IN:
                screen_?.Get<AlphaTween>()?.RunForward();
                break;
            case States.STATE_LOADING:
                StartRoutine(nameof(Loading_));
                break;
            case States.STATE_FADE_OUT:
                screen_?.Get<AlphaTween>()?.RunBackward();
                break;
            case States.STATE_NEXT_SCENE:
                VNT.LoadScene(Constants.SCENE_GAME);
                break;
        }
        state_++;
    }

    private IEnumerator Loading_()
    {
        yield return new WaitSeconds(kLoadingSeconds);
        UpdateState();
    }
}
