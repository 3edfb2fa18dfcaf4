using Platform.Json;
using Platform.Logging;
using Platform.Net;

/// <summary>
/// The lobby's one rule for a request that charges or grants and was given up without its reply (its retry box
/// declined): the server may have carried it out, so the player is unknown until the lobby has asked the server
/// about the player. Until then a purchase's press asks in place of buying; a stage's start is never held.
/// </summary>
public sealed partial class MenuScene
{
    // The current store's first stage board: the lobby's request that reads the player and changes nothing.
    private const int kPlayerBoardStage = 0;
    private const string kPlayerQuestion = "rankingRequest";

    private bool askingForPlayer_;

    /// <summary>
    /// A purchase's press calls this first: true when the model is the server's; else the lobby asks the server,
    /// shows its answer, and the press buys nothing.
    /// </summary>
    public bool PlayerKnownElseAsk()
    {
        if (!User.HoldingsUnknown)
            return true;
        AskForPlayer();
        return false;
    }

    /// <summary>The retry box's decline: a request that charges or grants leaves the player unknown.</summary>
    private void ForgetPlayerIfCharged(Action? declined)
    {
        if (!Singleton<ServerManager>.Instance!.ChargesOrGrants(declined))
            return;
        User.LoseHoldings();
        AskForPlayer();
    }

    private void AskForPlayer()
    {
        if (askingForPlayer_)
            return;
        askingForPlayer_ = true;
        Singleton<ServerManager>.Instance!.RankingRequest(kPlayerBoardStage, OnPlayerAnswered, OnPlayerUnanswered);
    }

    /// <summary>Only an accepted reply that carries the player is taken; anything else is said as a network error, whose OK asks again.</summary>
    private void OnPlayerAnswered(HttpRequest reply)
    {
        ShowLoading(false);
        var answer = JsonItem.ParseObject(reply.ReplyText);
        if (answer == null || !ReplyStatus.Accepted(answer, kPlayerQuestion) || !ReplySteps.HoldsPlayer(answer))
        {
            Log.Error(kPlayerQuestion + ": the answer about the player is no accepted player (" + reply.ReplyText.Length + " characters); the player stays unknown");
            OfferToAskAgain();
            return;
        }
        var stageLock = User.stage_lock;
        User.TakeHoldings(answer);
        askingForPlayer_ = false;
        if (User.stage_lock == stageLock)
            ShowHoldings();
        else
            ReloadMap();
    }

    private void OnPlayerUnanswered()
    {
        Log.Warning(kPlayerQuestion + ": the question about the player got no answer; the player stays unknown");
        ShowLoading(false);
        OfferToAskAgain();
    }

    /// <summary>The network box: OK asks again; its decline leaves the player unknown, asked about at the next purchase's press.</summary>
    private void OfferToAskAgain() =>
        RetryConfirmBox(Singleton<ServerManager>.Instance!.Reporting, () =>
        {
            askingForPlayer_ = false;
            ShowHoldings();
        });

    // The status bar draws the model every frame; the upgrade view draws it when it opens, so it is drawn again.
    private void ShowHoldings()
    {
        if (upgradeStoreManager_ is { Object.ActiveInHierarchy: true } view)
            view.ShowHoldings();
    }
}
