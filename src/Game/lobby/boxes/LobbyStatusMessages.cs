/// <summary>What the lobby tells the player for a refusing "status" of a server reply.</summary>
public static class LobbyStatusMessages
{
    private static readonly Dictionary<int, StringData.ID> Known = new()
    {
        [-1] = StringData.ID.kStringNotEnoughDiamond,
        [-2] = StringData.ID.kStringNotEnoughGold,
        [-3] = StringData.ID.kStringNotEnoughPoint,
        [-4] = StringData.ID.kStringNotEnoughHeart,
        [-10] = StringData.ID.kStringVersionRestricted,
        [-12] = StringData.ID.kStringServiceNotAvailable,
    };

    /// <summary>The message of a refusing status; none for 0 (accepted).</summary>
    public static StringData.ID? For(int status) =>
        status == 0 ? null : Known.TryGetValue(status, out var id) ? id : StringData.ID.kStringErrorUnknown;
}
