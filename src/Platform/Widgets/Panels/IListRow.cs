namespace Platform.Widgets;

/// <summary>A row component of a <see cref="ScrollList"/>: it fills itself from its record when the list makes it.</summary>
public interface IListRow<in TRecord>
{
    void Fill(TRecord record);
}
