/*
 * Fills one shop cell from a catalogue item. Init stores the cell's kind and index, then sets
 * picture, badges, quantity, total and price in turn, taking the quantity wording from
 * QuantityText. The widget fields are nullable and a missing one is skipped, so a cell may lack
 * parts.
 */
using System.Globalization;
using Platform.Objects;
using Platform.Widgets;

/// <summary>One cell of a shop's grid: the pack's picture, its badges, quantity, total and price.</summary>
public sealed class CashShopSlot : Component
{
    public enum ShoppingType
    {
        /// <summary>A diamond pack.</summary>
        ShoppingCash = 0,
        /// <summary>A gold pack.</summary>
        ShoppingGold = 1,
        /// <summary>The starter pack: diamonds with bonus gold.</summary>
        ShoppingCashGold = 2,
    }

    public const string kIcon = "Icon";
    public const string kLimited = "Limited";
    public const string kEventBonus = "EventBonus";
    public const string kBadgeLabel = "Label";
    public const string kLabelQuantity = "LabelQuantity";
    public const string kLabelTotal = "LabelTotal";
    public const string kCurrency = "Currency";
    public const string kLabelPrice = "LabelPrice";
    public const string kPrice = "BUY";

    public ShoppingType shoppingType_;
    public int index_;

    public AtlasSprite? icon;
    public AtlasSprite? limited;
    public SceneObject? eventBonus;
    public Label? labelQuantity;
    public Label? labelTotal;
    public AtlasSprite? currency;
    public Label? labelPrice;

    /// <summary>Fills the cell; with <paramref name="bigBonus"/> (the starter pack) both badges show.</summary>
    public void Init(int index, ShoppingType type, CashShopItem item, bool bigBonus)
    {
        if (limited != null)
            limited.SpriteName = ShopSprites.kLimited;
        shoppingType_ = type;
        index_ = index;

        if (icon != null)
        {
            icon.SpriteName = ShopSprites.ProductPicture(item.productId);
            icon.ResizeToPicture();
        }

        // The starter pack shows both badges whatever the item's limited flag and event bonus say,
        // and leaves the text of the bonus badge as it was.
        if (bigBonus)
        {
            limited?.Object.SetActive(true);
            eventBonus?.SetActive(true);
        }
        else
        {
            limited?.Object.SetActive(item.limited);
            eventBonus?.SetActive(item.event_bonus > 0);
            if (item.event_bonus > 0)
                GameManager.SetLabel(eventBonus?.Find(kBadgeLabel), "+" + VNT.ToCommaString(item.event_bonus));
        }

        SetText(labelQuantity, QuantityText(type, item));
        // Everything the buyer receives of one currency: quantity 100, bonus 10 and event bonus 5
        // make 115, shown as "+ 115" for diamonds. The starter pack does not use this sum, since
        // its quantity is diamonds and its bonus is gold; its label shows the bonus alone.
        var total = item.quantity + item.bonus + item.event_bonus;
        if (type == ShoppingType.ShoppingCashGold)
            SetText(labelTotal, VNT.ToCommaString(item.bonus) + "ゴールド");
        else
        {
            // A total of zero or less hides the label, though its text is still written.
            labelTotal?.Object.SetActive(total > 0);
            SetText(labelTotal, type == ShoppingType.ShoppingCash ? "+ " + VNT.ToCommaString(total) : VNT.ToCommaString(total) + "ゴールド");
        }

        if (currency != null)
        {
            currency.SpriteName = item.currency;
            currency.Object.SetActive(false);
        }
        // The same fixed word for each pack; with the currency picture switched off above, the
        // cell shows no amount to pay.
        SetText(labelPrice, kPrice);
        currency?.ResizeToPicture();
    }

    /// <summary>The pack's quantity, with its bonus on a second line when it has one.</summary>
    public static string QuantityText(ShoppingType type, CashShopItem item)
    {
        var quantity = VNT.ToCommaString(item.quantity);
        var bonus = VNT.ToCommaString(item.bonus);
        // A bonus of zero or less gives a single line; a diamond pack of 500 with bonus 50 reads
        // "ダイヤ 500" over "ボーナス 50". The starter pack takes the last case, which omits the bonus
        // because Init puts it in the total label.
        return type switch
        {
            ShoppingType.ShoppingCash => item.bonus <= 0 ? Format("ダイヤ {0}", quantity) : Format("ダイヤ {0}\nボーナス {1}", quantity, bonus),
            ShoppingType.ShoppingGold => item.bonus <= 0 ? Format("{0}ゴールド", quantity) : Format("{0}ゴールド\nボーナス {1}ゴールド", quantity, bonus),
            _ => Format("ダイヤ {0}", quantity),
        };
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
