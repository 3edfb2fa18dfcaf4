using System.Collections;
using Platform.Json;
using Platform.Logging;
using Platform.Net;

/// <summary>
/// A request that charges or grants, given up without its reply (its retry box declined), may have been carried out
/// or not. The game asks the server what became of that very request, by its id, in a way that never carries it out
/// (<see cref="RequestLookup"/>), and goes on as if the reply had come in time: carried out, the request's own reply
/// handler takes the answer; never carried out, nothing changed. Only a look-up without a usable answer leaves the
/// player unknown.
/// </summary>
public sealed partial class ServerManager
{
    private int lookupsOut_;

    /// <summary>A look-up or the question about the player is out: nothing that charges or grants goes out, and a stage's start waits.</summary>
    public bool Settling => lookupsOut_ > 0 || askingForPlayer_;

    /// <summary>
    /// The retry box's decline of a request (a retry action that <see cref="Reporting"/> or <see cref="retry"/> gave):
    /// one that charges or grants is looked up.
    /// </summary>
    public void GiveUp(Action? request)
    {
        if (request != null && issued_.TryGetValue(request, out var sent) && sent.Request.ChargesOrGrants)
            LookUp(sent);
    }

    // Every such request carries its id in its form; the server refuses a look-up without one, which leaves the player unknown.
    private void LookUp(Issued sent)
    {
        var form = new HttpForm();
        foreach (var (name, value) in sent.Request.Form?.Fields ?? [])
            form.Add(name, value);
        form.Add(RequestLookup.kField, RequestLookup.kAsked);
        lookupsOut_++;
        StartRoutine(RunLookUp(sent, sent.Request with { Form = form }, Engine.Scenes.LoadCount));
    }

    private IEnumerator RunLookUp(Issued sent, ServerRequest lookup, int scene)
    {
        ShowLoading(true);
        var web = Start(lookup);
        yield return web;
        ShowLoading(false);
        lookupsOut_--;

        var answer = web.Succeeded ? JsonItem.ParseObject(web.ReplyText) : null;
        var status = answer == null ? ReplyStatus.kUnreadable : ReplyStatus.Of(answer, "look-up");
        if (answer == null || !ReplySteps.HoldsPlayer(answer) || status is not (0 or RequestLookup.kNeverCarriedOut))
        {
            Log.Warning("The look-up of a request given up got no usable answer (" + (web.Succeeded ? "status " + status : web.ErrorText) + "); the player is unknown");
            User.LoseHoldings();
            AnswerMissing?.Invoke(() => LookUp(sent));
            yield break;
        }
        if (status == RequestLookup.kNeverCarriedOut)
        {
            Log.Info("The request given up never reached the server; nothing changed");
            TakePlayer(answer);
            yield break;
        }
        Log.Info("The request given up was carried out; its answer is taken as its reply");
        // Its handler belongs to the scene that sent it: a scene left since takes only the player.
        if (Engine.Scenes.LoadCount == scene && sent.OnComplete is { } handler)
        {
            Report(() => LookUp(sent), () => handler(web));
            User.KnowHoldings();
        }
        else
            User.TakeHoldings(answer);
    }
}
