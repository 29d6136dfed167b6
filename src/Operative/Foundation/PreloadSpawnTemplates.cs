using Operative.Platform.Scenes;

namespace Dravok.Tools;

/// <summary>Fills the pool up front with the bullets and effects a level spawns most, so the first shots make nothing.</summary>
public sealed class PreloadSpawnTemplates : Component
{
    private static readonly (string Folder, int Count)[] Folders =
    [
        ("Bullets/Player/Bullet_Ashe", 5),
        ("Effect/DashEnd", 1),
        ("Effect/DashStart", 1),
        ("Effect/DropInWater", 1),
        ("Effect/IngameItem", 1),
    ];

    protected override void Start()
    {
        foreach (var (folder, count) in Folders) SmartPool.Instance.PreloadResource(folder, count);
    }
}
