/*
 * Checks that GameSettings.Load takes the server address from a settings text in the engine's
 * resources and falls back to the local game server when that text is absent or unusable.
 */
using Game.Tests.Support;

namespace Game.Tests.Core.Settings;

public class GameSettingsTests
{
    /// <summary>
    /// An absent text or key falls back silently. An ftp address, an address without its final
    /// slash and a text that isn't JSON fall back too, but log a "settings:" line.
    /// </summary>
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
}
