/*
 * Protects the message table in two ways. Selected IDs are compared with their exact text, which
 * catches shifted rows and damaged characters in Japanese, Korean and English messages. A sweep
 * over the whole table then checks the form of each text, including the rows that have no exact
 * expectation.
 */
namespace Game.Tests.Core.Data;

public class StringDataTests
{
    // Full-width and half-width marks are escaped so that the expected texts cannot be misread.
    public static TheoryData<StringData.ID, string> Texts => new()
    {
        { StringData.ID.kStringApplicationQuit, "今日はもう終わりにしますか\uFF1F" },
        { StringData.ID.kStringBuyCharacter, "新規社員採用が\n完了しました。" },
        { StringData.ID.kStringErrorNetwork, "ネットワークが不安定であるためエラーが発生しました。\n再試行しますか\uFF1F" },
        { StringData.ID.kStringLeave, "新しいデバイスにゲームデータを転送します。TR Codeを確認し新しいデバイスで\uFF3Bデータ復旧\uFF3Dボタンを押すと、すべてのデータを引き継ぎます。" },
        { StringData.ID.kStringGuestLoginConfirm, "플레이 하신 업적과 랭킹이 \n저장되지 않습니다.\n정말 진행하시겠습니까?" },
        { StringData.ID.kStringBuySpecialItemConfirm, "얼짱녀 특별 상품을 \n구입 하시겠습니까?" },
        { StringData.ID.kStringVisitTomorrow, "Merry Christmas\n&\nHappy New Year!" },
        { StringData.ID.kStringKakaoErrorMessage8, "Guest Login상태에서는 지원하지 않는 기능입니다." },
        { StringData.ID.kStringGoldEventMessage, "ゴールド2倍イベント\n지금 바로 스테이지와 랭킹에\n도전해 2배로 골드 보상을\n받으세요." },
        { StringData.ID.kStringNewStoreAfter30StageMessage, "100ステージ以上クリアした後でプレイ可能です。" },
        { StringData.ID.kStringNewStoreAfter1000StageMessage, "[ベテランオーナー向けのステージ]\n1,000ステージまでクリアすると\n挑戦できます。" },
        { StringData.ID.kStringEventBonusAfter1000StageMessage, "ハードモードにようこそ。\n本当に難しいゲームモードを\n楽しんくださる準備が\nできています\uFF1F" },
        { StringData.ID.kStringServerDelayMessage, "サーバーディレイが発生しました。\nしばらくして再接続お願いいたします。" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void RowHoldsItsExactText(StringData.ID id, string expected)
    {
        Assert.Equal(expected, StringData.data[(int)id].text);
    }

    /// <summary>
    /// The two IDs address separate rows, so an edit to one wording has to be made in the other as
    /// well.
    /// </summary>
    [Fact]
    public void PointPurchaseQuestionsShareOneText()
    {
        Assert.Equal(
            StringData.data[(int)StringData.ID.kStringBuyItemByPoint].text,
            StringData.data[(int)StringData.ID.kStringBuyPointItemConfirm].text);
    }

    [Fact]
    public void TextsAreSingleCharacterBreaksWithoutStrayWhitespace()
    {
        var rowsWithSpaceBeforeBreak = new List<int>();
        for (var row = 0; row < StringData.Count; row++)
        {
            var text = StringData.data[row].text;
            // Checked first because Trim below would throw on null; the message names the row.
            Assert.False(string.IsNullOrEmpty(text), $"row {row} is empty");
            // A backslash would mean that a break was stored as the two characters \ and n instead
            // of one line feed.
            Assert.DoesNotContain('\\', text);
            Assert.DoesNotContain('\r', text);
            // Trim removes white space at the ends only, so a space inside the text, before a
            // break, needs the separate check below.
            Assert.Equal(text.Trim(), text);
            if (text.Contains(" \n"))
                rowsWithSpaceBeforeBreak.Add(row);
        }

        // Two rows are allowed a space before a break, and the exact texts above include it for
        // the guest login and special item questions. Rows are collected in ascending order, once
        // each, so any new occurrence changes the list.
        Assert.Equal([42, 44], rowsWithSpaceBeforeBreak);
    }
}
