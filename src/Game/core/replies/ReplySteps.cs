using Platform.Json;
using Platform.Logging;

/// <summary>
/// The player keys of the reply format and what each changes, in the order they are applied: later steps see the
/// effects of earlier ones. Integer keys read a number or a numeric text (else 0); flag keys are false only for
/// false, "false" and the empty text.
/// </summary>
internal static class ReplySteps
{
    // 23:59 as HHMM.
    private const int kLastTimeOfDay = 2359;

    // The last cleared stage of a store that has cleared none.
    private const int kNoStageCleared = -1;

    /// <summary>The key of the server's stars, per stage of the store.</summary>
    public const string kStarTable = "stage_scores";

    private const string kGold = "gold";
    private const string kCash = "cash";
    private const string kHeart = "heart";

    /// <summary>Whether the reply carries the player's holdings, as every reply about the player does: each a number.</summary>
    public static bool HoldsPlayer(JsonItem reply) => new[] { kGold, kCash, kHeart }.All(key => reply[key] is { } value && value.TryInt(out _));

    public static readonly Action<UserManager, JsonItem>[] InOrder =
    [
        // First: another account's reply forgets the last one's memories before its own are taken.
        Text(AccountStamp.kReplyKey, (u, v) => u.TakeAccountStamp(v)),
        Text("nick", (u, v) => u.nick = v),
        Int("level", (u, v) => u.level = v),
        Int("exp", (u, v) => u.exp = v),
        Int(kGold, (u, v) => (u.gold, u.ui_gold) = (v, 0)),
        Int("point", (u, v) => u.point = v),
        Int("magic_capsule", (u, v) => u.magic_capsule = v),
        Int(kCash, (u, v) => (u.cash, u.ui_cash) = (v, 0)),
        Int("pcash", (u, v) => (u.daily_free_cash, u.pcash) = (v, 0)),
        Int(kHeart, (u, v) => u.heart = v),
        Int("heart_regen_starts_at", (u, v) => u.heart_regen_starts_at = v),
        Int("cash_gamble_ticket", (u, v) => u.cash_gamble_ticket = v),
        Int("point_gamble_ticket", (u, v) => u.point_gamble_ticket = v),
        Int("gift_count", (u, v) => u.gift_count = v),
        Bounded("tomorrow_starts_at", 0, kLastTimeOfDay, (u, v) => u.SetTomorrowStartsAt(v)),
        Bounded("stage_id", kNoStageCleared, UserManager.kStageScoreCount - 1, (u, v) => u.stage_progress1 = u.LoadStoreProgress(StoreType.kZorni, v)),
        Bounded("stage_id2", kNoStageCleared, UserManager.kStageScoreCount - 1, (u, v) => u.stage_progress2 = u.LoadStoreProgress(StoreType.kSteakHouse, v)),
        Int("sun_stage_id", (u, v) => u.events_stage_progress = v),
        Int("fri_stage_id", (u, v) => (u.invite, u.get_invite_bonus) = (v % 100, v / 100)),
        Int("mon_stage_id", (u, v) => u.item_gift_box = v),
        Int("tue_stage_id", (u, v) => u.item_energy_drink = v),
        Int("wed_stage_id", (u, v) => u.SetStageMissionProgress(3, v)),
        Int("thu_stage_id", (u, v) => u.SetStageMissionProgress(4, v)),
        Int("ranking_score", (u, v) => u.ranking_score = v),
        Int("ranking_score2", (u, v) => u.stage_mission_progress = v),
        (u, data) => u.ResetStaff(data),
        Int("char_equip", (u, v) => u.first_order = v),
        Int("char_4", (u, v) => u.review_reward |= v == 1),
        Int("char_3", (u, v) => u.device_transfer_request |= v == 1),
        (u, _) => LogReviewReward(u),
        PerSlot("product_", (u, slot, v) => u.SetFirstStoreProduct(slot, v)),
        PerSlot("product2_", (u, slot, v) => u.SetSteakHouseProduct(slot, v)),
        List(kStarTable, (u, list, data) => u.ReadStarTable(list, StarTableStore(data))),
        List("characters", (u, list) => u.ReadStaffList(list)),
        List("items", (u, list) => CountIds(list, u.items)),
        List("decorations", (u, list) => MarkIds(list, u.decorations)),
        Bounded("stage_lock", 0, int.MaxValue, (u, v) => u.stage_lock1 = u.TakeStoreLock(StoreType.kZorni, v)),
        Bounded("stage_lock2", 0, int.MaxValue, (u, v) => u.stage_lock2 = u.TakeStoreLock(StoreType.kSteakHouse, v)),
        List("stage_unlock_self", (u, list) => Refill(u.stage_unlock_self, list, node => GameDates.ParseOr(node.AsText(), DateTime.MinValue))),
        List("stage_unlock_social", SplitSocialUnlocks),
        List("help_game_friends", (u, list) => Refill(u.help_game_friends, list, Texts)),
        List("help_game_npcs", (u, list) => Refill(u.help_game_npcs, list, Texts)),
        List("send_point_friends", (u, list) => Refill(u.send_point_friends, list, Texts)),
        List("send_invitation_friends", (u, list) => Refill(u.send_invitation_friends, list, Texts)),
        Flag("review_reward", (u, v) => u.review_reward = v),
        Flag("tutorial_skill", (u, v) => u.tutorial_skill = v),
        Flag("tutorial_gamble", (u, v) => u.tutorial_gamble = v),
        Flag("ranking_reward", (u, v) => u.ranking_reward = v),
        Flag("time_ranking_reward", (u, v) => u.time_ranking_reward = v),
        List("attendances", (u, list) => Refill(u.attendances, list, Texts)),
        Flag("freeGift", (u, v) => u.freeGift = v),
        Int("award_income", (u, v) => u.income = v),
        Int("award_stage", (u, v) => u.award_stage_event = v),
        Int("award_stage_cash", (u, v) => u.award_stage_cash = v),
        Int("award_mission_stage_cash", (u, v) => u.award_mission_stage_cash = v),
        Int("award_stage_gold", (u, v) => u.award_stage_gold = v),
        Int("award_level_gold", (u, v) => u.award_level_gold = v),
        Int("award_income_gold", (u, v) => u.award_income_gold = v),
    ];

    private static Action<UserManager, JsonItem> Int(string key, Action<UserManager, int> apply) =>
        (user, data) =>
        {
            if (data[key] is { } value)
                apply(user, value.AsInt());
        };

    /// <summary>An integer key that feeds a time or an index: out of range it is logged and changes nothing.</summary>
    private static Action<UserManager, JsonItem> Bounded(string key, int min, int max, Action<UserManager, int> apply) =>
        (user, data) =>
        {
            if (BoundedInt.Read(data, key, min, max) is { } value)
                apply(user, value);
        };

    private static Action<UserManager, JsonItem> Flag(string key, Action<UserManager, bool> apply) =>
        (user, data) =>
        {
            if (data[key] is { } value)
                apply(user, value.AsFlag());
        };

    private static Action<UserManager, JsonItem> Text(string key, Action<UserManager, string> apply) =>
        (user, data) =>
        {
            if (data[key] is { } value)
                apply(user, value.AsText());
        };

    /// <summary>The store a reply's star table belongs to: the one it names, else the first store.</summary>
    public static StoreType StarTableStore(JsonItem data) =>
        (StoreType)(BoundedInt.Read(data, ReplyKeys.kStarTableStore, (int)StoreType.kZorni, (int)StoreType.kSteakHouse) ?? (int)StoreType.kZorni);

    /// <summary>A key whose value must be an array; any other value is logged and changes nothing.</summary>
    private static Action<UserManager, JsonItem> List(string key, Action<UserManager, JsonItem> apply) =>
        List(key, (user, list, _) => apply(user, list));

    /// <summary>The same, for a list read together with other keys of the reply.</summary>
    private static Action<UserManager, JsonItem> List(string key, Action<UserManager, JsonItem, JsonItem> apply) =>
        (user, data) =>
        {
            if (data[key] is not { } value)
                return;
            if (value.Kind == JsonKind.Array)
                apply(user, value, data);
            else
                Log.Warning("Reply key \"" + key + "\" is no array; it is skipped");
        };

    /// <summary>The keys prefix + slot for the product slots in slot order, each one present applied.</summary>
    private static Action<UserManager, JsonItem> PerSlot(string prefix, Action<UserManager, int, int> apply) =>
        (user, data) =>
        {
            for (var slot = 0; slot < ProductSlots.Count; slot++)
            {
                if (data[prefix + slot] is { } value)
                    apply(user, slot, value.AsInt());
            }
        };

    private static void LogReviewReward(UserManager user)
    {
        Log.Info("*****((((()))))))))*****");
        Log.Info(user.review_reward ? "True" : "False");
    }

    private static string Texts(JsonItem node) => node.AsText();

    private static void Refill<T>(List<T> target, JsonItem list, Func<JsonItem, T> read)
    {
        target.Clear();
        target.AddRange(list.Elements.Select(read));
    }

    private static void SplitSocialUnlocks(UserManager user, JsonItem list)
    {
        user.stage_unlock_social.Clear();
        user.stage_unlock_social_ok.Clear();
        foreach (var node in list.Elements)
        {
            var helper = node["user_id"]?.AsText() ?? "";
            ((node["status"]?.AsInt() ?? 0) != 0 ? user.stage_unlock_social_ok : user.stage_unlock_social).Add(helper);
        }
    }

    /// <summary>Each listed id within the table counts once more; others are skipped.</summary>
    private static void CountIds(JsonItem list, int[] counts)
    {
        Array.Clear(counts);
        foreach (var id in KnownIds(list, counts.Length, "items"))
            counts[id]++;
    }

    private static void MarkIds(JsonItem list, bool[] owned)
    {
        Array.Clear(owned);
        foreach (var id in KnownIds(list, owned.Length, "decorations"))
            owned[id] = true;
    }

    private static IEnumerable<int> KnownIds(JsonItem list, int count, string key)
    {
        foreach (var node in list.Elements)
        {
            var id = node.AsInt();
            if (id >= 0 && id < count)
                yield return id;
            else
                Log.Warning("Reply key \"" + key + "\" lists id " + id + ", outside the table; skipped");
        }
    }
}
