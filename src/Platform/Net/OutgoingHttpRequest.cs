namespace Platform.Net;

/// <summary>What a transport sends: method, absolute address, headers in order, and for a POST the body with its content type.</summary>
public sealed record OutgoingHttpRequest(
    string Method,
    string Address,
    IReadOnlyList<KeyValuePair<string, string>> Headers,
    byte[]? Body,
    string? ContentType);
