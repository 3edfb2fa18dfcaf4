/// <summary>
/// The open scene's indicator of a pending server request. A scene that has one provides it (the lobby); the game
/// server client finds it among the live components and shows nothing while none is there.
/// </summary>
public interface ILoadingIndicator
{
    void ShowLoading(bool show);
}
