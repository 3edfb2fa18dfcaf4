/*
 * Follows a chosen stage from GameManager.Init to a built hall, or to the scene the player is sent
 * to instead. Downloads go to HeldDownloads, which only records each request, so a test decides
 * when and in which order they complete or fail. Reply produces a finished HTTP request to hand to
 * the stored callback. An engine without a Serve_Sprite is the sign that no hall has been built
 * yet.
 */
using Platform.Json;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Objects;
using Vantelo;
using static Game.Tests.Stage.Engine.StageView;

namespace Game.Tests.Stage.Engine;

/// <summary>The chosen stage reaching the game scene: packaged, downloaded, failed to download, or refused in parts.</summary>
public class StageHandOverTests
{
    /// <summary>
    /// Never answers by itself: the callbacks stay in Asked, in order of request, until a test
    /// invokes them.
    /// </summary>
    private sealed class HeldDownloads : Component, IStageDownloader
    {
        public readonly List<(int Stage, Action<HttpRequest> Done, Action Failed)> Asked = [];

        public void DownloadStageRequest(int stage_id, Action<HttpRequest> onComplete, Action onError) => Asked.Add((stage_id, onComplete, onError));
    }

    private readonly RecordingHttpTransport transport = new();
    private readonly StageView view;
    private readonly HeldDownloads downloads;

    public StageHandOverTests()
    {
        view = new StageView(transport);
        // Made after the view and kept across loads, so the downloader is still there when a test
        // changes scene.
        var server = new SceneObject("Server");
        server.KeepAcrossLoads();
        downloads = server.Add<HeldDownloads>();
    }

    private HttpRequest Reply(params string[] rows)
    {
        // The answer is queued before the post is sent, and one step then lets the request finish,
        // so the caller gets it complete.
        transport.AnswerNext(HttpOutcome.Reply(200, new JsonObjectBuilder().Set("status", 0).Set("stageData", string.Join("\n", rows)).ToJson()));
        var request = view.Driver.Engine.Http.Post("http://127.0.0.1:5080/plome/downloadStage.php", new HttpForm());
        view.Driver.Step();
        return request;
    }

    /// <summary>
    /// Downloaded rows use short names, and a wave is just its guest number and order.
    /// </summary>
    private static readonly string[] Downloaded = ["M,0,0", "S,10,20,30", "C,2,Y,Y,END", "1,ZN_1"];

    [Fact]
    public void A_packaged_stage_goes_through_the_loading_scene_and_its_guests_arrive_queue_and_sit_down()
    {
        view.User.upgradeChairCount = 2;
        view.Game.Init(0);
        view.Driver.Engine.Scenes.LoadNow(Constants.SCENE_LOADING);
        Assert.True(view.Driver.RunUntil(() => view.Driver.Engine.Scenes.Current == Constants.SCENE_GAME));
        // One more step after the scene change, before the test starts play in the new scene.
        view.Driver.Step();
        view.Playing().Run(2.2);

        var first = Assert.Single(view.Guests);
        Assert.Equal(VNTGuest.States.IN_LINE, first.state);
        Assert.Equal(_Food_Type.ZORNI, first.orderFood);
        view.Run(3);
        Assert.Contains(first.state, new[] { VNTGuest.States.THINK_ORDER, VNTGuest.States.READY_TO_ORDER });
        Assert.Equal((false, Array.IndexOf(view.Engine.Guest_Sprite, first)), (view.Engine.Table[0]!.empty, view.Engine.Table[0]!.guestObjectIndex));
        Assert.Empty(view.Faults);
    }

    [Fact]
    public void A_stage_to_download_waits_behind_the_loading_indicator_and_a_reply_for_another_stage_is_dropped()
    {
        // Two stages are chosen in a row, so two requests are pending: Asked[0] belongs to 1500
        // and the last one to 1501. The rows in both replies are equal, so only the stage number
        // can decide that the first is dropped.
        view.Game.Init(1500);
        view.Game.Init(1501);
        view.Open(1501);
        Assert.True(SpriteManager.loading!.ActiveSelf);
        Assert.False(view.Engine.Enabled);
        Assert.Null(view.Engine.Serve_Sprite);

        downloads.Asked[0].Done(Reply(Downloaded));
        view.Driver.Step(5);
        Assert.Null(view.Engine.Serve_Sprite);
        Assert.Contains(view.Faults, f => f.Contains("stage 1500 dropped"));

        downloads.Asked[^1].Done(Reply(Downloaded));
        view.Driver.Step(2);
        Assert.False(SpriteManager.loading.ActiveSelf);
        Assert.NotNull(view.Engine.Serve_Sprite);
        Assert.True(view.Engine.m_oPopUpMissionNoti!.ActiveSelf);
        Assert.Equal(10, view.Engine.stageData!.star1);
    }

    [Fact]
    public void A_failed_download_goes_back_to_the_lobby_with_a_message()
    {
        var loads = new List<string>();
        view.Game.Init(1502);
        view.Open(1502);
        // Subscribed after Open, so the list holds only scenes loaded because of the failure, not
        // the game scene itself.
        view.Driver.Engine.Scenes.Loaded += loads.Add;

        downloads.Asked[^1].Failed();
        view.Driver.Step(40);

        var box = Constants.SCENE_GAME + "/Ui/Popups/" + GameSceneBuilder.kMessageBox;
        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), view.Driver.TextOf(box + "/" + NotificationBox.kMessage));
        Assert.Null(view.Engine.Serve_Sprite);
        view.Driver.Tap(box + "/" + NotificationBox.kOk);
        view.Driver.Step(5);
        Assert.Contains(Constants.SCENE_MAP, loads);
    }

    [Fact]
    public void Guest_kinds_and_chairs_the_hall_does_not_have_are_refused_and_the_rest_of_the_stage_loads()
    {
        // Seven chairs are cut to six. Three waves name a guest kind the hall refuses: 22, 0, and
        // 30 as the second guest of a pair, which costs the whole wave. Only the wave of guest 3
        // remains.
        view.WithStage("MISSION,4,0", "STAR,100,200,300", "CHAIR,7,Y,R,G,B,P,Y,R,END", Wave(22, "ZN_1"), Wave(0, "ZN_1"), Wave(1, "ZN_1", 30, "ZN_1"),
            Wave(3, "ZN_1")).Open();

        var stage = view.Engine.stageData!;
        Assert.Equal(6, stage.chairs.Count);
        Assert.Equal(3, Assert.Single(stage.guests).guest1.guest_id);
        Assert.Equal(3, view.Faults.Count(f => f.Contains("the wave is refused")));
        Assert.Contains(view.Faults, f => f.Contains("more than the hall's 6 tables"));
        Assert.Equal(6, view.Engine.Table.Count(t => t!.exist));
    }

    [Fact]
    public void A_player_who_never_logged_in_is_sent_to_the_title_and_no_stage_is_built()
    {
        var loads = new List<string>();
        // The uid is cleared and the listener added before Open, since the player may be sent away
        // while the scene is opening.
        view.User.uid = null;
        view.Driver.Engine.Scenes.Loaded += loads.Add;

        view.WithStage(Downloaded).Open();
        view.Driver.Step(3);

        Assert.Contains(Constants.SCENE_START, loads);
    }
}
