/// <summary>
/// The form field (the query's, for some requests) of the device id: the key of the player's account, by which the
/// game server finds it.
/// </summary>
public static class DeviceIdField
{
    public const string kName = "user_id";
}
