/// <summary>
/// What the next level of a product brings, by product and current level: a text, and for the faster-cooking
/// levels the seconds saved, which the dialog shows with its stars.
/// </summary>
public static class EquipDescriptions
{
    public const string kSecondsHead = "[アップグレード]\n調理時間を \n";
    public const string kSecondsTail = " 秒短縮します。";

    /// <summary>The text and the seconds saved (none for a text without seconds).</summary>
    public static (string Text, int? Seconds) For(int slot, int level, bool steakHouse) => slot switch
    {
        0 => Cooker(level, "[フライヤー]\n1個追加", "[高級フライヤー]\n料理時間短縮\n自動温度調整装置"),
        1 => Cooker(level, "[ガスレンジ]\n1個追加", "[高級ガスレンジ]\n料理時間短縮\n自動温度調整装置"),
        2 => (level <= 4 ? "[椅子]\n1個追加" : "[高級椅子]\nお客さんの忍耐力を\n少し上げます。", null),
        3 or 4 => ("[トレイ]\n1個追加", null),
        5 when level == 1 => (steakHouse ? "[アイスクリームマシーン]\n自動で\nアイスクリームを製造" : "[かき氷機]\n自動で\nかき氷を製造", null),
        5 => Seconds(level - 1),
        6 when level <= 1 => (steakHouse ? "[ドリンクサーバー]\n1個追加" : "[ジューサー]\n1個追加", null),
        6 => Seconds(level / 2),
        7 => ("[Billboard]\nRecover the patience\na little.", null),
        8 => ("[Christmas tree]\nRecover the patience\na lot.", null),
        9 or 12 or 13 or 14 => Seconds(level),
        _ => ("under construction.", null),
    };

    public static string SecondsText(int seconds) => kSecondsHead + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + kSecondsTail;

    private static (string, int?) Cooker(int level, string addOne, string better) => level switch
    {
        <= 2 => (addOne, null),
        <= 5 => (better, null),
        _ => Seconds(level / 3 - 1),
    };

    private static (string, int?) Seconds(int seconds) => (SecondsText(seconds), seconds);
}
