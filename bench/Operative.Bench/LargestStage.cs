using Operative.Boot;
using Operative.Data;
using Operative.Platform.Scenes;
using Operative.Play;

namespace Operative.Bench;

/// <summary>
/// The largest level, chapter 1 stage 30 in Hard, started headless on a fresh settings folder by a player past the
/// first tutorial, and stepped until the operative takes taps: its guards are out and patrolling.
/// </summary>
public static class LargestStage
{
    private const int MaxFramesToPlay = 3600;
    private static readonly TimeSpan WorkerLimit = TimeSpan.FromSeconds(60);

    /// <param name="eachFrame">runs after each step into play, e.g. to draw the frame as the steady frames will be</param>
    public static Engine Play(string dataDirectory, Action<Engine>? eachFrame = null)
    {
        // a record left by an earlier run (a loss, a win) would play another game
        if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
        Directory.CreateDirectory(dataDirectory);
        // the first tutorial would stop the stage; a player who has seen it walks straight in
        File.WriteAllText(Path.Combine(dataDirectory, "settings.json"), """{"PP_PLAYER_DATA":"{\"DoneFirstTut\":true}"}""");
        var engine = new Engine();
        OperativeGame.Install(engine, new GameSetup { DataDirectory = dataDirectory, StartStage = new StageStart(1, 30, LevelDifficultMode.Hard) });
        OperativeGame.Boot(engine);
        // the stage starts on the game's workers: each frame waits for them, so a busy machine cannot hold the start back
        for (var i = 0; i < MaxFramesToPlay && !InPlay(); i++)
        {
            engine.StepAfterWorkers(WorkerLimit);
            eachFrame?.Invoke(engine);
        }
        if (!InPlay()) throw new InvalidOperationException($"The stage did not start within {MaxFramesToPlay} frames.");
        return engine;
    }

    private static bool InPlay() => GameplayController.InstanceOrNull?.Player is { canTapMove: true };
}
