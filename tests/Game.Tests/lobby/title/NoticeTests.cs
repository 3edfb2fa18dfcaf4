/*
 * Checks what the title does with the fetched configuration once the login is accepted: block an
 * outdated build, show a notice, or go straight to the prompt. Document builds the configuration
 * text and Title boots a ScriptedTitle that serves it, with the version of the last notice read
 * optionally stored beforehand. The notice tests depend on that stored version, gameMessageRead,
 * which the title itself updates.
 */
using static Game.Tests.Lobby.Title.TitleTexts;
using static StartScene;

namespace Game.Tests.Lobby.Title;

/// <summary>The version check and the start notice, after an accepted login and a fetched configuration.</summary>
public class NoticeTests
{
    // The build's version code (resources/version.json).
    private const int kBuild = 1;

    /// <summary>
    /// A null leaves the key out, while an empty notice is written as an empty text, so both cases
    /// can be tested. Document(0, null, 2) gives {"emergency": 0, "androidLatestVersion": 2}. The
    /// notice goes in unescaped, so it must not contain quotes or backslashes.
    /// </summary>
    private static string Document(int emergency, string? notice, int? latest)
    {
        var keys = new List<string> { $"\"emergency\": {emergency}" };
        if (notice != null)
            keys.Add($"\"androidGameMessage\": \"{notice}\"");
        if (latest != null)
            keys.Add($"\"androidLatestVersion\": {latest}");
        return "{" + string.Join(", ", keys) + "}";
    }

    /// <summary>
    /// The stored version has to be set before the boot; null leaves the store without one.
    /// </summary>
    private static ScriptedTitle Title(string document, int? readVersion = null) =>
        new(run =>
        {
            if (readVersion != null)
                run.Engine.Store.SetInt("gameMessageRead", readVersion.Value);
        })
        { ConfigReply = document };

    /// <summary>
    /// Only a latest version above the build blocks: 2 against 1 does, while 1 or a missing key
    /// lets the title through.
    /// </summary>
    [Theory]
    [InlineData(kBuild + 1, true)]
    [InlineData(kBuild, false)]
    [InlineData(null, false)]
    public void A_build_below_the_latest_version_code_is_blocked_and_its_OK_opens_the_store_page(int? latest, bool blocked)
    {
        var title = Title(Document(0, null, latest));
        title.Settle();

        Assert.Equal(blocked ? (States.STATE_RESTRICTED_VERSION, VersionRestricted) : (States.STATE_COMPLETE, null), (title.State, title.Message));
        Assert.Equal(!blocked, title.PromptShown);
        if (!blocked)
            return;
        title.PressMessageOk();
        Assert.Equal(["http://127.0.0.1:5080/pages/store"], title.Device.OpenedAddresses);
        Assert.Equal(States.STATE_RESTRICTED_VERSION, title.State);
        Assert.False(title.PromptShown);
    }

    [Theory]
    // emergency, notice text, version read before, box shown, version read after
    [InlineData(1, "Closed at noon", kBuild, "Closed at noon", kBuild)]
    [InlineData(1, "", kBuild, "", kBuild)]
    [InlineData(1, null, -1, "", kBuild)]
    [InlineData(0, "Closed at noon", -1, "Closed at noon", kBuild)]
    [InlineData(0, "Closed at noon", kBuild, null, kBuild)]
    [InlineData(0, "", -1, null, -1)]
    [InlineData(0, null, -1, null, -1)]
    [InlineData(2, "Closed at noon", kBuild, null, kBuild)]
    public void The_notice_shows_always_in_an_emergency_otherwise_once_per_latest_version_and_never_without_text(
        int emergency, string? notice, int readBefore, string? shown, int readAfter)
    {
        var title = Title(Document(emergency, notice, kBuild), readBefore);
        title.Settle();

        // Read before OK is pressed, so the version is stored when the box is shown, not when it
        // is closed. Only emergency 1 overrides an already read version or a missing text; 2
        // behaves like 0 here.
        Assert.Equal((shown, readAfter), (title.Message, title.Driver.Engine.Store.GetInt("gameMessageRead", -1)));
        Assert.Equal(shown == null ? States.STATE_COMPLETE : States.STANDBY, title.State);
        Assert.Equal(shown == null, title.PromptShown);
        if (shown == null)
            return;
        title.PressMessageOk();
        Assert.Equal((States.STATE_COMPLETE, null, ""), (title.State, title.Message, title.Progress));
        Assert.True(title.PromptShown);
        Assert.Empty(title.Device.OpenedAddresses);
    }

    [Fact]
    public void Each_new_latest_version_code_shows_the_notice_once_across_starts()
    {
        // The constructor's boot is not stepped, so the first notice is left for the loop's own
        // boot. All boots share one driver and therefore its store.
        var title = Title(Document(0, "New dishes", 0));
        var shown = new List<bool>();
        foreach (var latest in new[] { 0, 0, 1, 1, 0 })
        {
            title.ConfigReply = Document(0, "New dishes", latest);
            title.Driver.Boot(Constants.SCENE_START);
            title.Settle();
            shown.Add(title.Message != null);
            if (title.Message != null)
                title.PressMessageOk();
            Assert.True(title.PromptShown);
        }

        // The stored version is compared for being different, not for being lower: going from 1
        // back to 0 shows the notice again, because only the last version is remembered.
        Assert.Equal([true, false, true, false, true], shown);
    }
}
