/// <summary>The stage effects by <see cref="SoundId"/>: the clip's path and whether playing it loops.</summary>
public static class SoundEffects
{
    /// <summary>
    /// The position of a row is its SoundId value, so a row inserted or moved here shifts the clip
    /// and loop flag of those after it.
    /// </summary>
    public static readonly (string Path, bool Loops)[] rows =
    [
        ("Sound/game_start", false),
        ("Sound/game_end", false),
        ("Sound/touch", false),
        ("Sound/guest_in", false),
        ("Sound/guest_call", false),
        ("Sound/guest_food", false),
        ("Sound/grinder", false),
        ("Sound/fry", false),
        ("Sound/mixer", true),
        ("Sound/bingsoo", true),
        ("Sound/boil", false),
        ("Sound/hongdae", false),
        ("Sound/sink_in", false),
        ("Sound/chef_cook", true),
        ("Sound/applause_great", false),
        ("Sound/applause_awesome", false),
        ("Sound/finish_cook", false),
        ("Sound/miss_food", false),
        ("Sound/get_food", false),
        ("Sound/time", true),
    ];

    /// <summary>
    /// Must stay below rows: static fields initialise in textual order, and rows would still be
    /// null above it.
    /// </summary>
    public static readonly int Count = rows.Length;

    /// <summary>
    /// With twenty rows, ids 0 to 19 pass.
    /// </summary>
    public static bool Has(SoundId id) => id >= 0 && (int)id < Count;
}
