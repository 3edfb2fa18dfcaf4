using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;
using Vantelo;
using static StagePopupSprites;

/// <summary>
/// The end of a lost normal stage: the failure's reason as a caption picture, a tip picture, and on twelve early
/// stages of the first store's normal mode a typed hint about the upgrade that would help. Every button goes back
/// to the lobby; they differ in the stage they leave for the lobby's map.
/// </summary>
public sealed class PopUpMissionFailedScript : StagePopup
{
    public const string kTitle = "Title";
    public const string kStage = "Stage";
    public const string kFailedText = "FailedText";
    public const string kTip = "Tip";
    public const string kHelpTextBG = "HelpTextBG";
    public const string kLabelHelp = "LabelHelp";
    public const string kHomeButton = "Home";
    public const string kRetryButton = "Retry";

    /// <summary>The lobby's marks for "no stage to return to": with the tip of a missing staff character, and without.</summary>
    public const int kTipOfStaff = -2;
    public const int kTipPlain = -3;

    public const float kSecondsPerCharacter = 0.125f;

    private const int kTipStaff = 4;
    private static readonly Vector3 kTipPulse = new(1.1f, 1.1f, 1f);
    private const float kTipPulseSeconds = 0.5f;
    private const float kTipPulseDelay = 0.8f;

    /// <summary>The stages (counted from 0) whose failure types a hint, and the hint.</summary>
    public static readonly (int Stage, string Hint)[] Hints =
    [
        (3, "[ヒント]椅子を増やしてみましょう。"),
        (7, "[ヒント]ゾルニトレイを増やしてみましょう。"),
        (10, "[ヒント]料理長トレイを増やしてみましょう。"),
        (20, "[ヒント]炭酸飲料をアップグレードしてみましょう。"),
        (22, "[ヒント]フライヤーを増やしてみましょう。"),
        (24, "[ヒント]椅子を増やしてみましょう。"),
        (25, "[ヒント]料理長トレイを増やしてみましょう。"),
        (31, "[ヒント]ガスレンジを増やしてみましょう。"),
        (42, "[ヒント]アイスクリームマシーンをアップグレード"),
        (47, "[ヒント]椅子を増やしてみましょう。"),
        (59, "[ヒント]ゾルニのアップグレード"),
        (65, "[ヒント]シェフのアップグレード"),
    ];

    public int tipIndex;
    public Label? labelHelp;
    public string typer = "";

    public static SceneObject Build(SceneObject popup)
    {
        popup.Picture(kAtlas, kFailedBack).With(out PopUpMissionFailedScript script);
        popup.Child(kTitle, 0, 220).Picture(kAtlas, kFailTitle, depth: 1);
        popup.Child(kStage, 0, 150).Label(fontSize: 32f, depth: 2, size: new Vector2(400f, 44f));
        popup.Child(kFailedText, 0, 80).Picture(kAtlas, kFailedGauge, depth: 1);
        popup.Child(kTip, 0, -40).Picture(kAtlas, kTipTemplate, depth: 1).Button(script.ButtonTip);
        var help = popup.Child(kHelpTextBG, 0, 80).Picture(kAtlas, kHelpTextBack, depth: 3);
        help.Child(kLabelHelp).Label(fontSize: 26f, depth: 4, size: new Vector2(560f, 40f));
        popup.Child(kHomeButton, -120, -200).Picture(kAtlas, kHome, depth: 1).Button(script.ButtonClose);
        popup.Child(kRetryButton, 120, -200).Picture(kAtlas, kRetry, depth: 1).Button(script.ButtonRetry);
        return popup.Hidden();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SetPicture(kTitle, kFailTitle);
        SetPicture(kHomeButton, kHome);
        if (Game.stageType == StageType.kNormal)
            GameManager.SetLabel(Object.Find(kStage), Game.stageName);
        if (Object.Find(kFailedText)?.Get<AtlasSprite>() is { } caption)
        {
            caption.SpriteName = GameManager.GetMissionFailed(Game.mission_failed_type);
            caption.ResizeToPicture();
        }
        tipIndex = 0;
        var tip = Object.Find(kTip);
        if (User.characters.Length > kTipStaff && User.characters[kTipStaff].status == CharInfo.Status.kNotUsable)
        {
            tipIndex = 1;
            SetPicture(kTip, kTip60);
        }
        if (tip != null)
            Tween.ScaleTo(tip, kTipPulse, kTipPulseSeconds, Ease.InBounce, delay: kTipPulseDelay);
        var help = Object.Find(kHelpTextBG);
        help?.SetActive(false);
        if (Game.hardStage || Game.storeType == StoreType.kSteakHouse)
            return;
        foreach (var (stage, hint) in Hints)
        {
            if (stage != Game.game_stage)
                continue;
            typer = hint;
            help?.SetActive(true);
            labelHelp = help?.Find(kLabelHelp)?.Get<Label>();
            if (labelHelp != null)
            {
                labelHelp.Text = "";
                StartRoutine(Type(labelHelp, typer, kSecondsPerCharacter));
            }
            return;
        }
    }

    public void ButtonClose()
    {
        Sound?.AllAudioStop();
        Sound?.PlaySound(SoundData.ID.kSoundButton, false);
        StageLoading.Show(true);
        VNT.LoadScene(Constants.SCENE_MAP);
    }

    /// <summary>The lobby's map moves to this stage; it does not start it.</summary>
    public void ButtonRetry()
    {
        Game.nextStage = Game.game_stage;
        ButtonClose();
    }

    public void ButtonTip()
    {
        Game.nextStage = tipIndex == 1 ? kTipOfStaff : kTipPlain;
        ButtonClose();
    }
}
