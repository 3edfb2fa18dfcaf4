using System.Numerics;
using Platform.Objects;
using Vantelo;

/// <summary>
/// One slot of the stage engine's guest pool, reused for every guest that takes it: the guest model plus the
/// engine's bookkeeping of a queued or seated guest and the objects that hang on its figure.
/// </summary>
public sealed partial class GuestInfo : VNTGuest
{
    /// <summary>The slot holds a guest.</summary>
    public bool exist;

    public TutorType tutor;
    public _Food_Type orderFood;

    /// <summary>The dishes ordered in turn.</summary>
    public _Food_Type[] orderFoodArray = new _Food_Type[VNTStage.kMaxGuestFood];

    public int orderFoodIndex;
    public ColorType color;

    /// <summary>Where the figure is made.</summary>
    public Vector3 pos;

    /// <summary>Patience is frozen by the freeze item.</summary>
    public bool isfreezeEnergy;

    public bool notiFreeze;

    /// <summary>The guest is being removed.</summary>
    public bool deleteGuest;

    public float deleteGuestTime;
    public bool fadeIn;
    public float fadeInTime;
    public float readyToStartTime;
    public float eatingTime;
    public float eatingStartTime;

    /// <summary>When the current order was placed, for the fast-serving bonus.</summary>
    public float orderStartTime;

    public bool makeNoiseWaveOnce;
    public bool specialAction;
    public bool makeQuestion;
    public bool makeQuestionOnlyTwo;
    public float noiseStartTime;
    public float waveStartTime;
    public float changeMindStartTime;
    public bool questionChangeOn;
    public bool hurryOn;

    /// <summary>The guest carries a treasure (ranking stages).</summary>
    public bool treasureOn;

    /// <summary>The health bar, with its <see cref="Hp_control"/>.</summary>
    public SceneObject? gameObjectHp;

    public SceneObject? gameObjectSpeechBubble;
    public SceneObject? gameObjectOrderFood;
    public SceneObject? gameObjectQuestion;
    public SceneObject? gameObjectLifeUp;
}
