namespace Platform.Rendering;

/// <summary>A component that shows something; the draw list asks each live one every frame.</summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
