using System.Globalization;
using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Routines;
using Platform.Widgets;
using Vantelo;
using static StagePopupSprites;

/// <summary>
/// The tutorial guide: the stage's guide lines one after another, each typed out with its voice. A touch (or the
/// back key) completes the line being typed, then shows the next; after the last it hands the stage to the engine.
/// </summary>
public sealed class PopupMissionGuideScript : StagePopup
{
    public const string kGirl = "Girl";
    public const string kText = "text";
    public const string kCloseButton = "Close";
    public const string kVoicePrefix = "VOICE_GAME_T/tuto_";

    public const float kSecondsPerCharacter = 0.1f;

    public string typer = "";
    public Label? text;
    public int tutorTextNumberIndex;
    public VNTStage? stageData;
    public SceneObject? CloseButton;
    public Routine? co;

    /// <summary>The guide's panel runs along the bottom of the screen.</summary>
    public static readonly Vector3 kPlace = new(0f, -200f, 0f);

    public static SceneObject Build(SceneObject guide)
    {
        guide.Picture(kAtlas, kGuideBack).With(out PopupMissionGuideScript script);
        guide.Child(kGirl, -470, 80).Picture(kAtlas, kGuideGirl, depth: 1);
        guide.Child(kText, 60, 0).Label(fontSize: 30f, depth: 2, size: new Vector2(820f, 150f),
            setup: TextColours.OnLightPanel);
        guide.Child(kCloseButton, 540, 100).Picture(kAtlas, kClose, depth: 2).Button(script.PressOK);
        return guide.Hidden();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        stageData = Game.stageData;
        text = LabelOf(kText);
        tutorTextNumberIndex = 1;
        CloseButton = Object.Find(kCloseButton);
        SetPicture(kCloseButton, Game.koreanLang ? kClose : kCloseEn);
        if (!SetText(stageData.tutor_text[0], stageData.tutor_text[1]))
            PressOK();
    }

    /// <summary>The voice clip of a line: "VOICE_GAME_T/tuto_1_2" for scene 1, line 2.</summary>
    public static string VoicePath(int scene, int number) =>
        kVoicePrefix + scene.ToString(CultureInfo.InvariantCulture) + "_" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Prepares and starts one line; false when the table has none for the key.</summary>
    public bool SetText(int scene, int number)
    {
        Sound?.PlayTutorAudio(VoicePath(scene, number));
        typer = "";
        if (text != null)
            text.Text = "";
        if (GuideLines.Of(Engine).Line(scene, number) is not { } line)
            return false;
        typer = line;
        StopRoutine(co);
        co = text != null ? StartRoutine(Type(text, typer, kSecondsPerCharacter)) : null;
        return true;
    }

    protected override void Step()
    {
        if (!Engine.Input.PointerDown && !Engine.Input.BackReleased)
            return;
        var tutor = stageData!.tutor_text;
        if (text != null && text.Text != typer)
        {
            StopRoutine(co);
            text.Text = typer;
            Sound?.PlayTutorAudio(null);
            return;
        }
        if (tutorTextNumberIndex + 1 >= tutor.Length)
        {
            PressOK();
            return;
        }
        var next = tutor[tutorTextNumberIndex + 1];
        if (next <= 0 || !SetText(tutor[0], next))
        {
            PressOK();
            return;
        }
        tutorTextNumberIndex += 1;
    }

    public void PressOK()
    {
        if (!Object.ActiveSelf)
            return;
        Sound?.PlayTutorAudio(null);
        spriteManager_?.Resume();
        Hide();
    }
}
