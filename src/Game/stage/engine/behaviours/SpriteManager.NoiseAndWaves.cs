using System.Numerics;
using Platform.Tweens;
using Vantelo;

/// <summary>
/// Noise and waves: a seated maker hurts its neighbours' patience every 15 s (noise) or 9 s (waves), unless they are
/// immune; a neighbour with patience left jumps up in surprise.
/// </summary>
public sealed partial class SpriteManager
{
    private const float kSurpriseScale = 1.3f;
    private const float kSurpriseSeconds = 0.25f;
    private const float kSurpriseHealth = 3f;

    public void makeNoiseProcess() => Disturbances(noise: true);

    public void makeWaveProcess() => Disturbances(noise: false);

    /// <summary>Every maker whose time has come acts on its neighbours and waits its interval again.</summary>
    private void Disturbances(bool noise)
    {
        for (var t = 0; t < MAX_TABLE; t++)
        {
            if (SeatedAt(t) is not { } maker)
                continue;
            var strength = noise ? maker.make_noise : maker.make_wave;
            if (strength <= 0 || (noise ? maker.noiseStartTime : maker.waveStartTime) >= currentTime)
                continue;
            if (noise)
                maker.noiseStartTime = currentTime + Game_Info.MAKE_NOISE_INTERVAL;
            else
                maker.waveStartTime = currentTime + Game_Info.MAKE_WAVE_INTERVAL;
            maker.PlaySpecialAction();
            if (noise && maker.guestId == (int)VNTGuest.ID.h_musician)
                Sound?.Play(SoundId.HONGDAE);
            else if (noise && maker.guestId == (int)VNTGuest.ID.rich_girl_musician)
                Sound?.PlaySound(SoundData.ID.kVoiceRichGirlMSpecial, false);
            else if (!noise && maker.guestId == (int)VNTGuest.ID.drunken_man)
                Sound?.PlaySound(SoundData.ID.kVoiceDrunkenManSpecial, false);
            if (HasLeftNeighbour(t))
                Disturb(t - 1, strength, noise);
            if (HasRightNeighbour(t))
                Disturb(t + 1, strength, noise);
        }
    }

    private void Disturb(int t, float strength, bool noise)
    {
        if (SeatedAt(t) is not { } neighbour || (noise ? neighbour.immun_noise : neighbour.immun_wave))
            return;
        neighbour.AddHealth(-strength, true, false);
        makeEmoticon(t, _Emoti_Type.ANGRY);
        if (neighbour.health > kSurpriseHealth)
            makeSurpriseAction(Table[t]!.guestObjectIndex);
    }

    /// <summary>The guest's figure grows and then shrinks back, a quarter second each way; the surprised sound plays in any case.</summary>
    public void makeSurpriseAction(int index)
    {
        if (index is >= 0 and < MAX_GUEST && Guest_Sprite[index] is { exist: true, gameObject: { } figure })
        {
            Tween.ScaleTo(figure, new Vector3(kSurpriseScale, kSurpriseScale, 1f), kSurpriseSeconds, Ease.Linear,
                onDone: () => Tween.ScaleTo(figure, Vector3.One, kSurpriseSeconds, Ease.Linear));
        }
        Sound?.PlaySound(SoundData.ID.kSoundIyong, false);
    }
}
