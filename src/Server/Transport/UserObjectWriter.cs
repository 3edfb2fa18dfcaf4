using System.Text.Json;
using System.Text.Json.Nodes;
using Restaurant.Server.Hosting;
using Restaurant.Server.Persistence;

namespace Restaurant.Server.Transport;

/// <summary>
/// Writes the player's whole user object: every player key the game reads from a reply, so that no reply
/// leaves the player model half filled. Keys the server keeps no value for carry the game's own defaults.
/// </summary>
public static class UserObjectWriter
{
    private const int TransferFlagSlot = 3;
    private const int ReviewFlagSlot = 4;
    private static readonly string[] CharKeys = ["char_0", "char_1", "char_2", "char_3", "char_4"];
    private static readonly string[] ProductKeys = Enumerable.Range(0, ProductSlots.Count).Select(i => $"product_{i}").ToArray();
    private static readonly string[] Product2Keys = Enumerable.Range(0, ProductSlots.Count).Select(i => $"product2_{i}").ToArray();
    private static readonly string[] EmptyLists =
    [
        "items", "stage_unlock_self", "stage_unlock_social", "help_game_friends", "help_game_npcs",
        "send_point_friends", "send_invitation_friends", "attendances",
    ];
    private static readonly string[] ZeroKeys =
    [
        "magic_capsule", "heart_regen_starts_at", "cash_gamble_ticket", "point_gamble_ticket", "gift_count",
        "fri_stage_id", "wed_stage_id", "thu_stage_id", "char_equip", "award_stage_cash",
        "award_mission_stage_cash", "award_stage_gold", "award_level_gold", "award_income_gold",
    ];

    // Event decorations are owned once the event progress reaches 10, 25 and 50 stages.
    private static readonly (int Progress, int Decoration)[] DecorationSteps = [(10, 2), (25, 1), (50, 3)];

    /// <summary><paramref name="answered"/> holds the keys the reply has written before the user object.</summary>
    public static void Write(Utf8JsonWriter w, PlayerRecord p, GameClock clock, UserObjectOptions options, JsonObject? answered = null)
    {
        var today = clock.Day;
        if (!options.OmitNick) w.WriteString("nick", p.Nick);
        w.WriteNumber("level", p.Level);
        w.WriteNumber("exp", p.Exp);
        w.WriteNumber("gold", p.Gold);
        w.WriteNumber("point", p.Point);
        w.WriteNumber("cash", p.Cash);
        w.WriteNumber("pcash", p.FreeDiaDay == today ? p.FreeDiaCount : 0);
        w.WriteNumber("heart", p.Heart);
        // A key the request answers itself (a finish's milestone gold) is not written a second time.
        foreach (var key in ZeroKeys.Where(k => answered?.ContainsKey(k) != true)) w.WriteNumber(key, 0);
        w.WriteNumber("tomorrow_starts_at", clock.TimeOfDayHhmm);
        w.WriteNumber("stage_id", p.StageId);
        w.WriteNumber("stage_id2", p.StageId2);
        w.WriteNumber("sun_stage_id", p.EventProgress);
        w.WriteNumber("mon_stage_id", p.GiftBoxes);
        w.WriteNumber("tue_stage_id", p.EnergyDrinks);
        w.WriteNumber("ranking_score", p.WeekScoreWeek == clock.Week ? p.WeekScore : 0);
        w.WriteNumber("ranking_score2", p.MissionProgress);

        // The game reads char_3 and char_4 as two flags as well; the "characters" list below sets the staff itself.
        for (var n = 0; n < CharKeys.Length; n++)
        {
            var flag = n switch
            {
                // A transfer asked for before codes were issued has none to show: the player asks again.
                TransferFlagSlot => TransferCode.Pending(p.TransferCodeHash, p.TransferRequestedAt, clock.UnixSeconds),
                ReviewFlagSlot => p.ReviewReward != 0,
                _ => false,
            };
            w.WriteNumber(CharKeys[n], flag ? 1 : 0);
        }

        for (var slot = 0; slot < ProductSlots.Count; slot++)
        {
            var upgraded = slot == options.OmitProductSlot;
            var shared = slot == PlayerRecord.StaffSlot;
            if (!(upgraded && (options.OmitProductStore == 0 || shared))) w.WriteNumber(ProductKeys[slot], p.ProductLevel(0, slot));
            if (!(upgraded && (options.OmitProductStore == 1 || shared))) w.WriteNumber(Product2Keys[slot], p.ProductLevel(1, slot));
        }

        WriteStars(w, p.Stars(options.StarStore));
        // The game takes a store's stars as the current ones only while that store is played.
        w.WriteNumber(ReplyKeys.kStarTableStore, options.StarStore);
        WriteCharacters(w, p.StaffLevel);

        w.WriteStartArray("decorations");
        foreach (var (progress, decoration) in DecorationSteps)
            if (p.EventProgress >= progress) w.WriteNumberValue(decoration);
        w.WriteEndArray();

        w.WriteNumber("stage_lock", p.StageLock);
        w.WriteNumber("stage_lock2", p.StageLock2);
        foreach (var key in EmptyLists)
        {
            w.WriteStartArray(key);
            w.WriteEndArray();
        }
        w.WriteBoolean("review_reward", p.ReviewReward != 0);
        w.WriteBoolean("tutorial_skill", false);
        w.WriteBoolean("tutorial_gamble", false);
        w.WriteBoolean("ranking_reward", true);
        w.WriteBoolean("time_ranking_reward", true);
        w.WriteBoolean("freeGift", p.FreeGiftDay != today);
        w.WriteNumber("award_income", p.Income);
        w.WriteNumber("award_stage", p.EventBonus);
        w.WriteString(AccountStamp.kReplyKey, p.AccountStamp);
    }

    /// <summary>Only stages with stars are listed; the game reads an absent stage as none.</summary>
    private static void WriteStars(Utf8JsonWriter w, byte[] stars)
    {
        w.WriteStartArray("stage_scores");
        for (var stage = 0; stage < stars.Length; stage++)
        {
            if (stars[stage] == 0) continue;
            w.WriteStartObject();
            w.WriteNumber("stage_id", stage);
            w.WriteNumber("score", stars[stage]);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>Every staff character hired so far is owned for good; the last one hired serves.</summary>
    private static void WriteCharacters(Utf8JsonWriter w, int staffLevel)
    {
        w.WriteStartArray("characters");
        for (var id = 0; id <= staffLevel; id++)
        {
            w.WriteStartObject();
            w.WriteNumber("char_id", id);
            w.WriteNumber("equip", id == staffLevel ? 1 : 0);
            w.WriteNumber("level", 1);
            w.WriteStartArray("skill_levels");
            for (var s = 0; s < 5; s++) w.WriteNumberValue(0);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
