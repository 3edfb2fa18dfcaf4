using System.Numerics;
using Platform.Objects;

namespace Platform.Widgets;

/// <summary>
/// An object's world transform as the scene defines it: scales multiply and rotations add down the hierarchy, and a
/// child's position is its local position scaled and turned by its parent's.
/// </summary>
internal readonly record struct UiFrame(Vector3 Position, float Rotation, Vector3 Scale)
{
    public static readonly UiFrame Identity = new(Vector3.Zero, 0f, Vector3.One);

    public UiFrame Child(SceneObject node) =>
        new(TransformPoint(node.LocalPosition), Rotation + node.LocalRotation, Scale * node.LocalScale);

    public Vector3 TransformPoint(Vector3 local) => Position + Turn(local * Scale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var turned = Turn(world - Position, -Rotation);
        return new Vector3(SafeDivide(turned.X, Scale.X), SafeDivide(turned.Y, Scale.Y), SafeDivide(turned.Z, Scale.Z));
    }

    private static Vector3 Turn(Vector3 v, float degrees)
    {
        if (degrees == 0f)
            return v;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
