using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Rendering;

/// <summary>Labels that stand on the screens' light panels are written in the panels' dark brown.</summary>
public static class ResultLabels
{
    public static readonly Colour Ink = Colour.FromBytes(0x5a, 0x34, 0x13);

    public static SceneObject InkLabel(this SceneObject node, float fontSize, int depth, Vector2 size) =>
        node.Label("", fontSize, depth, size, label => label.Colour = Ink);
}
