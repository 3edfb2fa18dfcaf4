using System.Numerics;
using Platform.Cameras;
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
    private const int kPopupDepth = 10;
    private const float kPanelFadeSeconds = 0.5f;

    public static void Register(Engine engine) => engine.Scenes.Register(Constants.SCENE_START, () => Build(engine));

    private static void Build(Engine engine)
    {
        var root = new SceneObject(engine, Constants.SCENE_START);
        root.Add<UiRoot>();

        var title = Child(root, kTitle, 0, 0);
        Picture(title, kTitleLogo, TitleSprites.kLogo, 0, 110);
        var bottom = Child(title, kBottomCenter, 0, -250);
        // Shown once the login and the checks are through.
        Picture(bottom, kTouchToStart, TitleSprites.kTouchToStart, 0, 0).SetActive(false);
        Text(bottom, kLabelLoading, 0, -70, 30f);
        Text(title, kLabelState, 0, -335, 20f);
        var guestLogin = Picture(title, kGuestLogin, TitleSprites.kGuestLogin, 0, -140);
        guestLogin.SetActive(false);

        var popup = Child(root, kPopup, 0, 0);
        popup.Add<Panel>().Depth = kPopupDepth;

        var agreements = TermsPanel(popup, kAgreements);
        var agree1 = Picture(agreements, kAgree1, TitleSprites.kAgree, -380, 90, depth: 1);
        var agree2 = Picture(agreements, kAgree2, TitleSprites.kAgree, -380, -30, depth: 1);
        var learnMore = Picture(agreements, kLearnMore, TitleSprites.kLearnMore, 0, -200, depth: 1);
        var gdpr = TermsPanel(popup, kGdprAgreements);
        var agreeGdpr = Picture(gdpr, kAgreeGdpr, TitleSprites.kAgreeGdpr, 0, -110, depth: 1);
        var gdprLearnMore = Picture(gdpr, kLearnMore, TitleSprites.kLearnMore, 0, -200, depth: 1);

        var messageBox = Box(popup, kMessageBox, TitleSprites.kMessageBoxBlue);
        var messageOk = Picture(messageBox, kBoxOk, TitleSprites.kBoxOkBrown, 0, -140, depth: 1);
        var confirmBox = Box(popup, kConfirmBox, TitleSprites.kMessageBoxBrown);
        // The confirm box's buttons are bound each time it is shown.
        Picture(confirmBox, kBoxCancel, TitleSprites.kBoxCancelBrown, -140, -140, depth: 1).Add<Button>();
        Picture(confirmBox, kBoxOk, TitleSprites.kBoxOkBrown, 140, -140, depth: 1).Add<Button>();
        confirmBox.Find(kBoxTitle)!.Add<Button>();

        var controller = root.Add<StartScene>();
        OnClick(messageOk, controller.ButtonMessageBox);
        OnClick(agree1, controller.ButtonAgree1);
        OnClick(agree2, controller.ButtonAgree2);
        OnClick(agreeGdpr, controller.ButtonAgreeGDPR);
        OnClick(learnMore, controller.LearnMore);
        OnClick(gdprLearnMore, controller.LearnMore);
        OnClick(guestLogin, controller.GuestLogin);
    }

    /// <summary>A terms panel, hidden; pressing its last check fades it out.</summary>
    private static SceneObject TermsPanel(SceneObject popup, string name)
    {
        var panel = Picture(popup, name, TitleSprites.kAgreementsPanel, 0, 0);
        panel.Add<Panel>().Depth = kPopupDepth;
        var fade = panel.Add<AlphaTween>();
        (fade.From, fade.To, fade.Duration, fade.Enabled) = (1f, 0f, kPanelFadeSeconds, false);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A box, hidden, with its "Title" and "Message"; the controller slides it in and out.</summary>
    private static SceneObject Box(SceneObject popup, string name, string spriteName)
    {
        var box = Picture(popup, name, spriteName, 0, 0);
        Picture(box, kBoxTitle, TitleSprites.kBoxTitleBrown, 0, 160, depth: 1);
        var message = Text(box, kBoxMessage, 0, 20, 28f);
        message.Get<Label>()!.Size = new Vector2(560f, 200f);
        box.SetActive(false);
        return box;
    }

    private static SceneObject Child(SceneObject parent, string name, float x, float y)
    {
        var child = new SceneObject(parent.Engine, name);
        child.SetParent(parent);
        child.LocalPosition = new Vector3(x, y, 0f);
        return child;
    }

    /// <summary>An atlas sprite at the size its picture has in the sprite catalogue.</summary>
    private static SceneObject Picture(SceneObject parent, string name, string spriteName, float x, float y, int depth = 0)
    {
        var node = Child(parent, name, x, y);
        var sprite = node.Add<AtlasSprite>();
        sprite.Atlas = TitleSprites.kAtlas;
        sprite.SpriteName = spriteName;
        sprite.Depth = depth;
        sprite.ResizeToPicture();
        return node;
    }

    private static SceneObject Text(SceneObject parent, string name, float x, float y, float fontSize)
    {
        var node = Child(parent, name, x, y);
        var label = node.Add<Label>();
        label.FontSize = fontSize;
        label.Size = new Vector2(800f, fontSize * 1.5f);
        label.Depth = 1;
        return node;
    }

    private static void OnClick(SceneObject node, Action action) => node.Add<Button>().AddClickListener(_ => action());
}
