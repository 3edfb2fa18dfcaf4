using Web.Tests.Support;

namespace Web.Tests;

/// <summary>The game in WebKit, the engine of every browser on an iPhone or iPad, as WebKitGTK's MiniBrowser has it.</summary>
[Collection(WebKitCollection.Name)]
public sealed class WebKitTests(WebKitInBrowser webKit)
{
    [WebKitFact]
    public async Task A_new_player_clicks_through_the_first_stage_and_after_a_reload_has_the_account_and_its_stars()
    {
        using var page = await webKit.OpenAsync();
        await page.PlayFirstStageAndComeBackAsync();
        Assert.Empty(await page.FaultsAsync());
    }
}
