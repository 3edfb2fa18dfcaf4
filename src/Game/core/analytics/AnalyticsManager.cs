/// <summary>Analytics hooks that the game calls at login, stage failures, unlocks, revives, item use and login rewards; they record nothing.</summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    public void SetUserId(string userId)
    {
    }

    public void SetUserLevel(int userLevel)
    {
    }

    public void SetUserFriendCount(int friendCount)
    {
    }

    public void TrackEvent(string category, string name, string para1, string para2, int value)
    {
    }

    public void TrackEvent(string category, string name, string para1, int value)
    {
    }

    public void TrackEvent(string category, string name, int value)
    {
    }
}
