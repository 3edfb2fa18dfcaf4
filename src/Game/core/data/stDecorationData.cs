/// <summary>One seasonal decoration.</summary>
public readonly struct stDecorationData
{
    /// <summary>
    /// Null in a default value, which bypasses the constructor.
    /// </summary>
    public readonly string name;

    public stDecorationData(string name)
    {
        this.name = name;
    }
}
