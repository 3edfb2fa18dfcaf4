/*
 * Plays the paid and the free roulette against a running local server, so that client and server
 * must agree on prices, balances and refusals. Each test first logs a new player in through the
 * title, the store choice and the map, then works through RouletteView. Replies arrive in real
 * time, so a step that depends on one waits with LocalGameServer.Await, while animations are
 * passed by running the driver for a fixed time.
 */
using Game.Tests.Support;
using static Game.Tests.Shop.RouletteView;

namespace Game.Tests.Shop;

/// <summary>The roulettes against the real local game server, after a login through the title.</summary>
public sealed class RoulettesAgainstServerTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    private RouletteView LoggedInLobby()
    {
        var driver = server.StartGame(Constants.SCENE_START);
        // A fresh id makes the server create a new player, whose 5000 gold, 30 diamonds and 5
        // hearts the tests count from.
        driver.Device!.DeviceId = "roulette-test-" + Guid.NewGuid().ToString("N");
        Assert.True(LocalGameServer.Await(driver, () => driver.Find(Constants.SCENE_START + "/" + StartScene.kPromptPath) != null), "no login");
        driver.TapAt(new(640, 360));
        Assert.True(driver.RunUntil(() => driver.Engine.Scenes.Current == Constants.SCENE_SELECT_STORE, 1), "the store choice never opened");
        driver.Step();
        driver.Tap(Lobby.Store.SelectStoreSceneTests.At(SelectStoreScene.kZorni));
        Assert.True(LocalGameServer.Await(driver, () => driver.Engine.Scenes.Current == Constants.SCENE_MAP), "the lobby never opened");
        driver.RunFor(1.5);
        // The day's first login opened the attendance sheet over the map; it is closed first.
        driver.Engine.FindComponent<MenuScene>()!.GetPopupGameObject(MenuScene.PopupIndex.kPopupAttendance)!.Get<BasePopup>()!.ButtonClose();
        driver.RunFor(0.6);
        return new RouletteView(driver);
    }

    [Fact]
    public void The_first_stage_button_opens_the_roulette_a_gold_spin_and_a_purchase_are_paid_and_start_loads_the_stage_with_both_items()
    {
        var view = LoggedInLobby();
        // Records the items at the moment each scene loads, since they must survive the loading
        // scene and reach the game scene.
        var loaded = new List<(string Scene, int Stage, int Won, int Bought)>();
        view.Driver.Engine.Scenes.Loaded += scene => loaded.Add((scene, Play.game_stage, User.randomGift, User.buyPrevItem));
        // The first stage's button on the map, as a new player finds it.
        view.Tap(Constants.SCENE_MAP + "/" + StageMapBuilder.kMapScrollView + "/0");
        view.Driver.RunFor(1.1);
        Assert.Equal(500, view.Gamble.spinCost);

        view.Tap(kItemRoulette + GamblePopup.kGetButtonUseGold);
        Assert.True(LocalGameServer.Await(view.Driver, () => view.Shows(kItemRoulette + "GambleButton")), "the spin was not unlocked");
        // The new player's 5000 less the 500 of the first stage's spin.
        Assert.Equal(4500, User.gold);
        view.Tap(kItemRoulette + "GambleButton");
        view.Driver.RunFor(3.2);
        var won = User.randomGift;
        Assert.NotEqual(-1, won);

        // Takes a slot other than the won one, so that the bought item comes from a slot still on
        // sale.
        var slot = Enumerable.Range(0, PreStageItems.kSlotCount).First(i => i != view.Gamble.spinGiftIndex);
        view.Tap(kItemRoulette + "GameBoard/" + RouletteNames.Slot(slot) + "/" + GamblePopup.kDia);
        view.PressConfirm();
        Assert.True(LocalGameServer.Await(view.Driver, () => User.buyPrevItem >= 0), "the purchase was not answered");
        Assert.Equal(30 - view.Gamble.spinDiaCost[slot], User.cash);
        var bought = User.buyPrevItem;

        view.Tap(kItemRoulette + "StartButton");
        Assert.True(LocalGameServer.Await(view.Driver, () => loaded.Any(l => l.Scene == Constants.SCENE_GAME)), "the stage did not load");

        // Both scenes must see stage 0 with the won and the bought item; loads of the map are
        // filtered out.
        Assert.Equal([(Constants.SCENE_LOADING, 0, won, bought), (Constants.SCENE_GAME, 0, won, bought)],
            loaded.Where(l => l.Scene != Constants.SCENE_MAP));
        Assert.True(Play.free_game_on);
    }

    [Fact]
    public void What_the_server_refuses_is_not_granted_and_its_message_shows()
    {
        var view = LoggedInLobby();
        // The device thinks it holds more than the server does.
        (User.gold, User.heart) = (100000, 7);
        // A spin here costs 8000: the device's 100000 passes the local check, so the refusal has
        // to come from the server, which knows of 5000.
        view.OpenItemRoulette(10003);

        view.Tap(kItemRoulette + GamblePopup.kGetButtonUseGold);
        Assert.True(LocalGameServer.Await(view.Driver, () => view.Message != null), "no refusal shown");
        Assert.Equal(GameManager.GetString(StringData.ID.kStringNotEnoughGold), view.Message);
        Assert.Equal((5000, false), (User.gold, view.Shows(kItemRoulette + "GambleButton")));
        // Hides the first message; otherwise the next wait would end at once on the old text.
        view.Driver.Find(kPopupLayer + "NotificationPanel/MessageBoxBlue")!.SetActive(false);

        User.heart = 7;
        view.OpenItemRoulette(3);
        // Slot 1 costs 2 diamonds, which is 7 hearts, more than the 5 the server holds; the
        // refusal then sets the device back to 5.
        view.Tap(kItemRoulette + "GameBoard/Slot1/" + GamblePopup.kHeart);
        view.PressConfirm();
        Assert.True(LocalGameServer.Await(view.Driver, () => view.Message != null), "no refusal shown");
        Assert.Equal(GameManager.GetString(StringData.ID.kStringNotEnoughHeart), view.Message);
        Assert.Equal((-1, 5), (User.buyPrevItem, User.heart));
    }

    [Fact]
    public void The_free_prize_is_credited_the_attendance_spin_follows_at_once_and_a_third_waits()
    {
        var view = LoggedInLobby();
        User.daily_free_spin = true;
        view.OpenFreeRoulette();

        var cash = 30;
        for (var spin = 0; spin < 2; spin++)
        {
            // Unlocks the spin without a video; the step after it lets the popup notice the flag
            // and show its button.
            User.rewardSpin = true;
            view.Driver.Step();
            view.Tap(kFreeRoulette + "GambleButton");
            view.Driver.RunFor(3.1);
            Assert.True(LocalGameServer.Await(view.Driver, () => view.Reward.Object.ActiveSelf), "no prize shown");
            // The prize is random, so the expected total is built from the value in the winning
            // slot and compared with the credited cash.
            cash += view.Free.list[view.Free.spinGiftIndex]!.value;
            Assert.Equal((cash, spin + 1), (User.cash, User.daily_free_cash));
            view.Driver.RunFor(1.5);
            view.Tap(kReward + "OK_Button");
            view.Driver.RunFor(0.5);
        }

        User.rewardSpin = true;
        view.Driver.Step();
        view.Tap(kFreeRoulette + "GambleButton");
        view.Driver.RunFor(3.1);
        // The third spin turns the wheel, but the server refuses its prize: a message replaces the
        // reward popup and the cash stays put.
        Assert.True(LocalGameServer.Await(view.Driver, () => view.Message != null), "no refusal shown");
        Assert.False(view.Reward.Object.ActiveSelf);
        Assert.Equal(cash, User.cash);
    }
}
