using System.Globalization;
using Platform.Runtime;

/// <summary>The pictures of both ranking boards and their rows, with their pixel sizes, in the lobby's atlas.</summary>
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

    public const int kSlotWidth = 760;
    public const int kSlotHeight = 88;

    private static readonly (string Name, int Width, int Height)[] Pictures =
    [
        (kBoardBackground, 860, 600),
        (kBoardTitle, 420, 90),
        (kReady, 280, 90),
        (kSlot, kSlotWidth, kSlotHeight),
        (kSlotMine, kSlotWidth, kSlotHeight),
        (kMyRankMark, 60, 40),
        .. Enumerable.Range(1, RankingBoardPopup.kTopRows).Select(n => (kMedal + n.ToString(CultureInfo.InvariantCulture), 64, 64)),
        .. Enumerable.Range(0, CharacterData.Count).Select(n => (kCharacterIcon + n.ToString(CultureInfo.InvariantCulture), 64, 64)),
    ];

    public static void Register(Engine engine) => SpriteSizes.Register(engine, LobbySprites.kAtlas, Pictures);
}
