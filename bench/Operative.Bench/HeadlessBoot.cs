using Operative.Boot;
using Operative.Platform.Scenes;

namespace Operative.Bench;

/// <summary>Boots the game without a window, from the loading scene until the main scene is live.</summary>
public static class HeadlessBoot
{
    public static Engine Run(string dataDirectory)
    {
        var engine = new Engine();
        OperativeGame.Install(engine, new GameSetup { DataDirectory = dataDirectory });
        OperativeGame.Boot(engine);
        while (engine.ActiveScene.Name != GameplayScene.SceneName) engine.Step();
        return engine;
    }
}
