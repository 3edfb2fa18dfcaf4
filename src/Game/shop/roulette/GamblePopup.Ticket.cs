/// <summary>
/// The roulette ticket check, for a scene that binds it (nothing in the code calls it): with a ticket of the
/// roulette's kind held, the spin button and the currency mark show the ticket.
/// </summary>
public sealed partial class GamblePopup
{
    public const string kCurrency = "Currency";

    /// <summary>Whether the last check found a ticket to spin with; nothing reads it.</summary>
    public bool ticketOn;

    public void CheckTicket()
    {
        var cash = gamble_type == GambleType.kGambleCash;
        ticketOn = (cash ? User.cash_gamble_ticket : User.point_gamble_ticket) > 0;
        var (button, currency) = (cash, ticketOn) switch
        {
            (true, true) => (RouletteSprites.kGambleTicket, RouletteSprites.kCashGambleTicket),
            (true, false) => (RouletteSprites.kGambleCash, "cash"),
            (false, true) => (RouletteSprites.kGambleTicket, RouletteSprites.kPointGambleTicket),
            (false, false) => (RouletteSprites.kGamblePoint, "point"),
        };
        RouletteSprites.Show(GambleButton, button);
        RouletteSprites.Show(panel_?.Find(kCurrency), currency);
    }
}
