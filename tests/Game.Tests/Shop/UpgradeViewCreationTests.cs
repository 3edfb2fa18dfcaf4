/*
 * Checks what the upgrade view sets up when it is made. Each test builds an UpgradeView, whose
 * callback puts the day, progress or store type in place before the lobby switches to the view,
 * then reads the resulting store. The screen test instead resizes after construction and opens the
 * lobby again.
 */
using Platform.Cameras;
using static _Cell_Type;

namespace Game.Tests.Shop;

/// <summary>What the view does when it is made: event decorations, the store's own hall and the screen fit.</summary>
public class UpgradeViewCreationTests
{
    /// <summary>
    /// On day 1, progress 10 unlocks only index 2, 30 adds index 1, and 50 adds index 3 along with
    /// the board. Day 0 unlocks nothing even at 50.
    /// </summary>
    [Theory]
    [InlineData(1, 30, new[] { false, true, true, false }, true, true, null)]
    [InlineData(1, 50, new[] { false, true, true, true }, true, true, "sign_board")]
    [InlineData(1, 10, new[] { false, false, true, false }, false, true, null)]
    [InlineData(2, 50, new[] { false, true, true, true }, false, false, "sign_board_1")]
    [InlineData(0, 50, new[] { false, false, false, false }, false, false, null)]
    public void On_event_days_decorations_unlock_the_first_days_chef_wears_them_and_the_sign_board_stands(int day, int progress, bool[] decorations,
        bool santa, bool rudolph, string? signBoard)
    {
        var view = new UpgradeView((user, _) =>
        {
            Singleton<GameConfigManager>.Instance!.eventsDay = day;
            user.events_stage_progress = progress;
        });

        Assert.Equal(decorations, view.User.decorations.Take(4));
        var chef = view.Store.Serve_Sprite!.gameObjectGrandma!;
        Assert.Equal((santa, rudolph), (chef.Find(HallTemplates.kSanta)!.ActiveSelf, chef.Find(HallTemplates.kRudolph)!.ActiveSelf));
        // Boards are matched by the last segment of their path across all roots, so a duplicate or
        // another day's board fails the comparison below.
        var boards = view.Store.Object.Engine.Roots.SelectMany(root => root.GetAllInChildren<Platform.Sprites.Sprite>())
            .Select(sprite => sprite.Object).Where(o => StorePaths.SignBoards.Any(path => path.EndsWith("/" + o.Name)));
        Assert.Equal(signBoard == null ? [] : [signBoard], boards.Select(o => o.Name));
        if (signBoard != null)
            Assert.Equal(view.Store.GetStorePos(SIGN_BOARD), boards.Single().Position);
    }

    [Theory]
    [InlineData(StoreType.kZorni, "fry_maker", false)]
    [InlineData(StoreType.kSteakHouse, "pasta_maker", true)]
    public void Each_store_draws_its_own_stations_and_only_the_steak_house_its_rice_maker(StoreType store, string cooker, bool rice)
    {
        var view = new UpgradeView((_, game) => game.storeType = store);

        Assert.Equal(cooker, view.Store.Touch_Object[(int)RIGHTSIDE_COOK_LEFT]!.touchSprite!.Name);
        Assert.Equal(rice, view.Store.Touch_Object[(int)RICE_MAKER]!.exist);
        Assert.Equal((2, 2), (view.Store.Serve_Sprite!.grandmaMaxPutTableIndex, view.Store.Serve_Sprite.bottomMaxPutTableIndex));
    }

    /// <summary>
    /// Half the visible width is size times aspect: 18 × 16/9 and 24 × 4/3 both give 32, so the
    /// narrower screen keeps the width and gains height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 18f)]
    [InlineData(1024, 768, 24f)]
    public void A_screen_narrower_than_16_to_10_sees_more_of_the_hall(int width, int height, float cameraSize)
    {
        var view = new UpgradeView();
        (view.Driver.Engine.Screen.Width, view.Driver.Engine.Screen.Height) = (width, height);
        view.Lobby.Open();

        Assert.Equal(cameraSize, view.Store.m_cCamera!.OrthographicSize);
        Assert.Equal(UiRoot.VirtualHeight, view.Store.Object.GetInParents<UiRoot>()!.MinimumHeight);
    }
}
