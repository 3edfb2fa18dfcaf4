using System.Numerics;
using Platform.Objects;

namespace Platform.Widgets;

/// <summary>
/// Lays its children out in cells, in child order, when it begins and whenever <see cref="Arrange"/> is called: the
/// first cell at the grid's origin, the next ones <see cref="CellSize"/> apart to the right and downward.
/// </summary>
public sealed class Grid : Component
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Cells per row (or per column); 0 puts every child on one line.</summary>
    public int PerLine { get; set; }

    public GridFlow Flow { get; set; }

    /// <summary>Whether inactive children are left out of the layout (keeping their place).</summary>
    public bool SkipInactive { get; set; } = true;

    protected internal override void OnBegin() => Arrange();

    public void Arrange()
    {
        var index = 0;
        foreach (var child in Object.Children)
        {
            if (!SceneObject.IsAlive(child) || (SkipInactive && !child.ActiveSelf))
                continue;
            var (line, place) = PerLine > 0 ? Math.DivRem(index, PerLine) : (0, index);
            var (column, row) = Flow == GridFlow.Rows ? (place, line) : (line, place);
            child.LocalPosition = new Vector3(column * CellSize.X, -row * CellSize.Y, child.LocalPosition.Z);
            index++;
        }
    }
}
