using Microsoft.Playwright;
using TestSupport.Stage;

namespace Web.Benchmarks;

/// <summary>The game's page for the stage player: read through the debug hooks, clicked on the canvas.</summary>
internal sealed class PageScreen(IPage page) : IGameScreen
{
    public Task<T> DebugAsync<T>(string call) => page.EvaluateAsync<T>($"window.game.debug.{call}");

    public async Task ClickAsync(double x, double y)
    {
        var box = await page.Locator("#game").BoundingBoxAsync() ?? throw new InvalidOperationException("No canvas");
        await page.Mouse.ClickAsync((float)(box.X + box.Width * x / 1280), (float)(box.Y + box.Height * y / 720));
    }
}
