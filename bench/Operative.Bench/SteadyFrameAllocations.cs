using Operative.Boot;
using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Play;
using Operative.Screens;

namespace Operative.Bench;

/// <summary>
/// Bytes allocated per frame in steady play: the largest level started headless, its guards patrolling, each
/// frame stepped and drawn into a display list; then the same with the game-over panel open over a fallen
/// operative, and with the victory panel open. The thread's counter picks up the runtime's own work now and
/// then, so the least of several rounds is each figure.
/// </summary>
public static class SteadyFrameAllocations
{
    private const int WarmUpFrames = 600;
    private const int FramesPerRound = 1000;
    private const int Rounds = 7;
    private const int MaxFramesToPlay = 3600;
    private static readonly TimeSpan WorkerLimit = TimeSpan.FromSeconds(60);

    public enum Situation { Play, GameOver, Victory }

    public static string Describe(Situation situation) => situation switch
    {
        Situation.Play => "steady play",
        Situation.GameOver => "steady play with the game-over panel open",
        _ => "steady play with the victory panel open",
    };

    /// <summary>The least bytes per frame over the rounds, on a fresh engine over a fresh settings folder.</summary>
    public static double BytesPerFrame(string dataDirectory, Situation situation)
    {
        // a record left by an earlier run (a loss, a win) would play another game
        if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
        Directory.CreateDirectory(dataDirectory);
        // the first tutorial would stop the stage; a player who has seen it walks straight in
        File.WriteAllText(Path.Combine(dataDirectory, "settings.json"), """{"PP_PLAYER_DATA":"{\"DoneFirstTut\":true}"}""");
        var engine = new Engine();
        OperativeGame.Install(engine, new GameSetup { DataDirectory = dataDirectory, StartStage = new StageStart(1, 30, LevelDifficultMode.Hard) });
        OperativeGame.Boot(engine);
        var list = new DisplayList();
        StepIntoPlay(engine, list);
        for (var i = 0; i < WarmUpFrames; i++) Frame(engine, list);
        if (situation != Situation.Play)
        {
            Open(situation);
            for (var i = 0; i < WarmUpFrames; i++) Frame(engine, list);
            if (!Shown(situation)) throw new InvalidOperationException($"The panel of '{Describe(situation)}' is not open.");
        }

        var least = long.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < FramesPerRound; i++) Frame(engine, list);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return (double)least / FramesPerRound;
    }

    // the stage starts on the game's workers: each frame waits for them, so a busy machine cannot hold the start back
    private static void StepIntoPlay(Engine engine, DisplayList list)
    {
        for (var i = 0; i < MaxFramesToPlay && GameplayController.InstanceOrNull?.Player is not { canTapMove: true }; i++)
        {
            if (!engine.WaitForWorkers(WorkerLimit)) throw new TimeoutException($"A worker gave no result within {WorkerLimit.TotalSeconds} s.");
            Frame(engine, list);
        }
        if (GameplayController.InstanceOrNull?.Player is not { canTapMove: true })
            throw new InvalidOperationException($"The stage did not start within {MaxFramesToPlay} frames.");
    }

    private static void Open(Situation situation)
    {
        if (situation == Situation.Victory)
        {
            UIController.Instance.OpenGameOverPanel();
            return;
        }
        var player = GameplayController.Instance.Player;
        player.BeingAttacked(player.hp);
    }

    private static bool Shown(Situation situation) => situation == Situation.Victory
        ? UIController.Instance.VictoryUI is { GameObject.ActiveInHierarchy: true }
        : UIController.Instance.GameOverUI is { GameObject.ActiveInHierarchy: true };

    private static void Frame(Engine engine, DisplayList list)
    {
        engine.Step();
        engine.BuildDisplayList(list);
    }
}
