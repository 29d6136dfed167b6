/*
 * Left and right prints share Build and differ only in name and side: -1 shifts the marks left of
 * the object's facing, +1 right. FootprintRenderer draws the print, and FootstepOpacity sits
 * beside it on the same object.
 */
using Operative.Actors;
using Operative.Platform.Scenes;

namespace Operative.Art;

/// <summary>Builds the bloody footprints <c>PfFootstepL</c> and <c>PfFootstepR</c>, each fading on its own.</summary>
public static class FootprintTemplates
{
    public const string LeftName = "PfFootstepL";
    public const string RightName = "PfFootstepR";

    public static Template Left() => new(LeftName, () => Build(LeftName, -1));

    public static Template Right() => new(RightName, () => Build(RightName, +1));

    private static SceneObject Build(string name, int side)
    {
        var root = new SceneObject(name);
        root.AddComponent(new FootprintRenderer { Side = side });
        root.AddComponent<FootstepOpacity>();
        return root;
    }
}
