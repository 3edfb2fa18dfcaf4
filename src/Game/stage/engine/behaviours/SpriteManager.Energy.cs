using System.Numerics;
using Platform.Sprites;
using Platform.Tweens;
using Vantelo;

/// <summary>
/// Patience: it drains one a second while a guest waits; an exhausted guest first uses up a DJ boost or the tree
/// when one is left. The tree and DJ buttons, and the energy gifts with their life-up effect.
/// </summary>
public sealed partial class SpriteManager
{
    public int useTreeCount;

    public const float kTreeEnergy = 15f;
    private const float kLifeUpRise = 4f;
    private const float kLifeUpStartScale = 3f;
    private const float kLifeUpSeconds = 3f;
    private const float kDjGapSeconds = 5f;

    /// <summary>One frame of drain; true when the guest is exhausted and lost.</summary>
    public bool reduceEnergy(GuestInfo targetSprite)
    {
        if (targetSprite.isfreezeEnergy)
            return false;
        if (!targetSprite.MinusHealth(Engine.Time.Delta, false))
            return false;
        if (tutorialOn)
            return false;
        if ((MissionType)stageData!.mission == MissionType.MISSION_NO_GAMEOVER)
            return true;
        if (djButton is { ActiveSelf: true } dj && dj.Get<SpriteButton>() is { } djPress)
        {
            GameWingButton(djPress);
            return false;
        }
        if (treeButton is { ActiveSelf: true } tree && tree.Get<SpriteButton>() is { } treePress)
        {
            ClickTreeButton(treePress);
            return false;
        }
        return true;
    }

    /// <summary>The tree, once a stage: every waiting guest gains 15.</summary>
    public void ClickTreeButton(SpriteButton source)
    {
        if (isGameOver() || useTreeCount > 0 || treeButton is not { ActiveSelf: true })
        {
            Sound?.Play(SoundId.MISS);
            return;
        }
        useTreeCount += 1;
        GuestEnergyHelp(kTreeEnergy, true);
        treeButton.SetActive(false);
    }

    /// <summary>The DJ boost: every guest gains 14 at once and 14 again 5 s later.</summary>
    public void GameWingButton(SpriteButton source)
    {
        if (isGameOver() || source.Object.Name != kDjName)
            return;
        djButton?.SetActive(false);
        StartRoutine(PlayDjEffect(kDjGapSeconds));
    }

    public void GuestEnergyHelp(float energyUp, bool isInLine)
    {
        foreach (var guest in Guest_Sprite)
        {
            if (guest is not { exist: true } || (isInLine && guest.state != VNTGuest.States.IN_LINE))
                continue;
            guest.AddHealth(energyUp, true, false);
            MakeIncreaseEnergyEffect(guest);
        }
        Sound?.PlaySound(SoundData.ID.kSoundEnergyAutoUp, false);
    }

    /// <summary>The life-up flash over the guest, shrinking from three times its size.</summary>
    public void MakeIncreaseEnergyEffect(GuestInfo Sprite)
    {
        if (Sprite.gameObject is not { } figure || Instantiate(life_up, figure.Position + new Vector3(0, kLifeUpRise, -0.02f)) is not { } effect)
            return;
        effect.Get<Anim_Item>()?.SetClipOnceAndDestroy("life_up_once");
        var size = effect.LocalScale;
        effect.LocalScale = new Vector3(kLifeUpStartScale, kLifeUpStartScale, 1f);
        Tween.ScaleTo(effect, size, kLifeUpSeconds);
    }

    /// <summary>Binds the tree and DJ buttons; the set-up makes them.</summary>
    private void BindEnergyButtons()
    {
        if (treeButton?.Get<SpriteButton>() is { } tree)
            tree.Pressed += ClickTreeButton;
        if (djButton?.Get<SpriteButton>() is { } dj)
            dj.Pressed += GameWingButton;
    }
}
