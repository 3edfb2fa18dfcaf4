using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Cameras;
using Platform.Objects;
using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>
/// Where an object stands on screen and what the panels above it do to it, read in one walk up its ancestors: its
/// transform, the UI root's mapping between virtual units (origin centre, y up) and screen pixels, the panels'
/// alpha, the nearest panel's depth and the intersection of their clip regions. An object without a root is read
/// as if its world position were in virtual units.
/// </summary>
internal struct UiPlacement
{
    /// <summary>Depth steps of one panel, so that a panel's widgets sort as one block.</summary>
    private const float PanelDepthStep = 10000f;

    private readonly Screen screen;
    private UiFrame frame;
    private UiFrame rootFrame;
    private float minimumHeight;
    private bool clipped;
    private ScreenRect clip;

    private UiPlacement(Screen screen)
    {
        this.screen = screen;
        frame = UiFrame.Identity;
        rootFrame = UiFrame.Identity;
        minimumHeight = UiRoot.VirtualHeight;
        PixelsPerUnit = UiRoot.PixelsPerUnitFor(screen, minimumHeight);
        Alpha = 1f;
    }

    /// <summary>
    /// The placement of the object. While a draw list is being built, each object's placement is worked out once
    /// from its parent's and kept for the rest of that build, so a widget costs one step instead of a walk. Read
    /// in place, not copied: it is valid until the next placement of the object is asked for.
    /// </summary>
    public static ref readonly UiPlacement Of(SceneObject node)
    {
        var build = DrawList.CurrentBuild;
        if (build != 0)
            return ref Remembered(node, build).Placement;
        var fresh = MemoOf(node);
        fresh.Build = 0;
        fresh.Placement = Fresh(node);
        return ref fresh.Placement;
    }

    private static UiPlacement Fresh(SceneObject node)
    {
        var placement = node.Parent == null ? new UiPlacement(node.Engine.Screen) : Fresh(node.Parent);
        placement.Take(node);
        return placement;
    }

    private static Memo Remembered(SceneObject node, long build)
    {
        var memo = MemoOf(node);
        if (memo.Build == build)
            return memo;
        if (node.Parent == null)
            memo.Placement = new UiPlacement(node.Engine.Screen);
        else
            memo.Placement = Remembered(node.Parent, build).Placement;
        memo.Placement.Take(node);
        memo.Build = build;
        return memo;
    }

    private static Memo MemoOf(SceneObject node)
    {
        if (node.DrawMemo is not Memo memo)
            node.DrawMemo = memo = new Memo();
        return memo;
    }

    /// <summary>An object's placement for one draw-list build (0: outside builds, worked out afresh); made once per object and reused.</summary>
    private sealed class Memo
    {
        public long Build;
        public UiPlacement Placement;
    }

    public float PixelsPerUnit { get; private set; }

    /// <summary>The panels' alpha multiplied together.</summary>
    public float Alpha { get; private set; }

    /// <summary>Depth of the nearest panel.</summary>
    public int PanelDepth { get; private set; }

    public readonly bool Clipped => clipped;

    /// <summary>The intersection of every clipping panel's region, in screen pixels.</summary>
    public readonly ScreenRect Clip => clip;

    /// <summary>The object's scale as seen from the root.</summary>
    public readonly Vector3 Scale => frame.Scale / rootFrame.Scale;

    public readonly float Rotation => frame.Rotation - rootFrame.Rotation;

    /// <summary>Painting and touching order of something of that depth under these panels; larger is in front.</summary>
    public readonly float OrderOf(int depth) => PanelDepth * PanelDepthStep + depth;

    /// <summary>An order behind the widgets of the nearest panel and in front of shallower panels.</summary>
    public readonly float BackOrder => PanelDepth * PanelDepthStep - PanelDepthStep / 2f;

    /// <summary>Whether the point is inside every clip region (always, without clipping).</summary>
    public readonly bool Shows(Vector2 point) => !clipped || clip.Contains(point);

    /// <summary>A point in the object's local units, on screen.</summary>
    public readonly Vector2 ToScreen(Vector3 local) => WorldToScreen(frame.TransformPoint(local));

    /// <summary>A screen point in the object's local units (at the root's depth).</summary>
    public readonly Vector3 ToLocal(Vector2 point)
    {
        var ui = UiRoot.ScreenToUi(screen, minimumHeight, point);
        return frame.InverseTransformPoint(rootFrame.TransformPoint(new Vector3(ui, 0f)));
    }

    private readonly Vector2 WorldToScreen(Vector3 world)
    {
        var ui = rootFrame.InverseTransformPoint(world);
        return UiRoot.UiToScreen(screen, minimumHeight, new Vector2(ui.X, ui.Y));
    }

    private readonly ScreenRect RectOf(in UiFrame of, Vector2 centre, Vector2 size)
    {
        var scale = of.Scale / rootFrame.Scale;
        return ScreenRect.Around(
            WorldToScreen(of.TransformPoint(new Vector3(centre, 0f))),
            Math.Abs(size.X * scale.X) * PixelsPerUnit,
            Math.Abs(size.Y * scale.Y) * PixelsPerUnit);
    }

    /// <summary>Steps from the parent's placement to the node's: its transform, then its root or panel.</summary>
    private void Take(SceneObject node)
    {
        frame = frame.Child(node);
        foreach (var component in CollectionsMarshal.AsSpan(node.ComponentList))
        {
            switch (component)
            {
                case UiRoot root:
                    rootFrame = frame;
                    minimumHeight = root.MinimumHeight;
                    PixelsPerUnit = UiRoot.PixelsPerUnitFor(screen, minimumHeight);
                    break;
                case Panel { Enabled: true } panel:
                    TakeIn(panel, frame);
                    break;
            }
        }
    }

    private void TakeIn(Panel panel, in UiFrame at)
    {
        Alpha *= panel.Alpha;
        PanelDepth = panel.Depth;
        if (!panel.Clipping)
            return;
        var region = RectOf(at, panel.ClipRegionCentre, panel.ClipSize);
        clip = clipped ? clip.Intersect(region) : region;
        clipped = true;
    }
}
