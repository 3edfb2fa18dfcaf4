/// <summary>How long typed text is to the server's rules: UTF-16 code units, so a character outside the basic plane (a surrogate pair) counts twice.</summary>
public static class TypedText
{
    public static int Length(string text) => text.Length;
}
