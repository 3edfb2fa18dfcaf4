/// <summary>
/// The id of a request that charges or grants, sent in its form, by which the game server carries the request out
/// once however often it comes.
/// </summary>
public static class RequestId
{
    public const string kField = "request_id";

    /// <summary>An id for one request alone: random, so no other request of this player, before or after a restart, has it.</summary>
    public static string New() => Guid.NewGuid().ToString("N");
}
