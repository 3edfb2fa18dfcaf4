/// <summary>The success screen's texts: the hints of a failed no-game-over mission and the bonus-gold offers.</summary>
public static class SuccessTexts
{
    /// <summary>Hints by stage number of the first store in normal mode; the first match counts.</summary>
    public static readonly (int Stage, string Hint)[] Hints =
    [
        (3, "[ヒント]椅子を増やしてみましょう。"),
        (7, "[ヒント]ゾルニトレイを増やしてみましょう。"),
        (10, "[ヒント]料理長トレイを増やしてみましょう。"),
        (20, "[ヒント]炭酸飲料をアップグレードしてみましょう。"),
        (22, "[ヒント]フライヤーを増やしてみましょう。"),
        (24, "[ヒント]椅子を増やしてみましょう。"),
        (25, "[ヒント]料理長トレイを増やしてみましょう。"),
        (31, "[ヒント]ガスレンジを増やしてみましょう。"),
        (42, "[ヒント]アイスクリームマシーンをアップグレード"),
        (59, "[ヒント]椅子を増やしてみましょう。"),
        (65, "[ヒント]ゾルニのアップグレード"),
    ];

    public const string kOfferDouble = "動画広告を視聴するとゴールドを\n200％追加で獲得できます。";
    public const string kOfferSingle = "動画広告を視聴するとゴールドを\n100％追加で獲得できます。";

    public static string? HintFor(int stage)
    {
        foreach (var (hintStage, hint) in Hints)
        {
            if (hintStage == stage)
                return hint;
        }
        return null;
    }

    public static string OfferFor(int bonusScale) => bonusScale == 2 ? kOfferDouble : kOfferSingle;
}
