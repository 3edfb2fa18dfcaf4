using System.Collections;
using System.Globalization;
using Platform.Json;
using Platform.Logging;
using Platform.Widgets;
using Vantelo;

/// <summary>
/// The stage ranking board between choosing a stage and the item roulette: the ten best of the stage in the current
/// store. The loaded board stays in the play state until a fetch replaces it or the stage marks it stale.
/// </summary>
public sealed class StageRankingBoardPopup : RankingBoard
{
    public const string kStageLabel = "StageLabel";
    public const int kBoardRows = 10;

    // Ranking and time-limit stages (up to the mission stages) have no stage board; neither have the first store's
    // opening stages.
    private const int kFirstStoreOpening = 19;

    public Label? StageLabel;

    // The stage whose board was asked for: the network-error box's retry may answer after the player chose another.
    private int fetchedStage_;

    protected override void OnCreated()
    {
        base.OnCreated();
        StageLabel = panel_?.Find(kStageLabel)?.Get<Label>();
    }

    public override void Open(bool ani)
    {
        base.Open(ani);
        var game = Game;
        var stage = User.saveStageId;
        if (game.rankingLoadedStage == stage && game.rankingLoadedStore == game.storeType)
            PrevLoadedBuildAppRanking();
        else if (!HasBoard(stage, game.storeType))
            OpenNow();
        else
            StartRoutine(BuildAppRanking_());
    }

    public static bool HasBoard(int stage, StoreType store) =>
        stage is < VNTStage.kRankingStageId or >= VNTStage.kMissionStageId && !(stage <= kFirstStoreOpening && store != StoreType.kSteakHouse);

    /// <summary>"Mission n" for mission stages (100000 on), else "Stage n", both counted from 1.</summary>
    public static string Caption(int stage) =>
        stage >= VNTStage.kMissionStageId
            ? "Mission " + (stage - VNTStage.kMissionStageId + 1).ToString(CultureInfo.InvariantCulture)
            : "Stage " + (stage + 1).ToString(CultureInfo.InvariantCulture);

    public void PrevLoadedBuildAppRanking()
    {
        ShowLoadedBoard();
        OpenNow();
    }

    public IEnumerator BuildAppRanking_()
    {
        fetchedStage_ = User.saveStageId;
        return Fetch((complete, error) => Singleton<ServerManager>.Instance!.RankingRequest(fetchedStage_, complete, error));
    }

    protected override string RequestName => "rankingRequest";

    protected override void TakeReply(JsonItem data)
    {
        var game = Game;
        game.myRanking = 0;
        game.rankingLoadedStage = fetchedStage_;
        game.rankingLoadedStore = game.storeType;

        var pairs = new List<(string Nick, int Score)>();
        for (var n = 1; n <= kBoardRows; n++)
        {
            if (data["nick_" + n] is { } nick && data["score_" + n] is { } score)
                pairs.Add((nick.AsText(), score.AsInt()));
        }
        // A stable sort: equal scores keep the server's order.
        var sorted = pairs.Order(Comparer<(string Nick, int Score)>.Create(Compare2)).ToList();
        for (var p = 1; p <= kBoardRows; p++)
        {
            var filled = p <= sorted.Count;
            game.rankingListScore[p] = filled ? sorted[p - 1].Score : 0;
            game.rankingListNick[p] = filled ? sorted[p - 1].Nick : null;
            if (!filled)
                continue;
            Log.Info("[" + p + "] " + sorted[p - 1].Nick + " : " + sorted[p - 1].Score);
            if (sorted[p - 1].Nick == User.nick)
            {
                game.myRanking = p;
                Log.Info("My Rank = " + p);
            }
        }
        ShowLoadedBoard();
    }

    /// <summary>Higher score first.</summary>
    public static int Compare2((string Nick, int Score) a, (string Nick, int Score) b) => b.Score.CompareTo(a.Score);

    private void ShowLoadedBoard()
    {
        var game = Game;
        if (StageLabel != null)
            StageLabel.Text = Caption(game.rankingLoadedStage);
        var rows = new List<RankingFriendSlot.RankingData>();
        for (var p = 1; p <= kBoardRows; p++)
            rows.Add(OtherPlayer(p, game.rankingListScore[p], game.rankingListNick[p]));
        list_?.Feed(rows);
    }

    /// <summary>The stage chosen on the map or in the mission list goes on to the item roulette.</summary>
    public override void OnCloseReady()
    {
        Object.SetActive(false);
        User.showSpinMenu = true;
    }
}
