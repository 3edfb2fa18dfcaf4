using System.Net;
using System.Net.Sockets;

namespace Restaurant.Server.Transport;

/// <summary>The client address a limit is kept for: an IPv4 address whole, an IPv6 address by its /64, as one host holds a /64.</summary>
public static class ClientAddress
{
    public static string Key(IPAddress? address)
    {
        if (address is null) return "none";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address.ToString();
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return new IPAddress(bytes).ToString() + "/64";
    }
}
