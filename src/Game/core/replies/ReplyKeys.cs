/// <summary>Reply keys the local game server writes by the game's own names, so that both read one definition.</summary>
public static class ReplyKeys
{
    /// <summary>The key naming the store whose stars the reply's star table holds; without it they are the first store's.</summary>
    public const string kStarTableStore = "stage_scores_store";
}
