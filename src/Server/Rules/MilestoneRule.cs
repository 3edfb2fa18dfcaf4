using System.Text.Json.Nodes;
using Restaurant.Server.Handlers;
using Restaurant.Server.Persistence;

namespace Restaurant.Server.Rules;

/// <summary>
/// The game's milestone rewards: a finish that carries the stages cleared in its course, the level or the total
/// sales past milestones of the game's tables pays their gold, and its reply names each amount
/// ("award_stage_gold", "award_level_gold", "award_income_gold") for the lobby to announce. Progress, level and
/// sales only rise, so each milestone pays once (again after a reset, which starts them afresh).
/// </summary>
public static class MilestoneRule
{
    /// <summary>What the milestones are measured on before a finish.</summary>
    public readonly record struct Standing(int Stages, int Level, int Income);

    /// <summary>The stages cleared in the course of <paramref name="stage"/> (the first store's hard course counts its own).</summary>
    public static Standing Of(PlayerRecord p, int store, int stage)
    {
        var last = store == StageNumbers.FirstStore ? p.StageId : p.StageId2;
        var courseStart = stage >= StageNumbers.HardOffset ? StageNumbers.HardOffset : 0;
        return new Standing(last < courseStart ? 0 : last - courseStart + 1, p.Level, p.Income);
    }

    public static void Pay(PlayerRecord p, Standing before, Standing after, JsonObject reply)
    {
        var stages = MilestoneRewards.GoldPassed(MilestoneRewards.award_stage, MilestoneRewards.award_stage_gold, before.Stages, after.Stages);
        var level = MilestoneRewards.GoldPassed(MilestoneRewards.award_level, MilestoneRewards.award_level_gold, before.Level, after.Level);
        var income = MilestoneRewards.GoldPassed(MilestoneRewards.award_income, MilestoneRewards.award_income_gold, before.Income, after.Income);
        p.Gold = Purchase.Add(p.Gold, (long)stages + level + income);
        reply["award_stage_gold"] = stages;
        reply["award_level_gold"] = level;
        reply["award_income_gold"] = income;
    }
}
