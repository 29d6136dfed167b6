using Operative.Platform.Scenes;

namespace Operative.Boot;

/// <summary>The scene object that carries the resource holder, as every scene that needs one places it.</summary>
public static class ResourceHolder
{
    public static SceneObject Create(GameServices services)
    {
        var obj = new SceneObject(nameof(GameplayResource)) { Tag = GameplayResource.HolderTag };
        obj.AddComponent(new GameplayResource { Services = services });
        return obj;
    }
}
