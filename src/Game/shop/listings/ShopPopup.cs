using Platform.Logging;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// A shop popup: fills its grid's cells with the packs of its list, the starter pack first while the player has
/// ordered nothing yet, and hides the cells left over. Its tab opens the other shop in its place.
/// </summary>
public abstract class ShopPopup : BasePopup
{
    public const string kScrollView = "ScrollView";
    public const string kGrid = "Grid";
    public const string kCloseButton = "Close";

    public SceneObject? CloseButton;

    protected static GameManager Game => Singleton<GameManager>.Instance!;

    /// <summary>The packs this shop lists.</summary>
    protected abstract List<CashShopItem> Packs { get; }

    /// <summary>The kind of every pack but the starter pack.</summary>
    protected abstract CashShopSlot.ShoppingType PackKind { get; }

    public override void Init()
    {
        if (CloseButton?.Get<AtlasSprite>() is { } close)
            close.SpriteName = ShopSprites.kClose;
        SetupShop();
    }

    public void SetupShop()
    {
        var grid = panel_?.Find(kScrollView + "/" + kGrid);
        if (grid == null)
        {
            Log.Error("The shop " + Object.Name + " has no " + kScrollView + "/" + kGrid);
            return;
        }
        var cells = grid.Children.Where(SceneObject.IsAlive).ToList();
        var packs = Packs;
        var firstOrdered = Singleton<UserManager>.Instance!.first_order > 0;
        var next = 0;
        for (var i = 0; i < packs.Count; i++)
        {
            if (i == 0 && firstOrdered)
                continue;
            if (next >= cells.Count)
            {
                Log.Error("The shop " + Object.Name + " has " + cells.Count + " cells, too few for " + packs.Count + " packs");
                break;
            }
            var cell = cells[next++];
            cell.SetActive(true);
            var kind = i == 0 ? CashShopSlot.ShoppingType.ShoppingCashGold : PackKind;
            cell.Get<CashShopSlot>()?.Init(i, kind, packs[i], i == 0);
        }
        for (var c = next; c < cells.Count; c++)
            cells[c].SetActive(false);
        grid.Get<Grid>()?.Arrange();
    }

    /// <summary>The tab: the other shop stands in place at once and this one goes; the dimming stays.</summary>
    protected void SwitchTo(MenuScene.PopupIndex other)
    {
        if (!IsTouchable())
            return;
        Singleton<SoundManager>.Instance!.PlaySound(SoundData.ID.kSoundButton, false);
        menuScene_?.Popup(other, false);
        Object.SetActive(false);
    }
}
