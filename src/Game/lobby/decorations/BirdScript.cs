using System.Numerics;
using Platform.Cameras;
using Platform.Objects;
using Vantelo;

/// <summary>
/// The flier that crosses the stage map. Taps speed it up; the fifth makes it sink diagonally and the tenth
/// removes it. It is gone once it has sunk below the map or flown past its last stage.
/// </summary>
public sealed class BirdScript : Component
{
    public const int kFullHp = 5;
    private const int kRemovedAtHp = -5;
    private const float kStartSpeed = 0.1f;
    private const float kSpeedPerTap = 0.01f;
    private const float kBottom = -150f;
    private const float kStageTileWidth = 1900f;

    // Its speed is in the phone's world units, half the UI's height each, so 0.1 crosses a tenth of the screen a second.
    private const float kUiUnitsPerWorldUnit = UiRoot.VirtualHeight / 2f;

    /// <summary>Taps left before it falls.</summary>
    public int hp = kFullHp;
    public float speed_ = kStartSpeed;
    public float destination = 1000f;

    protected override void OnBegin()
    {
        if (hp <= kFullHp - 1)
            hp = kFullHp;
        destination = VNTStage.kStageIndex.Count * kStageTileWidth + kStageTileWidth / 2f;
    }

    protected override void Step()
    {
        var direction = hp > 0 ? new Vector3(1f, 0f, 0f) : new Vector3(1f, -1f, 0f);
        Object.LocalPosition += direction * (speed_ * kUiUnitsPerWorldUnit * Engine.Time.Delta);
        var at = Object.LocalPosition;
        if (at.Y < kBottom || at.X > destination)
            Object.Destroy();
    }

    public void OnClick()
    {
        hp--;
        speed_ += kSpeedPerTap;
        if (hp <= kRemovedAtHp)
            Object.Destroy();
        else if (hp <= 0)
            speed_ = kStartSpeed;
    }
}
