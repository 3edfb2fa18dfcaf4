using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class StoreChoiceTests(GameInBrowser game)
{
    private const string Guide = "SelectStoreScene/Guide/text";
    private const string FirstStoreProgress = "SelectStoreScene/Stores/StoreZorni/StageProgress";
    private const string Prompt = "StartScene/Title/BottomCenter/TouchToStart";

    [BrowserFact]
    public async Task The_store_choice_types_its_prompt_shows_the_first_stores_progress_and_its_entry_opens_the_lobby_map()
    {
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Prompt}') > 0", 60_000);
        var canvas = page.Page.Locator("#game");
        await canvas.ClickAsync();
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'SelectStoreScene'", 5_000);

        await page.WaitUntilAsync($"window.game.debug.TextOf('{Guide}') === 'お店を選んでください。'", 5_000);
        Assert.Equal("0", await page.DebugAsync<string>($"TextOf('{FirstStoreProgress}')"));
        var shot = PngImage.Decode(await Keep("store-choice.png", await canvas.ScreenshotAsync()));
        // The three entries stand left, middle and right over the background.
        Assert.True(shot.DistinctColours() > 8);
        Assert.NotEqual(shot.Brightness(shot.Width * 240 / 1280, shot.Height * 300 / 720), shot.Brightness(shot.Width * 40 / 1280, shot.Height * 300 / 720));

        // The first store's entry, left of the middle.
        await canvas.ClickAsync(new() { Position = new() { X = 240, Y = 330 } });
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'MenuScene'", 5_000);
        await Task.Delay(1500);
        await Keep("lobby-map.png", await canvas.ScreenshotAsync());
        Assert.DoesNotContain(page.Console, line => line.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Keeps the screenshot for a person to look at when GAME_SCREENSHOTS names a folder.</summary>
    private static async Task<byte[]> Keep(string name, byte[] png)
    {
        if (Environment.GetEnvironmentVariable("GAME_SCREENSHOTS") is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            await File.WriteAllBytesAsync(Path.Combine(folder, name), png);
        }
        return png;
    }
}
