using System.Globalization;
using Platform.Objects;
using Platform.Widgets;

/// <summary>Label and sprite helpers that every screen uses.</summary>
public sealed partial class GameManager
{
    private const int kStagesPerSector = 15;

    /// <summary>Sets the text of the object's label; nothing when it has none.</summary>
    public static void SetLabel(SceneObject? target, string text)
    {
        if (target?.Get<Label>() is { } label)
            label.Text = text;
    }

    /// <summary>Sets the picture of the object's atlas sprite; nothing when it has none.</summary>
    public static void SetSprite(SceneObject? target, string spriteName)
    {
        if (target?.Get<AtlasSprite>() is { } sprite)
            sprite.SpriteName = spriteName;
    }

    /// <summary>The number in plain decimal, without separators.</summary>
    public static void SetLabel(SceneObject? target, int number) => SetLabel(target, number.ToString(CultureInfo.InvariantCulture));

    /// <summary>"Stage n (Store #s)", "Stage n" or "Store #s" (fifteen stages make a sector); unchanged with both flags off.</summary>
    public static void SetStageString(SceneObject? target, int stage, bool show_stage, bool show_sector)
    {
        var shown = stage + 1;
        var sector = stage / kStagesPerSector + 1;
        if (show_stage && show_sector)
            SetLabel(target, string.Format(CultureInfo.InvariantCulture, "Stage {0} (Store #{1})", shown, sector));
        else if (show_stage)
            SetLabel(target, string.Format(CultureInfo.InvariantCulture, "Stage {0}", shown));
        else if (show_sector)
            SetLabel(target, string.Format(CultureInfo.InvariantCulture, "Store #{0}", sector));
    }
}
