using System.Numerics;
using System.Runtime.InteropServices.JavaScript;
using Platform.Input;

namespace Web.Diagnostics;

/// <summary>The stage for browser tests: find where its stations, tables and buttons are drawn, and read its state.</summary>
internal static partial class DebugHooks
{
    /// <summary>The screen point (canvas pixels) of a touchable object at the path, or null.</summary>
    [JSExport]
    internal static double[]? ButtonPoint(string path) =>
        Session.Engine.Find(path)?.Get<IPointerTarget>() is { } target ? [target.ScreenPoint.X, target.ScreenPoint.Y] : null;

    /// <summary>The screen point (canvas pixels) of the middle of a walk target's touch area: a station's cell, or 1000 + a table.</summary>
    [JSExport]
    internal static double[]? StageTargetPoint(int target)
    {
        if (Stage is not { stageCamera: { } camera } engine)
            return null;
        (float X, float Y, float W, float H)? area = target >= SpriteManager.kTableTarget
            ? engine.Table.ElementAtOrDefault(target - SpriteManager.kTableTarget) is { } t ? (t.sx, t.sy, t.width, t.height) : null
            : engine.Touch_Object.ElementAtOrDefault(target) is { exist: true } s ? (s.sx, s.sy, s.width, s.height) : null;
        if (area is not var (x, y, w, h))
            return null;
        var at = camera.WorldToScreen(new Vector3(x + w / 2, y + h / 2, 0));
        return [at.X, at.Y];
    }

    /// <summary>The stage as the player sees it: score, guests served, taps waiting, the first hand's food, the first table's guest state.</summary>
    [JSExport]
    [return: JSMarshalAs<JSType.Array<JSType.String>>]
    internal static string[]? StageState()
    {
        if (Stage is not { Serve_Sprite: { } waiter } engine)
            return null;
        var table = engine.Table[0];
        var guest = table is { empty: false } ? engine.Guest_Sprite[table.guestObjectIndex] : null;
        return
        [
            Singleton<GameManager>.Instance!.score.ToString(System.Globalization.CultureInfo.InvariantCulture),
            engine.guestNumberIndex.ToString(System.Globalization.CultureInfo.InvariantCulture),
            engine.PendingMoves.ToString(System.Globalization.CultureInfo.InvariantCulture),
            waiter.food[0].ToString(),
            guest?.state.ToString() ?? "",
        ];
    }

    private static SpriteManager? Stage => Session.Engine.Find(Constants.SCENE_GAME)?.Get<SpriteManager>();
}
