using Platform.Objects;

namespace Platform.Widgets;

/// <summary>What the panels above an object do to it: their alpha, the depth of the nearest one, their clipping.</summary>
internal readonly struct PanelChain
{
    /// <summary>Depth steps of one panel, so that a panel's widgets sort as one block.</summary>
    private const float PanelDepthStep = 10000f;

    private PanelChain(float alpha, int depth, bool clipped, ScreenRect clip)
    {
        Alpha = alpha;
        Depth = depth;
        Clipped = clipped;
        Clip = clip;
    }

    public float Alpha { get; }

    /// <summary>Depth of the nearest panel.</summary>
    public int Depth { get; }

    public bool Clipped { get; }

    /// <summary>The intersection of every clipping panel's region, in screen pixels.</summary>
    public ScreenRect Clip { get; }

    /// <summary>The panels of the object itself and of its ancestors.</summary>
    public static PanelChain Of(SceneObject node, in UiSpace space)
    {
        var alpha = 1f;
        int? depth = null;
        var clipped = false;
        var clip = default(ScreenRect);
        for (var at = node; at != null; at = at.Parent)
        {
            var panel = at.Get<Panel>();
            if (panel is not { Enabled: true })
                continue;
            alpha *= panel.Alpha;
            depth ??= panel.Depth;
            if (!panel.Clipping)
                continue;
            var region = panel.ScreenClip(space);
            clip = clipped ? clip.Intersect(region) : region;
            clipped = true;
        }
        return new PanelChain(alpha, depth ?? 0, clipped, clip);
    }

    /// <summary>Painting and touching order of something of that depth under these panels; larger is in front.</summary>
    public float OrderOf(int depth) => Depth * PanelDepthStep + depth;

    /// <summary>An order behind the widgets of the nearest panel and in front of shallower panels.</summary>
    public float BackOrder => Depth * PanelDepthStep - PanelDepthStep / 2f;

    /// <summary>Whether the point is inside every clip region (always, without clipping).</summary>
    public bool Shows(System.Numerics.Vector2 point) => !Clipped || Clip.Contains(point);
}
