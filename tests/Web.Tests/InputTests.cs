/*
 * Opens the game in windows of several shapes, clicks a fraction of the canvas and compares the
 * pointer position the game reports.
 */
using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class InputTests(GameInBrowser game)
{
    /// <summary>The canvas keeps the game's 1280 x 720 shape in any window; a click lands on the game's own pixel.</summary>
    [BrowserTheory]
    [InlineData(1280, 720, 0.5, 0.5)]
    [InlineData(640, 480, 0.25, 0.75)]
    [InlineData(1600, 700, 0.9, 0.1)]
    public async Task A_click_reaches_the_game_at_its_screen_point_whatever_the_window(int width, int height, double across, double down)
    {
        await using var page = await game.OpenAsync(width, height);
        await page.StartAsync();
        var box = await page.Page.Locator("#game").BoundingBoxAsync() ?? throw new InvalidOperationException("No canvas");
        // Compared to two decimals, as the box is measured in the window's own pixels.
        Assert.Equal(16.0 / 9.0, box.Width / box.Height, 2);
        Assert.True(box.Width <= width && box.Height <= height);

        await page.Page.Mouse.ClickAsync((float)(box.X + box.Width * across), (float)(box.Y + box.Height * down));
        // The same fractions are scaled to game pixels: 0.25 and 0.75 give 320 and 540, with less
        // than 2 pixels of deviation allowed.
        await page.WaitUntilAsync($"(p => Math.abs(p[0] - {1280 * across}) < 2 && Math.abs(p[1] - {720 * down}) < 2)(window.game.debug.PointerPosition())", 5_000);
    }
}
