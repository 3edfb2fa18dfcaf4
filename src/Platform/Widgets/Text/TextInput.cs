using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Runtime;

namespace Platform.Widgets;

/// <summary>
/// A line of text the player types. Tapping it selects it; the front end hands what is typed to the selected
/// input (<see cref="Selected"/>) through <see cref="Type"/>, <see cref="DeleteBack"/> and <see cref="Submit"/>.
/// The value is shown by the <see cref="Label"/> on the object or below it. Lengths count UTF-16 code units.
/// </summary>
public sealed class TextInput : TouchTarget
{
    private static readonly ConditionalWeakTable<Engine, TextInput> SelectedInputs = new();

    private string current = "";

    /// <summary>Longest value, in UTF-16 code units; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public string Value
    {
        get => current;
        set => Change(Limit(value ?? ""));
    }

    /// <summary>Shows the value; the label on the object or below it when not set.</summary>
    public Label? Label { get; set; }

    /// <summary>Runs with the new value whenever it changes.</summary>
    public event Action<string>? Changed;

    /// <summary>Runs with the value when the player submits it (the enter key).</summary>
    public event Action<string>? Submitted;

    public bool IsSelected => Selected(Engine) == this;

    /// <summary>The input that typing goes to in that engine, or null.</summary>
    public static TextInput? Selected(Engine engine) =>
        SelectedInputs.TryGetValue(engine, out var input) && input.IsActiveAndEnabled ? input : null;

    public void Select() => SelectedInputs.AddOrUpdate(Engine, this);

    public void Deselect()
    {
        if (IsSelected)
            SelectedInputs.Remove(Engine);
    }

    /// <summary>Appends typed text, as much of it as the length limit leaves room for.</summary>
    public void Type(string typed) => Change(Limit(current + typed));

    public void DeleteBack()
    {
        if (current.Length == 0)
            return;
        // A surrogate pair is one character to the player.
        var cut = current.Length >= 2 && char.IsSurrogatePair(current[^2], current[^1]) ? 2 : 1;
        Change(current[..^cut]);
    }

    public void Submit() => Submitted?.Invoke(current);

    protected internal override void OnCreated()
    {
        TouchArea.On(Object);
        Label ??= Object.GetInChildren<Label>(includeInactive: true);
        ShowValue();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Deselect();
    }

    public override bool HitTest(Vector2 screenPoint, out float order) => TouchArea.On(Object).HitTest(screenPoint, out order);

    public override Vector2 ScreenPoint => TouchArea.On(Object).ScreenCentre;

    public override void OnPointerUp(Vector2 screenPoint, bool over)
    {
        if (over)
            Select();
    }

    private string Limit(string text)
    {
        if (MaxLength <= 0 || text.Length <= MaxLength)
            return text;
        // Never keep half of a surrogate pair.
        var length = char.IsHighSurrogate(text[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return text[..length];
    }

    private void Change(string next)
    {
        if (next == current)
            return;
        current = next;
        ShowValue();
        Changed?.Invoke(current);
    }

    private void ShowValue()
    {
        if (Label != null)
            Label.Text = current;
    }
}
