using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class StoreChoiceTests(GameInBrowser game)
{
    private const string Guide = "SelectStoreScene/Guide/text";
    private const string FirstStoreProgress = "SelectStoreScene/Stores/StoreZorni/StageProgress";
    private const string Prompt = "StartScene/Title/BottomCenter/TouchToStart";
    private const string FirstStage = "MenuScene/MapScrollView/0";
    private const string Roulette = "MenuScene/Popup/GambleCashPopup/Panel";
    private const string Sheet = "MenuScene/Popup/AttendancePopup/Panel/Background";

    [BrowserFact]
    public async Task The_store_choice_types_its_prompt_its_first_entry_opens_the_lobby_map_and_the_first_stage_opens_the_roulette()
    {
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Prompt}') > 0", 60_000);
        var canvas = page.Page.Locator("#game");
        await canvas.ClickAsync();
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'SelectStoreScene'", 5_000);

        await page.WaitUntilAsync($"window.game.debug.TextOf('{Guide}') === 'お店を選んでください。'", 5_000);
        Assert.Equal("0", await page.DebugAsync<string>($"TextOf('{FirstStoreProgress}')"));
        var shot = PngImage.Decode(await Screenshots.Keep("store-choice.png", await canvas.ScreenshotAsync()));
        // The three entries stand left, middle and right over the background.
        Assert.True(shot.DistinctColours() > 8);
        Assert.NotEqual(shot.Brightness(shot.Width * 240 / 1280, shot.Height * 300 / 720), shot.Brightness(shot.Width * 40 / 1280, shot.Height * 300 / 720));

        // The first store's entry, left of the middle.
        await canvas.ClickAsync(new() { Position = new() { X = 240, Y = 330 } });
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'MenuScene'", 5_000);
        // The lobby centres the map on stage 4 for a new player.
        await page.WaitUntilAsync($"window.game.debug.TextOf('{FirstStage}/StageNumber') === '1'", 5_000);
        // The day's first login opened the attendance sheet over the map; its OK button sits below the cells.
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Sheet}') > 0", 5_000);
        await Task.Delay(1_500);
        await canvas.ClickAsync(new() { Position = new() { X = 640, Y = 630 } });
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Sheet}') < 0", 5_000);
        await Screenshots.Keep("lobby-map.png", await canvas.ScreenshotAsync());

        // The first stage's button lies 543 units left of the centred stage 4 and 57 above the middle.
        await canvas.ClickAsync(new() { Position = new() { X = 97, Y = 303 } });
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Roulette}') > 0", 5_000);
        await Task.Delay(1_200);
        await Screenshots.Keep("roulette.png", await canvas.ScreenshotAsync());
        Assert.Empty(await page.FaultsAsync());
    }
}
