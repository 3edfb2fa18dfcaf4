namespace Platform.Net;

/// <summary>
/// Refuses requests that could go somewhere else than the game meant: addresses that are not absolute
/// http(s), paths with "." or ".." segments (also percent-encoded or after a backslash, which URL
/// parsers still collapse), and headers that could split the request (line breaks) or that no
/// transport can carry (non-ASCII).
/// </summary>
internal static class RequestCheck
{
    private const string TokenSymbols = "!#$%&'*+-.^_`|~";
    private const string SchemeEnd = "://";

    /// <summary>The failure text for a request that must not be sent, or null when it may go.</summary>
    public static string? Problem(string address, IEnumerable<KeyValuePair<string, string>> headers)
    {
        if (!IsSendable(address))
            return TransferFailures.MalformedAddress;
        return headers.All(header => IsToken(header.Key) && IsHeaderValue(header.Value))
            ? null
            : TransferFailures.MalformedHeader;
    }

    private static bool IsSendable(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && address.Contains(SchemeEnd, StringComparison.Ordinal)
        && !RawPath(address).Split('/', '\\').Any(IsDotSegment);

    // The path as written, before any parser has removed dot segments from it.
    private static string RawPath(string address)
    {
        var afterScheme = address.IndexOf(SchemeEnd, StringComparison.Ordinal) + SchemeEnd.Length;
        var pathStart = address.IndexOfAny(['/', '\\'], afterScheme);
        if (pathStart < 0)
            return "";
        var pathEnd = address.IndexOfAny(['?', '#'], pathStart);
        return pathEnd < 0 ? address[pathStart..] : address[pathStart..pathEnd];
    }

    private static bool IsDotSegment(string segment) => Uri.UnescapeDataString(segment) is "." or "..";

    private static bool IsToken(string? name) =>
        !string.IsNullOrEmpty(name) && name.All(c => char.IsAsciiLetterOrDigit(c) || TokenSymbols.Contains(c));

    private static bool IsHeaderValue(string? value) => value is not null && value.All(c => c == '\t' || c is >= ' ' and <= '~');
}
