/// <summary>
/// The user object's mark of the account's life on the server: made with the account, made anew when its game is
/// reset, and carried along when a transfer code moves it. The device's memories of an account belong to one mark.
/// </summary>
public static class AccountStamp
{
    public const string kReplyKey = "account_stamp";
}
