using System.Collections;
using Platform.Objects;
using Platform.Routines;
using Platform.Widgets;

/// <summary>Types the store choice's prompt into its label, one character every tenth of a second.</summary>
public sealed class SelectStoreGuidePopup : Component
{
    public const string kText = "text";
    public const string kPrompt = "お店を選んでください。";
    private const float kSecondsPerCharacter = 0.1f;

    public string typer = "";
    public Label? text;
    public Routine? co;

    protected override void OnBegin()
    {
        text = Object.Find(kText)?.Get<Label>();
        SetText();
    }

    /// <summary>Starts the prompt over from an empty label.</summary>
    public void SetText()
    {
        if (text != null)
            text.Text = "";
        typer = kPrompt;
        StopRoutine(co);
        co = StartRoutine(nameof(typeSelectStoreGuide));
    }

    public IEnumerator typeSelectStoreGuide()
    {
        foreach (var character in typer)
        {
            if (text != null)
                text.Text += character;
            yield return new WaitSeconds(kSecondsPerCharacter);
        }
    }
}
