using Platform.Objects;
using Platform.Widgets;
using Vantelo;

/// <summary>Shows the build version when it starts.</summary>
public sealed class VersionPanel : Component
{
    /// <summary>The label to write; the object's own label when not set.</summary>
    public Label? labelVersion;

    protected override void OnBegin()
    {
        labelVersion ??= Object.Get<Label>();
        if (labelVersion != null)
            labelVersion.Text = Singleton<VNTVersion>.Instance?.GetVersionString() ?? "";
    }
}
