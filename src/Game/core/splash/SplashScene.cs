using Platform.Logging;
using Platform.Objects;
using Platform.Widgets;

/// <summary>The first scene: the full-screen picture fades out and back in, one hundredth per frame, then the title follows.</summary>
public sealed class SplashScene : Component
{
    private const float kStepSeconds = 0.01f;
    private const int kStepsPerFade = 100;

    /// <summary>The full-screen sprite, the child named "Screen".</summary>
    public AtlasSprite? screen;

    /// <summary>The sprite's alpha now.</summary>
    public float fade = 1.0f;

    /// <summary>Seconds since the last fade step.</summary>
    public float time;

    /// <summary>The title scene has been asked for.</summary>
    public bool nextScene;

    /// <summary>The second phase, fading back in, is running.</summary>
    public bool fadeOut;

    protected override void OnBegin() => screen = Object.Find("Screen")?.Get<AtlasSprite>();

    protected override void Step()
    {
        time += Engine.Time.Delta;
        if (nextScene)
            return;
        if (!fadeOut)
        {
            if (time > kStepSeconds && fade > 0f)
                Show(Stepped(-1));
            else if (fade <= 0f)
            {
                Log.Info("Next");
                fadeOut = true;
                time = 0f;
            }
        }
        else if (time > kStepSeconds && fade < 1f)
        {
            Show(Stepped(+1));
        }
        else if (fade >= 1f)
        {
            Log.Info("Next 2");
            VNT.LoadScene(Constants.SCENE_START);
            nextScene = true;
        }
    }

    // Counted in whole hundredths, so that a hundred steps land exactly on 0 and on 1.
    private float Stepped(int direction) =>
        Math.Clamp(MathF.Round(fade * kStepsPerFade) + direction, 0f, kStepsPerFade) / kStepsPerFade;

    private void Show(float alpha)
    {
        fade = alpha;
        if (screen != null)
            screen.Alpha = fade;
        time = 0f;
    }
}
