using System.Collections;
using System.Globalization;
using Platform.Building;
using Platform.Objects;
using Platform.Routines;
using Platform.Widgets;

/// <summary>
/// The player-level bar of the result screens: drawn at once, or filled step by step from the values before the
/// stage to those after it, passing a level-up in one jump, and then handing back to its screen through
/// <see cref="GameManager.show_gacha"/>.
/// </summary>
public sealed class UserLevelScript : Component
{
    public const string kName = "UserLevel";
    public const string kBar = "Bar";
    public const string kLabelExp = "LabelExp";
    public const string kLabelLevel = "LabelLevel";
    public const string kLevelUp = "LevelUp";

    public const float kStepSeconds = 0.02f;
    public const float kHoldSeconds = 0.7f;

    public AtlasSprite? SpriteBar;
    public Label? LabelExp;
    public Label? LabelLevel;

    public int level_;
    public int exp_pct_;
    public int ani_level_;
    public int ani_exp_pct_;

    /// <summary>Lays the bar out under the screen: back, fill, percentage, level and the hidden level-up mark.</summary>
    public static UserLevelScript Build(SceneObject screen, float x, float y)
    {
        var bar = screen.Child(kName, x, y).Picture(ResultSprites.kAtlas, ResultSprites.kLevelBack, depth: 2);
        bar.With(out UserLevelScript script);
        script.SpriteBar = bar.Child(kBar).Picture(ResultSprites.kAtlas, ResultSprites.kLevelFill, depth: 3,
            setup: fill => (fill.Filled, fill.FillFraction) = (true, 0f)).Get<AtlasSprite>();
        script.LabelExp = bar.Child(kLabelExp, 150, 0).Label("0%", 24f, depth: 4, size: new(120f, 36f)).Get<Label>();
        script.LabelLevel = bar.Child(kLabelLevel, -240, 0).Label("LV. 1", 28f, depth: 4, size: new(140f, 40f)).Get<Label>();
        bar.Child(kLevelUp, 0, 44).Picture(ResultSprites.kAtlas, ResultSprites.kLevelUp, depth: 5).Hidden();
        return script;
    }

    /// <summary>Shows the level and percentage at once.</summary>
    public void Init(int level, int exp_pct)
    {
        (level_, exp_pct_) = (level, exp_pct);
        (ani_level_, ani_exp_pct_) = (level, exp_pct);
        SetBar();
    }

    /// <summary>Shows the first pair and fills towards the second.</summary>
    public void Init(int from_level, int from_exp_pct, int to_level, int to_exp_pct)
    {
        (level_, exp_pct_) = (to_level, to_exp_pct);
        (ani_level_, ani_exp_pct_) = (from_level, from_exp_pct);
        StartRoutine(LevelUpAnimation_());
    }

    public void SetBar() => Draw(level_, exp_pct_);

    public void SetAniBar() => Draw(ani_level_, ani_exp_pct_);

    public IEnumerator LevelUpAnimation_()
    {
        var sound = Singleton<SoundManager>.Instance;
        sound?.PlaySound(SoundData.ID.kSoundLevelFillup, true);
        if (ani_level_ < level_)
        {
            for (var i = ani_exp_pct_; i <= 100; i++)
                yield return ShowStep(i);
            sound?.Play(SoundId.GREAT);
            Object.Find(kLevelUp)?.SetActive(true);
            ani_level_ = level_;
            for (var i = 0; i <= exp_pct_; i++)
                yield return ShowStep(i);
        }
        else
        {
            for (var i = ani_exp_pct_; i <= exp_pct_; i++)
                yield return ShowStep(i);
        }
        sound?.StopSound(SoundData.ID.kSoundLevelFillup);
        yield return new WaitSeconds(kHoldSeconds);
        Singleton<GameManager>.Instance!.show_gacha = true;
    }

    private WaitSeconds ShowStep(int percentage)
    {
        ani_exp_pct_ = percentage;
        SetAniBar();
        return new WaitSeconds(kStepSeconds);
    }

    private void Draw(int level, int percentage)
    {
        if (SpriteBar != null)
            SpriteBar.FillFraction = percentage / 100f;
        if (LabelExp != null)
            LabelExp.Text = percentage.ToString(CultureInfo.InvariantCulture) + "%";
        if (LabelLevel != null)
            LabelLevel.Text = "LV. " + level.ToString(CultureInfo.InvariantCulture);
    }
}
