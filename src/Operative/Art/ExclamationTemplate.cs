using Operative.Platform.Scenes;

namespace Operative.Art;

/// <summary>Builds <c>GOExclamation</c>, the alert mark spawned over a guard that enters Warn.</summary>
public static class ExclamationTemplate
{
    public const string Name = "GOExclamation";

    public static Template Create() => new(Name, () =>
    {
        var root = new SceneObject(Name);
        root.AddComponent<ExclamationRenderer>();
        return root;
    });
}
