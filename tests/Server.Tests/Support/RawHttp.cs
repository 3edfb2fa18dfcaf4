using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Restaurant.Server.Tests.Support;

/// <summary>Requests written byte by byte on a socket, for bodies no HTTP client sends: chunked past a limit, or stalled.</summary>
public static class RawHttp
{
    /// <summary>Writes the head and the body sent so far, keeps the socket open, and reads the reply the server gives.</summary>
    public static async Task<Reply> Send(string baseAddress, string head, byte[] body, TimeSpan wait)
    {
        var uri = new Uri(baseAddress);
        using var client = new TcpClient();
        await client.ConnectAsync(uri.Host, uri.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ReplaceLineEndings("\r\n") + "\r\n"));
        try
        {
            await stream.WriteAsync(body);
        }
        catch (IOException)
        {
            // The server may answer and close before it has read everything.
        }
        using var timeout = new CancellationTokenSource(wait);
        var received = new MemoryStream();
        var buffer = new byte[8192];
        try
        {
            while (!HasWholeReply(received.ToArray()))
            {
                var read = await stream.ReadAsync(buffer, timeout.Token);
                if (read == 0) break;
                received.Write(buffer, 0, read);
            }
        }
        catch (IOException)
        {
        }
        return Parse(Encoding.UTF8.GetString(received.ToArray()));
    }

    private static bool HasWholeReply(byte[] bytes)
    {
        var text = Encoding.ASCII.GetString(bytes);
        var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (end < 0) return false;
        var length = text[..end].Split("\r\n").Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim())).FirstOrDefault(-1);
        return length >= 0 && bytes.Length >= end + 4 + length;
    }

    private static Reply Parse(string text)
    {
        var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (end < 0) return new Reply(0, default);
        var status = int.Parse(text.Split(' ', 3)[1]);
        var body = text[(end + 4)..];
        return new Reply(status, body.Length == 0 ? default : JsonDocument.Parse(body).RootElement.Clone());
    }

    /// <summary>A body in chunks of the given size, ended with the last chunk.</summary>
    public static byte[] Chunked(int size, int chunk)
    {
        var output = new MemoryStream();
        for (var sent = 0; sent < size; sent += chunk)
        {
            var n = Math.Min(chunk, size - sent);
            output.Write(Encoding.ASCII.GetBytes($"{n:X}\r\n"));
            output.Write(Encoding.ASCII.GetBytes(new string('a', n)));
            output.Write("\r\n"u8);
        }
        output.Write("0\r\n\r\n"u8);
        return output.ToArray();
    }
}
