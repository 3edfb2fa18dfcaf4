/// <summary>The pictures of both ranking boards and their rows, in the lobby's atlas; their sizes and pictures are in the sprite catalogue's data.</summary>
public static class RankingSprites
{
    public const string kBoardBackground = "bg_ranking_board";
    public const string kBoardTitle = "title_ranking_board";
    public const string kReady = "ranking_ready";
    public const string kSlot = "ranking_slot_bg";
    public const string kSlotMine = "ranking_slot_me_bg";
    public const string kMyRankMark = "ranking_me";

    /// <summary>Followed by the place, 1 to 3.</summary>
    public const string kMedal = "ranking";

    /// <summary>Followed by the 0-based staff character.</summary>
    public const string kCharacterIcon = "char0";
}
