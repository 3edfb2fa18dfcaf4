using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;

namespace TestSupport.Server;

/// <summary>Requests as the game sends them (a URL-encoded form under /plome/ with the four headers), timed until the whole reply is read.</summary>
public static class GameForms
{
    private static readonly byte[] Accepted = "{\"status\":0"u8.ToArray();

    /// <summary>Whether the reply starts as an accepted one, the milliseconds it took and its bytes.</summary>
    public static async Task<(bool Accepted, double Ms, byte[] Reply)> SendTimed(HttpClient http, string endpoint, string form, string? uid, string token)
    {
        var content = new ByteArrayContent(Encoding.ASCII.GetBytes(form));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        using var request = new HttpRequestMessage(HttpMethod.Post, "/plome/" + endpoint) { Content = content };
        if (uid is not null) request.Headers.TryAddWithoutValidation("X-Vnt-Uid", uid);
        request.Headers.TryAddWithoutValidation("X-vnt-access-token", token);
        request.Headers.TryAddWithoutValidation("X-vnt-version", "1");
        request.Headers.TryAddWithoutValidation("X-vnt-platform", "Android");
        var started = Stopwatch.GetTimestamp();
        using var response = await http.SendAsync(request);
        var reply = await response.Content.ReadAsByteArrayAsync();
        var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return (response.IsSuccessStatusCode && reply.AsSpan().StartsWith(Accepted), ms, reply);
    }
}
