using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Runtime;
using Platform.Widgets;
using static StartScene;

/// <summary>
/// The title scene "StartScene" on the 1280 x 720 UI: the logo, the prompt and the progress label at the bottom,
/// and above them the popup layer with the two boxes, the two terms panels and their buttons.
/// </summary>
public static class StartSceneBuilder
{
    private const string Atlas = TitleSprites.kAtlas;
    private const int kPopupDepth = 10;
    private const float kPanelFadeSeconds = 0.5f;

    public static void Register(Engine engine) => engine.Scenes.Register(Constants.SCENE_START, () => Build(engine));

    private static void Build(Engine engine)
    {
        var root = engine.UiRoot(Constants.SCENE_START);

        var title = root.Child(kTitle);
        title.Child(kTitleLogo, 0, 110).Picture(Atlas, TitleSprites.kLogo);
        var bottom = title.Child(kBottomCenter, 0, -250);
        // Shown once the login and the checks are through.
        bottom.Child(kTouchToStart).Picture(Atlas, TitleSprites.kTouchToStart).Hidden();
        bottom.Child(kLabelLoading, 0, -70).Label(fontSize: 30f, depth: 1, size: LineOf(30f));
        title.Child(kLabelState, 0, -335).Label(fontSize: 20f, depth: 1, size: LineOf(20f));
        var guestLogin = title.Child(kGuestLogin, 0, -140).Picture(Atlas, TitleSprites.kGuestLogin).Hidden();

        var popup = root.Child(kPopup).Panel(kPopupDepth);

        var agreements = TermsPanel(popup, kAgreements);
        var agree1 = agreements.Child(kAgree1, -380, 90).Picture(Atlas, TitleSprites.kAgree, depth: 1);
        var agree2 = agreements.Child(kAgree2, -380, -30).Picture(Atlas, TitleSprites.kAgree, depth: 1);
        var learnMore = agreements.Child(kLearnMore, 0, -200).Picture(Atlas, TitleSprites.kLearnMore, depth: 1);
        var gdpr = TermsPanel(popup, kGdprAgreements);
        var agreeGdpr = gdpr.Child(kAgreeGdpr, 0, -110).Picture(Atlas, TitleSprites.kAgreeGdpr, depth: 1);
        var gdprLearnMore = gdpr.Child(kLearnMore, 0, -200).Picture(Atlas, TitleSprites.kLearnMore, depth: 1);

        var messageBox = NotificationBoxLayout.MessageBox(popup, kMessageBox, Atlas).Get<NotificationBox>()!;
        // The confirm box's buttons are bound each time it is shown.
        NotificationBoxLayout.ConfirmBox(popup, kConfirmBox, Atlas);

        root.With(out StartScene controller);
        messageBox.Bind(kBoxOk, controller.ButtonMessageBox);
        agree1.Button(controller.ButtonAgree1);
        agree2.Button(controller.ButtonAgree2);
        agreeGdpr.Button(controller.ButtonAgreeGDPR);
        learnMore.Button(controller.LearnMore);
        gdprLearnMore.Button(controller.LearnMore);
        guestLogin.Button(controller.GuestLogin);
    }

    /// <summary>A terms panel, hidden; pressing its last check fades it out.</summary>
    private static SceneObject TermsPanel(SceneObject popup, string name) =>
        popup.Child(name).Picture(Atlas, TitleSprites.kAgreementsPanel).Panel(kPopupDepth)
            .With<AlphaTween>(fade => (fade.From, fade.To, fade.Duration, fade.Enabled) = (1f, 0f, kPanelFadeSeconds, false))
            .Hidden();

    private static Vector2 LineOf(float fontSize) => new(800f, fontSize * 1.5f);
}
