using Operative.Boot;
using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Play;

namespace Operative.Bench;

/// <summary>
/// Bytes allocated per frame in steady play: the largest level started headless, its guards patrolling, each
/// frame stepped and drawn into a display list. The thread's counter picks up the runtime's own work now and
/// then, so the least of several rounds is the figure.
/// </summary>
public static class SteadyFrameAllocations
{
    private const int WarmUpFrames = 600;
    private const int FramesPerRound = 1000;
    private const int Rounds = 7;

    public static double BytesPerFrame(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        // the first tutorial would stop the stage; a player who has seen it walks straight in
        File.WriteAllText(Path.Combine(dataDirectory, "settings.json"), """{"PP_PLAYER_DATA":"{\"DoneFirstTut\":true}"}""");
        var engine = new Engine();
        OperativeGame.Install(engine, new GameSetup { DataDirectory = dataDirectory, StartStage = new StageStart(1, 30, LevelDifficultMode.Hard) });
        OperativeGame.Boot(engine);
        var list = new DisplayList();
        for (var i = 0; i < WarmUpFrames; i++) Frame(engine, list);

        var least = long.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < FramesPerRound; i++) Frame(engine, list);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return (double)least / FramesPerRound;
    }

    private static void Frame(Engine engine, DisplayList list)
    {
        engine.Step();
        engine.BuildDisplayList(list);
    }
}
