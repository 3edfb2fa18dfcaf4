namespace Game.Tests.Core.Data;

public class TableShapeTests
{
    // Table, expected rows, its Count, its array length, and the enumeration that addresses its rows (if any).
    public static TheoryData<string, int, int, int, Type?> Tables => new()
    {
        { nameof(StringData), 70, StringData.Count, StringData.data.Length, typeof(StringData.ID) },
        { nameof(UserLevelData), 90, UserLevelData.Count, UserLevelData.data.Length, null },
        { nameof(DecorationData), 4, DecorationData.Count, DecorationData.data.Length, typeof(DecorationData.ID) },
        { nameof(SoundData), 114, SoundData.Count, SoundData.data.Length, typeof(SoundData.ID) },
        { nameof(CharacterData), 7, CharacterData.Count, CharacterData.data.Length, null },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void CountIsTheNumberOfRowsAndTheEnumerationNumbersThem(string table, int rows, int count, int length, Type? ids)
    {
        Assert.True(rows == count, $"{table}.Count is {count}");
        Assert.True(rows == length, $"{table} has {length} rows");
        if (ids is not null)
            Assert.Equal(Enumerable.Range(0, rows), MemberValues(ids));
    }

    [Fact]
    public void OnlyTheFirst18Of24ItemsCanBeHeld()
    {
        Assert.Equal(18, ItemData.Count);
        Assert.Equal(Enumerable.Range(0, 24), MemberValues(typeof(ItemData.ID)));
        Assert.Equal((int)ItemData.ID.MoreTime, ItemData.Count);
    }

    // Members address rows by value, so they must number the rows with no gap or repeat.
    private static IEnumerable<int> MemberValues(Type ids) =>
        Enum.GetValuesAsUnderlyingType(ids).Cast<int>().Order();
}
