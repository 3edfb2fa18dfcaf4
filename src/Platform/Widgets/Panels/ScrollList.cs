using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using Platform.Resources;

namespace Platform.Widgets;

/// <summary>
/// A list fed with records: one row per record, in order, made from <see cref="RowTemplate"/> and placed
/// <see cref="RowStep"/> apart; the row's <see cref="IListRow{TRecord}"/> component is filled with its record. Feeding
/// it again replaces every row and puts the scroll view it belongs to back to its start.
/// </summary>
public sealed class ScrollList : Component
{
    private readonly List<SceneObject> rows = new();

    public ObjectTemplate? RowTemplate { get; set; }

    /// <summary>The parent of the rows; the list's own object when not set.</summary>
    public SceneObject? Container { get; set; }

    /// <summary>Local position of the first row in the container.</summary>
    public Vector2 FirstRow { get; set; }

    /// <summary>Offset from one row to the next, in virtual units.</summary>
    public Vector2 RowStep { get; set; } = new(0f, -100f);

    public IReadOnlyList<SceneObject> Rows => rows;

    public void Feed<TRecord>(IEnumerable<TRecord> records)
    {
        Clear();
        if (RowTemplate == null)
        {
            Engine.Logger.Write(LogSeverity.Warning, $"Scroll list '{Object.Name}' has no row template; it stays empty");
            return;
        }
        var container = Container ?? Object;
        foreach (var record in records)
        {
            var row = RowTemplate.Make(Engine, container);
            row.LocalPosition = new Vector3(FirstRow + RowStep * rows.Count, row.LocalPosition.Z);
            rows.Add(row);
            var filler = row.GetInChildren<IListRow<TRecord>>(includeInactive: true);
            if (filler == null)
                Engine.Logger.Write(LogSeverity.Warning, $"Row '{row.Name}' of scroll list '{Object.Name}' takes no {typeof(TRecord).Name} record");
            else
                filler.Fill(record);
        }
        Object.GetInParents<ScrollView>()?.ReturnToStart();
    }

    /// <summary>Removes every row; they disappear at once and are destroyed at the end of the frame.</summary>
    public void Clear()
    {
        foreach (var row in rows)
        {
            row.SetActive(false);
            row.Destroy();
        }
        rows.Clear();
    }
}
