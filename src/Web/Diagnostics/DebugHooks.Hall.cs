using System.Numerics;
using System.Runtime.InteropServices.JavaScript;

namespace Web.Diagnostics;

/// <summary>
/// The hall as a person at the screen sees it (<see cref="global::HallSight"/>), for a player outside the page that
/// decides what to click. Only reads.
/// </summary>
internal static partial class DebugHooks
{
    /// <summary>The hall as one JSON object, or null outside a stage.</summary>
    [JSExport]
    internal static string? HallSight() => Stage is { Serve_Sprite: not null } engine ? global::HallSight.Of(engine).ToJson() : null;

    /// <summary>Where a point of the stage's world is drawn, in canvas pixels (x, y), or null outside a stage.</summary>
    [JSExport]
    internal static double[]? StageScreenPoint(double x, double y)
    {
        if (Stage is not { stageCamera: { } camera })
            return null;
        var at = camera.WorldToScreen(new Vector3((float)x, (float)y, 0));
        return [at.X, at.Y];
    }
}
