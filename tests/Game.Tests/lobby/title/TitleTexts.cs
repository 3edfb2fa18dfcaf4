/*
 * Keeps the expected texts as literals, apart from the game's own string lookup, so that a changed
 * or wrongly chosen text fails the tests that compare with them; line breaks count as well.
 */
namespace Game.Tests.Lobby.Title;

/// <summary>The player-facing texts the title shows, as the player reads them.</summary>
internal static class TitleTexts
{
    public const string ServiceNotAvailable = "サーバー点検中です";
    public const string VersionRestricted = "新しいバージョンが存在します。アップグレードしてください。";
    public const string AccountMoved = "ゲームデータはTR Codeで別のデバイスに引き継がれました。\n新しくゲームを始めますか？";
    public const string ErrorNetwork = "ネットワークが不安定であるためエラーが発生しました。\n再試行しますか？";
    public const string ServerDelay = "サーバーディレイが発生しました。\nしばらくして再接続お願いいたします。";
    public const string ErrorUnknown = "原因不明のエラーが発生しました。\n申し訳ございません。";
    public const string Quitting = "Quitting the game";
    public const string LoginProgress = "open the restaurant.. 1/2";
}
