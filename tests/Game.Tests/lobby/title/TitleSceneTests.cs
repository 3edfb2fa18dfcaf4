/*
 * Checks the title scene's layout and the handlers of its terms, privacy and guest buttons with a
 * scripted transport in place of a server. The layout test builds a draw list from the engine at
 * each stage of the scene and compares positions, contents and drawing order. The other tests call
 * the button methods on the scene directly, then read the stored flags, the state and the opened
 * addresses.
 */
using Platform.Rendering;
using Platform.Widgets;
using static StartScene;

namespace Game.Tests.Lobby.Title;

/// <summary>The title scene's objects on the screen, and its buttons that no path of the title opens.</summary>
public class TitleSceneTests
{
    private const string kRoot = Constants.SCENE_START + "/";

    /// <summary>
    /// An item's position is its centre, so half its size is taken off and added on each axis: 200
    /// wide at X 100 spans 0 to 200 and passes, at X 99 it starts at -1 and fails. Every drawn item
    /// is tested, but the expected names need only be among them; other items may be drawn too.
    /// </summary>
    private static void AssertAllOnScreen(ScriptedTitle title, params string[] expected)
    {
        var list = new DrawList();
        list.Build(title.Driver.Engine);
        var items = list.Items.ToArray();
        Assert.All(items, item => Assert.True(
            item.X - item.Width / 2 >= 0 && item.X + item.Width / 2 <= 1280 && item.Y - item.Height / 2 >= 0 && item.Y + item.Height / 2 <= 720,
            $"'{item.Content}' is not on the screen"));
        Assert.Subset(items.Select(item => item.Content ?? "").ToHashSet(), expected.ToHashSet());
    }

    [Fact]
    public void The_logo_the_prompt_and_each_box_at_rest_lie_on_the_1280_by_720_screen_in_front_of_the_title()
    {
        // The scripted configuration makes the title open its message box with "Hello", which puts
        // the box, its OK and the logo on the screen together.
        var title = new ScriptedTitle { ConfigReply = "{\"emergency\": 1, \"androidGameMessage\": \"Hello\"}" };
        title.Settle();
        AssertAllOnScreen(title, "Title/title", "Title/messagebox_blue", "Title/messagebox_ok_brown", "Hello");

        title.PressMessageOk();
        AssertAllOnScreen(title, "Title/title", "Title/touch_to_start");

        // The confirm box is opened by hand with callbacks that do nothing, as only its look
        // matters here.
        title.Title.ShowConfirmBox(StringData.ID.kStringErrorNetwork, _ => { }, _ => { });
        title.Settle(1);
        AssertAllOnScreen(title, "Title/messagebox_brown", "Title/messagebox_cancel_brown", "Title/messagebox_title_brown");
        var list = new DrawList();
        list.Build(title.Driver.Engine);
        var box = list.Items.ToArray().Single(item => item.Content == "Title/messagebox_brown");
        var logo = list.Items.ToArray().Single(item => item.Content == "Title/title");
        // The higher order is drawn later, so the box covers the logo.
        Assert.True(box.Order > logo.Order);
    }

    [Fact]
    public void Both_terms_checks_accept_the_policy_fade_their_panel_and_let_a_touch_start()
    {
        var title = new ScriptedTitle();
        title.Transport.Responder = _ => null;
        title.Settle(1);
        var panel = title.Driver.Engine.Find(Constants.SCENE_START)!.Find(kAgreementsPath)!;
        panel.SetActive(true);
        var agree1 = panel.Find(kAgree1)!.Get<AtlasSprite>()!;

        // The first check is pressed twice, on and off again, before the second is pressed. With
        // only the second one on, the title must stay in STANDBY; the third press of the first
        // check completes the pair.
        title.Title.ButtonAgree1();
        title.Title.ButtonAgree1();
        title.Title.ButtonAgree2();
        Assert.Equal((TitleSprites.kAgree, States.STANDBY), (agree1.SpriteName, title.State));
        title.Title.ButtonAgree1();
        title.Settle(1);

        Assert.Equal(States.STATE_COMPLETE, title.State);
        Assert.Equal(1, title.Driver.Engine.Store.GetInt("accept_policy", 0));
        Assert.Equal(0f, panel.Get<Panel>()!.Alpha);
        // The prompt is hidden in this case, yet a touch must still open the store choice, within
        // a single step.
        Assert.False(title.PromptShown);
        title.Driver.TapAt(new(640, 360));
        title.Driver.Step();
        Assert.Equal(Constants.SCENE_SELECT_STORE, title.Driver.Engine.Scenes.Current);
    }

    [Fact]
    public void The_other_scene_buttons_accept_the_data_terms_open_the_privacy_page_and_choose_the_steak_house()
    {
        var title = new ScriptedTitle();
        title.Transport.Responder = _ => null;
        title.Settle(1);

        // The three handlers run with no step between them, so their effects must be there as soon
        // as each returns.
        title.Title.ButtonAgreeGDPR();
        title.Title.LearnMore();
        title.Title.GuestLogin();

        Assert.Equal((1, States.STATE_COMPLETE), (title.Driver.Engine.Store.GetInt("accept_policy_GDPR", 0), title.State));
        Assert.Equal(["http://127.0.0.1:5080/pages/privacy"], title.Device.OpenedAddresses);
        Assert.Equal(StoreType.kSteakHouse, Singleton<GameManager>.Instance!.storeType);
    }
}
