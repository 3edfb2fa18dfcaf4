namespace Restaurant.Server.Transport;

/// <summary>The "status" codes of replies.</summary>
public static class Status
{
    public const int Accepted = 0;
    public const int NotEnoughDiamonds = -1;
    public const int NotEnoughGold = -2;
    public const int NotEnoughHearts = -4;
    /// <summary>A field is missing, malformed or out of range, or the request does not fit the player's state.</summary>
    public const int Invalid = -5;
    public const int NewerVersion = -10;
    /// <summary>The device's account moved to another device.</summary>
    public const int Withdrawn = -11;
    public const int Maintenance = -12;
    /// <summary>Unknown player, a sender that names another account, or a wrong access token.</summary>
    public const int Refused = -13;
    /// <summary>A look-up found the request never carried out; the id is not carried out from then on.</summary>
    public const int NeverCarriedOut = RequestLookup.kNeverCarriedOut;
}
