namespace Platform.Rendering;

/// <summary>A component that shows a text (labels, text meshes), so tests and tools can read it.</summary>
public interface ITextDisplay
{
    string Text { get; }
}
