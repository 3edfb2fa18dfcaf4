using System.Numerics;
using Platform.Logging;
using Platform.Tweens;
using static _Cell_Type;

/// <summary>
/// The player's taps: a press on a station or a table queues it in the walk ring, which the waiter works through
/// one target at a time. A station always wins over a table; overlapping stations go to the lower cell.
/// </summary>
public sealed partial class SpriteManager
{
    /// <summary>Ring entries of this value and above are tables (1000 + the table index).</summary>
    public const int kTableTarget = 1000;

    private const float kTappedScale = 1.2f;
    private const float kTappedSeconds = 0.5f;

    /// <summary>Taps waiting in the ring, the target walked to included.</summary>
    public int PendingMoves => (startMoveIndex - endMoveIndex + MAX_MOVE_BUFFER) % MAX_MOVE_BUFFER;

    /// <summary>The station under the press is queued; false when there is none.</summary>
    public bool TouchObject(float x, float y)
    {
        for (var cell = 0; cell < MAX_TOUCH_OBJECT; cell++)
        {
            if (Touch_Object[cell] is not { exist: true } station || !Holds(station.sx, station.sy, station.width, station.height, x, y))
                continue;
            var target = ToppingPotFor(station);
            if (!Enqueue((int)target))
                return true;
            var tapped = Touch_Object[(int)target] ?? station;
            ShowCheck(tapped.check);
            if (tapped.touchSprite is { } sprite)
            {
                sprite.LocalScale = new Vector3(kTappedScale, kTappedScale, 1f);
                Tween.ScaleTo(sprite, Vector3.One, kTappedSeconds);
            }
            Sound?.Play(SoundId.TOUCH);
            return true;
        }
        return false;
    }

    /// <summary>The table under the press is queued; false when there is none.</summary>
    public bool TouchTable(float x, float y)
    {
        var count = Math.Min(stageData?.chairs.Count ?? 0, MAX_TABLE);
        for (var t = 0; t < count; t++)
        {
            if (Table[t] is not { } table || !Holds(table.sx, table.sy, table.width, table.height, x, y))
                continue;
            if (!Enqueue(kTableTarget + t))
                return true;
            ShowCheck(table.check);
            Sound?.Play(SoundId.TOUCH);
            return true;
        }
        return false;
    }

    private static bool Holds(float sx, float sy, float width, float height, float x, float y) =>
        sx <= x && x <= sx + width && sy <= y && y <= sy + height;

    /// <summary>A tap on a topping pot goes to the pot that fits what the waiter carries.</summary>
    private _Cell_Type ToppingPotFor(Touch_Class station)
    {
        if (station.makeFood is not (_Food_Type.POTBINGSU or _Food_Type.HOTDOG_COM or _Food_Type.SKEWER_COM))
            return station.touchObject;
        if (IsEqualWithServeHands(_Food_Type.HOTDOG))
            return RED_SAUCE;
        if (IsEqualWithServeHands(_Food_Type.SKEWER))
            return BLUE_SAUCE;
        return IsEqualWithServeHands(_Food_Type.BINGSU) ? RED_BEANS : station.touchObject;
    }

    /// <summary>
    /// Writes a target into the ring. A full ring refuses the tap: writing on would overwrite the target being
    /// walked to and make the ring look empty.
    /// </summary>
    private bool Enqueue(int target)
    {
        var next = (startMoveIndex + 1) % MAX_MOVE_BUFFER;
        if (next == endMoveIndex)
        {
            Log.Warning("The walk queue is full (" + (MAX_MOVE_BUFFER - 1) + " taps); the tap is refused");
            return false;
        }
        moveBuffer[startMoveIndex] = target;
        startMoveIndex = next;
        return true;
    }

    private static void ShowCheck(Platform.Objects.SceneObject? check)
    {
        if (check == null)
            return;
        check.SetActive(true);
        check.Get<Anim_Item>()?.SetClip("check");
    }

    /// <summary>One press of the frame goes to the hall, unless an in-stage button took it.</summary>
    private void TouchStep()
    {
        if (!Engine.Input.PointerDown || Engine.Pointer.Pressed != null || stageCamera == null)
            return;
        var at = stageCamera.ScreenToWorld(Engine.Input.PointerPosition);
        if (!TouchObject(at.X, at.Y))
            TouchTable(at.X, at.Y);
    }
}
