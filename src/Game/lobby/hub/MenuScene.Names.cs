/// <summary>The names of the lobby scene's objects, shared by the scene's builder and its controller.</summary>
public sealed partial class MenuScene
{
    public const string kUpgradeStore = "UpgradeStore";
    public const string kAdManager = "AdManager";
    /// <summary>
    /// Taken from the class name, so renaming that class also renames the scene object; the names
    /// around it are plain literals.
    /// </summary>
    public const string kSecondaryAdManager = nameof(SecondaryAdManager);
    /// <summary>
    /// This object carries LobbyTouchInput; disabling that component or deactivating the object
    /// raises the touch shield.
    /// </summary>
    public const string kCamera = "Camera";
    public const string kMapScrollView = "MapScrollView";
    public const string kSceneFadeName = "Screen";

    /// <summary>
    /// Paths are joined with slashes from constants, so renaming a corner here moves every path
    /// built on it, for builder and controller alike.
    /// </summary>
    public const string kTopLeft = kUserInterfaceName + "/TopLeft";
    public const string kTopRight = kUserInterfaceName + "/TopRight";
    public const string kBottomLeft = kUserInterfaceName + "/BottomLeft";
    public const string kBottomRight = kUserInterfaceName + "/BottomRight";
    public const string kScrollButtons = kUserInterfaceName + "/Scroll";

    /// <summary>
    /// Names from here to kTimer are single steps, not full paths. They are looked up below an
    /// object already found, so several buttons can use the same child name.
    /// </summary>
    public const string kLabel = "Label";
    public const string kPlusLabel = "PlusLabel";
    public const string kLabelTimer = "LabelTimer";
    public const string kLabelCount = "LabelCount";
    /// <summary>
    /// Used under more than one button: SetFreeDiaButton shows it when a free spin is ready, and
    /// ButtonEventsMessage hides it once the message is read.
    /// </summary>
    public const string kNew = "New";
    public const string kTreasure = "Treasure";
    public const string kTimer = "Timer";

    public const string kTreasurePath = kTopLeft + "/" + kTreasure;
    /// <summary>
    /// Looked up afresh at every pass of the clock task. If nothing is found there,
    /// SetFreeDiaButton returns without an error, so a wrong path shows only as a button that never
    /// updates.
    /// </summary>
    public const string kFreeDiaPath = kTopLeft + "/FreeDia";
    public const string kGoldPath = kTopRight + "/Gold";
    public const string kPointPath = kTopRight + "/Point";
    public const string kCashPath = kTopRight + "/Cash";
    public const string kHeartPath = kTopRight + "/Heart";
    public const string kGameMessagePath = kTopRight + "/GameMessage";
    public const string kEventsPath = kTopRight + "/Events";
    public const string kInvitePath = kTopRight + "/Invite";
    public const string kStoreChangePath = kTopRight + "/StoreChange";
    public const string kOptionPath = kTopRight + "/Option";
    public const string kGiftboxPath = kBottomLeft + "/Giftbox";
    public const string kGamblePath = kBottomLeft + "/Gamble";
    public const string kOfferWallPath = kBottomLeft + "/OfferWall";
    public const string kZorniAdPath = kBottomLeft + "/ZorniAd";
    public const string kRankingPath = kBottomRight + "/Ranking";
    public const string kRankingLockedPath = kBottomRight + "/RankingLocked";
    public const string kMissionListPath = kBottomRight + "/MissionList";
    public const string kEventBonusCashPath = kBottomRight + "/EventBonusCash";
    public const string kEventBonusGoldPath = kBottomRight + "/EventBonusGold";
    public const string kUpgradeButtonPath = kBottomRight + "/Upgrade";
    public const string kUnlockStagePath = kBottomRight + "/UnlockStage";
    /// <summary>
    /// Lies under the popup layer, not under the user interface like the corner paths above.
    /// </summary>
    public const string kNotificationPath = kPopupName + "/" + kNotificationPanelName;
    public const string kSceneFadePath = kNotificationPath + "/" + kSceneFadeName;
    /// <summary>
    /// FindBoxes joins the same three names itself instead of using this path, so a change in
    /// nesting must be made in both places.
    /// </summary>
    public const string kMessageBoxPath = kNotificationPath + "/" + kMessageBoxName;
    public const string kConfirmBoxPath = kNotificationPath + "/" + kConfirmBoxName;

    // Children of both boxes.
    public const string kBoxTitle = NotificationBox.kTitle;
    /// <summary>
    /// Aliases of NotificationBox's constants, so a change there reaches the lobby's boxes;
    /// kBoxLearnMore alone has its own literal.
    /// </summary>
    public const string kBoxMessage = NotificationBox.kMessage;
    public const string kBoxOk = NotificationBox.kOk;
    public const string kBoxCancel = NotificationBox.kCancel;
    public const string kBoxLearnMore = "LearnMore";
}
