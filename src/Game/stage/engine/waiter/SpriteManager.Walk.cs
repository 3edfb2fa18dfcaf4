using System.Numerics;
using Platform.Tweens;

/// <summary>
/// The waiter's walk: an idle waiter with a queued target starts a walk, and each leg is one linear move at the
/// waiter's speed. The position is booked as a leg starts; the walk's end acts on the target.
/// </summary>
public sealed partial class SpriteManager
{
    private Action? legDone;

    // The walk clips by direction (up, down, sideways) and by the number of hands that hold something.
    private static readonly string[,] kWalkClips =
    {
        { "back_walk", "back_walk_1h", "back_walk_2h" },
        { "front_walk", "front_walk_1h", "front_walk_2h" },
        { "side_walk", "side_walk_1h", "side_walk_2h" },
    };

    /// <summary>An idle waiter sets off to the next queued target.</summary>
    private void StartWalk()
    {
        var serve = Serve_Sprite!;
        if (startMoveIndex == endMoveIndex || serve.onMove)
            return;
        GetServePositionToMove();
        serve.onMove = true;
        detailMoveBufferFollowerIndex = 0;
        tweenMoving = false;
        if (addMovingSpeed > 0 && serve.gameObject is { } waiter)
            PlayEffectOnce(waiter.Position + new Vector3(0, 0, -0.01f), "fast_moving_effect");
    }

    /// <summary>The next leg of the walk starts once the last one has ended.</summary>
    private void StartNextLeg()
    {
        var serve = Serve_Sprite!;
        if (!serve.onMove || detailMoveBufferFollowerIndex >= detailMoveBufferIndex || tweenMoving)
            return;
        var k = detailMoveBufferFollowerIndex;
        var d = detailMoveBuffer[k, 1];
        var hands = (serve.food[FIRST_HAND] != _Food_Type.NONE_FOOD ? 1 : 0) + (serve.food[SECOND_HAND] != _Food_Type.NONE_FOOD ? 1 : 0);
        string clip;
        if (detailMoveBuffer[k, 0] != 0)
        {
            clip = kWalkClips[d >= 0 ? 0 : 1, hands];
            serve.pos.Y += d;
            serve.pos.Z += d / 100;
        }
        else
        {
            var dir = d >= 0 ? _Dir.RIGHT : _Dir.LEFT;
            serve.pos.X += d;
            WaiterClips?.SetFlip((int)dir);
            if (dir != serve.dir)
            {
                for (var hand = FIRST_HAND; hand <= SECOND_HAND; hand++)
                {
                    if (serve.handFoodObject[hand] is { Exists: true } dish)
                        dish.LocalPosition = dish.LocalPosition with { X = -dish.LocalPosition.X };
                }
            }
            serve.dir = dir;
            clip = kWalkClips[2, hands];
        }
        WaiterClips?.SetClip(clip);
        tweenMoving = true;
        legDone ??= OnCompleteServeMoving;
        if (serve.gameObject is not { Exists: true } figure)
        {
            legDone();
            return;
        }
        var seconds = serve.movingSpeed > 0 ? MathF.Abs(d) / serve.movingSpeed : 0f;
        Tween.MoveTo(figure, serve.pos, seconds, Ease.Linear, onDone: legDone);
    }

    private Anim_Item? WaiterClips => ClipsOf(Serve_Sprite?.gameObject);

    /// <summary>A copy of the effect template at that place plays the clip once and goes.</summary>
    private void PlayEffectOnce(Vector3 at, string clip)
    {
        if (Instantiate(food_effect, at) is { } effect)
            effect.Get<Anim_Item>()?.SetClipOnceAndDestroy(clip);
    }
}
