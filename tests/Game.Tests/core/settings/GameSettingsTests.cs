using Game.Tests.Support;

namespace Game.Tests.Core.Settings;

public class GameSettingsTests
{
    [Theory]
    [InlineData(null, "http://127.0.0.1:5080/plome/", false)]
    [InlineData("{\"serverUrl\": \"https://game.example.org/plome/\"}", "https://game.example.org/plome/", false)]
    [InlineData("{}", "http://127.0.0.1:5080/plome/", false)]
    [InlineData("{\"serverUrl\": \"ftp://game.example.org/plome/\"}", "http://127.0.0.1:5080/plome/", true)]
    [InlineData("{\"serverUrl\": \"https://game.example.org/plome\"}", "http://127.0.0.1:5080/plome/", true)]
    [InlineData("serverUrl=https://x/", "http://127.0.0.1:5080/plome/", true)]
    public void The_server_address_is_a_setting_with_the_local_game_server_as_default(string? settings, string url, bool complaint)
    {
        var driver = GameDriver.Started();
        if (settings != null)
            driver.Engine.Resources.Texts.Put(GameSettings.kResourcePath, settings);

        Assert.Equal(url, GameSettings.Load(driver.Engine).serverUrl);
        Assert.Equal(complaint, driver.Log.Lines.Any(line => line.Message.StartsWith("settings:")));
    }

    [Theory]
    [InlineData("{}", "http://127.0.0.1:5080/pages/store", "http://127.0.0.1:5080/pages/community", "http://127.0.0.1:5080/pages/privacy", false)]
    [InlineData("{\"serverUrl\": \"https://game.example.org:8443/plome/\"}",
        "https://game.example.org:8443/pages/store", "https://game.example.org:8443/pages/community", "https://game.example.org:8443/pages/privacy", false)]
    [InlineData("{\"storePageUrl\": \"https://store.example.org/app/42\", \"communityPageUrl\": \"https://forum.example.org/\"}",
        "https://store.example.org/app/42", "https://forum.example.org/", "http://127.0.0.1:5080/pages/privacy", false)]
    [InlineData("{\"storePageUrl\": \"javascript:alert(1)\", \"communityPageUrl\": \"file:///etc/passwd\"}",
        "http://127.0.0.1:5080/pages/store", "http://127.0.0.1:5080/pages/community", "http://127.0.0.1:5080/pages/privacy", true)]
    public void The_external_pages_are_web_addresses_set_by_the_settings_with_the_game_servers_stand_in_pages_as_default(
        string settings, string store, string community, string privacy, bool complaint)
    {
        var driver = GameDriver.Started();
        driver.Engine.Resources.Texts.Put(GameSettings.kResourcePath, settings);

        var pages = GameSettings.Load(driver.Engine).pages;

        Assert.Equal((store, community, privacy), (pages.Store, pages.Community, pages.Privacy));
        Assert.Equal(complaint, driver.Log.Lines.Any(line => line.Message.StartsWith("settings:")));
    }
}
