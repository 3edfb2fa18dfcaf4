/// <summary>
/// A part of the lobby that draws the player's holdings or levels once, when it opens, rather than each frame: it
/// draws them again from the model when the lobby has asked the server about the player.
/// </summary>
public interface IShowsHoldings
{
    void ShowHoldings();
}
