using Game.Tests.Lobby.Title;

namespace Game.Tests.Lobby.Store;

/// <summary>The stars the server keeps reach the store choice and the map, whatever the device's store holds.</summary>
public class ServerStarsTests
{
    // Stages 0 to 4 cleared on the server, with 3, 1, 3, 2 and 3 stars.
    private const string kLogin = """
        {"status": 0, "_id": "uid-00000001", "nick": "Sunny", "stage_id": 4, "stage_lock": 60,
         "stage_scores": [{"stage_id": 0, "score": 3}, {"stage_id": 1, "score": 1}, {"stage_id": 2, "score": 3},
                          {"stage_id": 3, "score": 2}, {"stage_id": 4, "score": 3}]}
        """;

    private static UserManager User => Singleton<UserManager>.Instance!;

    /// <summary>Logs in with the device's store as given, then opens the store choice and the first store's map.</summary>
    private static ScriptedTitle ChooseFirstStore(Action<Platform.Device.IKeyValueStore> device)
    {
        var title = new ScriptedTitle(driver => device(driver.Engine.Store)) { LoginReply = kLogin };
        title.Settle();
        title.Driver.TapAt(new(640, 360));
        title.Driver.Step(2);
        Assert.Equal(Constants.SCENE_SELECT_STORE, title.Driver.Engine.Scenes.Current);
        return title;
    }

    [Fact]
    public void With_an_empty_device_store_the_store_choice_and_the_map_show_the_servers_stars_and_the_device_keeps_them()
    {
        var title = ChooseFirstStore(_ => { });

        Assert.Equal([3, 1, 3, 2, 3, 0], User.stage_scores.Take(6));
        var store = title.Driver.Engine.Store;
        Assert.Equal([3, 1, 3, 2, 3], Enumerable.Range(0, 5).Select(stage => store.GetInt("0stage_scores_0" + stage, -1)));

        title.Driver.Tap(SelectStoreSceneTests.At(SelectStoreScene.kZorni));
        title.Driver.RunFor(2);
        Assert.Equal(Constants.SCENE_MAP, title.Driver.Engine.Scenes.Current);
        var map = Constants.SCENE_MAP + "/" + StageMapBuilder.kMapScrollView + "/";
        Assert.Equal([3, 1, 3, 2, 3], Enumerable.Range(0, 5).Select(stage => StarsShown(title.Driver.Find(map + stage)!.Get<StageButton>()!)));
    }

    [Fact]
    public void Each_stage_keeps_the_higher_of_the_devices_and_the_servers_count_and_a_damaged_key_takes_the_servers()
    {
        var title = ChooseFirstStore(store =>
        {
            // More than the server on stage 1, fewer on stage 3, a damaged key on stage 2.
            store.SetInt("0stage_scores_01", 3);
            store.SetInt("0stage_scores_03", 1);
            store.SetText("0stage_scores_02", "###");
        });

        Assert.Equal([3, 3, 3, 2, 3], User.stage_scores.Take(5));
        Assert.Equal([3, 3, 2], new[] { 1, 2, 3 }.Select(stage => title.Driver.Engine.Store.GetInt("0stage_scores_0" + stage, -1)));
    }

    private static int StarsShown(StageButton button) => new[] { button.star1, button.star2, button.star3 }.Count(star => star!.ActiveSelf);
}
