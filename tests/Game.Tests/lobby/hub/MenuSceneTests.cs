/*
 * Checks the lobby as a built scene and the lifetime of its loading indicator. The indicator is
 * reached through the static loading member, which resolves to the current engine's own object, so
 * making another engine current changes what it returns. Most tests use the lobby opened in the
 * field; two build a further game beside it.
 */
using Game.Tests.Support;
using static MenuScene;

namespace Game.Tests.Lobby.Hub;

/// <summary>The lobby scene as a whole: built without faults, its controller found by tag, its indicator.</summary>
public class MenuSceneTests
{
    private readonly LobbyView view = new LobbyView().Open();

    [Fact]
    public void The_lobby_builds_every_part_it_looks_up_and_carries_the_controller_tag()
    {
        Assert.Equal(0, view.Errors);
        Assert.Same(view.Lobby, view.Driver.Engine.FindWithTag(kControllerTag)?.Get<MenuScene>());
        Assert.All(view.Lobby.list_, popup => Assert.False(popup!.ActiveSelf));
        // The order matters as well as the names, because popups are looked up in this list by
        // their index.
        Assert.Equal(kPopupObjectNames, view.Lobby.list_.Select(p => p!.Name));
        Assert.Empty(view.Loads);
    }

    [Fact]
    public void The_loading_indicator_starts_hidden_and_turns_backwards_once_a_second_while_shown()
    {
        Assert.Equal(kLoadingName, loading!.Name);
        Assert.False(loading.ActiveSelf);
        view.Driver.Step(30);
        Assert.Equal(0f, loading.LocalRotation);

        loading.SetActive(true);
        view.Driver.Step(15);

        // Fifteen frames give a quarter turn, which is 6 degrees a frame and a full turn in 60
        // frames.
        Assert.Equal(-90f, loading.LocalRotation, 1);
    }

    [Fact]
    public void Leaving_the_lobby_keeps_the_field_but_the_indicator_goes_with_the_scene()
    {
        var indicator = loading;

        view.Driver.Boot(Constants.SCENE_GAME);

        Assert.Same(indicator, loading);
        // The reference outlives its object, so a null check is not enough to tell whether the
        // indicator can still be used.
        Assert.False(Platform.Objects.SceneObject.IsAlive(indicator));
    }

    [Fact]
    public void Without_a_user_id_the_lobby_goes_back_to_the_title_before_it_shows_anything()
    {
        // The view logs its player in first and then runs arrange, so the id is really gone when
        // the lobby starts.
        var lobby = new LobbyView((user, _) => user.uid = null).Open();

        Assert.Equal([Constants.SCENE_START], lobby.Loads);
    }

    [Fact]
    public void Each_engine_keeps_its_own_indicator()
    {
        var first = loading;
        var other = GameDriver.Make().Boot(Constants.SCENE_MAP);
        var second = loading;

        // Booting the second game made its engine current; switching back must bring the first
        // indicator back with it.
        view.Driver.Engine.MakeCurrent();

        Assert.Same(first, loading);
        Assert.NotSame(first, second);
        Assert.Same(other.Engine, second!.Engine);
    }
}
