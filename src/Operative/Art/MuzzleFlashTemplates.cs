using Operative.Platform.Scenes;

namespace Operative.Art;

/// <summary>Builds the muzzle flashes spawned at a guard's gun when it fires: <c>GOBulletAK</c> and <c>GOBulletPistol</c>.</summary>
public static class MuzzleFlashTemplates
{
    public const string RifleName = "GOBulletAK";
    public const string PistolName = "GOBulletPistol";

    public static Template Rifle() => new(RifleName, () => Build(RifleName, rifle: true));

    public static Template Pistol() => new(PistolName, () => Build(PistolName, rifle: false));

    private static SceneObject Build(string name, bool rifle)
    {
        var root = new SceneObject(name);
        root.AddComponent(new MuzzleFlashRenderer { Rifle = rifle, FlashSeconds = rifle ? 0.1f : 0.08f });
        return root;
    }
}
