using Operative.Platform.Scenes;
using Operative.Screens;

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
        engine.Add(ResourceHolder.Create(services));
        engine.Add(TitleScreen.Create());
    }
}
