namespace Operative.Platform.Scenes;

/// <summary>Templates registered by name, so content can ask for "Bullet" without holding the factory.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _byName = new(StringComparer.Ordinal);

    public Template Register(string name, Func<SceneObject> build)
    {
        var template = new Template(name, build);
        _byName[name] = template;
        return template;
    }

    public Template? Get(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Every template whose name starts with the folder prefix, e.g. "Effect/".</summary>
    public IEnumerable<Template> InFolder(string folder)
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        return _byName.Values.Where(t => t.Name.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(t => t.Name, StringComparer.Ordinal);
    }
}
