/// <summary>Named constants shared by every scene.</summary>
public static class Constants
{
    public const string SCENE_START = "StartScene";
    public const string SCENE_MAP = "MenuScene";
    public const string SCENE_LOADING = "LoadingScene";
    public const string SCENE_GAME = "GameScene";
    public const string SCENE_SELECT_STORE = "SelectStoreScene";

    public const int kMaxSkill = 5;
    public const int kMaxHeart = 5;
    public const int kSendPoint = 20;
    public const int kMaxRandomNPC = 3;
    public const int kGiftLimit = 100;
    public const int kGambleItemCount = 8;
    /// <summary>Width of one background tile of the stage map, in scene units.</summary>
    public const int kMapWidth = 1900;
    public const int kComboScore = 100;
    public const int kResetTableScore = 100;
    public const int kTrashFoodScore = 0;

    // Feature switches are read-only fields rather than constants so that the code
    // they guard is not reported as unreachable while they are on.
    public static readonly bool kFeaturesReviewReward = true;
    public static readonly bool kFeaturesCoupon = true;
    public static readonly bool kFeatureInviteReward = true;
    public static readonly bool kFeatureChargeCharacter = true;
    public static readonly bool kFeatureUseHeartSend = true;
    public static readonly bool kFeatureInviteActive = true;

    public const string kStore = "google";
    // Stand-in pages of the local game server.
    public const string kMarketUrl = "http://127.0.0.1:5080/pages/store";
    public const string kCommunityUrl = "http://127.0.0.1:5080/pages/community";
    public const string kPrivacyUrl = "http://127.0.0.1:5080/pages/privacy";

    // Slots of the per-store upgrade levels. Slot 11 is the one the product names call "character".
    public static readonly int UPGRADE_FRY = 0;
    public static readonly int UPGRADE_BOIL = 1;
    public static readonly int UPGRADE_CHAIR = 2;
    public static readonly int UPGRADE_BOTTOM_SPACE = 3;
    public static readonly int UPGRADE_KIMSOON_SPACE = 4;
    public static readonly int UPGRADE_BLENDER = 5;
    public static readonly int UPGRADE_MIXER = 6;
    public static readonly int UPGRADE_SIGNBOARD = 7;
    public static readonly int UPGRADE_TREE = 8;
    public static readonly int UPGRADE_CHEF = 9;
    public static readonly int UPGRADE_ALARM = 10;
    public static readonly int UPGRADE_CLOCK = 11;
}
