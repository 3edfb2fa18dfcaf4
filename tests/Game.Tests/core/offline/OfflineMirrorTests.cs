/*
 * Checks the local copy of a player's state that stands in for a server when offline. Values pass
 * between the UserManager model, the DBManager mirror and the engine's key-value store:
 * SaveDBResultGame writes the model out, and DBLogin loads the stored keys back, using a new
 * player's defaults for missing ones. Tests read or write the store directly to fix the key names,
 * which existing saves depend on.
 */
using Game.Tests.Support;
using Platform.Headless;

namespace Game.Tests.Core.Offline;

public class OfflineMirrorTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    private static DBManager Mirror => Singleton<DBManager>.Instance!;

    private static UserManager User => Singleton<UserManager>.Instance!;

    [Fact]
    public void An_empty_mirror_loads_a_new_player()
    {
        (User.level, User.heart, User.gold, User.stage_lock2) = (7, 2, 900, 200);
        // Together with the values set above, this makes the model differ from a new player, so
        // the defaults below must come from the load.
        User.product_id2[0] = 9;

        User.DBLogin();

        Assert.Equal((1, 5, 0, 0, 0), (User.level, User.heart, User.gold, User.cash, User.exp));
        Assert.Equal((0, 0, 0), (User.stage_progress, User.stage_progress1, User.stage_progress2));
        Assert.Equal((60, 60, 60), (User.stage_lock, User.stage_lock1, User.stage_lock2));
        // One default per slot, 0 to 14: slot 2 starts at 2, slots 7, 8, 10 and 11 at 0, and the
        // others at 1. The three stores share this list.
        int[] defaults = [1, 1, 2, 1, 1, 1, 1, 0, 0, 1, 0, 0, 1, 1, 1];
        Assert.Equal(defaults, User.product_id);
        Assert.Equal(defaults, User.product_id1);
        Assert.Equal(defaults, User.product_id2);
        Assert.False(User.review_reward);
    }

    // Mirror key, the value stored, and the model field it loads into.
    public static TheoryData<string, int, Func<UserManager, int>> Keys => new()
    {
        { "DBcash", 30, u => u.cash },
        { "DBpcash", 4, u => u.pcash },
        { "DBgold", 1200, u => u.gold },
        { "DBheart", 2, u => u.heart },
        { "DBexp", 77, u => u.exp },
        { "DBlevel", 9, u => u.level },
        { "DBstage_lock", 90, u => u.stage_lock2 },
        { "DBstage_mission_progress", 5, u => u.stage_mission_progress },
        { "DBchar_equip", 3, u => u.first_order },
        { "DBaward_income", 15, u => u.income },
        { "DBreview", 1, u => u.review_reward ? 1 : 0 },
        { "DBproduct02", 5, u => u.product_id1[2] },
        { "DBproduct14", 3, u => u.product_id2[14] },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_mirror_key_loads_into_its_field(string key, int stored, Func<UserManager, int> read)
    {
        // Only this key is stored, so a load that mixed up two keys would give a default instead.
        // Stage lock and product keys have no store number, and are read here through the second
        // or third store's fields.
        driver.Engine.Store.SetInt(key, stored);

        User.DBLogin();

        Assert.Equal(stored, read(User));
    }

    [Fact]
    public void An_offline_stage_result_is_written_and_a_later_load_reads_the_first_stores_stars_back()
    {
        (User.cash, User.gold, User.heart, User.exp, User.level) = (6, 700, 3, 40, 4);
        (User.stage_progress, User.stage_mission_progress, User.income) = (12, 8, 21);
        User.SetStageScore(0, 11, 3);
        User.SetStageScore(0, 12, 2);

        Mirror.SaveDBResultGame();
        // Progress 12 is saved with stage id 11, one less, and that stage's stars are the ones
        // kept.
        Assert.Equal(11, driver.Engine.Store.GetInt("DBstage_id"));
        // Cleared so that the 12 expected below has to come from the mirror.
        User.stage_progress = 0;
        User.DBLogin();

        Assert.Equal((6, 700, 3, 40, 4, 8, 21), (User.cash, User.gold, User.heart, User.exp, User.level, User.stage_mission_progress, User.income));
        // One saved progress is loaded into all three stores.
        Assert.Equal((12, 12, 12), (User.stage_progress, User.stage_progress1, User.stage_progress2));
        // The 3 stars of stage 11 return, but the 2 given to stage 12 read 0 after the load.
        Assert.Equal((3, 0), (User.stage_scores[11], User.stage_scores[12]));
    }

    [Fact]
    public void Product_levels_are_kept_under_two_digit_slot_keys_with_a_new_players_level_as_default()
    {
        Mirror.SetDBproduct(2, 5);

        Assert.Equal(5, driver.Engine.Store.GetInt("DBproduct02"));
        // Slot 2 was written, while slots 7 and 3 fall back to their defaults of 0 and 1.
        Assert.Equal((5, 0, 1), (Mirror.GetDBproduct(2), Mirror.GetDBproduct(7), Mirror.GetDBproduct(3)));
        // Slots end at 14, and a number past the end gives 0 rather than an exception.
        Assert.Equal(0, Mirror.GetDBproduct(15));
    }

    /// <summary>
    /// The store keeps the flag as an integer, so false is written as an explicit 0.
    /// </summary>
    [Fact]
    public void The_review_mark_is_written_as_1_or_0()
    {
        Mirror.DBreview = true;
        Assert.Equal(1, driver.Engine.Store.GetInt("DBreview"));
        Mirror.DBreview = false;
        Assert.Equal(0, driver.Engine.Store.GetInt("DBreview"));
    }
}
