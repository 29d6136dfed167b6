namespace Operative.Platform.Scenes;

/// <summary>Scenes are built by code: a name and the builder that creates its root objects.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<Engine> build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Engine> Get(string name) =>
        _builders.TryGetValue(name, out var build) ? build : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
}
