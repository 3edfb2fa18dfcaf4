using System.Globalization;
using Platform.Device;
using Platform.Json;
using Platform.Logging;

/// <summary>The model's values kept in the device's key-value store; every access reads or writes the store.</summary>
public sealed partial class UserManager
{
    public const int kMaxNewHeart = 3;
    public const int kMaxStars = 3;

    private IKeyValueStore Store => Engine.Store;

    public int newHeart { get => ReadWithin(UserStoreKeys.newHeart.Name, UserStoreKeys.newHeart.Default, kMaxNewHeart); set => Write(UserStoreKeys.newHeart, value); }

    public int gameMessageRead { get => Read(UserStoreKeys.gameMessageRead); set => Write(UserStoreKeys.gameMessageRead, value); }

    public bool firstAppInstalled { get => Read(UserStoreKeys.firstAppInstalled); set => Write(UserStoreKeys.firstAppInstalled, value); }

    public bool upgradeScreenOn { get => Read(UserStoreKeys.upgradeScreenOn); set => Write(UserStoreKeys.upgradeScreenOn, value); }

    public bool accpetPolicy { get => Read(UserStoreKeys.accpetPolicy); set => Write(UserStoreKeys.accpetPolicy, value); }

    public bool accpetPolicyGDPR { get => Read(UserStoreKeys.accpetPolicyGDPR); set => Write(UserStoreKeys.accpetPolicyGDPR, value); }

    public bool optionMusic { get => Read(UserStoreKeys.optionMusic); set => Write(UserStoreKeys.optionMusic, value); }

    public bool optionSound { get => Read(UserStoreKeys.optionSound); set => Write(UserStoreKeys.optionSound, value); }

    public bool optionVibration { get => Read(UserStoreKeys.optionVibration); set => Write(UserStoreKeys.optionVibration, value); }

    public bool optionGraphicQuality { get => Read(UserStoreKeys.optionGraphicQuality); set => Write(UserStoreKeys.optionGraphicQuality, value); }

    /// <summary>The stored stage, but never beyond the current progress.</summary>
    public int lastPlayStage
    {
        get => Math.Min(Read(UserStoreKeys.lastPlayStage), stage_progress);
        set => Write(UserStoreKeys.lastPlayStage, value);
    }

    public int lastPlayMusic { get => Read(UserStoreKeys.lastPlayMusic); set => Write(UserStoreKeys.lastPlayMusic, value); }

    public int reviewRewardCount { get => Read(UserStoreKeys.reviewRewardCount); set => Write(UserStoreKeys.reviewRewardCount, value); }

    public string lastCheckSpeicalPopup
    {
        get => Store.GetText(UserStoreKeys.lastCheckSpeicalPopup.Name, UserStoreKeys.lastCheckSpeicalPopup.Default);
        set => Store.SetText(UserStoreKeys.lastCheckSpeicalPopup.Name, value);
    }

    /// <summary>The code of this device's pending transfer; empty when none was issued or the stored one is no code.</summary>
    public string transferCode
    {
        get
        {
            var key = UserStoreKeys.transferCode;
            var text = Store.GetText(key.Name, key.Default);
            if (text.Length == 0 || TransferCodes.IsCode(text))
                return text;
            Log.Warning("Stored " + key.Name + " is no transfer code; the transfer is asked for again");
            return key.Default;
        }
        set => Store.SetText(UserStoreKeys.transferCode.Name, value);
    }

    /// <summary>End of the free-diamond wait; 1 January 2009 until written.</summary>
    public DateTime free_dia_time_end
    {
        get
        {
            var key = UserStoreKeys.free_dia_time_end;
            var text = Store.GetText(key.Name, key.Default);
            if (GameDates.TryParse(text, out var when))
                return when;
            Log.Warning("Stored " + key.Name + " '" + text + "' is no date; the default is used");
            return GameDates.ParseOr(key.Default, DateTime.MinValue);
        }
        set => Store.SetText(UserStoreKeys.free_dia_time_end.Name, GameDates.Format(value));
    }

    public int lastMissionTab { get => Read(UserStoreKeys.lastMissionTab); set => Write(UserStoreKeys.lastMissionTab, value); }

    public int language { get => Read(UserStoreKeys.language); set => Write(UserStoreKeys.language, value); }

    public int heartUse { get => Read(UserStoreKeys.heartUse); set => Write(UserStoreKeys.heartUse, value); }

    public int adFreeItem { get => Read(UserStoreKeys.adFreeItem); set => Write(UserStoreKeys.adFreeItem, value); }

    public void IncNewHeart()
    {
        var hearts = newHeart;
        if (hearts < kMaxNewHeart)
            newHeart = hearts + 1;
    }

    public void DecNewHeart()
    {
        var hearts = newHeart;
        if (hearts > 0)
            newHeart = hearts - 1;
    }

    public void SetMaxNewHeart() => newHeart = kMaxNewHeart;

    public int GetMaxNewHeart() => kMaxNewHeart;

    /// <summary>Keeps the best star count of a stage; store 1 is the steak house, 0 the first store.</summary>
    public void SetStageScore(int store, int stage, int value)
    {
        if (value > GetStageScore(store, stage))
            Store.SetInt(StageScoreKey(store, stage), value);
    }

    public int GetStageScore(int store, int stage) => ReadWithin(StageScoreKey(store, stage), 0, kMaxStars);

    /// <summary>
    /// Keeps a reply's star table on the device as the store's: each stage that the device holds fewer stars for takes
    /// the table's count, so stars lost with the device's store come back from the server. One write for all.
    /// </summary>
    public void KeepStarTable(StoreType store, JsonItem list)
    {
        var higher = new Dictionary<string, int>();
        foreach (var (stage, stars) in StarEntries(list))
        {
            var key = StageScoreKey((int)store, stage);
            if (stars > Math.Max(GetStageScore((int)store, stage), higher.GetValueOrDefault(key)))
                higher[key] = stars;
        }
        if (higher.Count == 0)
            return;
        Store.SetInts(higher);
        Log.Info("Stars of " + higher.Count + " stages of store " + (int)store + " taken from the server");
    }

    public int GetTryCount(int stage) => Store.GetInt(TryCountKey(stage));

    public void IncreaseTryCount(int stage) => Store.SetInt(TryCountKey(stage), GetTryCount(stage) + 1);

    public void ClearTryCount(int stage) => Store.Delete(TryCountKey(stage));

    public bool IsFavoriteItem(int item_id) => Store.GetInt(FavoriteItemKey(item_id)) > 0;

    public void SetFavoriteItem(int item_id, bool value) => Store.SetInt(FavoriteItemKey(item_id), value ? 1 : 0);

    /// <summary>
    /// The account stamp of a reply: the device's memories belong to the account that stamp marks. Another stamp is
    /// another account (a transfer, a reset or a new game, whether or not the reply that made it was seen): the
    /// memories of the last one go in one write, so that the new account's stars come from the server alone; the
    /// device's options stay. A device that kept no stamp yet takes the first without forgetting.
    /// </summary>
    internal void TakeAccountStamp(string stamp)
    {
        var kept = Store.GetText(UserStoreKeys.accountStamp.Name, UserStoreKeys.accountStamp.Default);
        if (stamp.Length == 0 || stamp == kept)
            return;
        if (kept.Length > 0)
        {
            var forgotten = Store.DeleteWhere(AccountKeys.Holds);
            Log.Info("Another account on the device: " + forgotten + " stored values of the last one forgotten");
        }
        Store.SetText(UserStoreKeys.accountStamp.Name, stamp);
    }

    /// <summary>Deletes every key of the store, of every owner.</summary>
    public void Logout() => Store.DeleteAll();

    public static string StageScoreKey(int store, int stage) =>
        store + UserStoreKeys.kStageScoresInfix + TwoDigits(stage);

    public static string TryCountKey(int stage) => UserStoreKeys.kTryStagePrefix + stage;

    public static string FavoriteItemKey(int item_id) => UserStoreKeys.kFavoriteItemPrefix + TwoDigits(item_id);

    private static string TwoDigits(int number) => number.ToString("00", CultureInfo.InvariantCulture);

    private int Read(IntKey key) => Store.GetInt(key.Name, key.Default);

    /// <summary>A stored count from 0 to <paramref name="max"/>; any other value is logged and reads as the default.</summary>
    private int ReadWithin(string key, int defaultValue, int max)
    {
        var value = Store.GetInt(key, defaultValue);
        if (value >= 0 && value <= max)
            return value;
        Log.Warning("Stored " + key + " = " + value + " lies outside 0 to " + max + "; the default is used");
        return defaultValue;
    }

    private void Write(IntKey key, int value) => Store.SetInt(key.Name, value);

    private bool Read(FlagKey key) => Store.GetInt(key.Name, key.Default ? 1 : 0) > 0;

    private void Write(FlagKey key, bool value) => Store.SetInt(key.Name, value ? 1 : 0);
}
