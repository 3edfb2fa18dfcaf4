using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>
/// What a request asks, as a SHA-256 digest: its endpoint, the values its path names (a coupon's code, not the
/// account's own id) and its form's fields, without the request's id and the device id, which say who asks rather
/// than what, and without the look-up's marker, which asks what became of the request. The game sends a request
/// again byte for byte, so a repeat and a look-up have the same digest; only the digest is kept, never a code or a form.
/// </summary>
internal static class RequestFingerprint
{
    /// <summary>The route's placeholder for the server id of the sender, checked against its header already.</summary>
    private const string AccountPlaceholder = "{uid}";

    public static byte[] Of(GameRequest request)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Append(hash, request.Endpoint);
        var route = request.Endpoint.Split('/');
        for (var i = 0; i < route.Length && i < request.PathSegments.Count; i++)
        {
            if (!route[i].StartsWith('{') || route[i] == AccountPlaceholder) continue;
            Append(hash, route[i]);
            Append(hash, request.PathSegments[i]);
        }
        // The form's order is the sender's; the digest takes the fields by name.
        foreach (var (name, value) in request.Fields.All
                     .Where(field => field.Key is not RequestId.kField and not DeviceIdField.kName and not RequestLookup.kField)
                     .OrderBy(field => field.Key, StringComparer.Ordinal))
        {
            Append(hash, name);
            Append(hash, value);
        }
        return hash.GetHashAndReset();
    }

    /// <summary>Each text with its length before it, so that no two different requests run together into one.</summary>
    private static void Append(IncrementalHash hash, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Span<byte> length = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(length, bytes.Length);
        hash.AppendData(length);
        hash.AppendData(bytes);
    }
}
