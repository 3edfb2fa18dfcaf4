using Platform.Building;
using Platform.Objects;
using Platform.Runtime;
using Platform.Sprites;
using static StageTemplates;

/// <summary>
/// The small objects of the hall: the guest's health bar, life-up sign and speech bubble, the floating text and
/// its combo badge, the check mark, the steam, the cook timer, the effects, the hint arrow, the tutorial's focus
/// panel and the in-stage buttons.
/// </summary>
public static class HallObjectTemplates
{
    public const string kHealthBar = "Game/hp_bg";
    public const string kLifeUp = "Game/life_up";
    public const string kSpeechBubble = "Game/speech_bubble";
    public const string kTextMessage = "Game/text_message";
    public const string kComboBonus = "Game/combo_bonus";
    public const string kCheckMark = "Game/check_mark";
    public const string kFoodSteam = "Game/food_steam";
    public const string kCookTimer = "Game/timer";
    public const string kFoodEffect = "Game/food_effect";
    public const string kAwesomeEffect = "Game/awesome_effect";
    public const string kArrow = "Game/arrow";
    public const string kFocusPanel = "Game/focus_panel";

    /// <summary>The in-stage buttons; the stage binds their presses when it makes them.</summary>
    public static readonly string[] Buttons =
        ["Game/pause_button", "Game/dj_button", "Game/alarm_button", "Game/giftbox_button", "Game/energy_drink_button", "Game/tree_button"];

    public const string kFreeze = "freeze";
    public const string kAlarmFlag = "alarm_flag";
    public const string kBubbleFood = "food";

    private const float kTextSize = 1.6f;

    public static void Register(Engine engine, StageLooks looks)
    {
        var templates = engine.Resources.Templates;
        templates.Register(kHealthBar, () => HealthBar(engine, looks));
        templates.Register(kSpeechBubble, () => SpeechBubble(engine, looks));
        templates.Register(kTextMessage, () => engine.Root("text_message").TextMesh("", kTextSize).With<HP_Text_control>());
        foreach (var path in new[] { kLifeUp, kComboBonus, kCheckMark, kFoodSteam, kCookTimer, kFoodEffect, kAwesomeEffect, kArrow, kFocusPanel })
            templates.Register(path, () => Dressed(engine, looks, path));
        foreach (var path in Buttons)
            templates.Register(path, () => Dressed(engine, looks, path).With<SpriteButton>());
    }

    private static SceneObject HealthBar(Engine engine, StageLooks looks)
    {
        var bar = Dressed(engine, looks, kHealthBar).With<Hp_control>();
        looks.Dress(bar.Child(Hp_control.kBar, 0, 0, kChildDepth), "hp_bg/hp");
        looks.Dress(bar.Child(kFreeze, -2, 0, 2 * kChildDepth), "hp_bg/freeze").Hidden();
        looks.Dress(bar.Child(kAlarmFlag, 2, 0, 2 * kChildDepth), "hp_bg/alarm_flag").Hidden();
        return bar;
    }

    /// <summary>The order bubble; its child "food" marks where the ordered dish shows.</summary>
    private static SceneObject SpeechBubble(Engine engine, StageLooks looks)
    {
        var bubble = Dressed(engine, looks, kSpeechBubble);
        bubble.Child(kBubbleFood, 0, 0.3f, kChildDepth);
        return bubble;
    }
}
