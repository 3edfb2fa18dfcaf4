namespace Platform.Widgets;

/// <summary>How a grid fills its lines.</summary>
public enum GridFlow
{
    /// <summary>Left to right, then the next row below.</summary>
    Rows,

    /// <summary>Top to bottom, then the next column to the right.</summary>
    Columns,
}
