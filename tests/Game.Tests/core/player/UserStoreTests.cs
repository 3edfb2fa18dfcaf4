/*
 * Checks what the user model keeps in the device's key-value store: key names, defaults, limits
 * and deletion. Most tests work from both sides, writing through a UserManager member and reading
 * the raw key from the driver's store, or the reverse, so a renamed key that would lose players'
 * saved values fails here. Every case starts its own game, and nothing is carried from one to the
 * next.
 */
using Game.Tests.Support;
using Platform.Headless;

namespace Game.Tests.Core.Player;

public class UserStoreTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    private static UserManager User => Singleton<UserManager>.Instance!;

    // Property, key, default as stored, a value to write, and that value as stored.
    public static TheoryData<string, string, int, object, int> IntegerKeys => new()
    {
        { nameof(UserManager.newHeart), "newHeart", 3, 1, 1 },
        { nameof(UserManager.gameMessageRead), "gameMessageRead", -1, 40, 40 },
        { nameof(UserManager.firstAppInstalled), "firstAppInstalled", 1, false, 0 },
        { nameof(UserManager.upgradeScreenOn), "upgrade_screen_on", 0, true, 1 },
        { nameof(UserManager.accpetPolicy), "accept_policy", 0, true, 1 },
        { nameof(UserManager.accpetPolicyGDPR), "accept_policy_GDPR", 0, true, 1 },
        { nameof(UserManager.optionMusic), "music_enabled", 1, false, 0 },
        { nameof(UserManager.optionSound), "sound_enabled", 1, false, 0 },
        { nameof(UserManager.optionVibration), "vibration_enabled", 1, false, 0 },
        { nameof(UserManager.optionGraphicQuality), "high_quality", 1, false, 0 },
        { nameof(UserManager.lastPlayStage), "last_play_stage", -1, 12, 12 },
        { nameof(UserManager.lastPlayMusic), "last_play_music", 1, 0, 0 },
        { nameof(UserManager.reviewRewardCount), "review_reward_count", 0, 4, 4 },
        { nameof(UserManager.lastMissionTab), "lastMissionTab", 0, 2, 2 },
        { nameof(UserManager.language), "language", 0, 1, 1 },
        { nameof(UserManager.heartUse), "heart_use", 0, 3, 3 },
        { nameof(UserManager.adFreeItem), "ad_free_item", -1, 5, 5 },
    };

    [Theory]
    [MemberData(nameof(IntegerKeys))]
    public void Each_stored_value_reads_its_default_and_writes_its_key(string property, string key, int stored, object written, int writtenAs)
    {
        var accessor = typeof(UserManager).GetProperty(property)!;
        // lastPlayStage never reads above the progress, so without this the 12 written below would
        // not read back as 12.
        User.stage_progress = 100;

        // The default has to be read before the write, while the key still has no value set by
        // this test.
        var fresh = accessor.GetValue(User)!;
        accessor.SetValue(User, written);

        // Flags are stored as integers, and only a value above 0 means true.
        var expectedFresh = accessor.PropertyType == typeof(bool) ? (object)(stored > 0) : stored;
        Assert.Equal(expectedFresh, fresh);
        // The fallback is a number that no row writes, so a key that was never written cannot pass
        // for a stored 0 or -1.
        Assert.Equal(writtenAs, driver.Engine.Store.GetInt(key, int.MinValue));
        Assert.Equal(written, accessor.GetValue(User));
    }

    [Fact]
    public void A_fresh_install_has_three_hearts_every_option_on_and_a_free_diamond_end_in_2009()
    {
        Assert.Equal((3, -1, -1), (User.newHeart, User.lastPlayStage, User.gameMessageRead));
        Assert.True(User.optionMusic && User.optionSound && User.optionVibration && User.optionGraphicQuality);
        Assert.Equal(new DateTime(2009, 1, 1), User.free_dia_time_end);
        Assert.Equal("", User.lastCheckSpeicalPopup);
    }

    [Fact]
    public void Any_positive_integer_reads_as_a_set_flag()
    {
        // The raw store is used because the property itself writes only 0 or 1. The sign decides:
        // 7 reads as true, -3 as false.
        driver.Engine.Store.SetInt("music_enabled", 7);
        driver.Engine.Store.SetInt("sound_enabled", -3);
        Assert.Equal((true, false), (User.optionMusic, User.optionSound));
    }

    [Theory]
    [InlineData(3, "inc", 3)]
    [InlineData(2, "inc", 3)]
    [InlineData(0, "dec", 0)]
    [InlineData(1, "dec", 0)]
    [InlineData(0, "max", 3)]
    public void Local_hearts_stay_between_0_and_3(int before, string change, int after)
    {
        // The start value is stored through the property, then one step is taken: 3 plus one stays
        // 3, and 0 less one stays 0.
        User.newHeart = before;
        if (change == "inc")
            User.IncNewHeart();
        else if (change == "dec")
            User.DecNewHeart();
        else
            User.SetMaxNewHeart();
        Assert.Equal(after, User.newHeart);
        Assert.Equal(3, User.GetMaxNewHeart());
    }

    [Theory]
    [InlineData(30, 12, 12)]
    [InlineData(5, 12, 5)]
    public void The_last_played_stage_never_reads_beyond_the_progress(int stored, int progress, int read)
    {
        // The progress is set after the stage is stored, so the limit has to be applied on
        // reading: the smaller of 30 and 12 is 12.
        User.lastPlayStage = stored;
        User.stage_progress = progress;
        Assert.Equal(read, User.lastPlayStage);
    }

    /// <summary>
    /// Stage 5 is padded to 05, while 12 and 1005 stay as they are. Saved stars are found by these
    /// exact texts, so another format would lose them.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "0stage_scores_05")]
    [InlineData(1, 12, "1stage_scores_12")]
    [InlineData(0, 1005, "0stage_scores_1005")]
    public void Star_keys_are_the_store_then_the_stage_in_at_least_two_digits(int store, int stage, string key) =>
        Assert.Equal(key, UserManager.StageScoreKey(store, stage));

    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(0, 0, 0)]
    public void Only_a_better_star_count_is_stored(int stored, int earned, int kept)
    {
        // The old count goes in under its literal key, which also proves that SetStageScore and
        // GetStageScore use that key. Two stars after three leave three.
        driver.Engine.Store.SetInt("0stage_scores_05", stored);
        User.SetStageScore(0, 5, earned);
        Assert.Equal(kept, User.GetStageScore(0, 5));
        // The same stage of the other store has a key of its own and stays at 0.
        Assert.Equal(0, User.GetStageScore(1, 5));
    }

    [Fact]
    public void Tries_count_per_stage_and_a_clear_deletes_the_count()
    {
        User.IncreaseTryCount(7);
        User.IncreaseTryCount(7);
        User.IncreaseTryCount(1003);

        Assert.Equal(2, driver.Engine.Store.GetInt("try_stage_7"));
        Assert.Equal(1, User.GetTryCount(1003));
        User.ClearTryCount(7);
        // The key itself must be gone, not merely set to 0; GetTryCount then gives 0 for the
        // missing key.
        Assert.False(driver.Engine.Store.Has("try_stage_7"));
        Assert.Equal(0, User.GetTryCount(7));
    }

    [Fact]
    public void Favourite_items_use_two_digit_keys()
    {
        // Items 3 and 13 end in the same digit, so the last check shows that their keys stay
        // apart.
        User.SetFavoriteItem(3, true);
        Assert.Equal(1, driver.Engine.Store.GetInt("favorite_item_03"));
        Assert.True(User.IsFavoriteItem(3));
        Assert.False(User.IsFavoriteItem(13));
    }

    [Fact]
    public void Dates_read_back_as_written_and_an_unreadable_stored_text_falls_back_with_a_warning()
    {
        // The 250 milliseconds show that the stored text keeps fractions of a second.
        var end = new DateTime(2026, 5, 6, 7, 8, 9).AddMilliseconds(250);
        User.free_dia_time_end = end;
        Assert.Equal(end, User.free_dia_time_end);

        // Text that is no date gives the same value as a fresh install, and the warning names both
        // the key and the text.
        driver.Engine.Store.SetText("free_dia_time_end", "soon");
        Assert.Equal(new DateTime(2009, 1, 1), User.free_dia_time_end);
        Assert.Contains(driver.Log.Lines, line => line.Message.StartsWith("Stored free_dia_time_end 'soon'"));
    }

    [Fact]
    public void Logout_deletes_every_key_so_everything_reads_its_default()
    {
        // Each value is moved off its default first, otherwise the checks after Logout would pass
        // without any deletion.
        User.newHeart = 0;
        User.optionMusic = false;
        User.lastCheckSpeicalPopup = "2026-01-01 00:00:00";
        // This key belongs to none of the properties set above; it shows that Logout clears more
        // than those.
        driver.Engine.Store.SetInt("DBcash", 7);

        User.Logout();

        Assert.Equal((3, true, ""), (User.newHeart, User.optionMusic, User.lastCheckSpeicalPopup));
        Assert.False(driver.Engine.Store.Has("DBcash"));
    }

    [Fact]
    public void Making_the_model_writes_the_upgrade_screen_switch_off()
    {
        // The test class's own game has already booted. A second one is made but not yet booted,
        // so its store can be filled before the model is made.
        var run = GameDriver.Make();
        run.Engine.Store.SetInt("upgrade_screen_on", 1);
        run.Boot(Constants.SCENE_START);

        Assert.False(Singleton<UserManager>.Instance!.upgradeScreenOn);
        // The fallback of -5 tells a 0 that was really written from a missing key.
        Assert.Equal(0, run.Engine.Store.GetInt("upgrade_screen_on", -5));
    }
}
