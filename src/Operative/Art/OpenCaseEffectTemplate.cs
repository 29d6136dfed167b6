using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Art;

/// <summary>Builds <c>GOOpenCaseEffect</c>, the case opening played across the HUD while the level is frozen.</summary>
public static class OpenCaseEffectTemplate
{
    public const string Name = "GOOpenCaseEffect";

    public static Template Create() => new(Name, () =>
    {
        var root = new SceneObject(Name);
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<OpenCaseEffectGraphic>();
        return root;
    });
}
