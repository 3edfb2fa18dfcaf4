using Platform.Logging;
using Platform.Objects;
using Platform.Runtime;

namespace Platform.Resources;

public sealed class TemplateRegistry
{
    private readonly Engine engine;
    private readonly Dictionary<string, ObjectTemplate> templates = new(StringComparer.Ordinal);

    internal TemplateRegistry(Engine engine) => this.engine = engine;

    /// <summary>The paths of every registered template.</summary>
    public IEnumerable<string> Paths => templates.Keys;

    public ObjectTemplate Register(string path, Func<SceneObject> builder)
    {
        var template = new ObjectTemplate(path, builder);
        templates[path] = template;
        return template;
    }

    /// <summary>The template, or null with a log line when none is registered under the path.</summary>
    public ObjectTemplate? Load(string path)
    {
        if (templates.TryGetValue(path, out var template))
            return template;
        engine.Logger.Write(LogSeverity.Warning, $"Object template '{path}' not found");
        return null;
    }

    /// <summary>A copy of the template at the path, or null when there is none.</summary>
    public SceneObject? Make(string path, SceneObject? parent = null) => Load(path)?.Make(engine, parent);
}
