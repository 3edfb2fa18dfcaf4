using System.Collections;
using Platform.Logging;
using Platform.Objects;
using Platform.Particles;

/// <summary>
/// Asks the weather service of the game's settings for the current condition of the map's place and plays rain or
/// snow for it. A failed or unreadable reply leaves the map without weather, with a log line.
/// </summary>
public sealed class Weather : Component
{
    public ParticleEffect? snow;
    public ParticleEffect? rain;

    /// <summary>Set by the scene that binds <see cref="Play"/> to its start.</summary>
    public bool playOnStart;

    private static GameManager Game => Singleton<GameManager>.Instance!;

    protected override void OnBegin()
    {
        if (playOnStart)
            Play();
    }

    public void Play() => StartRoutine(Query());

    public bool Rain() => Start(rain);

    public bool Snow() => Start(snow);

    private IEnumerator Query()
    {
        var request = Engine.Http.Get(Game.Settings.weatherUrl);
        yield return request;
        if (!request.Succeeded)
        {
            Log.Warning("Weather: the query failed (" + request.ErrorText + "); no weather");
            yield break;
        }
        Log.Info("Weather: " + (Engine.DebugBuild ? request.ReplyText : request.ReplyText.Length + " characters"));
        if (WeatherCondition.CodeOf(request.ReplyText, out var fault) is not { } code)
        {
            Log.Warning("Weather: " + fault + "; no weather");
            yield break;
        }
        switch (WeatherCondition.EffectOf(code))
        {
            case WeatherEffect.Rain:
                Rain();
                break;
            case WeatherEffect.Snow:
                Snow();
                break;
        }
    }

    private static bool Start(ParticleEffect? effect)
    {
        if (effect is not { Exists: true })
            return false;
        // An effect waits hidden until its weather comes.
        effect.Object.SetActive(true);
        ParticleEffects.Play(effect);
        return true;
    }
}
