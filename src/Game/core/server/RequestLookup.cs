/// <summary>
/// Asking the game server what became of a request whose reply never came: the same request, its id and all, sent
/// again with <see cref="kField"/>. The server answers only from what it kept for that id and never carries the
/// request out: the first answer when it was carried out, else <see cref="kNeverCarriedOut"/>, after which the id can
/// no longer be carried out.
/// </summary>
public static class RequestLookup
{
    public const string kField = "lookup_only";
    public const int kAsked = 1;

    /// <summary>The reply's status when the server never carried the request out (it never reached it, or refused it).</summary>
    public const int kNeverCarriedOut = -14;
}
