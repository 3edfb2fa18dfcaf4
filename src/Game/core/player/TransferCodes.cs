/// <summary>
/// What the game takes for a transfer code the server issued: letters and digits, long enough for the transfer-code
/// entry to send it and short enough for the options' label.
/// </summary>
public static class TransferCodes
{
    private const int kShortest = 11;
    private const int kLongest = 32;

    public static bool IsCode(string? text) =>
        text is { Length: >= kShortest and <= kLongest } && text.All(char.IsAsciiLetterOrDigit);
}
