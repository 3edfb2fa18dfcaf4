/*
 * Builds the HUD's object tree in code and hands its widgets to the GameUserInterface component
 * that drives them. Build makes the score panel, goal bar and guest counter first, then adds the
 * component and fills its fields, all within one construction scope. The component finds the
 * gauge, flags and stars by name, so the names and nesting used here must match its constants.
 */
using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// The HUD on the 1280 x 720 interface: the score at the top left, the goal bar with its three flags beside it, and
/// the guest counter with its "+1" badge at the top right.
/// </summary>
public static class GameUserInterfaceBuilder
{
    public const string kAtlas = "Hud";
    public const string kName = "GameUserInterface";
    public const string kScore = "Score";
    public const string kLabelScore = "LabelScore";
    public const string kScoreGoal = "ScoreGoal";
    public const string kGuestNumber = "GuestNumber";
    public const string kLabelGuestNumber = "LabelGuestNumber";
    public const string kPlus1 = "plus1";

    /// <summary>
    /// Positions count from the middle of the interface, so 300 lies 60 below the top edge of a 720
    /// high screen.
    /// </summary>
    private const float kTop = 300f;
    private const float kFlagY = 14f;
    private const float kPlusPopScale = 1.6f;
    private const float kPlusPopSeconds = 0.3f;
    private const float kPlusFadeSeconds = 1f;
    private const float kStarFramesPerSecond = 12f;
    private static readonly Vector2 LabelSize = new(240f, 44f);

    /// <summary>Builds the HUD under the interface root; its component's creation waits until the tree is complete.</summary>
    public static GameUserInterface Build(SceneObject ui)
    {
        // Stays open until the method returns. OnCreated reads plus1 and scoreGoal, and without
        // scoreGoal it returns early, leaving the gauge and stars unset.
        using var scope = ui.Engine.Construct();
        var hud = ui.Child(kName);

        var score = hud.Child(kScore, -500, kTop).Picture(kAtlas, "score_panel");
        var labelScore = score.Child(kLabelScore).Label("0", 36f, depth: 1, size: LabelSize,
            setup: TextColours.OnLightPanel);

        var goal = hud.Child(kScoreGoal, -300, kTop);
        goal.Child("Bar", GameUserInterface.kBarLength / 2, 0).Picture(kAtlas, "goal_bar");
        goal.Child(GameUserInterface.kGauge, GameUserInterface.kBarLength / 2, 0)
            .Picture(kAtlas, "goal_gauge", depth: 1, setup: gauge => (gauge.Filled, gauge.FillFraction) = (true, 0f));
        for (var k = 0; k < GameUserInterface.kFlags.Length; k++)
        {
            // Even spacing at about 40.7, 81.3 and 122. SetScoreGoal later moves the first two
            // flags to their thresholds; the third keeps this place at the bar's end.
            var x = GameUserInterface.kBarLength * (k + 1) / GameUserInterface.kFlags.Length;
            var flag = goal.Child(GameUserInterface.kFlags[k], x, kFlagY).Picture(kAtlas, "goal_flag", depth: 2);
            // Found later by the path "Flag1/Star" and so on, so it must stay a direct child of
            // its flag. Without looping it plays once each time ShowStar rewinds it.
            flag.Child(GameUserInterface.kStar, 0, 10).Picture(kAtlas, "star1", depth: 3)
                .With<FrameAnimation>(star => (star.Prefix, star.FramesPerSecond, star.Loop) = ("star", kStarFramesPerSecond, false));
        }

        var guests = hud.Child(kGuestNumber, 460, kTop).Picture(kAtlas, "guest_panel");
        var labelGuests = guests.Child(kLabelGuestNumber).Label("", 36f, depth: 1, size: LabelSize, setup: TextColours.OnLightPanel);
        // Both tweens start disabled and run when SetGuestNumber restarts them: the badge shrinks
        // from 1.6 to 1 in 0.3 seconds while it fades out over a full second.
        var plus1 = guests.Child(kPlus1, 110, 10).Picture(kAtlas, "plus_1", depth: 2)
            .With<ScaleTween>(pop => (pop.From, pop.To, pop.Duration, pop.Enabled) = (new Vector3(kPlusPopScale), Vector3.One, kPlusPopSeconds, false))
            .With<AlphaTween>(fade => (fade.From, fade.To, fade.Duration, fade.Enabled) = (1f, 0f, kPlusFadeSeconds, false));

        hud.With(out GameUserInterface controller);
        // These fields must be set before the scope closes, as the component's creation relies on
        // them.
        controller.labelScore = labelScore.Get<Label>();
        controller.labelGuestNumber = labelGuests.Get<Label>();
        controller.plus1 = plus1.Get<AtlasSprite>();
        controller.scoreGoal = goal;
        return controller;
    }
}
