/*
 * Supplies the words after the code in HttpRequest.ErrorText when the server's own phrase is
 * empty, through one table lookup with a generic fallback, so that text never ends in a bare
 * number.
 */
namespace Platform.Net;

/// <summary>Standard reason phrases of the error statuses, for replies that arrive without one.</summary>
internal static class ReasonPhrases
{
    /// <summary>
    /// Filled once and only read afterwards. The index initializer lets a repeated code silently
    /// replace the earlier phrase instead of throwing.
    /// </summary>
    private static readonly Dictionary<int, string> Standard = new()
    {
        [400] = "Bad Request",
        [401] = "Unauthorized",
        [402] = "Payment Required",
        [403] = "Forbidden",
        [404] = "Not Found",
        [405] = "Method Not Allowed",
        [406] = "Not Acceptable",
        [407] = "Proxy Authentication Required",
        [408] = "Request Timeout",
        [409] = "Conflict",
        [410] = "Gone",
        [411] = "Length Required",
        [412] = "Precondition Failed",
        [413] = "Content Too Large",
        [414] = "URI Too Long",
        [415] = "Unsupported Media Type",
        [416] = "Range Not Satisfiable",
        [417] = "Expectation Failed",
        [421] = "Misdirected Request",
        [422] = "Unprocessable Content",
        [425] = "Too Early",
        [426] = "Upgrade Required",
        [428] = "Precondition Required",
        [429] = "Too Many Requests",
        [431] = "Request Header Fields Too Large",
        [451] = "Unavailable For Legal Reasons",
        [500] = "Internal Server Error",
        [501] = "Not Implemented",
        [502] = "Bad Gateway",
        [503] = "Service Unavailable",
        [504] = "Gateway Timeout",
        [505] = "HTTP Version Not Supported",
        [506] = "Variant Also Negotiates",
        [507] = "Insufficient Storage",
        [508] = "Loop Detected",
        [510] = "Not Extended",
        [511] = "Network Authentication Required",
    };

    /// <summary>
    /// A code missing from the table gets a phrase by range: 418 gives "Client Error", 599 "Server
    /// Error". Only 500 is tested, so 200 would also read "Client Error"; HttpRequest.Complete asks
    /// only for 400 and above.
    /// </summary>
    public static string For(int statusCode) =>
        Standard.TryGetValue(statusCode, out var phrase) ? phrase
        : statusCode < 500 ? "Client Error"
        : "Server Error";
}
