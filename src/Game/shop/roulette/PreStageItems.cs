using Vantelo;

/// <summary>What the stage about to be played looks like to the item roulette's slot table.</summary>
public readonly record struct PreStageConditions(MissionType Mission, bool Ggang, int MainServe, int StageId);

/// <summary>One slot of the item roulette: the icon shown, the diamond price and the item it grants.</summary>
public sealed record PreStageItem(string Icon, int Price, SpinGiftType Code);

/// <summary>
/// The item roulette's eight slots. The wheel and the purchase row share them, so the icon a player sees is always
/// the item the slot grants; each slot takes the first row whose condition holds for the stage.
/// </summary>
public static class PreStageItems
{
    public const int kSlotCount = 8;

    /// <summary>Hearts asked for a slot instead of its diamonds (1 diamond: 3 hearts, more: 7).</summary>
    public const int NORMAL_HEART_USE = 3;
    public const int MAX_HEART_USE = 7;

    private static readonly Func<PreStageConditions, bool> Always = _ => true;

    private static readonly (Func<PreStageConditions, bool> When, PreStageItem Item)[][] Slots =
    [
        [
            (c => c.Ggang && c.MainServe != 5, new("item07", 2, SpinGiftType.kAlarm)),
            (Always, new("item03", 1, SpinGiftType.kOneTimeMagicSauce)),
        ],
        [(Always, new("speed", 2, SpinGiftType.kMovingSpeed))],
        [(Always, new("lifeUp", 2, SpinGiftType.kDjButton))],
        [
            (c => c.Mission == MissionType.MISSION_NO_GAMEOVER, new("score100", 1, SpinGiftType.kStartScore)),
            (Always, new("coffee", 1, SpinGiftType.kFastServiceFood)),
        ],
        [
            (c => c.StageId % 1000 % 3 == 2, new("ulaf_item", 3, SpinGiftType.kSnowman)),
            (c => c.MainServe > 2, new("tree", 1, SpinGiftType.kTree)),
            (Always, new("threeHands", 1, SpinGiftType.kThreeHands)),
        ],
        [
            (c => c.Mission is MissionType.MISSION_TIME or MissionType.MISSION_NO_GAMEOVER, new("moreTime", 1, SpinGiftType.kMoreTime)),
            (Always, new("coffee", 1, SpinGiftType.kFastServiceFood)),
        ],
        [
            (c => c.MainServe > 3, new("coffee", 1, SpinGiftType.kFastServiceFood)),
            (Always, new("flyingDish", 1, SpinGiftType.kFlyingDish)),
        ],
        [(Always, new("tree", 1, SpinGiftType.kTree))],
    ];

    private static readonly Dictionary<SpinGiftType, string> Descriptions = new()
    {
        [SpinGiftType.kOneTimeMagicSauce] = "[特製ソース] 特製ソースを１つ追加してスタートします。校長先生の食事時間が短縮されます。",
        [SpinGiftType.kMovingSpeed] = "[イナズママン]移動速度が大幅に上がります。最強のアイテム。",
        [SpinGiftType.kDjButton] = "[治癒の翼]待機および注文中のお客さんの忍耐力が下がったらこのアイテムを発動させてみましょう。",
        [SpinGiftType.kStartScore] = "[売上100]売上を100から始めます。",
        [SpinGiftType.kThreeHands] = "[サービングの達人]同時に3つのメニューをサービングできるようになります。",
        [SpinGiftType.kMoreTime] = "[タイム追加]ゲームプレイ時間を15秒延長します。より多くのお客さんが来店します。",
        [SpinGiftType.kFlyingDish] = "[皿投げの達人]空いた皿を流し台まで投げることができます。",
        [SpinGiftType.kTree] = "[観賞植物]待機中のお客さんの忍耐力が下がったらこのアイテムをタッチしてみましょう。",
        [SpinGiftType.kFastServiceFood] = "[コーヒー]忍耐力が下がったお客さんにコーヒーを差し上げましょう。",
        [SpinGiftType.kAlarm] = "[サイレン]全ての「はてな」が消えてしまう魔法の音",
        [SpinGiftType.kSnowman] = "[イベント] 伝説の雪だるま",
    };

    /// <summary>Every diamond price a slot can have, which the game server accepts for a purchase.</summary>
    public static readonly int[] DiamondPrices = Slots.SelectMany(rows => rows.Select(row => row.Item.Price)).Distinct().Order().ToArray();

    /// <summary>Every heart price, which the game server accepts for a purchase with hearts.</summary>
    public static readonly int[] HeartPrices = DiamondPrices.Select(HeartPrice).Distinct().Order().ToArray();

    /// <summary>The slot's row for the stage; a slot outside 0 to 7 has none.</summary>
    public static PreStageItem? For(int slot, in PreStageConditions stage)
    {
        if (slot < 0 || slot >= Slots.Length)
            return null;
        foreach (var (when, item) in Slots[slot])
        {
            if (when(stage))
                return item;
        }
        return null;
    }

    /// <summary>Every row a slot can take, for the pictures the wheel may show.</summary>
    public static IEnumerable<PreStageItem> Rows(int slot) => Slots[slot].Select(row => row.Item);

    public static int HeartPrice(int diamondPrice) => diamondPrice == 1 ? NORMAL_HEART_USE : MAX_HEART_USE;

    public static string Description(SpinGiftType code) => Descriptions.GetValueOrDefault(code, "...");

    /// <summary>The items announced with the wow voice besides the effect sound.</summary>
    public static bool Wows(SpinGiftType code) =>
        code is SpinGiftType.kMovingSpeed or SpinGiftType.kDjButton or SpinGiftType.kFlyingDish;
}
