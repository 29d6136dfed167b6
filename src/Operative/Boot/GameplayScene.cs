using Operative.Data;
using Operative.Platform.Scenes;
using Operative.Screens;
using Operative.Services;

namespace Operative.Boot;

/// <summary>
/// The main scene. It carries its own resource holder so that it also runs when started directly; after the
/// loading scene, that copy removes itself and the first holder stays in use.
/// </summary>
public static class GameplayScene
{
    public const string SceneName = "Gameplay";

    public static void Build(Engine engine, GameServices services)
    {
        // First, so that the record is loaded before any other object of the scene starts and reads it.
        engine.Add(ServiceObject<DataManager>());
        engine.Add(ResourceHolder.Create(services));
        engine.Add(ServiceObject<AdsManager>());
        engine.Add(TitleScreen.Create());
    }

    private static SceneObject ServiceObject<T>() where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.AddComponent<T>();
        return obj;
    }
}
