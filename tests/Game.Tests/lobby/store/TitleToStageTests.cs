using Game.Tests.Support;
using Vantelo;

namespace Game.Tests.Lobby.Store;

/// <summary>A new player against the real local game server: title, store choice, the lobby's map, a stage button.</summary>
public class TitleToStageTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    [Fact]
    public void A_new_player_goes_from_the_title_through_the_store_choice_to_the_map_and_starts_the_first_stage()
    {
        var driver = server.StartGame(Constants.SCENE_START);
        driver.Device!.DeviceId = "store-map-test-" + Guid.NewGuid().ToString("N");
        Assert.True(LocalGameServer.Await(driver, () => driver.Find(Constants.SCENE_START + "/" + StartScene.kPromptPath) != null),
            "the title never showed its prompt");

        driver.TapAt(new(640, 360));
        Assert.True(driver.RunUntil(() => driver.Engine.Scenes.Current == Constants.SCENE_SELECT_STORE, 1));
        driver.Step();
        driver.Tap(SelectStoreSceneTests.At(SelectStoreScene.kZorni));
        Assert.True(driver.RunUntil(() => driver.Engine.Scenes.Current == Constants.SCENE_MAP, 1));

        var user = Singleton<UserManager>.Instance!;
        Assert.Equal((0, 60, 1000), (user.stage_progress, user.stage_lock, VNTStage.kStageIndex.Count));
        // The lobby centres the map on the player's stage once it has started.
        driver.RunFor(2);
        // The day's first login opened the attendance sheet over the map; it is closed first.
        var lobby = driver.Engine.FindComponent<MenuScene>()!;
        lobby.GetPopupGameObject(MenuScene.PopupIndex.kPopupAttendance)!.Get<BasePopup>()!.ButtonClose();
        driver.RunFor(0.6);
        // The map's weather came from the server's stand-in: sunny, so no effect.
        Assert.DoesNotContain(driver.Log.Lines, l => l.Message.StartsWith("Weather: the query failed"));

        var first = Constants.SCENE_MAP + "/" + StageMapBuilder.kMapScrollView + "/0";
        Assert.Equal("stage_mission", driver.Find(first + "/" + StageButton.kBalloon)!.Get<Platform.Widgets.AtlasSprite>()!.SpriteName);
        driver.Tap(first);
        driver.Step();

        Assert.True(lobby.GetPopupGameObject(MenuScene.PopupIndex.kPopupGambleCash)!.ActiveSelf, "the item roulette did not open");
        Assert.Equal((false, 0), (user.showSpinMenu, user.saveStageId));
        // Where the roulette takes over: the chosen stage's definition is loaded from its packaged file.
        var game = Singleton<GameManager>.Instance!;
        game.Init(user.saveStageId);
        Assert.NotEmpty(game.stageData.guests);
    }

    [Fact]
    public void With_the_download_switch_on_a_stage_comes_from_the_servers_copy_of_the_packaged_file()
    {
        var driver = server.StartGame(Constants.SCENE_START);
        driver.Device!.DeviceId = "store-map-download-" + Guid.NewGuid().ToString("N");
        Assert.True(LocalGameServer.Await(driver, () => driver.Find(Constants.SCENE_START + "/" + StartScene.kPromptPath) != null));
        var game = Singleton<GameManager>.Instance!;
        game.stageData.Clear();
        game.StageDownloadSystem = true;
        var packaged = driver.Engine.Resources.Texts.Load("Stages/stage_12")!.Split('\n').First(row => row.StartsWith("STAR,", StringComparison.Ordinal));

        game.Init(12);

        Assert.True(LocalGameServer.Await(driver, () => game.stageData.guests.Count > 0), "the download never filled the stage");
        Assert.Equal(12, game.stageData.download_stage_id);
        Assert.Equal(packaged, $"STAR,{game.stageData.star1},{game.stageData.star2},{game.stageData.star3}");
    }
}
