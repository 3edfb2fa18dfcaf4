using Platform.Building;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>
/// The success screen on its object: the score, three stars with their thresholds, the marks, the level bar, the
/// failure look and hint, the bonus-gold offer, the buttons and, hidden, the popups it hands over to. The opening
/// motion, each star's stamp and the new-record mark call the screen's next step by name when they end.
/// </summary>
public static class PopUpMissionSuccessBuilder
{
    public const string kTitle = "Title";
    public const string kCloseButton = "CloseButton";
    public const string kReplay = "Replay";
    public const string kNextStage = "NextStage";
    public const string kGetGoldViewButton = "GetGoldViewButton";
    public const string kGacha = "Gacha";
    public const string kCongra = "Congra";
    public const string kCongraGold = "CongraGold";
    public const string kRankingChange = "ResultRankingChange";

    public const float kOpenSeconds = 0.3f;
    public const float kStampSeconds = 0.25f;
    public const float kMarkSeconds = 0.4f;
    private const float kStarGap = 170f;

    /// <summary>Lays the screen out on the object, hidden.</summary>
    public static PopUpMissionSuccessScript Build(SceneObject screen)
    {
        const string atlas = ResultSprites.kAtlas;
        screen.Picture(atlas, ResultSprites.kPanel).ScaleIn(0.6f, kOpenSeconds, Ease.OutBack, screen, nameof(PopUpMissionSuccessScript.CompleteMove));
        screen.With(out PopUpMissionSuccessScript script);
        script.Title = screen.Child(kTitle, 0, 270).Picture(atlas, ResultSprites.kTitleStageResult, depth: 2).Get<AtlasSprite>();

        screen.Child("ScoreBack", 0, 170).Picture(atlas, ResultSprites.kScoreBack, depth: 1);
        screen.Child(PopUpMissionSuccessScript.kScore, 0, 170).Label("0", 56f, depth: 2, size: new(420f, 72f));
        for (var star = 1; star <= 3; star++)
        {
            var x = (star - 2) * kStarGap;
            screen.Child("StarSlot" + star, x, 50).Picture(atlas, ResultSprites.kStarSlot, depth: 1);
            screen.Child(PopUpMissionSuccessScript.kStarPrefix + star, x, 50).Picture(atlas, ResultSprites.kStar, depth: 3)
                .ScaleIn(3f, kStampSeconds, Ease.InQuad, screen, "MakeStarEffect_" + star).Hidden();
            screen.Child(PopUpMissionSuccessScript.kStarAniPrefix + star, x, 50).Picture(atlas, ResultSprites.kStarEffect, depth: 4)
                .Burst(1.6f, kMarkSeconds).Hidden();
            screen.Child(PopUpMissionSuccessScript.kScorePrefix + star, x, -20).InkLabel(24f, 2, new(160f, 32f));
        }
        screen.Child(PopUpMissionSuccessScript.kNewRecord, 330, 190).Picture(atlas, ResultSprites.kNewRecord, depth: 4)
            .ScaleIn(2.5f, kMarkSeconds, Ease.OutBounce, screen, nameof(PopUpMissionSuccessScript.Inc_Exp)).Hidden();
        screen.Child(PopUpMissionSuccessScript.kEvent, -330, 190).Picture(atlas, ResultSprites.kEvent, depth: 4).Hidden();
        UserLevelScript.Build(screen, 40, -80);

        screen.Child(PopUpMissionSuccessScript.kGirl, -340, -40).Picture(atlas, ResultSprites.kGirl, depth: 5).Hidden();
        script.FailedText = screen.Child(PopUpMissionSuccessScript.kFailedText, 0, 50).Picture(atlas, ResultSprites.kFailedText, depth: 5)
            .Hidden().Get<AtlasSprite>();
        TextPanel(screen, PopUpMissionSuccessScript.kHelpTextBG, 0, -170);
        TextPanel(screen, PopUpMissionSuccessScript.kGetGoldTextBG, -120, -170);
        script.GetGoldViewButton = screen.Child(kGetGoldViewButton, 300, -170).Picture(atlas, ResultSprites.kAdViewGold, depth: 3)
            .Button(script.ButtonGetGold).Hidden().Get<AtlasSprite>();

        screen.Child(kReplay, -230, -265).Picture(atlas, ResultSprites.kReplay, depth: 3).Button(script.ButtonReplay);
        script.CloseButton = screen.Child(kCloseButton, 0, -265).Picture(atlas, ResultSprites.kClose, depth: 3)
            .Button(script.ButtonClose).Get<AtlasSprite>();
        screen.Child(kNextStage, 230, -265).Picture(atlas, ResultSprites.kNextStage, depth: 3).Button(script.ButtonNextStage);

        script.m_PopUpResultRankingChange = PopUpRankingChange.Build(Cover(screen, kRankingChange)).Object;
        script.m_oCongra = CongraPopup.Build(Cover(screen, kCongra), script.ExitCongra).Object;
        script.m_oCongraGold = CongraGoldPopup.Build(Cover(screen, kCongraGold), script.ExitGoldCongra).Object;
        script.m_oGacha = PopUpGachaScript.Build(Cover(screen, kGacha)).Object;
        return screen.Hidden().Get<PopUpMissionSuccessScript>()!;
    }

    /// <summary>A popup over the screen: a panel one step in front of the panel the screen is drawn in.</summary>
    public static SceneObject Cover(SceneObject screen, string name) =>
        screen.Child(name).Panel((screen.GetInParents<Panel>()?.Depth ?? 0) + 1);

    // Hidden until a text is typed into it: the hint's panel and the offer's lie over each other.
    private static void TextPanel(SceneObject screen, string name, float x, float y) =>
        screen.Child(name, x, y).Picture(ResultSprites.kAtlas, ResultSprites.kTextBack, depth: 2).Hidden()
            .Child(PopUpMissionSuccessScript.kLabelHelp).InkLabel(24f, 3, new(500f, 80f));
}
