namespace Platform.Net;

/// <summary>Percent-encoding of values placed into an address or a form.</summary>
public static class UrlEncoding
{
    /// <summary>
    /// Encodes a value as one path segment: everything but letters, digits and "-._~" is escaped
    /// as UTF-8 bytes, so "/" and "?" stay inside the segment.
    /// </summary>
    public static string PathSegment(string? value) => Uri.EscapeDataString(value ?? "");

    /// <summary>Encodes a form field name or value, or a query value: as a path segment, but a blank becomes "+".</summary>
    public static string FormValue(string? value) => PathSegment(value).Replace("%20", "+", StringComparison.Ordinal);
}
