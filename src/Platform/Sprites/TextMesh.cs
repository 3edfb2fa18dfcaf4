using Platform.Cameras;
using Platform.Objects;
using Platform.Rendering;

namespace Platform.Sprites;

/// <summary>
/// A line of text placed in the world. A new <see cref="Text"/> is shown only once it is committed; the text a
/// template gives before the mesh is first created is shown as built.
/// </summary>
public sealed class TextMesh : Component, IDrawable, ITextDisplay
{
    private string text = "";

    /// <summary>The text the next <see cref="Commit"/> shows.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The text shown now.</summary>
    public string ShownText { get; private set; } = "";

    string ITextDisplay.Text => ShownText;

    /// <summary>Height of a line in world units, before the object's scale.</summary>
    public float CharacterSize { get; set; } = 1f;

    public Colour Colour { get; set; } = Colour.White;

    public int SortingOrder { get; set; }

    /// <summary>The camera the text is seen through; the scene's first live camera when none is chosen.</summary>
    public Camera? Camera { get; set; }

    public void Commit() => ShownText = text;

    protected internal override void OnCreated() => Commit();

    public void Draw(DrawList list)
    {
        if (ShownText.Length == 0)
            return;
        var camera = WorldView.Resolve(Engine, Camera);
        if (camera == null)
            return;
        var position = Object.Position;
        var lineHeight = CharacterSize * Object.Scale.Y;
        if (!WorldView.ToScreen(camera, position, new System.Numerics.Vector2(0, lineHeight), out var centre, out var size))
            return;
        ref var item = ref list.Append();
        WorldView.Fill(ref item, DrawKind.Text, SortingOrder, position, centre, Object.Rotation, Colour, ShownText);
        item.Height = size.Y;
        item.FontSize = size.Y;
    }
}
