using System.Security.Cryptography;

namespace Restaurant.Server.Transport;

/// <summary>
/// The code a transfer request issues: random, in letters and digits a person reads and types without doubt (no
/// 0 and O, no 1, I and L), kept only as its hash and good for one transfer within the window.
/// </summary>
public static class TransferCode
{
    public const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";
    public const int Length = 12;

    /// <summary>How long an issued code can be entered on the new device.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromDays(7);

    public static string New() => RandomNumberGenerator.GetString(Alphabet, Length);

    /// <summary>The code as typed, in capitals; false when it is no code this server issues.</summary>
    public static bool TryRead(string typed, out string code)
    {
        code = typed.Trim().ToUpperInvariant();
        return code.Length == Length && code.All(Alphabet.Contains);
    }

    /// <summary>Whether an account holds a code that can still be entered.</summary>
    public static bool Pending(string codeHash, long issuedAtSeconds, long nowSeconds) =>
        codeHash.Length > 0 && nowSeconds - issuedAtSeconds <= Window.TotalSeconds;
}
