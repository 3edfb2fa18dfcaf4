/*
 * Turns the JSON configuration text into live values on this manager and on the GameManager and
 * UserManager singletons. Both the fetch callback and the packaged copy enter through Parse, which
 * parses the text once and passes the root to the Read helpers. A missing key follows one of two
 * rules: prices, limits, rewards and similar values keep what they had, while switches, treasure
 * and most notice fields fall back to a fixed default. The stage limits also depend on the order
 * in which they are read.
 */
using System.Globalization;
using Platform.Json;
using Platform.Logging;

/// <summary>The configuration document: every key optional, read in this order.</summary>
public sealed partial class GameConfigManager
{
    private static readonly string[] HappyTimeStartKeys = ["h_start_0", "h_start_1"];
    private static readonly string[] HappyTimeEndKeys = ["h_end_0", "h_end_1"];

    // A window may run past midnight into the next day, no further.
    private const int kLatestHappyHour = 48;

    // Stage limits name stages of the star table, hard-mode stages included.
    private const int kHighestStageLimit = UserManager.kStageScoreCount;

    /// <summary>Copies every key present into this manager, the play state and the player model.</summary>
    public void Parse(string text)
    {
        // Text that is no JSON object leaves here before the first assignment, so all earlier
        // values stand.
        if (JsonItem.ParseObject(text) is not { } root)
        {
            Log.Warning("Configuration document is no JSON object (" + (text?.Length ?? 0) + " characters); nothing changed");
            return;
        }
        var game = Singleton<GameManager>.Instance!;
        var user = Singleton<UserManager>.Instance!;

        game.StageDownloadSystem = Int(root, "StageDownload") is { } download && download != 0;
        // A missing key counts as on and only an explicit 0 turns the button off, the reverse of
        // StageDownload and AdmobOn, which are off when missing.
        user.daily_free_cash_button_on = Int(root, "FreeSpin") is not { } freeSpin || freeSpin != 0;
        game.AdmobOn = Int(root, "AdmobOn") is { } admob && admob != 0;
        if (Int(root, "AdInter") is { } inter)
        {
            user.showInterAd = inter;
            Log.Info("INTER AD = " + inter);
        }
        if (Int(root, "AdReward") is { } reward)
        {
            user.showRewardAd = reward;
            Log.Info("REWARD AD = " + reward);
        }
        // Dropping the key ends the treasure drop at the next parse, while treasureType keeps its
        // last value.
        game.treasure = Int(root, "treasure") ?? 0;
        Log.Info("treasure drop = " + game.treasure);
        if (Int(root, "treasureType") is { } treasureType)
        {
            game.treasureType = treasureType;
            Log.Info("treasure type = " + treasureType);
        }
        ReadHappyTimes(root);
        ReadServerTime(root);

        // Falling back to the property itself keeps the built-in price or the one from an earlier
        // parse.
        cashGambleCost = Int(root, "cash_gamble_costs") ?? cashGambleCost;
        pointGambleCost = Int(root, "point_gamble_costs") ?? pointGambleCost;
        gameContinueCost = Int(root, "game_continue_costs") ?? gameContinueCost;
        ReadStageLimits(root);
        unlockStageCost = Int(root, "unlock_stage_costs") ?? unlockStageCost;
        heartRegenInterval = Int(root, "heart_regen_interval") ?? heartRegenInterval;
        ReadNotices(root, game);
        emergencyMessage = Int(root, "emergency") ?? 0;
        eventsDay = Int(root, "eventsDay") ?? 0;
        latestVersion = Int(root, "androidLatestVersion") ?? latestVersion;
        ReadRewards(root);
    }

    /// <summary>
    /// Null for a missing key keeps "not sent" apart from a sent 0, so each caller picks its own
    /// fallback.
    /// </summary>
    private static int? Int(JsonItem root, string key) => root[key]?.AsInt();

    private static int? StageLimit(JsonItem root, string key) => BoundedInt.Read(root, key, 0, kHighestStageLimit);

    /// <summary>Hours after midnight of the device's today, taken when the document is parsed.</summary>
    private void ReadHappyTimes(JsonItem root)
    {
        // Taken once so that both windows count from the same midnight: start 22 and end 26 run
        // from 22:00 today to 02:00 tomorrow.
        var today = Engine.Clock.LocalNow.Date;
        for (var window = 0; window < happy_time_start.Length; window++)
        {
            // Start and end are set independently, so a document with only one of them leaves the
            // other as it was.
            if (BoundedInt.Read(root, HappyTimeStartKeys[window], 0, kLatestHappyHour) is { } start)
                happy_time_start[window] = today.AddHours(start);
            if (BoundedInt.Read(root, HappyTimeEndKeys[window], 0, kLatestHappyHour) is { } end)
                happy_time_end[window] = today.AddHours(end);
        }
    }

    private void ReadServerTime(JsonItem root)
    {
        if (root["datestr"] is not { } date)
            return;
        // A server time of 12:05 against a device time of 12:00 stores plus five minutes; text
        // that does not parse keeps the previous offset.
        if (DateTime.TryParse(date.AsText(), CultureInfo.CurrentCulture, DateTimeStyles.None, out var serverNow))
            serverTimeDiff = serverNow - Engine.Clock.LocalNow;
        else
            Log.Error("Server datetime parsing error");
    }

    /// <summary>The hard course's limit counts only when it lies beyond the normal one.</summary>
    private void ReadStageLimits(JsonItem root)
    {
        // Each limit present also overwrites stageLimit, so the last one read wins until
        // SetStageLimit picks by store: 200, 1150 and 80 leave stageLimit1 at 1150 and both
        // stageLimit2 and stageLimit at 80.
        if (StageLimit(root, "androidStageLimit") is { } first)
            stageLimit1 = stageLimit = first;
        // Must follow the normal limit, because it compares with the stageLimit1 just set, or with
        // the earlier one if that key is missing.
        if (StageLimit(root, "androidStageLimit1000") is { } hard && hard > stageLimit1)
            stageLimit1 = stageLimit = hard;
        if (StageLimit(root, "androidStageLimit2") is { } steak)
            stageLimit2 = stageLimit = steak;
    }

    private void ReadNotices(JsonItem root, GameManager game)
    {
        // Reset first, so that an id without an events message in the document is not taken over.
        eventsId = 0;
        if (root["eventsMessage"] is { } events)
        {
            Log.Info("EVENTS MESSAGE PREV");
            eventsMessage = events.AsText();
            Log.Info(eventsMessage);
            Log.Info("EVENTS MESSAGE NEXT");
            eventsId = Int(root, "eventsId") ?? 0;
        }
        billboardGameMessage = root["billboardMessage"]?.AsText() ?? "";
        Log.Info("BILLBOARD");
        Log.Info(billboardGameMessage);
        // Without the key for the current language the earlier message stays, whereas the
        // billboard text above becomes empty.
        if (root[game.koreanLang ? "androidGameMessage" : "enGameMessage"] is { } start)
            gameMessage = start.AsText();
    }

    private void ReadRewards(JsonItem root)
    {
        // Keys count from 1, so place 0 reads rankingReward1; both lists need an item at each
        // place, as NewRewards gives them.
        for (var place = 0; place < kRankingRewardPlaces; place++)
        {
            if (root["rankingReward" + (place + 1)] is { } ranking)
                rankingRewards[place].Parse(ranking);
            if (root["timeRankingReward" + (place + 1)] is { } time)
                timeRankingRewards[place].Parse(time);
        }
        if (root["attendanceRewards"] is not { } attendance)
            return;
        // Emptied before refilling, since a repeated parse would otherwise append the rewards
        // again; an empty array therefore clears the list.
        attendanceRewards.Clear();
        attendanceRewards.AddRange(attendance.Elements.Select(node => new GiftItem(node)));
    }
}
