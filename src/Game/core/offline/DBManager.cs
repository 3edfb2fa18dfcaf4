using System.Globalization;
using Platform.Device;

/// <summary>
/// A mirror of the player's core numbers in the device's key-value store, for play without the game server. Only
/// the offline branches of the screens write or read it, and they run only while <see cref="GameManager.offLine"/>
/// is set.
/// </summary>
public sealed class DBManager : Singleton<DBManager>
{
    /// <summary>Every key of the mirror starts so.</summary>
    public const string kKeyPrefix = "DB";

    private const string kProductPrefix = kKeyPrefix + "product";

    private static readonly IntKey Cash = new(kKeyPrefix + "cash", 0);
    private static readonly IntKey PCash = new(kKeyPrefix + "pcash", 0);
    private static readonly IntKey Gold = new(kKeyPrefix + "gold", 0);
    private static readonly IntKey Heart = new(kKeyPrefix + "heart", 5);
    private static readonly IntKey Exp = new(kKeyPrefix + "exp", 0);
    private static readonly IntKey Level = new(kKeyPrefix + "level", 1);
    private static readonly IntKey StageId = new(kKeyPrefix + "stage_id", -1);
    private static readonly IntKey StageLock = new(kKeyPrefix + "stage_lock", 60);
    private static readonly IntKey StageMissionProgress = new(kKeyPrefix + "stage_mission_progress", 0);
    private static readonly IntKey CharEquip = new(kKeyPrefix + "char_equip", 0);
    private static readonly FlagKey Review = new(kKeyPrefix + "review", false);
    private static readonly IntKey AwardIncome = new(kKeyPrefix + "award_income", 0);

    /// <summary>A new player's product levels by slot, where the mirror holds none.</summary>
    public int[] init_product_value = ProductSlots.DefaultLevels();

    private IKeyValueStore Store => Engine.Store;

    public int DBcash { get => Read(Cash); set => Write(Cash, value); }
    public int DBpcash { get => Read(PCash); set => Write(PCash, value); }
    public int DBgold { get => Read(Gold); set => Write(Gold, value); }
    public int DBheart { get => Read(Heart); set => Write(Heart, value); }
    public int DBexp { get => Read(Exp); set => Write(Exp, value); }
    public int DBlevel { get => Read(Level); set => Write(Level, value); }

    /// <summary>The last cleared stage: the progress minus one.</summary>
    public int DBstage_id { get => Read(StageId); set => Write(StageId, value); }

    public int DBstage_lock { get => Read(StageLock); set => Write(StageLock, value); }
    public int DBstage_mission_progress { get => Read(StageMissionProgress); set => Write(StageMissionProgress, value); }
    public int DBchar_equip { get => Read(CharEquip); set => Write(CharEquip, value); }

    public bool DBreview
    {
        get => Store.GetInt(Review.Name, Review.Default ? 1 : 0) > 0;
        set => Store.SetInt(Review.Name, value ? 1 : 0);
    }

    public int DBaward_income { get => Read(AwardIncome); set => Write(AwardIncome, value); }

    public void SetDBproduct(int index, int value) => Store.SetInt(ProductKey(index), value);

    /// <summary>The mirrored level of the slot; a new player's level when none is stored (0 for a slot outside the table).</summary>
    public int GetDBproduct(int index) =>
        Store.GetInt(ProductKey(index), index >= 0 && index < init_product_value.Length ? init_product_value[index] : 0);

    /// <summary>Copies the model's numbers after a stage played offline.</summary>
    public void SaveDBResultGame()
    {
        var user = Singleton<UserManager>.Instance!;
        DBcash = user.cash;
        DBgold = user.gold;
        DBheart = user.heart;
        DBexp = user.exp;
        DBlevel = user.level;
        DBstage_id = user.stage_progress - 1;
        DBstage_mission_progress = user.stage_mission_progress;
        DBaward_income = user.income;
    }

    public static string ProductKey(int index) => kProductPrefix + index.ToString("00", CultureInfo.InvariantCulture);

    private int Read(IntKey key) => Store.GetInt(key.Name, key.Default);

    private void Write(IntKey key, int value) => Store.SetInt(key.Name, value);
}
