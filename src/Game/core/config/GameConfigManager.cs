using Platform.Logging;
using Vantelo;

/// <summary>
/// What the operator can change without a new build: prices, stage limits, notices, the newest version code, the
/// event of the day, the bonus windows, the ad cadence, treasures and the server clock offset. Built-in values
/// until the remote document has been parsed; fetched again once it is older than <see cref="configRefreshInterval"/>.
/// </summary>
public sealed partial class GameConfigManager : Singleton<GameConfigManager>, IServerClock
{
    public const string kDocumentPath = "/configtext/config.json";
    public const string kOfflineResource = "config";
    private const float kRefreshCheckSeconds = 30f;
    private const int kRankingRewardPlaces = 3;

    private static readonly IntKey AdShowRateKey = new("adShowRate", 0);
    private static readonly IntKey SaveEventsIdKey = new("saveEventsId", -1);

    /// <summary>Age of the last successful fetch after which the document is fetched again.</summary>
    public static TimeSpan configRefreshInterval = TimeSpan.FromMinutes(30);

    /// <summary>Server clock minus device clock; <see cref="GameManager.Now"/> adds it.</summary>
    public TimeSpan serverTimeDiff { get; set; } = TimeSpan.Zero;

    public int cashGambleCost { get; set; } = 5;
    public int pointGambleCost { get; set; }
    public int gameContinueCost { get; set; } = 5;
    public int stageLimit { get; set; }
    public int stageLimit1 { get; set; }
    public int stageLimit2 { get; set; }
    public int unlockStageCost { get; set; } = 5;
    public int unlockStageGoldCost { get; set; } = 10000;
    public int heartRegenInterval { get; set; }
    public string? gameMessage { get; set; }
    public string? eventsMessage { get; set; }
    public int eventsId { get; set; }
    public string? billboardGameMessage { get; set; }
    public int emergencyMessage { get; set; }
    public int latestVersion { get; set; }
    public List<GiftItem> rankingRewards { get; set; } = NewRewards();
    public List<GiftItem> timeRankingRewards { get; set; } = NewRewards();
    public List<GiftItem> attendanceRewards { get; set; } = new(30);
    public int eventsDay { get; set; }

    /// <summary>Stages started since the last automatic ad; kept on the device.</summary>
    public int adShowRate
    {
        get => Engine.Store.GetInt(AdShowRateKey.Name, AdShowRateKey.Default);
        set => Engine.Store.SetInt(AdShowRateKey.Name, value);
    }

    /// <summary>Id of the events notice the player has seen; kept on the device.</summary>
    public int saveEventsId
    {
        get => Engine.Store.GetInt(SaveEventsIdKey.Name, SaveEventsIdKey.Default);
        set => Engine.Store.SetInt(SaveEventsIdKey.Name, value);
    }

    public DateTime[] happy_time_start = [DateTime.MinValue, DateTime.MinValue];
    public DateTime[] happy_time_end = [DateTime.MinValue, DateTime.MinValue];

    /// <summary>Address of the document: the base address ends with "/", so the address holds "//".</summary>
    public string url = "";

    /// <summary>Frame time since the last refetch check.</summary>
    public float timer;

    /// <summary>Device time of the last successful fetch.</summary>
    public DateTime lastFetchDate = DateTime.MinValue;

    // Event stage progress that unlocks decorations 2, 1 and 3 on event days.
    public int eventsFirstStage = 10;
    public int eventsSecondStage = 25;
    public int eventsLastStage = 50;

    protected override void OnCreated() => url = Singleton<GameManager>.Instance!.kServerUrl + kDocumentPath;

    protected override void Step()
    {
        timer += Engine.Time.Delta;
        if (timer <= kRefreshCheckSeconds)
            return;
        timer = 0;
        if (Engine.Clock.LocalNow - lastFetchDate > configRefreshInterval)
            FetchConfig(OnFetchConfigComplete);
    }

    /// <summary>A GET of the document with up to five attempts; nothing at all while the game plays offline.</summary>
    public void FetchConfig(VNTNetwork.Callback callback)
    {
        if (Singleton<GameManager>.Instance!.offLine)
            return;
        Singleton<VNTNetwork>.Instance!.HttpGetRequest(url, callback);
    }

    public void OnFetchConfigComplete(bool success, string result)
    {
        if (!success)
            return;
        Parse(result);
        lastFetchDate = Engine.Clock.LocalNow;
    }

    /// <summary>Reads the packaged copy of the document instead of the server's.</summary>
    public void OffLineFetchConfig()
    {
        var texts = Engine.Resources.Texts;
        if (!texts.Has(kOfflineResource))
        {
            Log.Warning("config.json file doesn't exists");
            return;
        }
        Parse(texts.Load(kOfflineResource)!);
    }

    /// <summary>The limit of the store being played, stored in <see cref="stageLimit"/>.</summary>
    public void SetStageLimit() => stageLimit = GetStageLimit();

    /// <summary>The steak house's limit, or the first store's (its hard course counted without the 1000).</summary>
    public int GetStageLimit()
    {
        var game = Singleton<GameManager>.Instance!;
        if (game.storeType == StoreType.kSteakHouse)
            return stageLimit2;
        return game.hardStage ? stageLimit1 % 1000 : stageLimit1;
    }

    private static List<GiftItem> NewRewards() => Enumerable.Range(0, kRankingRewardPlaces).Select(_ => new GiftItem()).ToList();
}
