using System.Numerics;
using Platform.Objects;
using Platform.Tweens;

/// <summary>Health changes, shown on the health bar with a short pulse, and the life-up marker.</summary>
public sealed partial class GuestInfo
{
    public const string kLifeUpClip = "life_up";

    private const float kEnergyDrinkFactor = 3f;
    private const float kPulseScale = 1.3f;
    private const float kPulseSeconds = 0.9f;
    private const float kLifeUpScale = 1.5f;
    private const float kLifeUpPulseScale = 2f;
    private const float kLifeUpPulseSeconds = 1.5f;

    /// <summary>Adds health (the energy drink first triples the maximum and fills it); true when none is left or the guest is leaving.</summary>
    public bool AddHealth(float hp, bool ani, bool energy_drink)
    {
        if (deleteGuest)
            return true;
        if (energy_drink)
        {
            max_health *= kEnergyDrinkFactor;
            health = max_health;
        }
        return ChangeHealth(hp, ani);
    }

    /// <summary>Takes health away, also from a leaving guest; true when none is left.</summary>
    public bool MinusHealth(float hp, bool ani) => ChangeHealth(-hp, ani);

    /// <summary>Fills the patience; the bar is left as it is.</summary>
    public void recoveryHealth() => health = max_health;

    private bool ChangeHealth(float change, bool ani)
    {
        health = Math.Clamp(health + change, 0, Math.Max(0, max_health));
        if (SceneObject.IsAlive(gameObjectHp))
        {
            gameObjectHp!.Get<Hp_control>()?.setHP(health, max_health);
            if (ani)
                Pulse(gameObjectHp);
        }
        return health <= 0;
    }

    private static void Pulse(SceneObject bar)
    {
        bar.LocalScale = new Vector3(kPulseScale);
        Tween.ScaleTo(bar, Vector3.One, kPulseSeconds);
    }

    /// <summary>Makes the hidden, pulsing life-up marker on the figure at that local position.</summary>
    public void InstantiateLifeUp(Platform.Resources.ObjectTemplate? template, Vector3 position)
    {
        if (template == null || !SceneObject.IsAlive(gameObject))
            return;
        var marker = template.Make(gameObject!.Engine, gameObject);
        marker.LocalPosition = position;
        marker.Get<Anim_Item>()?.SetClip(kLifeUpClip);
        marker.LocalScale = new Vector3(kLifeUpScale);
        Tween.ScaleTo(marker, new Vector3(kLifeUpPulseScale), kLifeUpPulseSeconds, Ease.Linear, TweenLoop.PingPong);
        marker.SetActive(false);
        gameObjectLifeUp = marker;
        Setup();
        Init();
    }
}
