namespace Platform.Net;

/// <summary>The error texts of requests that ended without a usable reply.</summary>
public static class TransferFailures
{
    public const string TimedOut = "Request timed out";
    public const string Cancelled = "Transfer cancelled";
    public const string MalformedAddress = "Malformed address";
    public const string MalformedHeader = "Malformed header";
    public const string NotAnImage = "Reply is not a PNG or JPEG image";
    public const string Unknown = "Transfer failed";
}
