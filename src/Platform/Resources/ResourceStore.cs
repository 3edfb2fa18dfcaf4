using Platform.Runtime;

namespace Platform.Resources;

/// <summary>Everything loaded by path: texts, object templates, audio clips and the sprite catalogue.</summary>
public sealed class ResourceStore
{
    internal ResourceStore(Engine engine)
    {
        Texts = new TextResources(engine.Logger);
        Templates = new TemplateRegistry(engine);
        AudioClips = new Catalogue<string, AudioClip>(engine.Logger, "Audio clip");
        Sprites = new Catalogue<(string Atlas, string Name), SpriteInfo>(engine.Logger, "Sprite");
    }

    public TextResources Texts { get; }

    public TemplateRegistry Templates { get; }

    public Catalogue<string, AudioClip> AudioClips { get; }

    public Catalogue<(string Atlas, string Name), SpriteInfo> Sprites { get; }

    /// <summary>How often unreferenced resources were released; everything here is code or embedded, so nothing else happens.</summary>
    public int ReleaseCount { get; private set; }

    public void ReleaseUnused() => ReleaseCount++;
}
