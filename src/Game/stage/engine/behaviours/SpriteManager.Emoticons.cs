/*
 * Plays a one-shot clip beside a table's chair, doing nothing for a table out of range or without
 * a chair.
 */
using System.Numerics;

/// <summary>An emoticon over a table's chair, played once.</summary>
public sealed partial class SpriteManager
{
    /// <summary>
    /// Indexed by the _Emoti_Type value, so the order must match.
    /// </summary>
    private static readonly string[] EmoticonClips = ["emoti_dirty", "emoti_fear", "emoti_police", "emoti_angry"];

    public void makeEmoticon(int tableNum, _Emoti_Type emoti)
    {
        if (tableNum is < 0 or >= MAX_TABLE || Table[tableNum]?.chair is not { } chair)
            return;
        PlayEffectOnce(new Vector3(chair.Position.X - 4, chair.Position.Y + 5, -1), EmoticonClips[(int)emoti]);
    }
}
