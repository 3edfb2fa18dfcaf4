/// <summary>An integer kept in the device's key-value store, and what it reads as when never written.</summary>
public readonly record struct IntKey(string Name, int Default);

/// <summary>A flag kept as an integer: true above 0, written 1 or 0.</summary>
public readonly record struct FlagKey(string Name, bool Default);

/// <summary>A text kept in the device's key-value store.</summary>
public readonly record struct TextKey(string Name, string Default);

/// <summary>The keys that the player model keeps on the device, each with its default.</summary>
public static class UserStoreKeys
{
    public static readonly IntKey newHeart = new("newHeart", 3);
    public static readonly IntKey gameMessageRead = new("gameMessageRead", -1);
    public static readonly FlagKey firstAppInstalled = new("firstAppInstalled", true);
    public static readonly FlagKey upgradeScreenOn = new("upgrade_screen_on", false);
    public static readonly FlagKey accpetPolicy = new("accept_policy", false);
    public static readonly FlagKey accpetPolicyGDPR = new("accept_policy_GDPR", false);
    public static readonly FlagKey optionMusic = new("music_enabled", true);
    public static readonly FlagKey optionSound = new("sound_enabled", true);
    public static readonly FlagKey optionVibration = new("vibration_enabled", true);
    public static readonly FlagKey optionGraphicQuality = new("high_quality", true);
    public static readonly IntKey lastPlayStage = new("last_play_stage", -1);
    public static readonly IntKey lastPlayMusic = new("last_play_music", 1);
    public static readonly IntKey reviewRewardCount = new("review_reward_count", 0);
    public static readonly TextKey lastCheckSpeicalPopup = new("last_check_special_popup", "");
    public static readonly TextKey free_dia_time_end = new("free_dia_time_end", "Jan 1, 2009");
    public static readonly IntKey lastMissionTab = new("lastMissionTab", 0);
    public static readonly IntKey language = new("language", 0);
    public static readonly IntKey heartUse = new("heart_use", 0);
    public static readonly IntKey adFreeItem = new("ad_free_item", -1);

    /// <summary>The code of this device's pending transfer, as the transfer request's reply issued it.</summary>
    public static readonly TextKey transferCode = new("transfer_code", "");

    /// <summary>The account stamp of the account whose memories the device keeps.</summary>
    public static readonly TextKey accountStamp = new("account_stamp", "");

    /// <summary>Written by the title scene from the login reply, read once by the lobby.</summary>
    public static readonly IntKey attendanceIndex = new("attendance_index", -1);

    public const string kStageScoresInfix = "stage_scores_";
    public const string kTryStagePrefix = "try_stage_";
    public const string kFavoriteItemPrefix = "favorite_item_";
}
