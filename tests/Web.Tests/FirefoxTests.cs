using Web.Tests.Support;

namespace Web.Tests;

/// <summary>The game in Firefox, with a sound device, as players have it.</summary>
[Collection(FirefoxCollection.Name)]
public sealed class FirefoxTests(FirefoxInBrowser firefox)
{
    [FirefoxFact]
    public async Task A_new_player_clicks_through_the_first_stage_and_after_a_reload_has_the_account_and_its_stars()
    {
        await using var page = await firefox.OpenAsync();
        await page.PlayFirstStageAndComeBackAsync();
        Assert.Empty(await page.FaultsAsync());
    }
}
