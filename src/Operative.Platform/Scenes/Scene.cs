/*
 * Keeps a scene's list of roots, which the engine fills, walks and empties.
 */
namespace Operative.Platform.Scenes;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }
    /// <summary>
    /// Live view of the list, so copy it before a loop that destroys or moves roots.
    /// </summary>
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    /// <summary>
    /// Does nothing when the object is not listed.
    /// </summary>
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    public override string ToString() => Name;
}
