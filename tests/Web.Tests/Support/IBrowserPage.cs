using TestSupport.Stage;

namespace Web.Tests.Support;

/// <summary>
/// The game's page in one browser engine, as a player outside it has it: the start screen's button, clicks on the
/// canvas, the debug hooks that only read, a reload and a picture of the canvas. The road a player takes
/// (<see cref="PlayerRoad"/>) is written once against it and played in every engine.
/// </summary>
public interface IBrowserPage : IGameScreen
{
    /// <summary>The engine's name, for screenshots and messages.</summary>
    string Engine { get; }

    /// <summary>Waits until the script expression holds in the page; a <see cref="TimeoutException"/> when it does not in time.</summary>
    Task WaitUntilAsync(string condition, float timeoutMs = 30_000);

    /// <summary>The one click the start screen asks for.</summary>
    Task StartAsync();

    /// <summary>Reloads the page, as a player coming back later does, up to the start screen.</summary>
    Task ReloadAsync();

    /// <summary>
    /// The errors and warnings the page gave through its loads so far (<see cref="PageFaults"/>), but for those the
    /// game means to give.
    /// </summary>
    Task<IReadOnlyList<string>> FaultsAsync();

    /// <summary>The canvas as the engine paints it, as PNG.</summary>
    Task<byte[]> CanvasScreenshotAsync();
}
