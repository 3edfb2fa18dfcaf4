/// <summary>The fifteen upgradeable products, by slot: name, a new player's level, and how many stations share the level.</summary>
public static class ProductSlots
{
    public static readonly (string Name, int DefaultLevel, int Stations)[] rows =
    [
        ("fry", 1, 3),
        ("boil", 1, 3),
        ("chair", 2, 5),
        ("bottom_space", 1, 1),
        ("kimsoon_space", 1, 1),
        ("blender", 1, 1),
        ("mixer", 1, 2),
        ("signboard", 0, 1),
        ("tree", 0, 1),
        ("chef", 1, 1),
        ("alarm", 0, 1),
        // The staff slot holds the serving character's number, not a level.
        ("character", 0, 1),
        ("zorni", 1, 1),
        ("fish_cake", 1, 1),
        ("magic_sauce", 1, 1),
    ];

    public static readonly int Count = rows.Length;

    /// <summary>The slot of the serving staff character, shared by both stores.</summary>
    public const int kStaffSlot = 11;

    public static int[] DefaultLevels() => rows.Select(row => row.DefaultLevel).ToArray();
}
