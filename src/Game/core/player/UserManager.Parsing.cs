using System.Globalization;
using Platform.Json;
using Platform.Logging;
using Vantelo;

/// <summary>Copies the player keys of a game-server reply into the model, in the fixed order of <see cref="ReplySteps"/>.</summary>
public sealed partial class UserManager
{
    // Staff characters that the server marks by the keys "char_0" to "char_4".
    private const int kServerStaffKeys = 5;

    /// <summary>Applies every player key the reply holds; absent keys change nothing, except that staff 0 to 4 are always reset.</summary>
    public void ParsingUserData(JsonItem data)
    {
        Log.Info("!!!Parse User Data");
        // Whole server replies go to the log only in debug builds.
        Log.Info(Engine.DebugBuild ? data.ToJson() : data.Count + " keys");
        foreach (var step in ReplySteps.InOrder)
            step(this, data);
    }

    /// <summary>Parses the text first; text that is no JSON object is logged and changes nothing.</summary>
    public void ParsingUserData(string text)
    {
        if (JsonItem.ParseObject(text) is { } data)
        {
            ParsingUserData(data);
            return;
        }
        Log.Error("Parse User Data: the reply is no JSON object (" + (text?.Length ?? 0) + " characters)");
    }

    /// <summary>
    /// Applies the reply's player keys only when it is a JSON object that says it was accepted; anything else is
    /// logged and changes nothing. Whether they were applied.
    /// </summary>
    public bool ParsingAcceptedUserData(string text, string request)
    {
        if (JsonItem.ParseObject(text) is not { } data)
        {
            Log.Error(request + ": the reply is no JSON object (" + (text?.Length ?? 0) + " characters); nothing is taken");
            return false;
        }
        if (!ReplyStatus.Accepted(data, request))
        {
            Log.Warning(request + ": the reply is a refusal; nothing is taken");
            return false;
        }
        ParsingUserData(data);
        return true;
    }

    /// <summary>
    /// Rule of "stage_id" and "stage_id2": the store's progress is the last cleared stage v + 1. Only the store being
    /// played takes it as the current progress (in its mode), with the device's stars of that store up to v (below the
    /// star table's end, as the reply's reading makes sure); another store's value leaves the current view alone.
    /// </summary>
    internal int LoadStoreProgress(StoreType store, int lastCleared)
    {
        if (!IsPlayed(store))
            return lastCleared + 1;
        for (var n = 0; n <= lastCleared; n++)
            stage_scores[n] = GetStageScore((int)store, n);
        stage_progress = InPlayedMode(lastCleared + 1);
        return lastCleared + 1;
    }

    /// <summary>Rule of "stage_lock" and "stage_lock2": the store's lock, and the current lock while that store is played.</summary>
    internal int TakeStoreLock(StoreType store, int stageLock)
    {
        if (IsPlayed(store))
            stage_lock = InPlayedMode(stageLock);
        return stageLock;
    }

    /// <summary>Rule of the day change: the minutes left of the day from the server's HHMM, counted from now on the device clock.</summary>
    internal void SetTomorrowStartsAt(int hhmm)
    {
        var hours = hhmm >= 100 ? hhmm / 100 : 0;
        var minutes = hhmm % 100;
        tomorrow_starts_at = 1441 - (60 * hours + minutes);
        start_login_time = Engine.Clock.LocalNow;
        Log.Info("TOMORROW TIME LEFT");
        Log.Info(tomorrow_starts_at.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Staff 0 to 4 are cleared; a "char_n" of 1 makes character n held for good at level 1 and equipped.</summary>
    internal void ResetStaff(JsonItem data)
    {
        for (var n = 0; n < kServerStaffKeys; n++)
        {
            var character = characters[n];
            character.Clear();
            if (data["char_" + n]?.AsInt() != 1)
                continue;
            character.equip = 1;
            character.level = 1;
            character.expire = DateTime.MaxValue;
        }
    }

    /// <summary>Rule of "characters": all seven are cleared and refilled; with nobody equipped, character 0 is.</summary>
    internal void ReadStaffList(JsonItem list)
    {
        foreach (var character in characters)
            character.Clear();
        foreach (var node in list.Elements)
        {
            var id = node["char_id"]?.AsInt() ?? 0;
            if (id >= 0 && id < characters.Length)
                characters[id].Parse(node);
            else
                Log.Warning("Reply names staff character " + id + ", which does not exist; skipped");
        }
        if (GetEquipCharacter(1) != null)
            return;
        for (var n = 0; n < characters.Length; n++)
            characters[n].equip = n == 0 ? 1 : 0;
    }

    /// <summary>
    /// Rule of "stage_scores", whose stars are those of <paramref name="store"/>: while that store is played, the star
    /// table is rebuilt and the progress is one past the highest stage listed; another store's stars leave the
    /// current view alone.
    /// </summary>
    internal void ReadStarTable(JsonItem list, StoreType store)
    {
        Log.Info("*******************");
        if (!IsPlayed(store))
        {
            Log.Info("The reply's stars are those of store " + (int)store + ", which is not played; the current stars stay");
            return;
        }
        stage_progress = -1;
        Array.Clear(stage_scores);
        foreach (var (stage, stars) in StarEntries(list))
        {
            stage_scores[stage] = stars;
            stage_progress = Math.Max(stage_progress, stage);
        }
        stage_progress = InPlayedMode(stage_progress + 1);
    }

    /// <summary>The entries of a star table; one outside the table or with a star count outside 0 to 3 is logged and skipped.</summary>
    internal static IEnumerable<(int Stage, int Stars)> StarEntries(JsonItem list)
    {
        foreach (var node in list.Elements)
        {
            var id = node["stage_id"]?.AsInt() ?? 0;
            if (id < 0 || id >= kStageScoreCount)
            {
                Log.Warning("Reply holds stars of stage " + id + ", outside the star table; skipped");
                continue;
            }
            var stars = node["score"]?.AsInt() ?? 0;
            if (stars < 0 || stars > kMaxStars)
            {
                Log.Warning("Reply gives stage " + id + " " + stars + " stars, outside 0 to " + kMaxStars + "; skipped");
                continue;
            }
            yield return (id, stars);
        }
    }

    /// <summary>Whether the store is the one being played, whose values are the current ones.</summary>
    private static bool IsPlayed(StoreType store) => Singleton<GameManager>.Instance!.storeType == store;

    /// <summary>A stage count of the played store as its mode counts it: the hard mode counts its stages from 0.</summary>
    private static int InPlayedMode(int stages) => Singleton<GameManager>.Instance!.hardStage ? stages % VNTStage.kHardStageOffset : stages;

    /// <summary>
    /// Rule of "product_n": the first store's level (the staff level is shared, so the steak house's too); the
    /// current levels take it only while the first store is played.
    /// </summary>
    internal void SetFirstStoreProduct(int slot, int level)
    {
        product_id1[slot] = level;
        if (slot == ProductSlots.kStaffSlot)
            product_id2[slot] = level;
        TakePlayedStoreLevel(slot);
    }

    /// <summary>
    /// Rule of "product2_n": the steak house's level, but the staff slot is shared and follows the first store; the
    /// current levels take it only while the steak house is played.
    /// </summary>
    internal void SetSteakHouseProduct(int slot, int level)
    {
        product_id2[slot] = slot == ProductSlots.kStaffSlot ? product_id1[slot] : level;
        TakePlayedStoreLevel(slot);
    }
}
