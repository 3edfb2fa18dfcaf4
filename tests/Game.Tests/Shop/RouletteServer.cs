using Platform.Net;
using Platform.Net.Transports;

namespace Game.Tests.Shop;

/// <summary>
/// A scripted game server for the roulettes: answers queued per request file, in order; every other request of
/// the lobby, and a roulette request with no answer left, is never answered.
/// </summary>
internal sealed class RouletteServer
{
    private readonly Dictionary<string, Queue<HttpOutcome>> answers = [];

    public RouletteServer() =>
        Transport.Responder = request => answers.TryGetValue(FileOf(request), out var queue) && queue.TryDequeue(out var answer) ? answer : null;

    public RecordingHttpTransport Transport { get; } = new();

    public RouletteServer Answer(string file, params HttpOutcome[] outcomes)
    {
        if (!answers.TryGetValue(file, out var queue))
            answers[file] = queue = new Queue<HttpOutcome>();
        foreach (var outcome in outcomes)
            queue.Enqueue(outcome);
        return this;
    }

    public RouletteServer Answer(string file, string reply) => Answer(file, HttpOutcome.Reply(200, reply));

    /// <summary>The forms sent to the request file, in order.</summary>
    public List<string> Sent(string file) =>
        Transport.Transfers.Select(transfer => transfer.Request).Where(request => FileOf(request) == file)
            .Select(request => System.Text.Encoding.UTF8.GetString(request.Body ?? [])).ToList();

    /// <summary>Every roulette request sent, whatever its file.</summary>
    public int RouletteRequests => RouletteFiles.Sum(file => Sent(file).Count);

    private static readonly string[] RouletteFiles = ["spinRequest.php", "itemRequest.php", "itemUseHeartRequest.php", "freeDiaAwardRequest.php"];

    private static string FileOf(OutgoingHttpRequest request) => request.Address[(request.Address.LastIndexOf('/') + 1)..];
}
