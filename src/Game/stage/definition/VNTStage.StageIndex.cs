using Platform.Logging;
using Platform.Runtime;

namespace Vantelo;

/// <summary>The stage index of the chosen store, and making that store's progress the current one.</summary>
public sealed partial class VNTStage
{
    public sealed class StageIndex
    {
        /// <summary>A <see cref="MissionType"/> value.</summary>
        public int mission;

        /// <summary>The guest kind that first comes at this stage, or -1.</summary>
        public int guest = -1;
    }

    private const string kFirstStoreIndex = "Stages/index";
    private const string kHardModeIndex = "Stages/index2";
    private const string kSteakHouseIndex = "Stages_1/index";

    private static readonly EngineLocal<List<StageIndex>> stageIndex_ = new(() => []);

    /// <summary>Entry n is stage n of the current store or mode; the count is the number of stages on the map. One per engine.</summary>
    public static List<StageIndex> kStageIndex
    {
        get => stageIndex_.Value;
        set => stageIndex_.Value = value;
    }

    public static void LoadStageIndex()
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread");
        var game = Singleton<GameManager>.Instance!;
        var path = game.storeType == StoreType.kSteakHouse ? kSteakHouseIndex : game.hardStage ? kHardModeIndex : kFirstStoreIndex;
        if (!engine.Resources.Texts.Has(path))
        {
            Log.Error("LoadStageIndex Failed");
            return;
        }
        kStageIndex.Clear();
        using var reader = new StringReader(engine.Resources.Texts.Load(path) ?? "");
        reader.ReadLine();
        var number = 1;
        while (reader.ReadLine() is { } line)
        {
            number++;
            if (ReadIndexRow(new StageRow(path, number, line.Split(','))) is { } entry)
                kStageIndex.Add(entry);
        }
        Log.Info("Load stage index " + kStageIndex.Count);
    }

    /// <summary>
    /// The entry of one index line; null for a blank line. A line with bad cells still stands for its stage, with no
    /// mission and no new guest, so the stages after it keep their numbers.
    /// </summary>
    private static StageIndex? ReadIndexRow(StageRow row)
    {
        if (row.Count == 1 && string.IsNullOrWhiteSpace(row[0]))
        {
            row.Fault("blank line");
            return null;
        }
        const string outcome = "the stage gets no mission and no new guest";
        if (row.Count < 2)
        {
            row.Fault("needs 2 cells but has " + row.Count, outcome);
            return new StageIndex();
        }
        if (!StageRow.IsInt(row[0], out var mission) || !Enum.IsDefined((MissionType)mission))
        {
            row.Fault("cell 0 ('" + row[0] + "') is no mission type", outcome);
            return new StageIndex();
        }
        if (!StageRow.IsInt(row[1], out var guest) || guest < -1)
        {
            row.Fault("cell 1 ('" + row[1] + "') is no guest kind", outcome);
            return new StageIndex();
        }
        return new StageIndex { mission = mission, guest = guest };
    }

    public static void LoadStoreStageIds()
    {
        Log.Info("!!!Load Store Stage Lock");
        var game = Singleton<GameManager>.Instance!;
        var user = Singleton<UserManager>.Instance!;
        var config = Singleton<GameConfigManager>.Instance!;
        var steakHouse = game.storeType == StoreType.kSteakHouse;
        user.stage_progress = steakHouse ? user.stage_progress2 : user.stage_progress1;
        user.stage_lock = steakHouse ? user.stage_lock2 : user.stage_lock1;
        config.SetStageLimit();
        FillStarCache(user, (int)game.storeType);
        if (game.hardStage && !steakHouse)
        {
            user.stage_progress = user.stage_progress1 % kHardStageOffset;
            user.stage_lock = user.stage_lock1 % kHardStageOffset;
        }
        Log.Info("STAGE_PRO = " + user.stage_progress);
        Log.Info("STAGE_LOCK = " + user.stage_lock);
        Log.Info("STAGE_LIMIT = " + config.stageLimit);
        user.ProductIdSetting();
    }

    /// <summary>Stored stars of the stages reached, 0 for the rest; a progress outside the cache is cut to it.</summary>
    private static void FillStarCache(UserManager user, int store)
    {
        var scores = user.stage_scores;
        var reached = Math.Clamp(user.stage_progress, 0, scores.Length);
        if (reached != user.stage_progress)
            Log.Warning("Store " + store + ": progress " + user.stage_progress + " lies outside the star table of "
                + scores.Length + "; stars of stages 0 to " + (reached - 1) + " are loaded");
        for (var stage = 0; stage < reached; stage++)
            scores[stage] = user.GetStageScore(store, stage);
        Array.Clear(scores, reached, scores.Length - reached);
    }
}
