/*
 * Checks what the upgrade view's three dialogs show for a player whose levels and balances are set
 * up directly, with no purchase sent. A test arranges the user in the UpgradeView callback, opens
 * a dialog by pressing a product or the hire button, and reads labels, sprites and visibility by
 * path. The equipment and hire dialogs share the button names of UpgradePurchaseDialog, while the
 * show dialog takes the hire dialog's place once the last staff character is reached.
 */
using Platform.Logging;

namespace Game.Tests.Shop;

/// <summary>The equipment, hire and show dialogs: their texts, stars, prices and buttons.</summary>
public class UpgradeDialogTests
{
    private static readonly string Confirm = GameManager.GetString(StringData.ID.kStringSkillUpgradeConfirm);
    private static readonly string NotAvailable = GameManager.GetString(StringData.ID.kStringSkillUpgradeNotAvailable);

    /// <summary>
    /// The slot is the product's position in ProductSlots.rows, and the level goes into the array
    /// of the chosen store: product_id2 for the steak house, product_id1 otherwise. The default
    /// balances are high enough that a price doesn't get in the way of a test about texts. A name
    /// missing from the rows gives -1 and fails on the array access.
    /// </summary>
    private static UpgradeView Opened(string product, int level, bool steakHouse = false, int cash = 1000, int gold = 1_000_000)
    {
        var slot = ProductSlots.rows.Select(r => r.Name).ToList().IndexOf(product);
        var view = new UpgradeView((user, game) =>
        {
            game.storeType = steakHouse ? StoreType.kSteakHouse : StoreType.kZorni;
            (steakHouse ? user.product_id2 : user.product_id1)[slot] = level;
            (user.cash, user.gold) = (cash, gold);
        });
        view.Press(product);
        return view;
    }

    /// <summary>
    /// A level that adds a piece or a better model has no star row, marked by -1. A level that
    /// shortens cooking has one, and the lit stars are one fewer than the seconds in the text: fry
    /// at level 20 promises 5 seconds and lights 4.
    /// </summary>
    [Theory]
    [InlineData("fry", 0, "[フライヤー]\n1個追加", -1)]
    [InlineData("fry", 3, "[高級フライヤー]\n料理時間短縮\n自動温度調整装置", -1)]
    [InlineData("fry", 6, "[アップグレード]\n調理時間を \n1 秒短縮します。", 0)]
    [InlineData("fry", 20, "[アップグレード]\n調理時間を \n5 秒短縮します。", 4)]
    [InlineData("boil", 2, "[ガスレンジ]\n1個追加", -1)]
    [InlineData("chair", 4, "[椅子]\n1個追加", -1)]
    [InlineData("chair", 5, "[高級椅子]\nお客さんの忍耐力を\n少し上げます。", -1)]
    [InlineData("kimsoon_space", 1, "[トレイ]\n1個追加", -1)]
    [InlineData("blender", 1, "[かき氷機]\n自動で\nかき氷を製造", -1)]
    [InlineData("blender", 3, "[アップグレード]\n調理時間を \n2 秒短縮します。", 1)]
    [InlineData("mixer", 1, "[ジューサー]\n1個追加", -1)]
    [InlineData("mixer", 2, "[アップグレード]\n調理時間を \n1 秒短縮します。", 0)]
    [InlineData("chef", 1, "[アップグレード]\n調理時間を \n1 秒短縮します。", 0)]
    [InlineData("magic_sauce", 5, "[アップグレード]\n調理時間を \n5 秒短縮します。", 4)]
    public void The_equipment_dialog_says_what_the_next_level_brings_with_stars_for_the_seconds(string product, int level, string text, int lit)
    {
        var view = Opened(product, level);

        Assert.True(view.Shown(UpgradeStoreNames.kEquipPopup));
        Assert.Equal(text, view.Text(UpgradeStoreNames.kEquipPopup + "/" + UpgradeEquipPopup.kDescription));
        // Lit and unlit stars are separate objects, star0 to star4 and star_back0 to star_back4.
        // With a star row the two counts add up to five, for example 1 and 4 for the blender at
        // level 3; without one both are zero.
        var stars = Enumerable.Range(0, 5).Count(i => view.Shown(UpgradeStoreNames.kEquipPopup + "/star" + i));
        var unlit = Enumerable.Range(0, 5).Count(i => view.Shown(UpgradeStoreNames.kEquipPopup + "/star_back" + i));
        Assert.Equal(lit < 0 ? (0, 0) : (lit, 5 - lit), (stars, unlit));
    }

    [Theory]
    [InlineData("blender", 1, "[アイスクリームマシーン]\n自動で\nアイスクリームを製造")]
    [InlineData("mixer", 1, "[ドリンクサーバー]\n1個追加")]
    public void The_steak_house_names_its_own_machines(string product, int level, string text)
    {
        // Same slots and levels as in the first store, but the store type selects other machine
        // names, so both the level array and the type have to be switched.
        var view = Opened(product, level, steakHouse: true);

        Assert.Equal(text, view.Text(UpgradeStoreNames.kEquipPopup + "/" + UpgradeEquipPopup.kDescription));
    }

    /// <summary>
    /// The blender's first price is 10 diamonds and 10,000 gold. Exactly that much is enough, one
    /// less of either is not, and only the short price turns red. In the last row 4 cash and 6
    /// pcash together make the 10 diamonds.
    /// </summary>
    [Theory]
    [InlineData(1000, 1_000_000, 0, true, false, false)]
    [InlineData(10, 10_000, 0, true, false, false)]
    [InlineData(9, 1_000_000, 0, false, true, false)]
    [InlineData(1000, 9_999, 0, false, false, true)]
    [InlineData(4, 10_000, 6, true, false, false)]
    public void The_upgrade_is_offered_only_when_both_prices_are_held_and_a_short_price_is_red(int cash, int gold, int pcash, bool offered, bool diamondsShort, bool goldShort)
    {
        var view = new UpgradeView((user, _) => (user.cash, user.gold, user.pcash) = (cash, gold, pcash));
        view.Press("blender");
        const string dialog = UpgradeStoreNames.kEquipPopup + "/";

        Assert.Equal(offered, view.Shown(dialog + UpgradePurchaseDialog.kUpgradeButton));
        // The back button stands in for the upgrade button, so exactly one of the two is shown.
        Assert.Equal(!offered, view.Shown(dialog + UpgradePurchaseDialog.kBackButton));
        Assert.Equal(offered ? Confirm : NotAvailable, view.Text(dialog + UpgradeEquipPopup.kText));
        Assert.Equal(("10", "10,000"), (view.Text(dialog + "MagicCapsule/Costs"), view.Text(dialog + "Gold/Costs")));
        Assert.Equal(diamondsShort, view.Equip.labelDia_!.Colour == UpgradePurchaseDialog.kShortColour);
        Assert.Equal(goldShort, view.Equip.labelGold_!.Colour == UpgradePurchaseDialog.kShortColour);
        // The balance label shows the sum of cash and pcash, the same total the price is held
        // against.
        Assert.Equal(VNT.ToCommaString(cash + pcash), view.Text(dialog + "CashUI/Label"));
    }

    [Fact]
    public void Held_amounts_that_change_while_the_dialog_is_open_are_rewritten_next_frame_and_closing_rebuilds_the_view()
    {
        var view = Opened("fry", 1);
        // Gold is changed behind the dialog's back with no notice to it, so the label can only
        // follow if the dialog compares the held amounts again on the next frame.
        view.User.gold = 1234;
        view.Driver.Step();
        Assert.Equal("1,234", view.Text(UpgradeStoreNames.kEquipPopup + "/GoldUI/Label"));
        // While a dialog is up the view's offer buttons are inactive; closing has to clear
        // hideAllUpgradeButton and bring them back, or the player could buy nothing more.
        Assert.All(view.Store.upgradeButtonList, b => Assert.False(b.button.ActiveSelf));

        view.Tap(UpgradeStoreNames.kEquipPopup + "/" + UpgradeDialogBuilder.kClose);

        Assert.False(view.Shown(UpgradeStoreNames.kEquipPopup));
        Assert.False(view.Store.hideAllUpgradeButton);
        Assert.All(view.Store.upgradeButtonList, b => Assert.True(b.button.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 1, 15, 1000, 44, 47)]
    [InlineData(4, 5, 120, 150000, 38, 43)]
    public void The_hire_dialog_shows_the_staff_character_beside_the_next_with_its_voice_and_price(int staff, int next, int cash, int gold, int firstVoice, int lastVoice)
    {
        // 500 diamonds and 500,000 gold cover both price rows, so the upgrade button must show in
        // each case.
        var view = new UpgradeView((user, _) => (user.product_id1[ProductSlots.kStaffSlot], user.cash, user.gold) = (staff, 500, 500_000));
        // Sounds from entering the view are dropped first, so a voice found later was played by
        // the hire dialog.
        view.Heard.Clear();
        view.Store.ClickPurchaseCharacterButton();
        view.Driver.Step();
        const string dialog = UpgradeStoreNames.kHirePopup + "/";

        Assert.True(view.Shown(UpgradeStoreNames.kHirePopup));
        // The left card holds the present character and the right one the next, here 0 beside 1 or
        // 4 beside 5.
        Assert.Equal(UpgradeSprites.kCharacterBackgroundPrefix + staff, view.SpriteOf(dialog + "CharacterStat1/Background"));
        Assert.Equal(UpgradeSprites.kCharacterBackgroundPrefix + next, view.SpriteOf(dialog + "CharacterStat2/Background"));
        Assert.True(view.Shown(dialog + "CharacterStat1/Background/pos/character" + staff));
        Assert.True(view.Shown(dialog + "CharacterStat2/Background/pos/character" + next));
        Assert.Equal((VNT.ToCommaString(cash), VNT.ToCommaString(gold)), (view.Text(dialog + "MagicCapsule/Costs"), view.Text(dialog + "Gold/Costs")));
        // Any one line of the character's range will do. Both ends count, so 44 to 47 gives 47 -
        // 44 + 1 = 4 possible files.
        var voices = Enumerable.Range(firstVoice, lastVoice - firstVoice + 1).Select(id => SoundData.data[id].filename).ToHashSet();
        Assert.Contains(view.Heard.Played, voices.Contains);
        Assert.True(view.Shown(dialog + UpgradePurchaseDialog.kUpgradeButton));
    }

    [Fact]
    public void At_the_last_staff_character_the_show_dialog_opens_with_that_character()
    {
        // Staff level 5 has no next character, so the same button opens the show dialog, which has
        // one card and nothing to buy.
        var view = new UpgradeView((user, _) => user.product_id1[ProductSlots.kStaffSlot] = 5);
        view.Store.ClickPurchaseCharacterButton();
        view.Driver.Step();

        Assert.False(view.Shown(UpgradeStoreNames.kHirePopup));
        Assert.True(view.Shown(UpgradeStoreNames.kShowPopup + "/CharacterStat1/Background/pos/character5"));
        Assert.Equal(UpgradeSprites.kCharacterBackgroundPrefix + 5, view.SpriteOf(UpgradeStoreNames.kShowPopup + "/CharacterStat1/Background"));

        // The back key closes the show dialog and leaves the view itself open, with the button of
        // character 5 visible again.
        view.Lobby.PressBack();
        view.Driver.Step();
        Assert.False(view.Shown(UpgradeStoreNames.kShowPopup));
        Assert.True(view.Shown("char/char5"));
    }

    [Fact]
    public void A_staff_portrait_plays_its_waiters_idle_clip_at_its_pictures_size()
    {
        var view = new UpgradeView();
        view.Store.ClickPurchaseCharacterButton();
        view.Driver.Step();
        var portrait = view.Driver.Find(UpgradeView.kUiPath + UpgradeStoreNames.kHirePopup + "/CharacterStat2/Background/pos/character1")!;
        var sprite = portrait.Get<Platform.Widgets.AtlasSprite>()!;
        var first = sprite.SpriteName;

        // Long enough for the idle clip to move to another frame, which is how the test tells a
        // playing clip from a still picture.
        view.Driver.RunFor(0.2);

        Assert.Equal(StageLooks.Atlas(FigurePaths.Waiter(1)), sprite.Atlas);
        Assert.StartsWith("idle_", first);
        Assert.NotEqual(first, sprite.SpriteName);
        Assert.True(view.Driver.Engine.Resources.Sprites.TryGet((sprite.Atlas, first), out var picture));
        // The widget must have the size of the clip's first picture, not a size fixed by the card,
        // or the figure would be stretched.
        Assert.Equal((picture.Width, picture.Height), (sprite.Width, sprite.Height));
        Assert.DoesNotContain(view.Driver.Log.Lines, l => l.Severity == LogSeverity.Warning);
    }
}
