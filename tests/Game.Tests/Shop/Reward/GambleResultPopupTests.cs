/*
 * Drives the reward popup through a simulated lobby whose clock moves only when the test runs the
 * driver. A gift is built, the lobby opens the popup, and Init2 fills it; the tests then advance
 * time and inspect labels, sounds, position and touch handling. The last test uses an upgrade view
 * instead, to check that the popup blocks what lies beneath it.
 */
using static Game.Tests.Shop.RouletteView;

namespace Game.Tests.Shop.Reward;

public sealed class GambleResultPopupTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so sounds and open popups don't
    /// carry over.
    /// </summary>
    private readonly RouletteView view = LoggedIn(new());

    private GambleResultPopup Reward => view.Reward;

    /// <summary>
    /// Opens the popup before Init2 fills it, the order in which the other tests' expectations on
    /// labels and timing are set up.
    /// </summary>
    private void Show(string kind, int value, string message)
    {
        var item = new GiftItem();
        item.Init(kind, value, 1);
        view.Lobby.Popup(MenuScene.PopupIndex.kPopupGambleResult, true);
        Reward.Init2(item, GambleResultPopup.ResultType.LoginEventItem, message);
    }

    /// <summary>
    /// The label is the message, two spaces, then the gift text, so an empty message still leaves
    /// the leading spaces. Voices depend on kind and amount: cash 2 is silent but 3 is lucky, and
    /// magic_capsule moves from lucky at 9 to super lucky at 10.
    /// </summary>
    [Theory]
    [InlineData("cash", 2, "[おめでとうございます]", "cash", "[おめでとうございます]  ダイヤ x2", null)]
    [InlineData("cash", 3, "", "cash", "  ダイヤ x3", SoundData.ID.kVoiceLucky)]
    [InlineData("chocolate", 5, "", "chocolate", "  Choco x5", SoundData.ID.kVoiceLucky)]
    [InlineData("magic_capsule", 9, "", "magic_capsule", "  S-Recipe x9", SoundData.ID.kVoiceLucky)]
    [InlineData("magic_capsule", 10, "", "magic_capsule", "  S-Recipe x10", SoundData.ID.kVoiceSuperLucky)]
    [InlineData("coupon", 1, "", "coupon", "  Coupon", SoundData.ID.kVoiceSuperLucky)]
    [InlineData("heart", 1, "[광고 보상]", "heart", "[광고 보상]  Meat x1", null)]
    [InlineData("gold", 1000, "", "gold", "  1,000 ゴールド", null)]
    [InlineData("item", 3, "", "item03", "  ", null)]
    public void The_reward_slides_in_after_half_a_second_with_the_gift_sound_its_icon_label_and_voice(
        string kind, int value, string message, string icon, string label, SoundData.ID? voice)
    {
        Show(kind, value, message);
        Assert.Equal(label, view.Driver.TextOf(kReward + GambleResultPopup.kLabel));
        Assert.Equal(icon, view.Driver.Find(kReward + GambleResultPopup.kIcon)!.Get<Platform.Widgets.AtlasSprite>()!.SpriteName);

        // Stopping at 0.4 and then 0.6 seconds brackets the half-second delay: nothing may play
        // before it, and all clips must have started soon after.
        view.Driver.RunFor(0.4);
        Assert.Empty(view.Played);
        view.Driver.RunFor(0.2);

        string[] expected = voice is { } id
            ? [Clip(SoundData.ID.kRouletteGift), Clip(SoundData.ID.kSoundPopup), Clip(id)]
            : [Clip(SoundData.ID.kRouletteGift), Clip(SoundData.ID.kSoundPopup)];
        Assert.Equal(expected, view.Played);
        // The extra second lets the slide finish, so the panel must rest exactly at pos_.
        view.Driver.RunFor(1);
        Assert.Equal(Reward.pos_, Reward.panel_!.LocalPosition);
    }

    [Fact]
    public void Ok_closes_once_with_the_button_sound_and_leaves_the_popup_below_as_it_is()
    {
        view.OpenFreeRoulette();
        Show("cash", 2, "");
        view.Driver.RunFor(1.5);
        Assert.False(view.Free.IsTouchable());
        // Drops the opening sounds so that only those caused by closing are compared below.
        view.Heard.Clear();

        view.Tap(kReward + "OK_Button");
        // This second close must do nothing, or the button sound would appear twice.
        view.Reward.ButtonClose();
        view.Driver.RunFor(0.5);

        Assert.Equal([Clip(SoundData.ID.kSoundButton)], view.Played);
        Assert.False(Reward.Object.ActiveSelf);
        Assert.True(view.Free.Object.ActiveSelf);
        Assert.True(view.Free.IsTouchable());
    }

    [Fact]
    public void A_reward_over_the_upgrade_view_takes_the_touches_on_it_so_the_offer_beneath_opens_only_after_it_closes()
    {
        var upgrade = new UpgradeView((user, _) => (user.cash, user.gold) = (100, 100_000));
        // The point is taken before the reward covers the offer, and both taps use it, so only the
        // popup's state differs between them.
        var chef = upgrade.Offer("chef").button.Get<Platform.Sprites.SpriteButton>()!.ScreenPoint;
        var item = new GiftItem();
        item.Init("gold", 2000, 1);
        upgrade.Lobby.Lobby.ShowReward(item, "[ステージボーナス]");
        upgrade.Driver.RunFor(1.5);

        upgrade.Driver.TapAt(chef);
        upgrade.Driver.Step();
        Assert.False(upgrade.Shown(UpgradeStoreNames.kEquipPopup));

        upgrade.Lobby.Reward.ButtonClose();
        upgrade.Driver.RunFor(0.5);
        upgrade.Driver.TapAt(chef);
        upgrade.Driver.Step();
        Assert.True(upgrade.Shown(UpgradeStoreNames.kEquipPopup));
    }
}
