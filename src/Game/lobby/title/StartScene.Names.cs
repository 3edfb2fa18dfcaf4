/// <summary>The names of the title scene's objects, shared by the scene's builder and its controller.</summary>
public sealed partial class StartScene
{
    public const string kTitle = "Title";
    public const string kTitleLogo = "TitleLogo";
    public const string kBottomCenter = "BottomCenter";
    public const string kLabelLoading = "LabelLoading";
    public const string kTouchToStart = "TouchToStart";
    public const string kLabelState = "LabelState";
    public const string kGuestLogin = "GuestLogin";
    public const string kPopup = "Popup";
    public const string kMessageBox = "MessageBoxBlue";
    public const string kConfirmBox = "MessageBoxBrown";
    public const string kAgreements = "Agreements";
    public const string kGdprAgreements = "GDPRAgreements";
    public const string kAgree1 = "Agree1";
    public const string kAgree2 = "Agree2";
    public const string kAgreeGdpr = "AgreeGDPR";
    /// <summary>
    /// Both terms panels have a child of this name, so only the panel's path tells the two buttons
    /// apart.
    /// </summary>
    public const string kLearnMore = "LearnMore";

    // Children of both boxes.
    public const string kBoxTitle = NotificationBox.kTitle;
    /// <summary>
    /// Aliases of the names NotificationBox uses, so that lookups and bindings made here reach the
    /// same children.
    /// </summary>
    public const string kBoxMessage = NotificationBox.kMessage;
    public const string kBoxOk = NotificationBox.kOk;
    public const string kBoxCancel = NotificationBox.kCancel;

    /// <summary>
    /// Paths start below the scene's root and join names with a slash, here
    /// Title/BottomCenter/TouchToStart. They mirror the nesting StartSceneBuilder creates; moving
    /// an object there without its path makes the lookup return null.
    /// </summary>
    public const string kPromptPath = kTitle + "/" + kBottomCenter + "/" + kTouchToStart;
    public const string kProgressPath = kTitle + "/" + kBottomCenter + "/" + kLabelLoading;
    public const string kMessageBoxPath = kPopup + "/" + kMessageBox;
    public const string kConfirmBoxPath = kPopup + "/" + kConfirmBox;
    /// <summary>
    /// The panel itself carries the AlphaTween that FadeOut runs; its agree marks are looked up one
    /// level below.
    /// </summary>
    public const string kAgreementsPath = kPopup + "/" + kAgreements;
    public const string kGdprAgreementsPath = kPopup + "/" + kGdprAgreements;
}
