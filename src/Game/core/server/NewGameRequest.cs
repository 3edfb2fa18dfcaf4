/// <summary>
/// The login's ask for a new game on a device whose account a transfer code moved to another device: the player's OK
/// to the title's question. Without it the server answers each login of that device that the account moved, so that
/// the question stays until it is answered.
/// </summary>
public static class NewGameRequest
{
    public const string kField = "new_game";
    public const int kAsked = 1;
}
