using Platform.Json;

/// <summary>
/// Whether the model still holds what the server holds. A request that charges or grants, given up without its
/// reply and not answered when looked up, may have been carried out or not; the model then stays unknown, through
/// stages and scene changes, until the server's answer about the player is taken.
/// </summary>
public sealed partial class UserManager
{
    public bool HoldingsUnknown { get; private set; }

    public void LoseHoldings() => HoldingsUnknown = true;

    /// <summary>A reply handler has taken the whole player as the server holds it now.</summary>
    public void KnowHoldings() => HoldingsUnknown = false;

    /// <summary>Takes the player of an accepted answer to the question about the player; the model is known again.</summary>
    public void TakeHoldings(JsonItem answer)
    {
        ParsingUserData(answer);
        HoldingsUnknown = false;
    }
}
