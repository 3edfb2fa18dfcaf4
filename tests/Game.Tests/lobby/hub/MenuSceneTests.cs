using Game.Tests.Support;
using Platform.Headless;
using Platform.Objects;

namespace Game.Tests.Lobby.Hub;

public class MenuSceneTests
{
    private readonly HeadlessDriver driver = GameDriver.Make().Boot(Constants.SCENE_MAP);

    [Fact]
    public void The_lobby_controller_carries_the_controller_tag_and_its_loading_indicator_starts_hidden()
    {
        Assert.NotNull(driver.Engine.FindWithTag(MenuScene.kControllerTag)?.Get<MenuScene>());
        Assert.Equal(MenuScene.kLoadingName, MenuScene.loading!.Name);
        Assert.False(MenuScene.loading.ActiveSelf);
    }

    [Fact]
    public void The_shown_indicator_turns_backwards_once_a_second()
    {
        driver.Step(30);
        Assert.Equal(0f, MenuScene.loading!.LocalRotation);

        MenuScene.loading.SetActive(true);
        driver.Step(15);

        Assert.Equal(-90f, MenuScene.loading.LocalRotation, 1);
    }

    [Fact]
    public void Leaving_the_lobby_keeps_the_field_but_the_indicator_goes_with_the_scene()
    {
        var indicator = MenuScene.loading;

        driver.Boot(Constants.SCENE_GAME);

        Assert.Same(indicator, MenuScene.loading);
        Assert.False(SceneObject.IsAlive(indicator));
    }

    [Fact]
    public void Each_engine_keeps_its_own_indicator()
    {
        var first = MenuScene.loading;
        var other = GameDriver.Make().Boot(Constants.SCENE_MAP);
        var second = MenuScene.loading;

        driver.Engine.MakeCurrent();

        Assert.Same(first, MenuScene.loading);
        Assert.NotSame(first, second);
        Assert.Same(other.Engine, second!.Engine);
    }
}
