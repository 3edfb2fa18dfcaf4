/// <summary>The names of the title scene's own pictures; their sizes and pictures are in the sprite catalogue's data.</summary>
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
}
