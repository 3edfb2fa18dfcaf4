/*
 * Adds one version panel before a frame step and one after it: the early label stays at unknown
 * (0) although the version text is already in the resources, and only the late one shows 1.2.0
 * (15), so a panel does not refresh itself.
 */
using Game.Tests.Support;
using Platform.Objects;
using Platform.Widgets;
using Vantelo;

namespace Game.Tests.Core.Shell;

public class VersionPanelTests
{
    [Fact]
    public void The_panel_shows_the_version_read_when_the_version_manager_started()
    {
        var driver = GameDriver.Started();
        driver.Engine.Resources.Texts.Put(VNTVersion.kResourcePath, "{\"version_name\": \"1.2.0\", \"version_code\": 15}");
        var early = new SceneObject("Early").Add<Label>();
        early.Object.Add<VersionPanel>();
        driver.Step();

        var late = new SceneObject("Late").Add<Label>();
        late.Object.Add(new VersionPanel { labelVersion = late });
        driver.Step(2);

        Assert.Equal("Version: unknown (0)", early.Text);
        Assert.Equal("Version: 1.2.0 (15)", late.Text);
    }
}
