/*
 * Follows the version manager from its JSON text resource to the name, code and display string it
 * gives out. The helpers fix the order the manager needs: boot a driver, place the resource, touch
 * the singleton, then step once so that it starts and reads. Other tests cover the values before
 * that step, the packaged resource and writing a new version file.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Logging;
using Vantelo;

namespace Game.Tests.Core.Network;

public class VNTVersionTests
{
    private static VNTVersion Started(string? resource)
    {
        var driver = new HeadlessDriver().Boot(Constants.SCENE_START);
        return StartedIn(driver, resource);
    }

    private static VNTVersion StartedIn(HeadlessDriver driver, string? resource)
    {
        // Null leaves the driver's texts untouched, which stands for a missing resource on a bare
        // driver and for the packaged one on a game driver.
        if (resource != null)
            driver.Engine.Resources.Texts.Put(VNTVersion.kResourcePath, resource);
        var version = Singleton<VNTVersion>.Instance!;
        driver.Step();
        return version;
    }

    /// <summary>
    /// A missing code counts as 0 and a code given as a string is still read. A missing name
    /// becomes empty, hence the two spaces before (16), whereas a text that is no JSON object keeps
    /// the name unknown.
    /// </summary>
    [Theory]
    [InlineData("{\"version_name\": \"1.2.0\", \"version_code\": 15}", "Version: 1.2.0 (15)")]
    [InlineData("{\"version_name\": \"1.2.0\"}", "Version: 1.2.0 (0)")]
    [InlineData("{\"version_code\": \"16\"}", "Version:  (16)")]
    [InlineData("[1, 2]", "Version: unknown (0)")]
    [InlineData(null, "Version: unknown (0)")]
    public void The_version_comes_from_the_resource_with_unknown_and_0_when_it_is_missing(string? resource, string text) =>
        Assert.Equal(text, Started(resource).GetVersionString());

    [Fact]
    public void A_missing_resource_is_a_warning_a_present_one_logs_its_code()
    {
        var missing = new HeadlessDriver().Boot(Constants.SCENE_START);
        // Each manager is started right after its own driver boots, before the next boot; the two
        // logs are compared only at the end.
        StartedIn(missing, null);
        var present = new HeadlessDriver().Boot(Constants.SCENE_START);
        StartedIn(present, "{\"version_name\": \"1.2.0\", \"version_code\": 15}");

        Assert.Contains((LogSeverity.Warning, "version.json file doesn't exists"), missing.Log.Lines);
        Assert.True(present.Log.Contains("version_code : 15"));
    }

    [Fact]
    public void The_version_is_read_when_the_manager_starts_not_when_it_is_made()
    {
        var driver = new HeadlessDriver().Boot(Constants.SCENE_START);
        driver.Engine.Resources.Texts.Put(VNTVersion.kResourcePath, "{\"version_name\": \"1.2.0\", \"version_code\": 15}");

        var version = Singleton<VNTVersion>.Instance!;
        // Before the first step the getters give the defaults, even though the resource is already
        // in place.
        Assert.Equal((0, "unknown"), (version.GetVersionCode(), version.GetVersionName()));
        driver.Step();
        Assert.Equal((15, "1.2.0"), (version.GetVersionCode(), version.GetVersionName()));
    }

    [Fact]
    public void The_packaged_resource_holds_a_name_and_a_positive_code()
    {
        // This driver brings the game's own resources, so the test reads the version that is
        // really packaged.
        var driver = GameDriver.Started();
        var version = StartedIn(driver, null);

        Assert.NotEqual("unknown", version.GetVersionName());
        Assert.True(version.GetVersionCode() > 0);
    }

    [Fact]
    public void SaveVersionFile_writes_the_resource_on_one_line_and_refuses_a_name_that_needs_escaping()
    {
        var folder = Directory.CreateTempSubdirectory("version-").FullName;
        try
        {
            var version = Started(null);
            version.applicationDataPath = folder;

            // The temporary folder starts empty, so saving also has to create the resources folder
            // beneath it.
            Assert.True(version.SaveVersionFile("1.3.0", 21));
            // A quote in the name would break the JSON. The refusal must leave the earlier file
            // alone, which the comparison with 1.3.0 and 21 confirms.
            Assert.False(version.SaveVersionFile("1.3\"0", 22));

            var text = File.ReadAllText(Path.Combine(folder, "resources", "version.json"));
            Assert.Equal("{\"version_name\": \"1.3.0\", \"version_code\": 21}", text);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
