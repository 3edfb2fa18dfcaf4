/// <summary>
/// The lobby's part in what the game learns about the player after a lost reply (the server client's look-up and its
/// question about the player): while the lobby is open it shows the answer, and offers to ask again when none came.
/// A lobby that has been left hears nothing.
/// </summary>
public sealed partial class MenuScene
{
    private static ServerManager Server => Singleton<ServerManager>.Instance!;

    /// <summary>A purchase's press calls this first: true when the model is the server's; else the press buys nothing.</summary>
    public bool PlayerKnownElseAsk() => Server.PlayerKnownElseAsk();

    private void HearPlayerAnswers()
    {
        Server.PlayerTaken += OnPlayerTaken;
        Server.AnswerMissing += OfferToAskAgain;
    }

    private void StopHearingPlayerAnswers()
    {
        Server.PlayerTaken -= OnPlayerTaken;
        Server.AnswerMissing -= OfferToAskAgain;
    }

    // A lobby already on its way out (to a stage, say) leaves the answer to the next scene.
    private void OnPlayerTaken(bool lockMoved)
    {
        if (Engine.Scenes.Pending != null)
            return;
        if (lockMoved)
            ReloadMap();
        else
            ShowHoldings();
    }

    /// <summary>The network box: OK asks again; its decline leaves the player unknown, asked about at the next purchase's press.</summary>
    private void OfferToAskAgain(Action askAgain)
    {
        if (Engine.Scenes.Pending == null)
            RetryConfirmBox(askAgain, ShowHoldings);
    }

    // The status bar draws the model every frame; the upgrade view draws it when it opens, so it is drawn again.
    private void ShowHoldings()
    {
        if (upgradeStoreManager_ is { Object.ActiveInHierarchy: true } view)
            view.ShowHoldings();
    }
}
