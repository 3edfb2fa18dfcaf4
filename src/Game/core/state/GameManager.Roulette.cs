using Platform.Json;
using Platform.Logging;

/// <summary>The slot lists of the roulettes.</summary>
public sealed partial class GameManager
{
    // Post-stage roulette by slot: hearts are worth Amount; gold is Amount per stage number (from 1), at most Cap.
    private static readonly (string Kind, int Amount, int Cap)[] StageGambleSlots =
    [
        ("heart", 1, 0),
        ("gold", 15, 3000),
        ("heart", 2, 0),
        ("gold", 10, 2000),
        ("heart", 1, 0),
        ("gold", 10, 2000),
        ("heart", 1, 0),
        ("gold", 10, 1000),
    ];

    public void BuildStageGamble()
    {
        var s = game_stage + 1;
        for (var slot = 0; slot < stage_gamble_items.Length; slot++)
        {
            var (kind, amount, cap) = StageGambleSlots[slot];
            var value = kind == "gold" ? Math.Min(amount * s, cap) : amount;
            (stage_gamble_items[slot] ??= new GiftItem()).Init(kind, value, 1);
        }
    }

    /// <summary>Each element's "item" goes into the slot named by its "slot"; an existing item parses it in place.</summary>
    public void ParseGambleList(JsonItem root, GambleType gamble_type)
    {
        var slots = gamble_type switch
        {
            GambleType.kGamblePoint => point_gamble_items,
            GambleType.kGambleCash => cash_gamble_items,
            _ => stage_gamble_items,
        };
        foreach (var element in root.Elements)
        {
            var slot = element["slot"]?.AsInt() ?? 0;
            if (slot < 0 || slot >= slots.Length)
            {
                Log.Error("Roulette list: slot " + slot + " is outside 0 to " + (slots.Length - 1) + "; skipped");
                continue;
            }
            var item = element["item"];
            if (slots[slot] is { } existing)
            {
                if (item != null)
                    existing.Parse(item);
            }
            else
            {
                slots[slot] = new GiftItem(item);
            }
        }
    }
}
