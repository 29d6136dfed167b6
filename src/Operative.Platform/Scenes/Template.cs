namespace Operative.Platform.Scenes;

/// <summary>
/// A named factory of scene objects, the code-built counterpart of an editor prefab.
/// <see cref="Build"/> returns a detached object; the engine brings it to life.
/// </summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    public SceneObject Build()
    {
        var obj = build();
        obj.Name = Name;
        return obj;
    }

    public override string ToString() => Name;
}
