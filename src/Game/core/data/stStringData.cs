/// <summary>One row of the message text table.</summary>
public readonly struct stStringData
{
    public readonly string text;

    public stStringData(string text)
    {
        this.text = text;
    }
}
