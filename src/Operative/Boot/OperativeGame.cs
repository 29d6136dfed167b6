using Operative.Platform.Scenes;

namespace Operative.Boot;

/// <summary>Registers the game's scenes and labels with an engine and boots it into the loading screen.</summary>
public static class OperativeGame
{
    public static GameServices Install(Engine engine, GameSetup setup)
    {
        var services = new GameServices(setup);
        services.Language.Apply(engine.Localiser);
        engine.Scenes.Register(LoadingScene.SceneName, e => LoadingScene.Build(e, services));
        engine.Scenes.Register(GameplayScene.SceneName, e => GameplayScene.Build(e, services));
        return services;
    }

    public static void Boot(Engine engine) => engine.LoadScene(LoadingScene.SceneName);
}
