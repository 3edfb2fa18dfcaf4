using Platform.Json;
using Platform.Logging;

/// <summary>The slot lists of the roulettes.</summary>
public sealed partial class GameManager
{
    public void BuildStageGamble()
    {
        for (var slot = 0; slot < stage_gamble_items.Length; slot++)
        {
            var (kind, value) = StageGambleData.Prize(slot, game_stage);
            (stage_gamble_items[slot] ??= new GiftItem()).Init(kind, value, 1);
        }
    }

    /// <summary>
    /// The stage finish's prize: the board is laid out for the stage and the slot the server drew shows what it
    /// paid, so the roulette lands on that. A slot that is not on the board stays as it is (the roulette refuses it).
    /// </summary>
    public void TakeStageGamblePrize(JsonItem reward)
    {
        BuildStageGamble();
        stage_gamble_result = reward["slot"]?.AsInt() ?? -1;
        stage_gamble_paid = true;
        if (stage_gamble_result < 0 || stage_gamble_result >= stage_gamble_items.Length)
            return;
        if (!stage_gamble_items[stage_gamble_result]!.Parse(reward))
            Log.Warning("Result roulette: the prize of slot " + stage_gamble_result + " lacks its type, value or quantity; the board shows the slot's own");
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
