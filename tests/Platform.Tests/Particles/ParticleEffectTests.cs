/*
 * Checks when a particle effect counts as playing, both through the component and through the
 * static helpers that also accept null. The driver field stands before the effect because field
 * initialisers run in textual order and the effect's object needs an engine to belong to.
 */
using Platform.Headless;
using Platform.Objects;
using Platform.Particles;

namespace Platform.Tests.Particles;

public class ParticleEffectTests
{
    private readonly HeadlessDriver driver = new();
    private readonly ParticleEffect rain = new SceneObject("Rain").Add<ParticleEffect>();

    [Fact]
    public void An_effect_plays_for_its_duration_unless_it_loops_or_is_stopped()
    {
        rain.Duration = 0.5f;
        ParticleEffects.Play(rain);
        // The 0.5 second effect outlasts 29 frames and ends on the 30th, which fits frames of 1/60
        // second.
        driver.Step(29);
        Assert.True(ParticleEffects.IsPlaying(rain));
        driver.Step();
        Assert.False(rain.IsPlaying);

        rain.Loops = true;
        ParticleEffects.Play(rain);
        driver.RunFor(3);
        Assert.True(rain.IsPlaying);

        ParticleEffects.Stop(rain);
        Assert.Equal((false, 2), (rain.IsPlaying, rain.PlayCount));
    }

    [Fact]
    public void Disabling_stops_the_effect_and_a_disabled_one_does_not_start()
    {
        rain.Loops = true;
        rain.Play();

        rain.Object.SetActive(false);
        rain.Play();
        // Reactivating neither resumes the interrupted play nor carries out the one requested
        // while inactive.
        rain.Object.SetActive(true);

        Assert.False(rain.IsPlaying);
    }

    [Fact]
    public void Calls_on_a_missing_or_destroyed_effect_do_nothing()
    {
        rain.Object.Destroy();
        driver.Step();

        ParticleEffects.Play(null);
        ParticleEffects.Stop(null);
        ParticleEffects.Play(rain);

        Assert.False(ParticleEffects.IsPlaying(null) || ParticleEffects.IsPlaying(rain));
        Assert.Empty(driver.Log.Lines);
    }
}
