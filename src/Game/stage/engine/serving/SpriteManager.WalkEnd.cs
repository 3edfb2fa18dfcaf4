/// <summary>
/// The end of a leg, and after the last one the single action at the walk's target, which then leaves the queue.
/// </summary>
public sealed partial class SpriteManager
{
    /// <summary>Called when each leg's move ends.</summary>
    public void OnCompleteServeMoving()
    {
        detailMoveBufferFollowerIndex += 1;
        if (detailMoveBufferFollowerIndex < detailMoveBufferIndex)
        {
            tweenMoving = false;
            return;
        }
        var serve = Serve_Sprite!;
        serve.pos = serve.newPos;
        var target = moveBuffer[endMoveIndex];
        if (target >= kTableTarget)
            ServeAtTable(target - kTableTarget);
        else
            ServeAtStation(target);
        serve.onMove = false;
        detailMoveBufferFollowerIndex = 0;
        endMoveIndex = (endMoveIndex + 1) % MAX_MOVE_BUFFER;
        if (endMoveIndex == startMoveIndex)
            SetServeHandAnimation();
        tweenMoving = false;
    }

    /// <summary>Keeps the last action and how often it came in a row; nothing scores by it.</summary>
    public void SetLastAction(_Serve_State action)
    {
        if (action == lastAction)
        {
            sameAction += 1;
            return;
        }
        lastAction = action;
        sameAction = 1;
    }
}
