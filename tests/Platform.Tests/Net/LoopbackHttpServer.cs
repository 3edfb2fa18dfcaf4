/*
 * Lets a test see the exact request an HTTP client wrote, by parsing it from a raw socket without
 * a web framework that might tidy it. ServeOnceAsync reads up to the blank line that ends the
 * head, takes the body length from Content-Length, reads the rest and only then answers. Call it
 * before sending the request and await it afterwards.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests.Net;

/// <summary>
/// A bare HTTP/1.1 server on 127.0.0.1 for one request at a time, reading the request exactly as it
/// arrived on the socket (request line, headers in order, body bytes).
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 asks the system for a free port, which is known once the constructor has started the
    /// listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public LoopbackHttpServer() => _listener.Start();

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>Accepts one connection, reads its request and answers with the status line and body.</summary>
    public async Task<ReceivedRequest> ServeOnceAsync(string status, byte[] body)
    {
        using var client = await _listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var received = new List<byte>();
        var buffer = new byte[4096];
        int headEnd;
        // The blank line may be split between two reads, so everything received so far is searched
        // again after each one.
        while ((headEnd = IndexOfBlankLine(received)) < 0)
            received.AddRange(buffer.AsSpan(0, await ReadSomeAsync(stream, buffer)));
        var lines = Encoding.ASCII.GetString([.. received[..headEnd]]).Split("\r\n");
        // Splitting into at most two pieces keeps a later ": " inside the value.
        var headers = lines[1..].Select(line => line.Split(": ", 2)).Select(pair => new KeyValuePair<string, string>(pair[0], pair[1])).ToList();
        // Without the header, FirstOrDefault gives an empty pair whose Value is null, so a GET
        // counts as length 0.
        var length = int.Parse(headers.FirstOrDefault(header => header.Key == "Content-Length").Value ?? "0");
        // Skips the four bytes of the blank line. The head read may already have brought in part
        // or all of the body.
        var bodyStart = headEnd + 4;
        while (received.Count < bodyStart + length)
            received.AddRange(buffer.AsSpan(0, await ReadSomeAsync(stream, buffer)));

        var head = $"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head).Concat(body).ToArray());
        return new ReceivedRequest(lines[0], headers, [.. received[bodyStart..]]);
    }

    public void Dispose() => _listener.Stop();

    private static async Task<int> ReadSomeAsync(NetworkStream stream, byte[] buffer)
    {
        var count = await stream.ReadAsync(buffer);
        // A read of 0 bytes means the other side closed; passing it on would leave the loops above
        // spinning forever.
        return count > 0 ? count : throw new IOException("The client closed the connection mid-request.");
    }

    private static int IndexOfBlankLine(List<byte> bytes)
    {
        for (var i = 0; i + 3 < bytes.Count; i++)
        {
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n')
                return i;
        }
        return -1;
    }
}

/// <summary>
/// The headers are a list so that their order and any repeated names survive.
/// </summary>
internal sealed record ReceivedRequest(string RequestLine, List<KeyValuePair<string, string>> Headers, byte[] Body);
