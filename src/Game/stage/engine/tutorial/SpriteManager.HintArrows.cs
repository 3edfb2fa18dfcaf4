using System.Numerics;
using Platform.Tweens;
using static _Cell_Type;

/// <summary>
/// The arrows that point at what to tap: the guiding arrow of tutorial stages, moved or hidden every frame, and
/// the one-shot hints of every stage, at most one a second.
/// </summary>
public sealed partial class SpriteManager
{
    public _Cell_Type prevTouchObj = IN_LINE_1;
    public bool tutorialArrowOn;
    public float helpGuideArrowTime = float.NegativeInfinity;

    private const float kArrowDepth = -5f;
    private const float kArrowStartScale = 3f;
    private const float kArrowSeconds = 1f;
    private const float kHintRestSeconds = 1f;
    private const int kFirstHardStage = 990;

    /// <summary>Turn of the arrow about the view axis for the cell it points at.</summary>
    public static float ArrowTurn(_Cell_Type cell) => cell switch
    {
        COKE_MAKER or SPRITE_MAKER or CENTER_FOOD_BINGSU => 270f,
        TRASHBIN or ALARM => 90f,
        _ => 0f,
    };

    /// <summary>The centre the arrow stands on: a table's for cells below the walls, a station's otherwise.</summary>
    public Vector2 ArrowTarget(_Cell_Type cell)
    {
        if (cell < BACK)
        {
            var t = (int)cell - (int)TABLE_1;
            return t is >= 0 and < MAX_TABLE && Table[t] is { } table ? new Vector2(table.center_x, table.center_y) : Vector2.Zero;
        }
        return Touch_Object[(int)cell] is { } station ? new Vector2(station.center_x, station.center_y) : Vector2.Zero;
    }

    public void showTutorialArrow(_Cell_Type touchObj)
    {
        tutorialArrowOn = true;
        if (touchObj == prevTouchObj || arrowSprite == null)
            return;
        var at = ArrowTarget(touchObj);
        arrowSprite.Position = new Vector3(at.X, at.Y, kArrowDepth);
        arrowSprite.LocalRotation = touchObj == TRASHBIN ? 90f : ArrowTurn(touchObj) == 270f ? 270f : 0f;
        arrowSprite.SetActive(true);
        arrowSprite.Get<Anim_Item>()?.SetClip("on");
        GrowIn(arrowSprite);
        arrowSpriteShow = true;
        prevTouchObj = touchObj;
    }

    public void hideTutorialArrow()
    {
        arrowSprite?.SetActive(false);
        arrowSpriteShow = false;
        prevTouchObj = IN_LINE_1;
    }

    public void showTutorialArrowOnceAndDestroy(_Cell_Type touchObject, float x, float y)
    {
        if (tutorialOn || helpGuideArrowTime >= currentTime - kHintRestSeconds)
            return;
        if (touchObject == SERVICE_FOOD_MAKER && !AnyHurryingSeatedGuest())
            return;
        if (touchObject == MAGIC_SAUCE && !SauceHintWanted())
            return;
        if (Instantiate(arrow, new Vector3(x, y, kArrowDepth)) is not { } hint)
            return;
        hint.Get<Anim_Item>()?.SetClipOnceAndDestroy("on_once");
        hint.LocalRotation = ArrowTurn(touchObject);
        GrowIn(hint);
        helpGuideArrowTime = currentTime;
    }

    private static void GrowIn(Platform.Objects.SceneObject arrowObject)
    {
        arrowObject.LocalScale = new Vector3(kArrowStartScale, kArrowStartScale, 1f);
        Tween.ScaleTo(arrowObject, Vector3.One, kArrowSeconds);
    }

    private bool AnyHurryingSeatedGuest()
    {
        for (var t = 0; t < MAX_TABLE; t++)
        {
            if (SeatedAt(t) is { health: < 10 })
                return true;
        }
        return false;
    }

    /// <summary>The first carried plated dish without sauce asks for the hint, except on the hard stages.</summary>
    private bool SauceHintWanted()
    {
        var serve = Serve_Sprite!;
        for (var hand = 0; hand < MAX_HANDS; hand++)
        {
            if (Plated(serve.food[hand]) && !serve.magicSauce[hand])
                return Game.stageType != Vantelo.StageType.kNormal || Game.game_stage < kFirstHardStage;
        }
        return false;
    }
}
