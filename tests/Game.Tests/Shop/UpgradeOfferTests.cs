/*
 * Checks which product buttons the upgrade view lays out for a given level and stage progress, and
 * on which piece of furniture each one stands. Levels are written into the first store's array
 * before the view is built, and the view spreads a product's single level over its pieces and
 * offers the one that lags. The later tests follow the view's state flags: windowActive for the
 * view itself, hideAllUpgradeButton while a dialog is up, and the lobby's upgradeWindowFlag.
 */
using Platform.Logging;
using Platform.Objects;
using static _Cell_Type;

namespace Game.Tests.Shop;

/// <summary>Which pieces of the restaurant the view offers, where, at what price and with which arrows.</summary>
public class UpgradeOfferTests
{
    /// <summary>
    /// Sets one slot of the first store and both progress values. The default of 30 lies beyond the
    /// progress steps at which the arrows appear, so a test about levels isn't affected by them.
    /// </summary>
    private static UpgradeView WithLevel(int slot, int level, int progress = 30) => new((user, _) =>
    {
        user.product_id1[slot] = level;
        user.stage_progress1 = user.stage_progress = progress;
    });

    [Fact]
    public void A_new_player_is_offered_one_piece_of_every_product_at_its_first_price()
    {
        var view = new UpgradeView();

        // The comparison covers the order as well as the names, so a change in the order in which
        // the view builds its buttons fails here.
        Assert.Equal(["chef", "chair", "mixer", "zorni", "fish_cake", "blender", "magic_sauce", "bottom_space", "kimsoon_space", "fry", "boil"], view.Offers);
        Assert.Equal((100, 0), (view.Offer("fry").gold, view.Offer("fry").cash));
        Assert.Equal((100, 0), (view.Offer("chair").gold, view.Offer("chair").cash));
        Assert.Equal((100, 0), (view.Offer("bottom_space").gold, view.Offer("bottom_space").cash));
        Assert.Equal((10000, 10), (view.Offer("blender").gold, view.Offer("blender").cash));
        Assert.Equal((10000, 2), (view.Offer("chef").gold, view.Offer("chef").cash));
        Assert.Equal(RIGHTSIDE_COOK_RIGHT, view.OfferedCell("fry"));
        Assert.Equal(LEFTSIDE_COOK_RIGHT, view.OfferedCell("boil"));
        Assert.Equal(MIXER_2, view.OfferedCell("mixer"));
        Assert.Equal(CENTER_FOOD_READY_2, view.OfferedCell("bottom_space"));
        Assert.Equal(BOTTOM_FOOD_READY_2, view.OfferedCell("kimsoon_space"));
        Assert.Equal(0, view.OfferedPair());
        Assert.Equal(2, view.User.upgradeChairCount);
        // Two pairs are owned and the third is laid out as the one on offer, so three tables are
        // alive.
        Assert.Equal(3, view.Store.Table.Count(t => SceneObject.IsAlive(t!.tableColor)));
        Assert.True(view.Store.Touch_Object[(int)RIGHTSIDE_COOK_LEFT]!.exist);
        Assert.False(view.Store.Touch_Object[(int)RIGHTSIDE_COOK_EXTRA]!.exist);
        Assert.DoesNotContain(view.Driver.Log.Lines, l => l.Severity == LogSeverity.Error);
    }

    [Fact]
    public void The_chefs_upgrade_button_stands_on_her_marker_in_front_of_her()
    {
        var view = new UpgradeView();
        // The button is placed from the marker inside the chef's own object. One unit less in Z
        // puts it in front of her.
        var marker = view.Store.Serve_Sprite!.gameObjectGrandma!.Find(HallTemplates.kFixPos)!.Position;

        Assert.Equal(marker with { Z = marker.Z - 1f }, view.Offer("chef").button.Position);
    }

    /// <summary>
    /// Arrows are added step by step: the chair from the start, kimsoon_space from progress 1, fry
    /// from 2, boil from 5 and bottom_space from 6. The mixer has none at these steps.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, true)]
    [InlineData(1, false, false, true, true)]
    [InlineData(2, true, false, true, true)]
    [InlineData(5, true, true, true, true)]
    [InlineData(6, true, true, true, true)]
    public void Arrows_point_at_the_first_extensions_as_the_player_gets_on(int progress, bool fry, bool boil, bool bottomTray, bool chair)
    {
        var view = new UpgradeView((user, _) => user.stage_progress1 = user.stage_progress = progress);

        Assert.Equal((fry, boil, bottomTray, chair), (view.HasArrow("fry"), view.HasArrow("boil"), view.HasArrow("kimsoon_space"), view.HasArrow("chair")));
        Assert.Equal(progress > 5, view.HasArrow("bottom_space"));
        Assert.False(view.HasArrow("mixer"));
    }

    /// <summary>
    /// Levels go round the pieces in turn, so the offer falls on the first piece that is behind.
    /// With three fryers, level 3 is 1, 1, 1 and offers the left one, level 4 is 2, 1, 1 and offers
    /// the right one, and level 20 is 7, 7, 6 and offers the extra one.
    /// </summary>
    [Theory]
    [InlineData(0, 3, RIGHTSIDE_COOK_LEFT, 20000, 5)]
    [InlineData(0, 4, RIGHTSIDE_COOK_RIGHT, 20000, 5)]
    [InlineData(0, 20, RIGHTSIDE_COOK_EXTRA, 20000, 10)]
    [InlineData(1, 20, LEFTSIDE_COOK_EXTRA, 20000, 10)]
    [InlineData(6, 2, MIXER_1, 3000, 2)]
    [InlineData(6, 11, MIXER_2, 20000, 10)]
    [InlineData(3, 3, CENTER_FOOD_READY_4, 10000, 10)]
    [InlineData(4, 2, BOTTOM_FOOD_READY_3, 7000, 5)]
    [InlineData(5, 6, CENTER_FOOD_BINGSU, 20000, 10)]
    [InlineData(12, 5, ZORNI_MAKER, 30000, 10)]
    [InlineData(14, 5, MAGIC_SAUCE, 30000, 10)]
    public void A_chosen_level_is_offered_on_its_next_piece_at_that_levels_price(int slot, int level, _Cell_Type cell, int gold, int cash)
    {
        var name = ProductSlots.rows[slot].Name;
        var view = WithLevel(slot, level);

        Assert.Equal(cell, view.OfferedCell(name));
        Assert.Equal((gold, cash), (view.Offer(name).gold, view.Offer(name).cash));
    }

    /// <summary>
    /// These are the levels at which a product drops out of the offers. For the fryer, level 20
    /// still has an offer and 21 has none, since three fryers at seven each are complete.
    /// </summary>
    [Theory]
    [InlineData(0, 21)]
    [InlineData(1, 21)]
    [InlineData(2, 20)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 7)]
    [InlineData(6, 12)]
    [InlineData(9, 6)]
    [InlineData(12, 6)]
    [InlineData(13, 6)]
    [InlineData(14, 6)]
    public void Nothing_more_is_offered_at_a_products_highest_level(int slot, int level)
    {
        var view = WithLevel(slot, level);

        Assert.DoesNotContain(ProductSlots.rows[slot].Name, view.Offers);
        Assert.DoesNotContain(view.Offers, name => name is "signboard" or "tree" or "alarm");
    }

    [Fact]
    public void The_highest_cookers_all_show_their_upgraded_look()
    {
        var view = WithLevel(0, 21);

        // Level 21 is seven for each of the three fryers. The left one has a sprite name of its
        // own, fry_maker_s, and the other two share fry_maker_2_s.
        foreach (var cell in new[] { RIGHTSIDE_COOK_LEFT, RIGHTSIDE_COOK_RIGHT, RIGHTSIDE_COOK_EXTRA })
            Assert.Equal("fry_maker" + (cell == RIGHTSIDE_COOK_LEFT ? "" : "_2") + "_s", view.Store.Touch_Object[(int)cell]!.touchSprite!.Name);
    }

    /// <summary>
    /// With five pairs owned, further levels improve the chairs in turn. Level 19 is 4, 4, 4, 4, 3,
    /// so the pair with index 4 lags, and it already shows the chair it would get, chair4.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "chair2")]
    [InlineData(6, 1, "chair2")]
    [InlineData(10, 0, "chair3")]
    [InlineData(19, 4, "chair4")]
    public void With_five_pairs_the_lagging_pair_is_offered_and_shows_its_next_chair(int level, int pair, string chairClip)
    {
        var view = WithLevel(2, level);

        Assert.Equal(5, view.User.upgradeChairCount);
        Assert.Equal(pair, view.OfferedPair());
        Assert.Equal(chairClip, view.Store.Table[pair]!.chair!.Get<Anim_Item>()!._clipName);
        Assert.False(view.HasArrow("chair"));
    }

    /// <summary>
    /// Level 7 over five chairs is 2, 2, 1, 1, 1. The number of pairs drawn is the owned ones plus
    /// the one on offer, but no more than five: 2 owned draws 3, and 5 owned stays at 5.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 2, 2, 1, 1, 1 }, 5, 5)]
    [InlineData(2, new[] { 1, 1, 0, 0, 0 }, 2, 3)]
    [InlineData(4, new[] { 1, 1, 1, 1, 0 }, 4, 5)]
    public void Chair_levels_spread_over_five_chairs_and_one_pair_more_than_owned_is_laid_out(int level, int[] chairs, int owned, int drawn)
    {
        var view = WithLevel(2, level);

        Assert.Equal(chairs, view.User.upgradeChair);
        Assert.Equal(owned, view.User.upgradeChairCount);
        Assert.Equal(drawn, view.Store.Table.Count(t => SceneObject.IsAlive(t!.tableColor)));
    }

    [Theory]
    [InlineData(0, "char1", true)]
    [InlineData(4, "char5", true)]
    [InlineData(5, "char5", false)]
    [InlineData(6, "char5", false)]
    public void The_hire_button_shows_the_next_character_with_its_badge_and_the_last_without(int staff, string button, bool badge)
    {
        var view = WithLevel(ProductSlots.kStaffSlot, staff);

        // The names of the visible buttons are collected, so the check fails on a second visible
        // button as well as on a wrong one. The number is the staff level plus one, held at 5.
        var shown = Enumerable.Range(1, 5).Where(n => view.Shown("char/char" + n)).Select(n => "char" + n);
        Assert.Equal([button], shown);
        Assert.Equal(UpgradeSprites.kHireButtonPrefix + button[^1], view.SpriteOf("char/" + button));
        Assert.Equal(badge, view.Shown("char/" + button + "/Best"));
    }

    [Fact]
    public void The_back_key_leaves_the_view_only_while_it_is_shown_and_no_dialog_is_up()
    {
        var view = new UpgradeView();
        view.Press("fry");
        Assert.True(view.Store.hideAllUpgradeButton);

        // Each press of the back key undoes one layer. The first closes the dialog and must leave
        // the view open.
        view.Lobby.PressBack();
        view.Driver.Step();
        Assert.True(view.Lobby.Lobby.upgradeWindowFlag);
        Assert.False(view.Shown(UpgradeStoreNames.kEquipPopup));

        view.Lobby.PressBack();
        view.Driver.Step();
        Assert.False(view.Lobby.Lobby.upgradeWindowFlag);
        Assert.False(view.Store.windowActive);

        // The view is closed by now, so this press belongs to the lobby, which answers with its
        // confirm box. The view must not react to it.
        view.Lobby.PressBack();
        view.Driver.RunFor(0.6);
        Assert.NotNull(view.Lobby.Confirm);
        Assert.False(view.Lobby.Lobby.upgradeWindowFlag);
    }

    [Fact]
    public void Leaving_the_view_hides_its_camera_interface_and_buttons_and_later_buttons_start_hidden()
    {
        var view = new UpgradeView();
        view.Lobby.Lobby.ButtonMenuWindow();
        // A rebuild makes the buttons anew after the view was left. They have to take the hidden
        // state from the view, or they would appear over the lobby.
        view.Store.ReloadUpgradeObjectAndButton();

        Assert.False(view.Store.m_cCamera!.Object.ActiveSelf);
        Assert.False(view.Shown(UpgradeStoreNames.kItemShop));
        Assert.All(view.Store.upgradeButtonList, b => Assert.False(b.button.ActiveSelf));
    }

    [Fact]
    public void The_hire_button_does_nothing_before_the_first_rebuild()
    {
        // A bare manager with no scene behind it: the click must return before it sets either
        // flag, since no hire dialog exists that could clear them again.
        var store = new UpgradeStoreManager();

        store.ClickPurchaseCharacterButton();

        Assert.False(store.characterPurchaseOn);
        Assert.False(store.hideAllUpgradeButton);
    }
}
