/*
 * Calls the page's own wrap function from a test page and checks the lines it returns. Wrap
 * fetches the lines, the theory holds them against the width, the forbidden characters and the
 * words to be kept whole, and BreakOffsets turns them into positions for that last check. The game
 * itself need not be started.
 */
using System.Text.Json;
using Web.Tests.Support;

namespace Web.Tests;

/// <summary>
/// The page's line breaking of Japanese, measured by a stand-in where every character is 10 pixels wide: lines break
/// between words, never before a small kana, a long-vowel mark or closing punctuation, never after an opening one.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class LineBreakTests(GameInBrowser game)
{
    private const string NoStart = "ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶー、。，．！？）」』】・…";
    private const string NoEnd = "（「『【";

    [BrowserTheory]
    [InlineData("動画広告を見て、ゲームアイテムをゲット！", 80, new[] { "ゲット", "アイテム", "広告" })]
    [InlineData("ステージ 5 クリア報酬", 100, new[] { "報酬", "クリア", "ステージ" })]
    [InlineData("新しいデバイスにゲームデータを転送します。［データ復旧］ボタンを押すと、すべてのデータを引き継ぎます。", 120, new[] { "データ", "ボタン", "デバイス" })]
    [InlineData("ちょっと待ってください。「ショップ」でチャージ！", 60, new[] { "ショップ", "チャージ" })]
    [InlineData("お客さんが帰ってしまいました", 60, new[] { "お客" })]
    public async Task Lines_break_between_words_and_keep_the_rules_of_japanese_setting(string text, int width, string[] words)
    {
        await using var page = await game.OpenAsync();
        var lines = await Wrap(page, text, width);

        // Spaces are left out on both sides, since one may vanish at a line break; every other
        // character must survive in order.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        Assert.True(lines.Length > 1, "the case should need more than one line");
        foreach (var line in lines)
            Assert.True(line.Length * 10 <= width, $"'{line}' is wider than {width}");
        // The first line is skipped because it begins where the text does, not at a break; the
        // last is skipped below for the same reason at its end.
        foreach (var line in lines.Skip(1))
            Assert.DoesNotContain(line[0], NoStart);
        foreach (var line in lines.SkipLast(1))
            Assert.DoesNotContain(line[^1], NoEnd);
        var breaks = BreakOffsets(lines);
        foreach (var word in words)
        {
            // Offsets count without spaces, as in BreakOffsets. In "ステージ5クリア報酬" the word "クリア"
            // starts at 5 and is 3 long, so breaks at 6 or 7 fail while 5 and 8, its edges, are
            // allowed.
            var at = text.Replace(" ", "").IndexOf(word, StringComparison.Ordinal);
            Assert.DoesNotContain(breaks, b => b > at && b < at + word.Length);
        }
    }

    [BrowserFact]
    public async Task A_word_longer_than_a_line_is_split_between_its_characters_but_not_before_a_long_vowel_mark()
    {
        await using var page = await game.OpenAsync();
        var lines = await Wrap(page, "アイスクリームマシーン", 40);

        Assert.Equal("アイスクリームマシーン", string.Concat(lines));
        // A width of 40 holds 4 characters of 10 pixels.
        Assert.All(lines, line => Assert.True(line.Length <= 4 && line[0] != 'ー', line));
    }

    private static async Task<string[]> Wrap(GamePage page, string text, int width)
    {
        // The module is imported in the page and given an object with measureText alone as its
        // drawing context; the lines come back as JSON text.
        var json = await page.Page.EvaluateAsync<string>("""
            async ([text, width]) => {
                const { wrap } = await import('/js/wrap.js');
                const ctx = { measureText: piece => ({ width: [...piece].length * 10 }) };
                return JSON.stringify(wrap(ctx, text, width));
            }
            """, new object[] { text, width });
        return JsonSerializer.Deserialize<string[]>(json)!;
    }

    // Where, in the text without spaces, each line after the first begins.
    private static List<int> BreakOffsets(string[] lines)
    {
        var offsets = new List<int>();
        var at = 0;
        // The last line is left out because its end is the end of the text, not a break. Lines of
        // 4, 3 and 2 characters give 4 and 7.
        foreach (var line in lines.SkipLast(1))
            offsets.Add(at += line.Replace(" ", "").Length);
        return offsets;
    }
}
