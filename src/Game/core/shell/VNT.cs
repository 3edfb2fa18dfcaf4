using System.Globalization;
using System.Numerics;
using Platform.Objects;
using Platform.Resources;
using Platform.Runtime;

/// <summary>Scene loading, number formatting, random draws and template copies that every scene uses.</summary>
public static class VNT
{
    // Amounts are grouped with commas whatever the device's culture.
    private static readonly CultureInfo NumberCulture = CultureInfo.InvariantCulture;

    private static readonly EngineLocal<VNTCanvas?> canvas_ = new();

    /// <summary>The overlay canvas made by <see cref="AttachCanvas"/>, one per engine; null until then.</summary>
    public static VNTCanvas? canvas
    {
        get => canvas_.Value;
        set => canvas_.Value = value;
    }

    private static Engine CurrentEngine =>
        Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread");

    /// <summary>Releases unreferenced resources, then asks for the scene; the current scene runs on until it is replaced.</summary>
    public static void LoadScene(string s)
    {
        var engine = CurrentEngine;
        engine.Resources.ReleaseUnused();
        engine.Scenes.Load(s);
    }

    public static string ToCommaString(int number) => string.Format(NumberCulture, "{0:n0}", number);

    public static string ToCommaStringDec(int number) => ToCommaString(number);

    /// <summary>0 to max - 1.</summary>
    public static int Random(int max) => CurrentEngine.Random.Range(0, max);

    public static bool RandomBool() => CurrentEngine.Random.Range(0, 2) == 1;

    public static int RandomInclusive(int min, int max) => CurrentEngine.Random.RangeInclusive(min, max);

    /// <summary>A copy of the template under the parent at its origin, unturned, at scale one, on the parent's layer.</summary>
    public static SceneObject? AddChild(SceneObject? parent, ObjectTemplate? template)
    {
        var copy = template?.Make(CurrentEngine);
        if (parent != null && copy != null)
        {
            copy.SetParent(parent);
            copy.LocalPosition = Vector3.Zero;
            copy.LocalRotation = 0;
            copy.LocalScale = Vector3.One;
            copy.Layer = parent.Layer;
        }
        return copy;
    }

    public static SceneObject? AddChild(SceneObject? parent, string path) =>
        AddChild(parent, CurrentEngine.Resources.Templates.Load(path));

    /// <summary>Replaces the overlay canvas by a copy of the template; the flags are not used.</summary>
    public static void AttachCanvas(ObjectTemplate? template, bool showVersion, bool showLog)
    {
        if (template == null)
            return;
        if (canvas != null && canvas.Exists)
            canvas.Object.Destroy();
        canvas = template.Make(CurrentEngine).Get<VNTCanvas>();
    }

    public static void ShowLoadingAnimation(bool show)
    {
        if (canvas != null && canvas.Exists)
            canvas.ShowLoadingAnimation(show);
    }
}
