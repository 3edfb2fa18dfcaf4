using Platform.Objects;
using Platform.Resources;

/// <summary>Placed in a scene to give it the overlay canvas.</summary>
public sealed class VNTCanvasComponent : Component
{
    /// <summary>Template whose root carries a <see cref="VNTCanvas"/>.</summary>
    public ObjectTemplate? template;

    public bool showVersion = true;
    public bool showLog = true;

    protected override void OnCreated() => VNT.AttachCanvas(template, false, false);
}
