using Platform.Objects;

namespace Vantelo;

/// <summary>
/// A guest of a stage: its kind with the kind's patience, eating and thinking times and traits, its state, its
/// health, and the clips of its figure.
/// </summary>
public partial class VNTGuest
{
    public enum ID
    {
        NONE = -1,
        m_univ = 1,
        w_univ = 2,
        prin = 3,
        h_musician = 4,
        sports = 5,
        police = 6,
        diet = 7,
        m_rectal = 8,
        rich_girl = 9,
        fellow = 10,
        iron_bag = 11,
        bear = 12,
        fellow_prin = 13,
        rich_girl_musician = 14,
        drunken_man = 15,
        bear_2 = 16,
        t1000 = 17,
        baby = 18,
        flower = 19,
        math = 20,
        thief = 21,
        /// <summary>A bound, no kind.</summary>
        MaxId = 22,
    }

    public enum States
    {
        IN_LINE = 0,
        SIT = 1,
        WALK = 2,
        THINK_ORDER = 3,
        READY_TO_ORDER = 4,
        CHECK_PLEASE = 5,
        EATING_MEAL = 6,
        FAST_EATING_MEAL = 7,
        HAPPY = 8,
    }

    // Share of the full patience at or below which a guest is angry; the baby is angry much sooner.
    private const float kAngryShare = 0.4f;
    private const float kBabyAngryShare = 0.8f;

    private static readonly EngineLocal<float> freesiaCooldown_ = new(() => 1f);

    /// <summary>Shared cooldown of the flower guests' effect, counted down by the stage engine; one per engine.</summary>
    public static float freesiaCooldown
    {
        get => freesiaCooldown_.Value;
        set => freesiaCooldown_.Value = value;
    }

    public States state;

    /// <summary>Seconds in the current state; the stage engine adds the frame time.</summary>
    public float stateTime;

    public int guestId { get; set; }
    public bool transformer { get; set; }

    /// <summary>Full patience, in seconds of waiting.</summary>
    public float max_health { get; set; }

    /// <summary>Factor on a dish's eating time.</summary>
    public float eating_time { get; set; }

    public float thinking_time { get; set; }
    public bool change_order { get; set; }
    public bool take_out { get; set; }
    public bool make_smell { get; set; }
    public bool make_fear { get; set; }

    /// <summary>Health taken from other guests at each noise; 0 makes no noise.</summary>
    public float make_noise { get; set; }

    public bool immun_noise { get; set; }

    /// <summary>Health taken from other guests at each wave; 0 makes none.</summary>
    public int make_wave { get; set; }

    public bool immun_wave { get; set; }
    public bool make_freesia { get; set; }

    /// <summary>Current patience, 0 to <see cref="max_health"/>.</summary>
    public float health;

    public float specialActionTimer;

    /// <summary>The guest's figure in the hall.</summary>
    public SceneObject? gameObject;

    /// <summary>The clip playing on the figure.</summary>
    public string currentAnimationName = "";

    public bool angry => health <= max_health * (guestId == (int)ID.baby ? kBabyAngryShare : kAngryShare);

    public virtual void Init()
    {
        specialActionTimer = 0;
        stateTime = 0;
    }

    /// <summary>Sets the kind with its parameters and traits for the store and mode being played; health and state stay.</summary>
    public virtual void SetGuestId(int id)
    {
        guestId = id;
        var game = Singleton<GameManager>.Instance;
        var modeB = game != null && (game.storeType == StoreType.kSteakHouse || game.hardStage);
        var kind = GuestKinds.Of(id);
        var (values, traits) = modeB ? (kind.B, kind.TraitsB) : (kind.A, kind.TraitsA);
        (max_health, eating_time, thinking_time) = values;
        transformer = traits.Transformer;
        change_order = traits.ChangeOrder;
        take_out = traits.TakeOut;
        make_smell = traits.MakeSmell;
        make_fear = traits.MakeFear;
        make_noise = traits.MakeNoise;
        immun_noise = traits.ImmunNoise;
        make_wave = traits.MakeWave;
        immun_wave = traits.ImmunWave;
        make_freesia = traits.MakeFreesia;
    }

    public virtual void SetState(States s)
    {
        state = s;
        stateTime = 0;
    }
}
