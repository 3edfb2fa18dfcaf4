using System.Numerics;

/// <summary>
/// The waiter's path to the next target: at most four straight legs along two vertical lanes (XL, XH) and three
/// horizontal ones (YH, YC, YL). The comparisons are exact: a serve point on a lane is on it only when it equals
/// the lane's value.
/// </summary>
public sealed partial class SpriteManager
{
    public int detailMoveBufferIndex;
    public int detailMoveBufferFollowerIndex;

    /// <summary>Sets <see cref="Serve_Class.newPos"/> and the legs for the target at <see cref="endMoveIndex"/>.</summary>
    public void GetServePositionToMove()
    {
        var serve = Serve_Sprite!;
        var (serveX, serveY) = ServePointOf(moveBuffer[endMoveIndex]);
        var ny = serveY >= HIGHEST_SERVE_Y ? HIGHEST_SERVE_Y : serveY;
        serve.newPos = new Vector3(serveX, ny, Map_Info.field_sprite_z + serveY / 100);
        detailMoveBufferIndex = 0;
        PlanLegs(serve.pos.X, serve.pos.Y, serveX, ny);
    }

    /// <summary>The serve point of a ring entry; a target that is no table or station of the hall is the waiter's own place.</summary>
    private (float X, float Y) ServePointOf(int target)
    {
        if (target >= kTableTarget && target - kTableTarget < MAX_TABLE && Table[target - kTableTarget] is { } table)
            return (table.serve_x, table.serve_y);
        if (target is >= 0 and < MAX_TOUCH_OBJECT && Touch_Object[target] is { } station)
            return (station.serve_x, station.serve_y);
        Platform.Logging.Log.Error("Walk target " + target + " is no table or station; the waiter stays");
        return (Serve_Sprite!.pos.X, Serve_Sprite.pos.Y);
    }

    private void PlanLegs(float px, float py, float nx, float ny)
    {
        var (xl, xh, yh, yc, yl) = (LOW_SERVE_X, HIGH_SERVE_X, HIGH_SERVE_Y, CENTER_SERVE_Y, LOW_SERVE_Y);
        var mid = (yh + yc) * 0.5f;
        var onLaneY = ny == yh || ny == yc || ny == yl;
        if (py == ny)
        {
            H(nx - px);
            return;
        }
        if (px == nx && (px == xl || px == xh))
        {
            V(ny - py);
            return;
        }
        if (px <= xl && nx <= xl)
        {
            if (px > nx)
            {
                V(ny - py);
                H(nx - px);
            }
            else
            {
                H(nx - px);
                V(ny - py);
            }
            return;
        }
        if (px < xl)
        {
            H(xl - px);
            px = xl;
        }
        if (px == nx && (px == xl || px == xh))
        {
            V(ny - py);
        }
        else if (px == xl)
        {
            if (onLaneY)
            {
                V(ny - py);
                H(nx - px);
            }
            else
            {
                var via = py < mid ? yc : yh;
                V(via - py);
                H(nx - px);
                V(ny - via);
            }
        }
        else if (px == xh)
        {
            if (onLaneY || (py <= yc && ny <= yc))
            {
                V(ny - py);
                H(nx - px);
            }
            else
            {
                var via = py < mid || ny < mid ? yc : yh;
                V(via - py);
                H(xl - px);
                V(ny - via);
                H(nx - xl);
            }
        }
        else if (py <= yc && ny <= yc)
        {
            V(ny - py);
            H(nx - px);
        }
        else
        {
            var lane = nx <= xl ? xl
                : nx >= xh ? xh
                : MathF.Abs(px - xl) + MathF.Abs(nx - xl) < MathF.Abs(px - xh) + MathF.Abs(nx - xh) ? xl : xh;
            H(lane - px);
            V(ny - py);
            H(nx - lane);
        }
    }

    private void V(float d) => Leg(1f, d);

    private void H(float d) => Leg(0f, d);

    private void Leg(float vertical, float d)
    {
        detailMoveBuffer[detailMoveBufferIndex, 0] = vertical;
        detailMoveBuffer[detailMoveBufferIndex, 1] = d;
        detailMoveBufferIndex += 1;
    }
}
