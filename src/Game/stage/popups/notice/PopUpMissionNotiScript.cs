/*
 * Introduces a stage by its mission before play goes on. Build lays the labels out hidden and
 * empty, and OnCreated fills them from Game.stageData, swaps in the pictures for the language and
 * starts the typing routine for the mission caption. The button and the back key both end in
 * PressOK, which resumes the engine and hides the notice.
 */
using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Widgets;
using Vantelo;
using static StagePopupSprites;

/// <summary>
/// The mission notice of a normal stage: the stage's name, its first threshold and the mission caption typed out,
/// with an OK (or the back key) that hands the stage to the engine.
/// </summary>
public sealed class PopUpMissionNotiScript : StagePopup
{
    public const string kTitle = "Title";
    public const string kOk = "OK";
    public const string kStage = "Stage";
    public const string kScore = "txtScore";
    public const string kLabelMission = "LabelMission";
    public const string kTextMission = "TextMission";

    /// <summary>
    /// At this pace eight characters take one second, so a caption of 16 needs about two.
    /// </summary>
    public const float kSecondsPerCharacter = 0.125f;

    public string typer = "";
    public Label? labelMission;
    public Label? labelSubMission;

    /// <summary>Lays the notice out on the object, hidden.</summary>
    public static SceneObject Build(SceneObject notice)
    {
        notice.Picture(kAtlas, kMissionBack).With(out PopUpMissionNotiScript script);
        notice.Child(kTitle, 0, 190).Picture(kAtlas, kMissionTitle, depth: 1);
        notice.Child(kStage, 0, 120).Label(fontSize: 32f, depth: 2, size: new Vector2(500f, 44f), setup: TextColours.OnLightPanel);
        notice.Child(kScore, 60, 50).Label(fontSize: 40f, depth: 2, size: new Vector2(300f, 52f), setup: TextColours.OnLightPanel);
        notice.Child(kLabelMission, 0, -25).Label(fontSize: 30f, depth: 2, size: new Vector2(560f, 44f), setup: TextColours.OnLightPanel);
        notice.Child(kTextMission, 0, -75).Label(fontSize: 24f, depth: 2, size: new Vector2(560f, 36f), setup: TextColours.OnLightPanel);
        // The class's own kOk is the child's name, so the sprite of the same name has to be
        // qualified.
        notice.Child(kOk, 0, -140).Picture(kAtlas, StagePopupSprites.kOk, depth: 2).Button(script.PressOK);
        return notice.Hidden();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var local = Game.koreanLang;
        SetOwnPicture(local ? kMissionBack : kMissionBackEn);
        SetPicture(kTitle, local ? kMissionTitle : kMissionTitleEn);
        SetPicture(kOk, local ? StagePopupSprites.kOk : kOkEn);
        var stage = Game.stageData;
        // For other stage types the label keeps the text it was laid out with.
        if (Game.stageType == StageType.kNormal)
            GameManager.SetLabel(Object.Find(kStage), Game.stageName);
        GameManager.SetLabel(Object.Find(kScore), VNT.ToCommaString(stage.star1));
        var mission = (MissionType)stage.mission;
        typer = GameManager.GetMissionSubject(mission);
        labelMission = LabelOf(kLabelMission);
        labelSubMission = LabelOf(kTextMission);
        // Without the label no routine is started; typer still holds the whole caption.
        if (labelMission != null)
        {
            labelMission.Text = "";
            StartRoutine(Type(labelMission, typer, kSecondsPerCharacter));
        }
        // The second line is set whole at once and does not wait for the typing.
        if (labelSubMission != null)
            labelSubMission.Text = GameManager.GetSubMissionSubject(mission);
    }

    protected override void Step()
    {
        if (Engine.Input.BackReleased)
            PressOK();
    }

    /// <summary>Works while the caption is still being typed too.</summary>
    public void PressOK()
    {
        // Without an engine the resume is skipped, but the notice still closes.
        spriteManager_?.Resume();
        Hide();
    }
}
