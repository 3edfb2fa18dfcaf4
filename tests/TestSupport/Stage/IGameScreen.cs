namespace TestSupport.Stage;

/// <summary>The game's page as a player outside it has it: read through the debug hooks, click on the canvas.</summary>
public interface IGameScreen
{
    /// <summary>Calls a read-only debug hook, e.g. <c>HallSight()</c>.</summary>
    Task<T> DebugAsync<T>(string call);

    /// <summary>Clicks the canvas at a point of the game's 1280 x 720 screen.</summary>
    Task ClickAsync(double x, double y);
}
