/*
 * Ties enumeration members to the rows they address by comparing names, so reordering either the
 * rows or the members shows up.
 */
namespace Game.Tests.Core.Data;

public class DecorationDataTests
{
    [Theory]
    [InlineData(DecorationData.ID.kDecoChristmasTree, "Christmas Tree")]
    [InlineData(DecorationData.ID.kDecoSanta, "Pretty Hat")]
    [InlineData(DecorationData.ID.kDecoSignBoard, "3 Stars")]
    public void RowHoldsItsEnglishName(DecorationData.ID id, string name)
    {
        Assert.Equal(name, DecorationData.data[(int)id].name);
    }
}
