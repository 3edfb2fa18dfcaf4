/// <summary>The gold shop: the gold packs of the catalogue.</summary>
public sealed class GoldPopup : ShopPopup
{
    protected override List<CashShopItem> Packs => Game.shop_gold;

    protected override CashShopSlot.ShoppingType PackKind => CashShopSlot.ShoppingType.ShoppingGold;

    public void TabDiamond() => SwitchTo(MenuScene.PopupIndex.kPopupDiamond);
}
