using Platform.Logging;

/// <summary>The diamond shop: the diamond packs of the catalogue.</summary>
public sealed class DiamondPopup : ShopPopup
{
    protected override List<CashShopItem> Packs => Game.shop_cash;

    protected override CashShopSlot.ShoppingType PackKind => CashShopSlot.ShoppingType.ShoppingCash;

    public override void Init()
    {
        Log.Info("INIT Diamond");
        base.Init();
    }

    public void TabGold() => SwitchTo(MenuScene.PopupIndex.kPopupGold);
}
