using System.Numerics;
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

    public const string kPauseButton = "Game/pause_button";
    public const string kDjButton = "Game/dj_button";
    public const string kAlarmButton = "Game/alarm_button";
    public const string kGiftboxButton = "Game/giftbox_button";
    public const string kEnergyDrinkButton = "Game/energy_drink_button";
    public const string kTreeButton = "Game/tree_button";

    /// <summary>The in-stage buttons at their places on a 16:9 screen; the stage binds their presses when it makes them.</summary>
    public static readonly IReadOnlyDictionary<string, Vector3> ButtonPlaces = new Dictionary<string, Vector3>
    {
        [kPauseButton] = new(29.8f, 15.22f, 0f),
        [kDjButton] = new(-26f, -14.22f, -1f),
        [kAlarmButton] = new(12f, 15.22f, -1f),
        [kGiftboxButton] = new(17f, 15.22f, -1f),
        [kEnergyDrinkButton] = new(-3f, -14.22f, -1f),
        [kTreeButton] = new(-21f, -7.3f, 0f),
    };

    public static IEnumerable<string> Buttons => ButtonPlaces.Keys;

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
        foreach (var (path, place) in ButtonPlaces)
        {
            templates.Register(path, () =>
            {
                var button = Dressed(engine, looks, path).With<SpriteButton>();
                button.LocalPosition = place;
                return button;
            });
        }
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
