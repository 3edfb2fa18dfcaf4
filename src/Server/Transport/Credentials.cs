using System.Security.Cryptography;
using System.Text;

namespace Restaurant.Server.Transport;

/// <summary>
/// Account keys and tokens. The device id that keys an account and the access token are kept only as
/// hashes; the server id is random, so neither can be guessed from the other.
/// </summary>
public static class Credentials
{
    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static string NewUid() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();

    public static string NewToken() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static bool TokenMatches(string? token, string tokenHash) =>
        token is not null && CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(Hash(token)), Encoding.ASCII.GetBytes(tokenHash));

    /// <summary>A device id the server accepts as an account key: 4 to 128 letters, digits and ._:- only.</summary>
    public static bool IsDeviceId(string value) =>
        value.Length is >= 4 and <= 128 && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or ':' or '-');

    /// <summary>
    /// An access token as a sender may carry it: none, the guest marker, or the form of the tokens issued
    /// (base64url, at most 64 characters).
    /// </summary>
    public static bool IsTokenShape(string value) =>
        value.Length <= 64 && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>The form of the server ids this server hands out.</summary>
    public static bool IsUid(string value) =>
        value.Length == 32 && value.All(char.IsAsciiHexDigitLower);
}
