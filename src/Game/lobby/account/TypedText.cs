/// <summary>How long typed text is to the player: a character outside the basic plane (a surrogate pair) counts once.</summary>
public static class TypedText
{
    public static int Length(string text)
    {
        var count = 0;
        foreach (var _ in text.EnumerateRunes())
            count++;
        return count;
    }
}
