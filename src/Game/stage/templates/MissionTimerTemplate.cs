using System.Globalization;
using Platform.Building;
using Platform.Objects;
using Platform.Runtime;
using Platform.Sprites;

/// <summary>
/// The clock of the timed missions, "Game/mission_timer": four digits and a colon, each with a clip per digit
/// ("0" to "9", and "f0" to "f9" for the last ten seconds) and the colon's ":" and "f:". The look table cannot
/// name a clip ":", so the clips are made here over the catalogue's pictures of the atlas. Beside the digits, hidden,
/// the added-time sign "addtional" that a continue's extra minute shows.
/// </summary>
public static class MissionTimerTemplate
{
    public const string kPath = "Game/mission_timer";
    public const string kAtlas = "Stage/" + kPath;
    public const string kHurry = "f";
    public const string kColonClip = ":";

    private const float kStillFps = 1f;

    // At the top of a 16:9 screen, left of the middle.
    private static readonly System.Numerics.Vector3 kPlace = new(-5f, 15.86f, 0f);

    // The same gap between every two glyphs: a digit's ink is about 19 pixels wide with its outline, the colon's 9.
    private static readonly float[] DigitX = [-2.05f, -0.9f, 0.9f, 2.05f];

    // Right of the clock's frame.
    private const float kAdditionalX = 5.3f;

    public static void Register(Engine engine, StageLooks looks) => engine.Resources.Templates.Register(kPath, () => Build(engine, looks));

    /// <summary>Picture names: "digit_7", "digit_f7", "colon", "colon_f".</summary>
    public static string Digit(string look, int digit) => "digit_" + look + digit.ToString(CultureInfo.InvariantCulture);

    public static string Colon(string look) => look.Length == 0 ? "colon" : "colon_" + look;

    private static SceneObject Build(Engine engine, StageLooks looks)
    {
        var clock = StageTemplates.Dressed(engine, looks, kPath);
        clock.LocalPosition = kPlace;
        var digits = new ClipLibrary(Enumerable.Range(0, 10).SelectMany(d => new[]
        {
            Still(d.ToString(CultureInfo.InvariantCulture), Digit("", d)),
            Still(kHurry + d.ToString(CultureInfo.InvariantCulture), Digit(kHurry, d)),
        }).ToArray());
        var colon = new ClipLibrary(Still(kColonClip, Colon("")), Still(kHurry + kColonClip, Colon(kHurry)));
        for (var k = 0; k < SpriteManager.kDigits.Length; k++)
            Clipped(clock.Child(SpriteManager.kDigits[k], DigitX[k], 0, StageTemplates.kChildDepth), digits, Digit("", 0));
        Clipped(clock.Child(SpriteManager.kColon, 0, 0, StageTemplates.kChildDepth), colon, Colon(""));
        clock.Child(SpriteManager.kAdditional, kAdditionalX, 0, StageTemplates.kChildDepth).Sprite(kAtlas, SpriteManager.kAdditional).Hidden();
        return clock;
    }

    private static SpriteClip Still(string clip, string picture) => new(clip, kAtlas, [picture], kStillFps, true);

    private static void Clipped(SceneObject node, ClipLibrary clips, string first)
    {
        node.Sprite(kAtlas, first);
        node.Add<SpriteAnimator>().Library = clips;
        node.Add<Anim_Item>();
    }
}
