using Platform.Net;

namespace Vantelo;

/// <summary>
/// Sends the game server's stage download request ("downloadStage.php") and reports through exactly one of the
/// callbacks: the finished request on success, the error callback after a failed transfer. The game server client
/// provides it; the stage definition finds it among the live components.
/// </summary>
public interface IStageDownloader
{
    void DownloadStageRequest(int stage_id, Action<HttpRequest> onComplete, Action onError);
}
