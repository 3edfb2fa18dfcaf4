/// <summary>
/// The user id and the server id are account keys: a log line shows at most their first two characters.
/// </summary>
public static class LogMask
{
    private const int kShown = 2;
    private const int kShortest = 8;

    public static string Id(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return "(none)";
        var shown = id.Length >= kShortest ? id[..kShown] : "";
        return shown + new string('*', id.Length - shown.Length);
    }
}
