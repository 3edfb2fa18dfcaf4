using Platform.Net;

/// <summary>How the roulettes take a reply of the game server to a payment or a prize.</summary>
public static class RouletteReplies
{
    /// <summary>
    /// The player keys of a reply with a readable status are taken (they are the server's truth); whether it was
    /// accepted decides the grant. A refusal or an unreadable reply shows the lobby's message for it.
    /// </summary>
    public static bool Accepted(MenuScene? lobby, string request, HttpRequest reply)
    {
        if (lobby == null)
            return false;
        var accepted = lobby.ReplyAccepted(request, reply.ReplyText, out var data);
        if (data != null)
            Singleton<UserManager>.Instance!.ParsingUserData(data);
        return accepted;
    }
}
