using Platform.Runtime;

/// <summary>The pictures of the title scene (its boxes' among them) with their pixel sizes, so that they draw (and touch) before there is art.</summary>
public static class TitleSprites
{
    public const string kAtlas = "Title";

    public const string kLogo = "title";
    public const string kTouchToStart = "touch_to_start";
    public const string kTouchToStartEn = "touch_to_start_en";
    public const string kGuestLogin = "guest_login";
    public const string kAgreementsPanel = "agreements_panel";
    public const string kAgree = "agree";
    public const string kAgreed = "agreed";
    public const string kAgreeGdpr = "agree_gdpr";
    public const string kLearnMore = "learn_more";

    private static readonly (string Name, int Width, int Height)[] Pictures =
    [
        (kLogo, 860, 340),
        (kTouchToStart, 480, 80),
        (kTouchToStartEn, 480, 80),
        (kGuestLogin, 320, 80),
        (kAgreementsPanel, 900, 560),
        (kAgree, 64, 64),
        (kAgreed, 64, 64),
        (kAgreeGdpr, 320, 80),
        (kLearnMore, 240, 64),
    ];

    public static void Register(Engine engine)
    {
        SpriteSizes.Register(engine, kAtlas, Pictures);
        BoxSprites.Register(engine, kAtlas);
    }
}
