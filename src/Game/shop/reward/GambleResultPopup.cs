using System.Collections;
using Platform.Logging;
using Platform.Objects;
using Platform.Routines;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>
/// The lobby's shared reward popup: one reward under a turning halo with a line of text. It slides in half a second
/// after it opens, with the gift sound and, for large rewards, a lucky voice; it opens over the lobby or another
/// popup and closes without touching the dimming below.
/// </summary>
public sealed class GambleResultPopup : BasePopup
{
    public const string kObjectName = "GambleResultPopup";
    public const string kIconBack = "IconBack";
    public const string kIcon = "Icon";
    public const string kLabel = "Label";
    public const string kShield = "Shield";
    public const float kOpenDelaySeconds = 0.5f;
    public const float kSlideSeconds = 0.5f;
    private const float kHaloTurns = -10f;
    private const float kHaloSeconds = 30f;

    public enum ResultType
    {
        ResultGamble = 0,
        ResultRanking = 1,
        LoginEventItem = 2,
        FreeGift = 3,
    }

    // Scene links, set by the builder.
    public SceneObject? Title;
    public SceneObject? OK_Button;

    public ResultType type_;
    public GiftItem? item_;

    private SceneObject? icon_back_;
    private AtlasSprite? sprite_icon_;
    private Label? label_;
    private Routine? opening_;

    // Set by the first close until the popup opens again, so a double tap closes (and sounds) once.
    private bool closing_;

    private static SoundManager Sound => Singleton<SoundManager>.Instance!;

    /// <summary>The line shown: the message, two spaces and the reward.</summary>
    public string Text => label_?.Text ?? "";

    protected override void OnCreated()
    {
        base.OnCreated();
        icon_back_ = panel_?.Find(kIconBack);
        sprite_icon_ = panel_?.Find(kIcon)?.Get<AtlasSprite>();
        label_ = panel_?.Find(kLabel)?.Get<Label>();
        if (icon_back_ != null)
            Tween.RotateBy(icon_back_, kHaloTurns, kHaloSeconds, Ease.Linear, TweenLoop.Loop, local: true);
    }

    public void Init2(GiftItem item, ResultType type, string message)
    {
        type_ = type;
        item_ = item;
        if (sprite_icon_ != null)
            sprite_icon_.SpriteName = item.GetSpriteIconName();
        var text = message + "  " + item.ToLabelString();
        if (label_ != null)
            label_.Text = text;
        Log.Info("MSG = " + message);
        Log.Info("text = " + text);
        var prefix = Singleton<GameManager>.Instance!.koreanLang ? "" : RouletteSprites.kEnglishPrefix;
        RouletteSprites.Show(Title, prefix + RouletteSprites.kTitleGambleResult);
        RouletteSprites.Show(OK_Button, prefix + RouletteSprites.kOk);
    }

    /// <summary>Starts the delayed opening, animated or not; there is no set-up to run.</summary>
    public override void Open(bool ani)
    {
        closing_ = false;
        StopRoutine(opening_);
        opening_ = StartRoutine(DelayedOpening());
    }

    private IEnumerator DelayedOpening()
    {
        if (panel_ != null)
            panel_.LocalPosition = pos_ + PopupSlide.kAbove;
        yield return new WaitSeconds(kOpenDelaySeconds);
        Sound.PlaySound(SoundData.ID.kRouletteGift, false);
        Show(kSlideSeconds, 0f);
        if (item_ != null && RewardVoices.For(item_) is { } voice)
        {
            Sound.PlaySound(voice.Id, false);
            if (voice.Vibrate)
                Sound.Vibrate();
        }
    }

    /// <summary>The OK button and the back key: the button sound, not the base's cancel sound.</summary>
    public override void ButtonClose()
    {
        if (!IsTouchable() || closing_)
            return;
        closing_ = true;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        Hide(kHideSeconds, Object, nameof(OnClose));
    }

    /// <summary>Only deactivates: the popup opened over the lobby or over another popup, whose dimming stays.</summary>
    public override void OnClose() => Object.SetActive(false);
}
