using System.Numerics;
using Platform.Building;
using Platform.Objects;

/// <summary>Labels that stand on the screens' light panels are written in the panels' dark brown.</summary>
public static class ResultLabels
{
    public static SceneObject InkLabel(this SceneObject node, float fontSize, int depth, Vector2 size) =>
        node.Label("", fontSize, depth, size, TextColours.OnLightPanel);
}
