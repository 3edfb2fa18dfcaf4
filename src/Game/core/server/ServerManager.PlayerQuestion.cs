using Platform.Json;
using Platform.Logging;
using Platform.Net;

/// <summary>
/// While the player is unknown (a look-up without a usable answer), the game asks the server about the player before
/// anything that charges or grants goes out. The lobby, while it is open, shows the answer and offers to ask again.
/// </summary>
public sealed partial class ServerManager
{
    // The current store's first stage board: the request that reads the player and changes nothing.
    private const int kPlayerBoardStage = 0;
    private const string kPlayerQuestion = "rankingRequest";

    private bool askingForPlayer_;

    /// <summary>The player was taken from the server; whether the stage lock moved with it.</summary>
    public event Action<bool>? PlayerTaken;

    /// <summary>A look-up or the question got no usable answer; the action asks again.</summary>
    public event Action<Action>? AnswerMissing;

    /// <summary>
    /// True when the model is the server's; else the server is asked (unless a look-up or the question is out already),
    /// and the caller buys nothing.
    /// </summary>
    public bool PlayerKnownElseAsk()
    {
        if (Settling)
            return false;
        if (!User.HoldingsUnknown)
            return true;
        AskAboutPlayer();
        return false;
    }

    private void AskAboutPlayer()
    {
        if (askingForPlayer_)
            return;
        askingForPlayer_ = true;
        RankingRequest(kPlayerBoardStage, OnPlayerAnswered, OnPlayerUnanswered);
    }

    /// <summary>Only an accepted reply whose gold, diamonds and hearts are numbers is taken.</summary>
    private void OnPlayerAnswered(HttpRequest reply)
    {
        ShowLoading(false);
        askingForPlayer_ = false;
        var answer = JsonItem.ParseObject(reply.ReplyText);
        if (answer == null || !ReplyStatus.Accepted(answer, kPlayerQuestion) || !ReplySteps.HoldsPlayer(answer))
        {
            Log.Error(kPlayerQuestion + ": the answer about the player is no accepted player (" + reply.ReplyText.Length + " characters); the player stays unknown");
            AnswerMissing?.Invoke(AskAboutPlayer);
            return;
        }
        TakePlayer(answer);
    }

    private void OnPlayerUnanswered()
    {
        Log.Warning(kPlayerQuestion + ": the question about the player got no answer; the player stays unknown");
        ShowLoading(false);
        askingForPlayer_ = false;
        AnswerMissing?.Invoke(AskAboutPlayer);
    }

    private void TakePlayer(JsonItem answer)
    {
        var stageLock = User.stage_lock;
        User.TakeHoldings(answer);
        PlayerTaken?.Invoke(User.stage_lock != stageLock);
    }
}
