using System.Collections;
using Platform.Json;
using Platform.Logging;
using Platform.Net;
using Platform.Objects;
using Vantelo;

/// <summary>
/// The report of a finished stage to the game server, with the ranking update and the event report, and the hand-over
/// to the result screens. An accepted finish grants its heart and stars once however often it is sent; a reply that
/// cannot be read opens the network-retry popup, a refused one a message.
/// </summary>
public sealed partial class SpriteManager
{
    public const string kRankingUpdateStart = "*** Ranking Update Start ***";
    public const string kRankingUpdateEnd = "*** Ranking Update End ***";
    public const string kEventsFinish = "EVENTS FINISH";

    /// <summary>The finish has been accepted and applied; a retry after that sends the event report.</summary>
    public bool finishAccepted;

    /// <summary>The game scene's message box.</summary>
    public SceneObject? m_oPopupMessage => uiRoot?.Find(GameSceneBuilder.kPopups + "/" + GameSceneBuilder.kMessagePopup);

    private static GameConfigManager? Configuration => Singleton<GameConfigManager>.Instance;

    /// <summary>
    /// Reports the stage and, when the score enters the loaded top ten, updates the ranking, both a frame after the
    /// stage stops: stopping it and sending them in one frame made a hitch.
    /// </summary>
    public void GameFinish()
    {
        Game.rankingShowUpdated = false;
        StartRoutine(ReportNextFrame());
    }

    private IEnumerator ReportNextFrame()
    {
        yield return null;
        StartRoutine(StageFinishRequest_());
        if (StageFinishForm.RankingUpdateDue(Game, User))
            UpdateRanking();
    }

    /// <summary>The network-retry popup's retry: the report whose reply could not be read, and nothing else.</summary>
    public void RetryReport()
    {
        if (!finishAccepted)
        {
            StartRoutine(StageFinishRequest_());
            return;
        }
        StageLoading.Show(true);
        eventFinish();
    }

    public IEnumerator StageFinishRequest_()
    {
        StageLoading.Show(true);
        var cleared = StageFinishForm.Cleared(Game);
        var form = StageFinishForm.Finish(Game, User, playtime, getTreasure);
        var web = Engine.Http.Post(Game.kServerUrl + StageFinishForm.FileName(Game, User), form, User.MakeHeaders());
        yield return web;
        StageLoading.Show(false);
        if (Readable(web, "stage finish") is not { } reply)
        {
            m_oPopupNetworkRetry?.SetActive(true);
            yield break;
        }
        if (Refusal(reply, "stage finish") is { } status)
        {
            Log.Warning("The stage finish was refused with status " + status + "; no stars are kept");
            ShowRefusal(status);
            yield break;
        }
        ApplyFinish(reply, cleared);
        StageLoading.Show(true);
        // What follows starts a frame later: reading the reply and opening the results in one frame made a hitch.
        yield return null;
        if (Game.stageType == StageType.kRanking || Configuration?.eventsDay is not (1 or 2))
            OnLoadGameFriendsComplete();
        else
            eventFinish();
    }

    private void ApplyFinish(JsonItem reply, bool cleared)
    {
        var diamonds = User.diamond;
        User.bonus_cash = 0;
        User.ParsingUserData(reply);
        if (reply.Has("cash"))
            User.bonus_cash = User.diamond - diamonds;
        Game.stage_gamble_paid = false;
        if (reply["reward"] is { Kind: JsonKind.Object } reward)
            Game.TakeStageGamblePrize(reward);
        if (reply.Has("level_up_reward"))
            User.gift_count += 1;
        if (reply["score"] is { } score)
            Game.score = score.AsInt();
        if (reply["is_best_score"] is { } best)
            Game.isBestScore = best.AsFlag();
        if (reply["stage_gold"] is { } gold)
            Game.ranking_get_gold = gold.AsInt();
        if (reply["treasures"] is { Kind: JsonKind.Array } treasures)
        {
            Game.treasures.Clear();
            foreach (var item in treasures.Elements)
                Game.treasures.Add(new GiftItem(item));
        }
        if (finishAccepted)
            return;
        finishAccepted = true;
        // A cleared stage gives its heart back unless it was a free game.
        if (cleared)
        {
            if (!Game.free_game_on)
                User.IncNewHeart();
            Game.free_game_on = false;
        }
        if (Game.stageType != StageType.kNormal)
            return;
        var stars = StageFinishForm.Stars(stageData!, Game.score);
        User.SetStageScore(Game.storeType == StoreType.kSteakHouse ? 1 : 0, Game.game_stage, stars);
        if (Game.game_stage is >= 0 and < VNTStage.kRankingStageId && Game.game_stage < User.stage_scores.Length
            && User.stage_scores[Game.game_stage] < stars)
            User.stage_scores[Game.game_stage] = stars;
        User.ClearTryCount(Game.game_stage);
    }

    public void UpdateRanking()
    {
        Game.rankingShowUpdated = true;
        Log.Info(kRankingUpdateStart);
        StartRoutine(UpdateRanking_());
    }

    public IEnumerator UpdateRanking_()
    {
        StageLoading.Show(true);
        var web = Engine.Http.Post(Game.kServerUrl + StageFinishForm.kRankingUpdate, StageFinishForm.RankingUpdate(Game, User), User.MakeHeaders());
        yield return web;
        Log.Info(kRankingUpdateEnd);
        StageLoading.Show(false);
        Game.rankingLoadedStage = -1;
        var reply = Readable(web, "ranking update");
        if (reply == null || Refusal(reply, "ranking update") is not null)
        {
            // The rank stays as the board knows it, and the result screens show no change.
            Log.Warning("The ranking update was not accepted; the rank stays " + Game.myRanking);
            Game.rankingShowUpdated = false;
            yield break;
        }
        var rank = StageFinishForm.NewRank(Game);
        if (rank != Game.myRanking)
            Log.Info("Ranking Updated = " + rank);
        Game.myRanking = rank;
    }

    public void eventFinish()
    {
        Log.Info(kEventsFinish);
        StartRoutine(EventFinishRequest_());
    }

    public IEnumerator EventFinishRequest_()
    {
        StageLoading.Show(true);
        var web = Engine.Http.Post(Game.kServerUrl + StageFinishForm.kEventFinish, StageFinishForm.EventFinish(User), User.MakeHeaders());
        yield return web;
        StageLoading.Show(false);
        if (!web.Succeeded)
        {
            // The event's progress waits for the next finish; the results open all the same.
            Log.Warning("The event report failed: " + web.ErrorText);
            OnLoadGameFriendsComplete();
            yield break;
        }
        if (Readable(web, "event report") is not { } reply)
        {
            // The finish's hold for the results goes too: the retry takes it again.
            StageLoading.Show(false);
            m_oPopupNetworkRetry?.SetActive(true);
            yield break;
        }
        // A refused report moves nothing on; the event's progress waits for the next finish.
        if (Refusal(reply, "event report") is null)
            User.ParsingUserData(reply);
        OnLoadGameFriendsComplete();
    }

    /// <summary>The results: the ranking result for ranking and time-limit stages, the success screen for normal ones.</summary>
    public void OnLoadGameFriendsComplete()
    {
        StageLoading.Show(false);
        if (Game.stageType != StageType.kNormal)
            m_oPopUpRankingResult?.SetActive(true);
        else
            m_oPopUpMissionSuccess?.SetActive(true);
    }

    /// <summary>The reply as a JSON object; a failed transfer or unreadable text is logged and gives none.</summary>
    private JsonItem? Readable(HttpRequest web, string what)
    {
        if (!web.Succeeded)
        {
            Log.Warning("The " + what + " failed: " + web.ErrorText);
            return null;
        }
        Log.Info(Engine.DebugBuild ? web.ReplyText : "The " + what + " answered " + web.ReplyText.Length + " characters");
        var reply = JsonItem.ParseObject(web.ReplyText);
        if (reply == null)
            Log.Error("The " + what + " reply is no JSON object (" + web.ReplyText.Length + " characters)");
        return reply;
    }

    /// <summary>A refusing status (a missing or unreadable one included); none when the reply is accepted.</summary>
    private static int? Refusal(JsonItem reply, string what) =>
        ReplyStatus.Of(reply, "The " + what) is var status and not 0 ? status : null;

    /// <summary>A refused finish says why and returns to the lobby when the player has read it.</summary>
    private void ShowRefusal(int status)
    {
        var text = GameManager.GetString(LobbyStatusMessages.For(status) ?? StringData.ID.kStringErrorUnknown);
        var box = m_oPopupMessage?.Get<MessagePopup>();
        if (box == null)
        {
            VNT.LoadScene(Constants.SCENE_MAP);
            return;
        }
        box.OnMessage(text, () =>
        {
            StageLoading.Show(true);
            VNT.LoadScene(Constants.SCENE_MAP);
        });
    }
}
